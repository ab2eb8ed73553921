/*
 * Picks one way to run from the first command-line argument and hands over to it. Main compares
 * that argument with the known mode switches from top to bottom, and the first match runs its mode
 * and returns that mode's result as the process exit code. Anything else, including no arguments,
 * goes to BenchmarkDotNet with the arguments untouched.
 */
using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/Bench -- --filter '*'`; with
/// `--signin-frames` it times the frames of a first sign-in and loading instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--signin-frames")
            return SignInFrames.Run();
        // A prefix test, unlike the exact matches around it: a longer first argument such as
        // "--returning-player-x" also lands here, and the whole array is passed on so the rest of
        // that text can still be read.
        if (args.Length > 0 && args[0].StartsWith("--returning-player", StringComparison.Ordinal))
            return ReturningPlayer.Run(args);
        // The default step count is set here because Alloc divides by the count as given and has
        // no fallback of its own.
        if (args.Length > 0 && args[0] == "--raid-relic-alloc")
            return RaidRelicHoldBench.Alloc(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 50_000);
        if (args.Length > 0 && args[0] == "--stage-play")
            return StagePlay.Run();
        if (args.Length > 0 && args[0] == "--stage-soak")
            return StageSoak.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
        if (args.Length > 0 && args[0] == "--gold-dungeon")
            return GoldDungeonPlay.Run();
        if (args.Length > 0 && args[0] == "--avoid-dungeon")
            return AvoidDungeonPlay.Run();
        if (args.Length > 0 && args[0] == "--equip-dungeon")
            return EquipDungeonPlay.Run();
        if (args.Length > 0 && args[0] == "--world-boss")
            return WorldBossPlay.Run();
        if (args.Length > 0 && args[0] == "--host-load")
            return HostLoad.Run(args);
        if (args.Length > 0 && args[0] == "--window-probe")
            return WindowProbe.Run(args);
        if (args.Length > 0 && args[0] == "--skill-fight")
            return SkillFight.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
        // The numbers are positional: "--store-load 200" gives 200 and 0, so setting the second
        // means giving the first. Text that is not an integer throws before the mode starts.
        if (args.Length > 0 && args[0] == "--store-load")
            return StoreLoad.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0,
                args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0);
        if (args.Length > 0 && args[0] == "--rooms-load")
            return RoomsLoad.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0,
                args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0);
        if (args.Length > 0 && args[0] == "--rooms-capacity")
            return RoomsCapacity.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0,
                args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0);
        if (args.Length > 0 && args[0] == "--gacha-reveal")
            return GachaRevealFrames.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
        // Without a count this passes 0, which RaidReplay.Run turns into 10,000 hits.
        if (args.Length > 0 && args[0] == "--raid-replay")
            return RaidReplay.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        // The summaries returned by the switcher are not read, so this code says nothing about the
        // benchmarks' results.
        return 0;
    }
}
