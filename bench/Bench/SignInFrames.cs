using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// The frame times of a first start on the real embedded server, headless, with frames paced at
/// 60 a second as a window would run them: the title, a guest sign-in with its consent and
/// nickname, then the loading scene up to the first game scene. Prints the worst frames of the
/// title, the sign-in and the loading, each with the scene and loading step it fell in. One run a
/// process (the game's statics are the process's): `dotnet run -c Release --project bench/Bench -- --signin-frames`
/// </summary>
public static class SignInFrames
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const float MaxWaitSeconds = 120f;

    public static int Run()
    {
        foreach (var (phase, frames) in RunOnce())
        {
            var sorted = frames.OrderByDescending(f => f.Ms).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{phase,-8}: {frames.Count,5} frames, over 33 ms: {frames.Count(f => f.Ms > 33)}, worst: {string.Join("; ", sorted.Take(5).Select(f => $"{f.Ms:0.0} ms ({f.Where})"))}"));
        }
        return 0;
    }

    private static List<(string Phase, List<(double Ms, string Where)> Frames)> RunOnce()
    {
        var settings = BenchData.Fresh("signin-frames", out string folder);
        var phases = new List<(string Phase, List<(double Ms, string Where)> Frames)>();
        try
        {
            using var loop = new EngineLoop();
            // As the game's own host does: work that spreads over frames measures its share of a frame.
            loop.Clock.WallClock = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
            // The login's settings live with the loop, so they can only be given once it exists.
            LoginScene.SettingsA = settings;
            GameBoot.Boot(loop);
            var frames = new Pacer(loop);
            var road = new NewGuestRoad("Bench01");
            frames.Until(() => road.Reached(NewGuestRoad.Step.Consent), "the title");
            phases.Add(("title", frames.Take()));
            frames.Until(() => road.Reached(NewGuestRoad.Step.GameStart), "the game start button");
            phases.Add(("sign-in", frames.Take()));
            frames.Until(() => road.Reached(NewGuestRoad.Step.Intro), "the first game scene");
            phases.Add(("loading", frames.Take()));
            loop.Quit();
        }
        finally
        {
            BenchData.Remove(folder);
        }
        return phases;
    }

    internal static string FindContent()
    {
        // The whole game's content, maps included: the backend host copies only the charts beside the bench.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "charts")) && Directory.Exists(Path.Combine(dir.FullName, "content", "maps")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }

    private static T? Find<T>(string name) where T : Component
    {
        var go = GameObject.Find(name);
        return go == null ? null : go.GetComponent<T>();
    }

    // Steps frames at most 60 a second and records how long each took.
    private sealed class Pacer
    {
        private readonly EngineLoop loop;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly double[] _marks = new double[3];

        public Pacer(EngineLoop loop)
        {
            this.loop = loop;
            // Where a slow frame went: up to the early systems (main-thread jobs, scene loads, Start),
            // up to the late systems (Update and routines), and the rest (LateUpdate, layout, end of frame).
            loop.Systems.Add(EnginePhase.EarlyUpdate, () => _marks[0] = _clock.Elapsed.TotalSeconds, int.MinValue);
            loop.Systems.Add(EnginePhase.Update, () => _marks[1] = _clock.Elapsed.TotalSeconds, int.MaxValue);
        }
        private List<(double Ms, string Where)> _times = [];
        private double _last = 1.0 / 60.0;

        public void Until(Func<bool> condition, string what)
        {
            double end = _clock.Elapsed.TotalSeconds + MaxWaitSeconds;
            while (!condition())
            {
                if (_clock.Elapsed.TotalSeconds > end) throw new TimeoutException(what + " did not come");
                double start = _clock.Elapsed.TotalSeconds;
                var paused = GC.GetTotalPauseDuration();
                loop.RunFrame((float)_last);
                paused = GC.GetTotalPauseDuration() - paused;
                double took = _clock.Elapsed.TotalSeconds - start;
                var step = Find<LoadingScene>("[LoadingScene]")?.Pipeline?.CurrentStep;
                string split = string.Create(CultureInfo.InvariantCulture,
                    $"{(_marks[0] - start) * 1000:0}/{(_marks[1] - _marks[0]) * 1000:0}/{(start + took - _marks[1]) * 1000:0}, GC {paused.TotalMilliseconds:0}");
                _times.Add((took * 1000, SceneManager.GetActiveScene().name + (step is null ? "" : " " + step) + " " + split));
                double wait = FrameSeconds - took;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                _last = Math.Max(FrameSeconds, took);
            }
        }

        public List<(double Ms, string Where)> Take()
        {
            var taken = _times;
            _times = [];
            return taken;
        }
    }
}
