using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// A long automatic play of one game on the real embedded server, to see what grows: every
/// <see cref="ReportMinutes"/> game minutes it prints the managed heap after a full collection, the
/// process's resident set, the live game objects and the allocation of the span by type, so a figure
/// that climbs minute after minute names itself. One run a process:
/// `dotnet run -c Release --project bench/Bench -- --stage-soak [game minutes, 60 by default]`
/// </summary>
public static class StageSoak
{
    private const float FrameSeconds = 1f / 60f;
    private const int ReportMinutes = 5;

    public static int Run(int minutes)
    {
        if (minutes <= 0) minutes = 60;
        var settings = BenchData.Fresh("stage-soak", out string folder) with { ClientRequestLimitPerSecond = 100_000 };
        try
        {
            using var loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
            LoginScene.SettingsA = settings;
            GameBoot.Boot(loop);
            var scene = StagePlay.EnterTheGame(loop);
            scene.sceneUI!.inGameStateUI!.playModeUI.ChangeChallengeMode(E.ChallengeModeType.Auto);
            using var ticks = new AllocTicks { On = true };
            var clock = Stopwatch.StartNew();
            for (int at = ReportMinutes; at <= minutes; at += ReportMinutes)
            {
                loop.Step((int)(ReportMinutes * 60 / FrameSeconds), FrameSeconds);
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                double rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
                int objects = EngineObject.FindObjectsOfType<Transform>(true).Length;
                string top;
                lock (ticks.ByType)
                {
                    top = string.Join(", ", ticks.ByType.OrderByDescending(kv => kv.Value).Take(6).Select(kv => $"{kv.Key} {kv.Value}"));
                    ticks.ByType.Clear();
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{at,4} game min ({clock.Elapsed.TotalSeconds,6:0.0} s): heap {heap / (1024.0 * 1024.0):0.00} MiB, RSS {rss:0.0} MiB, {objects} objects, stage {DataUtil.PlayerInfoData?.playableStage}; samples: {top}"));
            }
            loop.Quit();
            return 0;
        }
        finally
        {
            BenchData.Remove(folder);
        }
    }
}
