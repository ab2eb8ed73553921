using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// Headless 60-second gold dungeon runs on the real embedded server, frames stepped as fast as the CPU
/// allows: a new guest enters the game, then the gold dungeon, and the character hits the boss (every
/// hit spills 3 to 5 coin objects) until the time runs out. Prints game seconds per wall second and the
/// bytes allocated per fixed step of the fight, cold and warm.
/// `dotnet run -c Release --project bench/Bench -- --gold-dungeon`
/// </summary>
public static class GoldDungeonPlay
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmRuns = 5;

    public static int Run()
    {
        var settings = BenchData.Fresh("gold-dungeon", out string folder) with { ClientRequestLimitPerSecond = 100_000 };
        try
        {
            using var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
            LoginScene.SettingsA = settings;
            GameBoot.Boot(loop);
            var game = StagePlay.EnterTheGame(loop);
            int failed = 0;
            var speeds = new List<double>();
            using var ticks = new AllocTicks();
            for (int run = 0; run <= WarmRuns; run++)
            {
                failed |= RunOnce(loop, run == 0 ? "cold" : "warm " + run, run > 0 ? ticks : null, out double speed);
                if (run > 0) speeds.Add(speed);
                StagePlay.Until(loop, () => GameScene.Instance is { IsStarted: true });
                game = GameScene.Instance!;
            }
            speeds.Sort();
            Console.WriteLine("allocation samples of the warm fights (one per ~100 KB) by type: " +
                string.Join(", ", ticks.ByType.OrderByDescending(kv => kv.Value).Take(10).Select(kv => $"{kv.Key} {kv.Value}")));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"warm median of {speeds.Count} runs: {speeds[speeds.Count / 2]:0}x real time (range {speeds[0]:0} to {speeds[^1]:0})"));
            loop.Quit();
            return failed;
        }
        finally
        {
            BenchData.Remove(folder);
        }
    }

    private static int RunOnce(EngineLoop loop, string label, AllocTicks? ticks, out double speed)
    {
        var game = GameScene.Instance!;
        StagePlay.Until(loop, () => AppState.gameState == E.GameState.Play);
        game.EnterDungeon((int)DungeonScene.SceneType.Gold);
        StagePlay.Until(loop, () => DungeonSceneManager.Instance.Current is IScoreDungeon { Boss: not null });
        var run = (IScoreDungeon)DungeonSceneManager.Instance.Current!;
        // The first seconds fill the coin pools; the fight after them is measured.
        StagePlay.Until(loop, () => run.StackDamage > 0);
        loop.Step(300, FrameSeconds);
        double gameStart = Time.time;
        long hits = 0;
        var stacked = run.StackDamage;
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        int gcStart = GC.CollectionCount(0);
        if (ticks is not null) ticks.On = true;
        var clock = Stopwatch.StartNew();
        while (!run.IsCleared && Time.time - gameStart < 120f)
        {
            loop.Step(1, FrameSeconds);
            if (run.StackDamage != stacked) { hits++; stacked = run.StackDamage; }
        }
        clock.Stop();
        if (ticks is not null) ticks.On = false;
        double gameSeconds = Time.time - gameStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        double steps = gameSeconds / Time.fixedDeltaTime;
        speed = gameSeconds / clock.Elapsed.TotalSeconds;
        Console.WriteLine(label + ": " + string.Create(CultureInfo.InvariantCulture,
            $"{gameSeconds:0.0} game s in {clock.Elapsed.TotalSeconds:0.000} wall s = {speed:0}x real time; {hits} frames with hits, level {run.Level}; " +
            $"{bytes / steps:0} bytes allocated per fixed step ({steps:0} steps), {GC.CollectionCount(0) - gcStart} gen-0 collections"));
        StagePlay.Until(loop, () => SceneManager.GetActiveScene().name == nameof(SceneType.Game));
        return run.IsCleared ? 0 : 1;
    }
}
