using System.Globalization;
using Engine;
using Engine.Desktop;

namespace GameDesktop;

/// <summary>Entry point: opens the game window, or with --headless runs the loop without one.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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

        try
        {
            using var loop = new EngineLoop();
            Engine.Random.InitState(Environment.TickCount);
            GameBoot.UseContentCache();
            GameBoot.Boot(loop);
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
