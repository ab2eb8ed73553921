using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// The frame the fixed-step dungeon benches share: a fresh player on the real embedded server, one
/// cold and a few warm runs of a dungeon mode, each measured from a settled point until the run ends,
/// printing the wall time and the bytes allocated per fixed step and, at the end, what allocated.
/// </summary>
internal static class DungeonStepBench
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// What one bench plays: the mode to enter, how to get the player ready before each run, when the
    /// fight is settled, when it is over, what a run's line says of the fight as measuring starts and
    /// once it is over.
    /// </summary>
    public sealed record Mode(
        string Name,
        DungeonScene.SceneType Scene,
        Action BeforeRun,
        Func<DungeonScene.SubScene, bool> Settled,
        Func<DungeonScene.SubScene, bool> Over,
        Func<DungeonScene.SubScene, string> AtStart,
        Func<DungeonScene.SubScene, string> AtEnd,
        int SettleFrames = 120);

    public static int Run(Mode mode, int warmRuns = 3)
    {
        var settings = BenchData.Fresh(mode.Name, out string folder) with { ClientRequestLimitPerSecond = 100_000 };
        try
        {
            using var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
            LoginScene.SettingsA = settings;
            GameBoot.Boot(loop);
            StagePlay.EnterTheGame(loop);
            int failed = 0;
            using var ticks = new AllocTicks();
            for (int run = 0; run <= warmRuns; run++)
            {
                mode.BeforeRun();
                failed |= RunOnce(loop, mode, run == 0 ? "cold" : "warm " + run, run > 0 ? ticks : null);
                StagePlay.Until(loop, () => GameScene.Instance is { IsStarted: true });
            }
            Console.WriteLine("allocation samples of the warm fights (one per ~100 KB) by type: " +
                string.Join(", ", ticks.ByType.OrderByDescending(kv => kv.Value).Take(10).Select(kv => $"{kv.Key} {kv.Value}")));
            loop.Quit();
            return failed;
        }
        finally
        {
            BenchData.Remove(folder);
        }
    }

    private static int RunOnce(EngineLoop loop, Mode mode, string label, AllocTicks? ticks)
    {
        StagePlay.Until(loop, () => AppState.gameState == E.GameState.Play);
        GameScene.Instance!.EnterDungeon((int)mode.Scene);
        StagePlay.Until(loop, () => DungeonSceneManager.Instance.Current is { } c && mode.Settled(c));
        var run = DungeonSceneManager.Instance.Current!;
        // The first seconds fill the pools; the fight after them is measured.
        loop.Step(mode.SettleFrames, FrameSeconds);
        string atStart = mode.AtStart(run);
        double gameStart = Time.time;
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        int gcStart = GC.CollectionCount(0);
        if (ticks is not null) ticks.On = true;
        var clock = Stopwatch.StartNew();
        while (!mode.Over(run) && Time.time - gameStart < 120f) loop.Step(1, FrameSeconds);
        clock.Stop();
        if (ticks is not null) ticks.On = false;
        double gameSeconds = Time.time - gameStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        double steps = gameSeconds / Time.fixedDeltaTime;
        Console.WriteLine(label + ": " + atStart + ", " + mode.AtEnd(run) + "; " + string.Create(CultureInfo.InvariantCulture,
            $"{gameSeconds:0.0} game s in {clock.Elapsed.TotalSeconds:0.000} wall s; " +
            $"{clock.Elapsed.TotalMilliseconds / steps:0.000} ms per fixed step (frames included); {bytes / steps:0} bytes allocated per fixed step ({steps:0} steps), " +
            $"{GC.CollectionCount(0) - gcStart} gen-0 collections"));
        bool over = mode.Over(run);
        StagePlay.Until(loop, () => SceneManager.GetActiveScene().name == nameof(SceneType.Game));
        return over ? 0 : 1;
    }
}
