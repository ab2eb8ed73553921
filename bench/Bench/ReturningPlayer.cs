using System.Diagnostics;
using System.Globalization;
using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// A returning player's start, headless on the real embedded server, each in a fresh process as a
/// player's launch is: a first process signs a new guest in, plays into the game scene and saves;
/// then each measured process launches on that data folder, presses touch to start and game start as
/// soon as the title offers them and steps frames at most 60 a second, as a window would, into the game scene and one
/// second of its play. Prints the time from the process's start to the title, the game start button
/// and the game scene's first frame, and the frames over 33 ms, the worst frames and the bytes a frame
/// allocated from the press to the end of that second, and the main thread's time compiling code in them.
/// `dotnet run -c Release --project bench/Bench -- --returning-player [launches]`
/// </summary>
public static class ReturningPlayer
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const float MaxWaitSeconds = 120f;

    public static int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--returning-player-prepare") return Prepare(args[1]);
        if (args.Length >= 2 && args[0] == "--returning-player-launch") return Launch(args[1]);
        int launches = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        string folder = Path.Combine(Path.GetTempPath(), "returning-player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (Child("--returning-player-prepare", folder) != 0) return 1;
            int failed = 0;
            for (int i = 0; i < launches; i++) failed |= Child("--returning-player-launch", folder);
            return failed;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    // The bench again in a process of its own, its lines passed on.
    private static int Child(string mode, string folder)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(ReturningPlayer).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the bench could not start itself");
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
            if (line.StartsWith("launch", StringComparison.Ordinal) || line.StartsWith("  ", StringComparison.Ordinal)) Console.WriteLine(line);
        process.WaitForExit();
        if (process.ExitCode != 0) Console.WriteLine($"{mode} ended with {process.ExitCode}");
        return process.ExitCode;
    }

    // A new guest into the game scene, past the intro, saved: the next launch is a returning player's.
    private static int Prepare(string folder)
    {
        // Frames stepped as fast as they go: the answers come on the frames, not on the wall clock.
        var loop = Open(folder, CompletionScheduler.NextFrame);
        try
        {
            StagePlay.EnterTheGame(loop);
            DataUtil.PlayerInfoData!.mainQuestNum = Math.Max(1, DataUtil.PlayerInfoData.mainQuestNum);
            var session = BackendConnection.Instance!;
            bool? saved = null;
            session.StartCoroutine(session.CoSync(true, false, ok => saved = ok));
            loop.RunUntil(() => saved is not null, MaxWaitSeconds);
            loop.Quit();
            return saved == true ? 0 : 1;
        }
        finally
        {
            Close(loop);
        }
    }

    private static int Launch(string folder)
    {
        var launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double Since() => (DateTime.UtcNow - launched).TotalSeconds;
        var loop = Open(folder);
        try
        {
            var pacer = new Pacer(loop);
            LoginScene? title = null;
            pacer.Until(() => (title = Find<LoginScene>("[LoginScene]")) is { IsReady: true }, "the title");
            double titleAt = Since();
            var ui = title!.sceneUI!;
            // The stored token signs in on touch to start, as the player's first press does.
            if (ui.button_TouchStart!.gameObject.activeSelf) ui.button_TouchStart.onClick.Invoke();
            pacer.Until(() => ui.button_GameStart!.gameObject.activeSelf, "the game start button");
            double buttonAt = Since();
            pacer.Take();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            ui.button_GameStart!.onClick.Invoke();
            pacer.Until(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && !SceneManager.isLoading
                && GameScene.Instance is { IsStarted: true }, "the game scene");
            double gameAt = Since();
            var loading = pacer.Take();
            double loadingCompile = pacer.LastCompileMs;
            long loadingBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            pacer.Frames(60);
            var play = pacer.Take();
            double playCompile = pacer.LastCompileMs;
            long playBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"launch: title at {titleAt:0.00} s, game start button at {buttonAt:0.00} s, game scene at {gameAt:0.00} s ({gameAt - buttonAt:0.00} s after the press)"));
            Console.WriteLine(Line("  loading and entry", loading, loadingBytes, loadingCompile));
            Console.WriteLine("  frames by step: " + string.Join(", ", loading.GroupBy(f => f.Where[..f.Where.IndexOf(',', StringComparison.Ordinal)])
                .Select(g => g.Key + " " + g.Count().ToString(CultureInfo.InvariantCulture))));
            Console.WriteLine(Line("  first second", play, playBytes, playCompile));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  code warm-up: {CodeWarmUp.Compiled} methods compiled on its workers{(CodeWarmUp.Seconds > 0 ? $", done in {CodeWarmUp.Seconds:0.00} s" : ", still going")}"));
            loop.Quit();
            return 0;
        }
        finally
        {
            Close(loop);
        }
    }

    private static string Line(string what, List<(double Ms, string Where)> frames, long bytes, double compileMs)
    {
        var worst = frames.OrderByDescending(f => f.Ms).Take(4).Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Ms:0.0} ms ({f.Where})"));
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: {frames.Count} frames, over 33 ms: {frames.Count(f => f.Ms > 33)}, {bytes / 1024.0 / Math.Max(1, frames.Count):0} KB a frame, {compileMs:0} ms compiling on the main thread; worst: {string.Join("; ", worst)}");
    }

    private static EngineLoop Open(string folder, CompletionScheduler? completions = null)
    {
        Application.SetDataPath(folder);
        Application.SetContentRoot(SignInFrames.FindContent());
        var defaults = BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = folder }));
        var settings = defaults with
        {
            DataFolder = folder,
            ContentRoot = Application.contentRoot,
            // Frames that take no wall time would run into the client's request limit.
            ClientRequestLimitPerSecond = completions is null ? defaults.ClientRequestLimitPerSecond : 100_000,
        };
        var loop = new EngineLoop { Completions = completions ?? CompletionScheduler.ThreadPool };
        loop.Clock.WallClock = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        LoginScene.SettingsA = settings;
        GameBoot.UseContentCache();
        GameBoot.Boot(loop);
        GameBoot.WarmUpInBackground();
        return loop;
    }

    private static void Close(EngineLoop loop)
    {
        loop.Dispose();
        Backend.Shutdown();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    private static T? Find<T>(string name) where T : Component
    {
        var go = GameObject.Find(name);
        return go == null ? null : go.GetComponent<T>();
    }

    // Steps frames at most 60 a second, as a window does, and records how long each took.
    private sealed class Pacer(EngineLoop loop)
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private List<(double Ms, string Where)> _times = [];
        private double _last = FrameSeconds;

        /// <summary>Milliseconds the main thread spent compiling code in the frames since the last <see cref="Take"/>.</summary>
        public double CompileMs { get; private set; }

        public void Until(Func<bool> condition, string what)
        {
            double end = _clock.Elapsed.TotalSeconds + MaxWaitSeconds;
            while (!condition())
            {
                if (_clock.Elapsed.TotalSeconds > end) throw new TimeoutException(what + " did not come");
                Frame();
            }
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Frame();
        }

        private void Frame()
        {
            double start = _clock.Elapsed.TotalSeconds;
            var paused = GC.GetTotalPauseDuration();
            var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            loop.RunFrame((float)_last);
            CompileMs += (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds;
            double took = _clock.Elapsed.TotalSeconds - start;
            paused = GC.GetTotalPauseDuration() - paused;
            var step = Find<LoadingScene>("[LoadingScene]")?.Pipeline?.CurrentStep;
            _times.Add((took * 1000, string.Create(CultureInfo.InvariantCulture,
                $"{SceneManager.GetActiveScene().name}{(step is null ? "" : " " + step)}, GC {paused.TotalMilliseconds:0}")));
            double wait = FrameSeconds - took;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            _last = Math.Max(FrameSeconds, took);
        }

        /// <summary>The compiling of the frames the last <see cref="Take"/> returned.</summary>
        public double LastCompileMs { get; private set; }

        public List<(double Ms, string Where)> Take()
        {
            var taken = _times;
            _times = [];
            LastCompileMs = CompileMs;
            CompileMs = 0;
            return taken;
        }
    }
}
