using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// Headless world boss runs beside the four companions on the real embedded server, frames stepped as
/// fast as the CPU allows, until the run's time runs out. Prints the wall time of one fixed step and the
/// bytes allocated per fixed step of the fight, cold and warm.
/// `dotnet run -c Release --project bench/Bench -- --world-boss`
/// </summary>
public static class WorldBossPlay
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmRuns = 3;

    public static int Run()
    {
        var settings = BenchData.Fresh("world-boss", out string folder) with { ClientRequestLimitPerSecond = 100_000 };
        try
        {
            using var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
            LoginScene.SettingsA = settings;
            GameBoot.Boot(loop);
            StagePlay.EnterTheGame(loop);
            int failed = 0;
            using var ticks = new AllocTicks();
            for (int run = 0; run <= WarmRuns; run++)
            {
                // Each finished run spends one ticket.
                DataUtil.PlayerInfoData!.AddWorldBossDungeonTicket(1);
                failed |= RunOnce(loop, run == 0 ? "cold" : "warm " + run, run > 0 ? ticks : null);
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

    private static int RunOnce(EngineLoop loop, string label, AllocTicks? ticks)
    {
        StagePlay.Until(loop, () => AppState.gameState == E.GameState.Play);
        GameScene.Instance!.EnterDungeon((int)DungeonScene.SceneType.WorldBoss);
        StagePlay.Until(loop, () => DungeonSceneManager.Instance.Current is WorldBossDungeon and IScoreDungeon { Boss: not null });
        var run = (WorldBossDungeon)DungeonSceneManager.Instance.Current!;
        var score = (IScoreDungeon)run;
        // The first seconds fill the pools; the fight after them is measured.
        StagePlay.Until(loop, () => score.StackDamage > 0);
        loop.Step(120, FrameSeconds);
        double gameStart = Time.time;
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        int gcStart = GC.CollectionCount(0);
        if (ticks is not null) ticks.On = true;
        var clock = Stopwatch.StartNew();
        while (!score.IsCleared && Time.time - gameStart < 120f) loop.Step(1, FrameSeconds);
        clock.Stop();
        if (ticks is not null) ticks.On = false;
        double gameSeconds = Time.time - gameStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        double steps = gameSeconds / Time.fixedDeltaTime;
        Console.WriteLine(label + ": " + string.Create(CultureInfo.InvariantCulture,
            $"{run.companions.Count} companions, level {score.Level}; {gameSeconds:0.0} game s in {clock.Elapsed.TotalSeconds:0.000} wall s; " +
            $"{clock.Elapsed.TotalMilliseconds / steps:0.000} ms per fixed step (frames included); {bytes / steps:0} bytes allocated per fixed step ({steps:0} steps), " +
            $"{GC.CollectionCount(0) - gcStart} gen-0 collections"));
        StagePlay.Until(loop, () => SceneManager.GetActiveScene().name == nameof(SceneType.Game));
        return score.IsCleared ? 0 : 1;
    }
}
