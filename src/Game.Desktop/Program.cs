using System.Globalization;
using System.Reflection;
using Engine;
using Engine.Desktop;

namespace GameDesktop;

/// <summary>Entry point: opens the game window, or with --headless runs the loop without one.</summary>
public static class Program
{
    private static QuitSignals? _signals;
    private static bool _windowed;

    public static int Main(string[] args)
    {
        // Every failure of the start-up itself (a full disk under the lock file, a folder that refuses
        // the log) ends as a crash in the game does: a message naming it, and status 1, never a trace.
        try
        {
            return Run(args);
        }
        catch (Exception e)
        {
            try { Debug.LogException(e); }
            catch (Exception) { }
            TellCrash(e);
            return ExitCode.Crashed;
        }
    }

    private static int Run(string[] args)
    {
        // A windowed program on Windows has no console; started from one, it answers in that one.
        if (OperatingSystem.IsWindows()) AttachConsole(-1);
        // The system's language is read before the process switches to the invariant culture.
        string systemLanguage = SystemLanguageTag();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        if (!CommandLine.TryParse(args, out var cmd, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCode.BadOption;
        }
        if (cmd.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCode.Ok;
        }
        if (cmd.ShowVersion)
        {
            Console.WriteLine($"Idle Action RPG {BuildVersion()}");
            return ExitCode.Ok;
        }
        _windowed = !cmd.Headless;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        string? badLevel = SetConsoleLevel(cmd.LogLevel ?? Environment.GetEnvironmentVariable(CommandLine.LogLevelVariable));
        if (cmd.DataDir is not null) Application.SetDataPath(cmd.DataDir);
        var (moved, moveFailed) = cmd.DataDir is null ? MoveEarlierDataFolder() : (null, null);

        // Taken before the first log line: a second game must not rotate the running one's log.
        string dataFolder = Application.persistentDataPath;
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out string lockError);
        if (folderLock is null && lockError.Length == 0)
        {
            Tell("이미 실행 중 · Already running",
                $"게임이 이미 이 데이터 폴더에서 실행 중입니다: {dataFolder}\n" +
                "열려 있는 게임 창을 사용하거나, 다른 폴더로 시작하려면 --data-dir 을 쓰세요.",
                $"The game is already running on this data folder: {dataFolder}\n" +
                "Switch to the game that is open, or start this one with --data-dir and another folder.", error: false);
            return ExitCode.AlreadyRunning;
        }
        if (moved is not null) Log.Info("{0}", moved);
        if (moveFailed is not null) Debug.LogWarning(moveFailed);
        if (badLevel is not null)
            Debug.LogWarning($"{CommandLine.LogLevelVariable}='{new string(badLevel.Where(c => !char.IsControl(c)).Take(40).ToArray())}' is not a log level (info, warning, error or quiet); warnings and errors reach the console.");
        if (folderLock is null)
            Debug.LogWarning($"The data folder could not be locked ({lockError}); a second game on the same folder would not be stopped.");
        else if (folderLock.LeftBy is not null)
            Log.Info("The last game on this data folder (process {0}) did not end cleanly; its lock was taken over.", folderLock.LeftBy);
        Log.Info("Idle Action RPG {0}; data in '{1}', cache in '{2}'.", BuildVersion(), dataFolder, Application.temporaryCachePath);
        DropOldCache(dataFolder);

        if (!cmd.Headless && !HasDisplay())
        {
            Debug.LogError("No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set), so the game cannot open its window. " +
                "Start it with --headless to run without a window.");
            return ExitCode.NoDisplay;
        }

        var timer = new StartupTimer();
        using var signals = _signals = new QuitSignals();
        try
        {
            using var loop = new EngineLoop();
            // Work that spreads itself over frames (the loading) measures its share of a frame by it.
            loop.Clock.WallClock = static () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
            try
            {
                Engine.Random.InitState(Environment.TickCount);
                if (cmd.Language is not null) SetLanguage(cmd.Language);
                if (cmd.Server is not null) BackEnd.Backend.ServerAddress = cmd.Server;
                Manage.Extension.SeedLanguage(systemLanguage);
                GameBoot.UseContentCache();
                void Boot()
                {
                    GameBoot.Boot(loop, cmd.GridTool ? GridToolScene.Name : cmd.Puzzle ? MahjongScene.Name : cmd.DumpTool ? DumpToolScene() : nameof(SceneType.Login));
                    GameBoot.WarmUpInBackground();
                    if (cmd.WaitForGo) ArmCheckStart();
                    if (cmd.LaunchCheck) LaunchCheck.Begin(timer.SinceLaunch);
                    if (cmd.RoomsCheck is { } check) RoomsCheck.Begin(check.Room, check.Nick);
                    if (cmd.SocialCheck is { } nick) SocialCheck.Begin(nick);
                    if (cmd.EventsCheck is { } eventsNick) EventsCheck.Begin(eventsNick);
                    if (cmd.RaidCheck is { } raid) RaidCheck.Begin(raid.Room, raid.Nick, raid.Master, cmd.RaidSeconds);
                }
                if (cmd.Headless)
                {
                    Boot();
                    RunHeadless(loop, cmd.Seconds, paced: cmd.ChecksGiven > 0);
                }
                else RunWindow(loop, cmd, timer, Boot);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // What was played is still worth keeping: the quit notices save it and the database is
                // closed, before the message that waits for the player.
                try { GameBoot.Shutdown(loop); }
                catch (Exception again) { Debug.LogException(again); }
                TellCrash(e);
                return ExitCode.Crashed;
            }
            if (signals.Received is { } signal) Log.Info("{0} asked the game to stop; it closes as if its window were closed.", signal);
            GameBoot.Shutdown(loop);
            Debug.Log("The game closed normally.");
            if (cmd.RoomsCheck is not null && !RoomsCheck.Passed) return ExitCode.RoomsCheckFailed;
            if (cmd.SocialCheck is not null && !SocialCheck.Passed) return ExitCode.SocialCheckFailed;
            if (cmd.EventsCheck is not null && !EventsCheck.Passed) return ExitCode.EventsCheckFailed;
            if (cmd.RaidCheck is not null && !RaidCheck.Passed) return ExitCode.RaidCheckFailed;
            return ExitCode.Ok;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            TellCrash(e);
            return ExitCode.Crashed;
        }
    }

    [System.Runtime.InteropServices.DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);

    /// <summary>The build's full version (with the commit it was built from, when the build knows it).</summary>
    private static string BuildVersion() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>
    /// Earlier builds kept the data in a Linux-style folder on every system; on a system whose folder
    /// has changed, a first start moves those saves to the new folder rather than starting afresh.
    /// Returns what to log once the folder is locked (the log may not be opened before).
    /// </summary>
    private static (string? Moved, string? Failed) MoveEarlierDataFolder()
    {
        string? earlier = PlatformFolders.EarlierDataFolder(PlatformFolders.Current, PlatformFolders.CurrentMachine, Application.DefaultProductName);
        string now = PlatformFolders.Choose(PlatformFolders.Current, PlatformFolders.CurrentMachine, Application.DefaultProductName).Data;
        try
        {
            if (earlier is null || !Directory.Exists(earlier) || (Directory.Exists(now) && Directory.EnumerateFileSystemEntries(now).Any()))
                return (null, null);
            if (Directory.Exists(now)) Directory.Delete(now);
            Directory.CreateDirectory(Path.GetDirectoryName(now)!);
            Directory.Move(earlier, now);
            return ($"Moved the saves of an earlier build from '{earlier}' to '{now}'.", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"The saves of an earlier build in '{earlier}' could not be moved to '{now}' ({e.Message}); " +
                "quit the game and move that folder's content there by hand to keep them.");
        }
    }

    /// <summary>
    /// Earlier builds kept the cache inside the data folder, where backups take it along; now that
    /// it lives in the system's cache folder, the old one goes, if it holds nothing but cache files.
    /// </summary>
    private static void DropOldCache(string dataFolder)
    {
        string old = Path.Combine(dataFolder, PlatformFolders.CacheFolderName);
        // Where the cache still lives inside the data folder (Windows, --data-dir), there is nothing old to drop;
        // names are compared as a case-blind file system would.
        string cache = Path.GetFullPath(Application.temporaryCachePath);
        if (!Directory.Exists(old) || cache.StartsWith(Path.GetFullPath(dataFolder), StringComparison.OrdinalIgnoreCase)) return;
        try
        {
            var files = Directory.GetFileSystemEntries(old);
            if (files.Any(f => !f.EndsWith(".bin", StringComparison.Ordinal) && !f.EndsWith(".tmp", StringComparison.Ordinal))) return;
            Directory.Delete(old, recursive: true);
            Log.Info("Removed the old cache folder '{0}': the cache now lives in '{1}'.", old, Application.temporaryCachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The old cache folder '{old}' could not be removed ({e.Message}); it can be deleted by hand.");
        }
    }

    /// <summary>Sets what reaches stderr; returns the value when it names no level (null when fine or unset).</summary>
    private static string? SetConsoleLevel(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (!Debug.TryParseLevel(name, out var level, out bool quiet)) return name;
        Debug.consoleLevel = level;
        Debug.consoleQuiet = quiet;
        return null;
    }

    private static void SetLanguage(string language)
    {
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        LocalSettings.Save();
        Log.Info("The language was set to {0} from the command line.", language);
    }

    // Names what failed in one line and where its details are: the log file, or stderr alone when
    // the log could not be written (a full disk, a folder that refuses writes).
    private static void TellCrash(Exception e)
    {
        string what = CrashLine(e);
        string log;
        try { log = Path.Combine(Application.persistentDataPath, Debug.LogFileName); }
        catch (Exception) { log = Debug.LogFileName; }
        bool noLog = Debug.logFileUnavailable;
        Tell("오류 · Error",
            $"오류가 발생하여 게임이 종료되었습니다: {what}\n" +
            (noLog ? $"로그 파일({log})에 쓸 수 없어 자세한 내용은 표준 오류 출력에만 있습니다." : $"자세한 내용은 로그 파일에 있습니다:\n{log}"),
            $"The game stopped because of an error: {what}\n" +
            (noLog ? $"The log file ({log}) could not be written, so the details are on stderr only." : $"The details are in its log file:\n{log}"),
            error: true);
    }

    /// <summary>The failure's kind and message on one line, control characters as spaces and cut to a readable length.</summary>
    internal static string CrashLine(Exception e)
    {
        string line = new((e.GetType().Name + ": " + e.Message).Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return line.Length <= MaxCrashLine ? line : line[..MaxCrashLine] + "…";
    }

    private const int MaxCrashLine = 300;

    // A worker thread's exception ends the process whatever is done here; the player still gets the message and the status.
    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString());
        Debug.LogException(exception);
        TellCrash(exception);
        if (e.IsTerminating) Environment.Exit(ExitCode.Crashed);
    }

    /// <summary>A message the player must read: on stderr always, and in a message box when the game has a window.</summary>
    private static void Tell(string title, string korean, string english, bool error)
    {
        string both = korean + "\n\n" + english;
        try { Console.Error.WriteLine(both); }
        catch (IOException) { }
        if (_windowed && HasDisplay()) SystemMessage.Show(title, both, english, error);
    }

    // On Linux and the BSDs a window needs an X11 or Wayland display; elsewhere the system always has one.
    private static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    // The process runs without culture data, so the desktop's own variables come first (in the order
    // the C library reads them); the culture's name is the fallback where they are not set.
    private static string SystemLanguageTag()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrWhiteSpace(value) && value != "C" && value != "POSIX") return value;
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    // The check's go comes as a line on standard input, read on a thread of its own so frames go on;
    // an input that closes is a go too, so a caller that ends never leaves the game waiting for ever.
    private static void ArmCheckStart()
    {
        int go = 0;
        var reader = new Thread(() =>
        {
            try { Console.In.ReadLine(); }
            catch (IOException) { }
            Volatile.Write(ref go, 1);
        }) { IsBackground = true, Name = "Check go" };
        CheckStart.Arm(static () =>
        {
            Console.Out.WriteLine(ReadyLine);
            Console.Out.Flush();
        }, () => Volatile.Read(ref go) == 1);
        reader.Start();
    }

    /// <summary>What --wait-for-go prints once the game is ready for its check.</summary>
    public const string ReadyLine = "READY";

    private static void RunHeadless(EngineLoop loop, float seconds, bool paced)
    {
        // As fast as the CPU allows: every frame counts as 1/60 s of game time. A game that talks to a
        // room server runs its frames in real time instead, so its waits last what they say.
        const float frame = 1f / 60f;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!loop.IsQuitRequested && _signals?.Received is null && (seconds <= 0 || loop.Clock.UnscaledTime < seconds))
        {
            loop.RunFrame(frame);
            if (!paced) continue;
            double ahead = loop.Clock.UnscaledTime - watch.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    /// <summary>The portrait of the first costume, the face a new player meets, drawn by the art generator.</summary>
    private static (int, int, byte[])? WindowIcon()
    {
        try
        {
            var texture = CharacterPortrait.Draw(IconCostume, 64);
            var pixels = texture.GetPixels32();
            int w = texture.width, h = texture.height;
            var rgba = new byte[w * h * 4];
            // The engine keeps the bottom row first; the window wants the top row first.
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = pixels[(h - 1 - y) * w + x];
                int i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.r, c.g, c.b, c.a);
            }
            return (w, h, rgba);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"The window icon could not be drawn ({e.Message}).");
            return null;
        }
    }

    /// <summary>The costume whose portrait is the icon (packaging/ holds the same picture for the desktop entry).</summary>
    private const string IconCostume = "Wizard";

    /// <summary>
    /// The window opens first and shows a frame of the title's background at once; the game's start-up
    /// (<paramref name="boot"/>: the start-up initialisers, the title scene, the checks) runs behind it.
    /// </summary>
    private static void RunWindow(EngineLoop loop, CommandLine cmd, StartupTimer timer, Action boot)
    {
        using var host = new DesktopHost(loop, new HostOptions
        {
            Title = "방치형 액션 RPG · Idle Action RPG",
            ScreenshotPath = cmd.Screenshot,
            MaxSeconds = cmd.Seconds,
            StartUp = boot,
            FirstFrameColor = TitleScene.Background,
            OnFrame = timer.FrameStarted,
            OnFrameDrawn = timer.FrameDrawn,
            ExitRequested = () => _signals?.Received is not null,
            Icon = WindowIcon(),
            MinimumWidth = MainUI.MinimumWindowWidth,
            MinimumHeight = MainUI.MinimumWindowHeight,
        });
        host.Run();
    }

    // The dump tool's scene exists in developer builds only; a release build refuses the option before this.
    private static string DumpToolScene()
    {
#if DEBUG
        return DumpScene.Name;
#else
        return nameof(SceneType.Login);
#endif
    }
}
