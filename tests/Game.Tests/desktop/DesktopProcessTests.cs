/*
 * Starts the built game through GameProcess and judges it only from outside, by its exit status,
 * its output and the files left in its data folder. xUnit makes a new instance for each case, so
 * each has its own folder path, which the game and not the test creates. Cases that need a live
 * game call WaitUntilRunning before they signal, kill or rival it, and read the files once the
 * process has ended. The exit statuses checked are 0 for a normal end, 2 for bad options, 3 for no
 * display and 4 for a folder in use.
 */
using Xunit.Abstractions;

namespace Game.Tests.Desktop;

/// <summary>The built game as a process: stop signals, one game per data folder, a lock left by a killed game.</summary>
[Collection("DesktopProcess")]
public sealed class DesktopProcessTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "desktop-process-" + Guid.NewGuid().ToString("N"));

    public DesktopProcessTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Runs after the test body, whose using declarations have by then ended any game still holding
    /// files here. A folder that was never made, as after a refused option, raises
    /// DirectoryNotFoundException, which is an IOException and so is swallowed too.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A test that gets false returns early, so the runner counts it as passed; the line written
    /// here is the only trace of the skip.
    /// </summary>
    private bool Unix()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) return true;
        _out.WriteLine("Skipped: the system has no POSIX signals.");
        return false;
    }

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)]  // SIGINT
    [InlineData(1)]  // SIGHUP
    public void A_stop_signal_closes_the_game_as_the_window_does_and_saves(int signal)
    {
        if (!Unix()) return;
        using var game = GameProcess.Start("--headless", "--data-dir", _dataDir, "--language", "ENG");
        // Without this wait the signal could arrive before the title and the database are up, and
        // the checks below would have nothing to find closed.
        game.WaitUntilRunning(_dataDir);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        string log = GameProcess.ReadLog(_dataDir);
        int asked = log.IndexOf("asked the game to stop", StringComparison.Ordinal);
        Assert.True(asked >= 0, "the signal was not heard");
        // The search starts at the place found above, so a closing line only counts when it
        // follows the signal's. The check before it also keeps a start of -1 from making IndexOf
        // throw.
        Assert.True(log.IndexOf("The game closed normally.", asked, StringComparison.Ordinal) > asked, "the game did not close by the quit road");
        // The settings were saved and the database closed: its log was folded into the file.
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDir, "settings.json"))).RootElement;
        Assert.Equal("ENG", settings.GetProperty("Language").GetProperty("v").GetString());
        Assert.True(File.Exists(Path.Combine(_dataDir, "backend", "backend.db")));
        Assert.False(File.Exists(Path.Combine(_dataDir, "backend", "backend.db-wal")), "the database was left open");
        // The lock file stays after a clean end but is emptied; a missing file would make Length
        // throw.
        Assert.Equal(0, new FileInfo(Path.Combine(_dataDir, "game.lock")).Length);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_leaves_the_first_ones_log_alone()
    {
        if (!Unix()) return;
        using var first = GameProcess.Start("--headless", "--data-dir", _dataDir);
        first.WaitUntilRunning(_dataDir);

        // If this game were wrongly let in, --seconds 1 would end it by itself with another
        // status, not leave the test waiting.
        using var second = GameProcess.Start("--headless", "--data-dir", _dataDir, "--seconds", "1");

        Assert.Equal(4, second.WaitForExit());
        Assert.Contains("already running", second.Stderr);
        Assert.False(File.Exists(Path.Combine(_dataDir, "game.1.log")), "the second game rotated the first one's log");
        // The first game must still be alive to take this signal and must close normally, so the
        // refusal did it no harm.
        first.Signal(15);
        Assert.Equal(0, first.WaitForExit());
    }

    [Fact]
    public void A_lock_left_by_a_killed_game_is_taken_over()
    {
        if (!Unix()) return;
        using (var killed = GameProcess.Start("--headless", "--data-dir", _dataDir))
        {
            killed.WaitUntilRunning(_dataDir);
            killed.KillHard();
            // A killed game cannot empty its lock, so its process id and a newline remain, such as
            // "4321\n" for process 4321. The check stays inside the using block because Id cannot
            // be read once the process object is disposed.
            Assert.Equal(killed.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n",
                File.ReadAllText(Path.Combine(_dataDir, "game.lock")));
        }

        using var next = GameProcess.Start("--headless", "--data-dir", _dataDir, "--seconds", "1");

        Assert.Equal(0, next.WaitForExit());
        Assert.Contains("did not end cleanly; its lock was taken over", GameProcess.ReadLog(_dataDir));
        Assert.Contains("Scene 'Login' loaded.", GameProcess.ReadLog(_dataDir, "game.1.log")); // the killed game's log was kept
    }

    [Theory]
    [InlineData("--language", "FRA")]
    [InlineData("--language")]
    [InlineData("--log-level", "loud")]
    [InlineData("--seconds", "-1")]
    [InlineData("--bogus")]
    [InlineData("--social-check", "P")] // not a nickname the game takes
    [InlineData("--events-check", "P")]
    [InlineData("--events-check", "E1", "--social-check", "P2")]
    [InlineData("--rooms-check", "Meet:P1", "--social-check", "P2")]
    [InlineData("--raid-check", "Raid01:P1")]
    [InlineData("--raid-check", "Raid01:P1:boss")]
    [InlineData("--raid-check", "Raid01:P1:master", "--raid-seconds", "0")]
    [InlineData("--raid-seconds", "12")]
    [InlineData("--raid-check", "Raid01:P1:member", "--rooms-check", "Meet:P1")]
    [InlineData("--raid-check", "Raid01:P1:member", "--social-check", "P2")]
    [InlineData("--wait-for-go")] // only a check waits for its go
    [InlineData("--launch-check", "--social-check", "P2")] // both would press the title's buttons
    public void A_bad_option_ends_with_status_2_and_the_usage_before_anything_is_written(params string[] args)
    {
        // The folder comes last, so in the case of a lone --language the argument after it is
        // --data-dir, not the end of the line.
        using var game = GameProcess.Start([.. args, "--data-dir", _dataDir]);

        Assert.Equal(2, game.WaitForExit());
        Assert.Contains("usage: Game.Desktop", game.Stderr);
        Assert.False(Directory.Exists(_dataDir));
    }

    [Fact]
    public void A_window_without_a_display_ends_with_status_3_and_says_how_to_run_without_one()
    {
        if (!OperatingSystem.IsLinux()) return; // elsewhere the system always has a display
        // Both variables are removed from the child's environment only, so the case holds on a
        // machine with a display too.
        using var game = GameProcess.Start(["DISPLAY", "WAYLAND_DISPLAY"], "--data-dir", _dataDir);

        Assert.Equal(3, game.WaitForExit());
        Assert.Contains("--headless", game.Stderr);
        Assert.Equal(0, new FileInfo(Path.Combine(_dataDir, "game.lock")).Length); // let go on the way out
    }

    [Fact]
    public void Version_and_help_answer_on_stdout()
    {
        using var version = GameProcess.Start("--version");
        Assert.Equal(0, version.WaitForExit());
        Assert.Matches(@"^Idle Action RPG \d+\.\d+\.\d+", version.Stdout);

        using var help = GameProcess.Start("--help");
        Assert.Equal(0, help.WaitForExit());
        Assert.Contains("exit status: 0", help.Stdout);
        Assert.Contains("--language KOR|ENG", help.Stdout);
    }
}
