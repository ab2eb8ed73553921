using System.Globalization;
using Engine;
using Engine.Desktop;

namespace GameDesktop;

/// <summary>Entry point: opens the game window, or with --headless runs the loop without one.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The system's language is read before the process switches to the invariant culture.
        string systemLanguage = SystemLanguageTag();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        if (!CommandLine.TryParse(args, out var cmd, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cmd.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cmd.DataDir is not null) Application.SetDataPath(cmd.DataDir);
        if (!cmd.Headless && !HasDisplay())
        {
            Debug.LogError("No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set), so the game cannot open its window. " +
                "Start it with --headless to run without a window.");
            return 3;
        }

        try
        {
            using var loop = new EngineLoop();
            // Work that spreads itself over frames (the loading) measures its share of a frame by it.
            loop.Clock.WallClock = static () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
            Engine.Random.InitState(Environment.TickCount);
            Manage.Extension.SeedLanguage(systemLanguage);
            GameBoot.UseContentCache();
            GameBoot.Boot(loop, cmd.GridTool ? GridToolScene.Name : nameof(SceneType.Login));
            GameBoot.WarmUpInBackground();
            if (cmd.Headless) RunHeadless(loop, cmd.Seconds);
            else RunWindow(loop, cmd);
            GameBoot.Shutdown(loop);
            Debug.Log("The game closed normally.");
            return 0;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return 1;
        }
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

    private static void RunHeadless(EngineLoop loop, float seconds)
    {
        // As fast as the CPU allows: every frame counts as 1/60 s of game time.
        const float frame = 1f / 60f;
        while (!loop.IsQuitRequested && (seconds <= 0 || loop.Clock.UnscaledTime < seconds))
            loop.RunFrame(frame);
    }

    private static void RunWindow(EngineLoop loop, CommandLine cmd)
    {
        var timer = new StartupTimer();
        using var host = new DesktopHost(loop, new HostOptions
        {
            Title = "방치형 액션 RPG · Idle Action RPG",
            ScreenshotPath = cmd.Screenshot,
            MaxSeconds = cmd.Seconds,
            OnFrameDrawn = timer.FrameDrawn,
        });
        host.Run();
    }
}
