using System.Diagnostics;
using System.Text.RegularExpressions;
using TestLanes;

namespace Game.Tests.Desktop;

/// <summary>
/// The player's window as the built game opens it on the window lane's bare X server (no window
/// manager): full screen, where the system's request is honoured by no one, so the game sees that its
/// window did not change, covers the display with a borderless window instead and lays out for the
/// size the window has; and a remembered size below the smallest the layout holds. The X server
/// itself is asked where the window is.
/// </summary>
[Collection("DesktopProcess")]
public sealed partial class PlayerWindowTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "full-screen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void A_remembered_full_screen_covers_the_display_without_a_window_manager()
    {
        // The choice a player's F11 left in the settings at the last start.
        using var game = StartWith("""{"Desktop.FullScreen":{"t":"i","v":1},"Language":{"t":"s","v":"ENG"}}""",
            log => log.Contains("Full screen on (", StringComparison.Ordinal) || log.Contains("stands in.", StringComparison.Ordinal),
            "no word on the full-screen switch");
        string log = GameProcess.ReadLog(_dataDir);
        var (displayWidth, displayHeight) = RootSize();
        // The window system's own answer, once the switch has reached it.
        var window = WaitForWindow(w => w == (displayWidth, displayHeight, 0, 0));

        Assert.Equal((displayWidth, displayHeight, 0, 0), window);
        string size = $"{displayWidth}x{displayHeight}";
        Assert.True(log.Contains($"Full screen on ({size}).", StringComparison.Ordinal) || log.Contains($"of the display's size ({size}) stands in.", StringComparison.Ordinal), log);
        Assert.DoesNotContain(" ERROR ", log);
        game.Signal(15);
        Assert.Equal(0, game.WaitForExit());
    }

    [WindowFact]
    public void F11_covers_the_display_without_a_window_manager_and_F11_again_brings_the_window_back()
    {
        // Keys are taken once the game draws frames: the title's first frame says so.
        using var game = StartWith("""{"Language":{"t":"s","v":"ENG"}}""",
            log => log.Contains("First frame of scene 'Login' drawn", StringComparison.Ordinal), "the title was not drawn");
        var (displayWidth, displayHeight) = RootSize();
        var windowed = WaitForWindow(w => w.Width > 0 && w.Height > 0);
        using var keys = new XKeys();
        // The bare server gives the keys to the window under the pointer.
        keys.MovePointer(windowed.X + windowed.Width / 2, windowed.Y + windowed.Height / 2);

        keys.Press(XKeys.F11);
        var full = WaitForWindow(w => (w.Width, w.Height) == (displayWidth, displayHeight));
        keys.Press(XKeys.F11);
        var back = WaitForWindow(w => (w.Width, w.Height) == (windowed.Width, windowed.Height));

        Assert.Equal((displayWidth, displayHeight, 0, 0), full);
        Assert.Equal((windowed.Width, windowed.Height), (back.Width, back.Height));
        string log = GameProcess.ReadLog(_dataDir);
        Assert.Contains($"a borderless window of the display's size ({displayWidth}x{displayHeight}) stands in.", log);
        Assert.Contains($"Full screen off: back to a {windowed.Width}x{windowed.Height} window.", log);
        game.Signal(15);
        Assert.Equal(0, game.WaitForExit());
    }

    // The window as the X server has it, once it is mapped and agrees (or as it is after ten seconds).
    private static (int Width, int Height, int X, int Y) WaitForWindow(Func<(int Width, int Height, int X, int Y), bool> agrees)
    {
        var watch = Stopwatch.StartNew();
        var window = FindGameWindow();
        while ((window is not { } w || !agrees(w)) && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(100);
            window = FindGameWindow();
        }
        return window ?? GameWindow();
    }

    [WindowFact]
    public void A_window_remembered_smaller_than_the_layout_holds_opens_at_the_smallest_it_holds()
    {
        using var game = StartWith("""{"Desktop.WindowWidth":{"t":"i","v":300},"Desktop.WindowHeight":{"t":"i","v":500},"Language":{"t":"s","v":"ENG"}}""",
            log => log.Contains("Scene 'Login' loaded.", StringComparison.Ordinal), "the title did not come");
        var (width, height, _, _) = WaitForWindow(w => (w.Width, w.Height) == (MainUI.MinimumWindowWidth, MainUI.MinimumWindowHeight));

        Assert.Equal((MainUI.MinimumWindowWidth, MainUI.MinimumWindowHeight), (width, height));
        game.Signal(15);
        Assert.Equal(0, game.WaitForExit());
    }

    // The game in a window on settings.json as given, once its log shows what the test waits for.
    private GameProcess StartWith(string settings, Func<string, bool> logged, string what)
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), settings);
        var game = GameProcess.Start("--data-dir", _dataDir, "--seconds", "30");
        var watch = Stopwatch.StartNew();
        string log;
        while (!logged(log = GameProcess.ReadLog(_dataDir)))
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
            {
                game.Dispose();
                Assert.Fail(what + ":\n" + log + game.Stderr);
            }
            Thread.Sleep(100);
        }
        return game;
    }

    private static (int Width, int Height) RootSize()
    {
        var match = Regex.Match(XWinInfo("-root"), @"Width: (\d+)\s+Height: (\d+)", RegexOptions.Singleline);
        Assert.True(match.Success, "xwininfo gave no root size");
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
    }

    // The top-level window of class "IdleRpg": its size and its place on the display.
    private static (int Width, int Height, int X, int Y) GameWindow()
    {
        var window = FindGameWindow();
        Assert.True(window.HasValue, "the game's window is not on the display:\n" + XWinInfo("-root", "-tree"));
        return window.Value;
    }

    // The same, or none while the window is not mapped yet.
    private static (int Width, int Height, int X, int Y)? FindGameWindow()
    {
        var match = GeometryOfGameWindow().Match(XWinInfo("-root", "-tree"));
        if (!match.Success) return null;
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value), int.Parse(match.Groups[3].Value), int.Parse(match.Groups[4].Value));
    }

    [GeneratedRegex(@"\(""IdleRpg"" ""IdleRpg""\)\s+(\d+)x(\d+)\+(-?\d+)\+(-?\d+)")]
    private static partial Regex GeometryOfGameWindow();

    private static string XWinInfo(params string[] args)
    {
        var info = new ProcessStartInfo("xwininfo") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "xwininfo failed (the window lane needs x11-utils)");
        return output;
    }
}
