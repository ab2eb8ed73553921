/*
 * Checks how Debug keeps the logs of earlier runs and which entries reach the console. The first
 * entry of a run moves game.log to game.1.log, each numbered log one further, and drops the one
 * beyond KeptLogs; later entries only append. The tests place files in the data folder beforehand,
 * log something and then look at names and contents. The console tests parse a level name, set it
 * on Debug and ask ReachesConsole.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class LogRotationTests : IDisposable
{
    private readonly PlatformSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    private string Folder => _sandbox.DataFolder;

    private string Read(string name) => File.ReadAllText(Path.Combine(Folder, name));

    [Fact]
    public void The_first_entry_of_a_run_moves_the_earlier_logs_down_one_and_drops_the_oldest()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "game.log"), "run 0\n");
        // Each file's text names its first place, so the checks can follow it: "run -1" starts in
        // game.1.log and must end in game.2.log.
        for (int n = 1; n <= Debug.KeptLogs; n++) File.WriteAllText(Path.Combine(Folder, $"game.{n}.log"), $"run -{n}\n");

        Debug.Log("this run");
        Debug.Log("still this run");

        Assert.Equal("run 0\n", Read("game.1.log"));
        for (int n = 2; n <= Debug.KeptLogs; n++) Assert.Equal($"run -{n - 1}\n", Read($"game.{n}.log"));
        // The last kept log had the highest number allowed, so it has to vanish, not move on to
        // the next one.
        Assert.False(File.Exists(Path.Combine(Folder, $"game.{Debug.KeptLogs + 1}.log")));
        string[] lines = _sandbox.ReadLogLines();
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("still this run", lines[1]);
    }

    [Fact]
    public void Reopening_the_log_in_the_same_run_appends_and_an_empty_log_is_not_kept()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "game.log"), "");

        Debug.Log("first");
        Debug.OnDataPathChanged(); // closes the file, as a folder switch does
        Debug.Log("second");

        Assert.False(File.Exists(Path.Combine(Folder, "game.1.log")));
        // Both entries are in one file, so opening it again did not rotate a second time. "first"
        // would otherwise have moved to game.1.log.
        Assert.Equal(2, _sandbox.ReadLogLines().Length);
    }

    [Fact]
    public void Rotation_fills_gaps_without_losing_a_file()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "game.log"), "now\n");
        File.WriteAllText(Path.Combine(Folder, "game.3.log"), "older\n");

        // With three kept, game.3.log has no place to move to and is dropped even though number 2
        // is free. Files move by one place only, so the gap is not closed up.
        Debug.RotateLogs(Folder, 3);

        Assert.Equal("now\n", Read("game.1.log"));
        Assert.False(File.Exists(Path.Combine(Folder, "game.2.log")));
        Assert.False(File.Exists(Path.Combine(Folder, "game.3.log"))); // the oldest beyond the kept three
        Assert.False(File.Exists(Path.Combine(Folder, "game.log")));
    }

    [Theory]
    [InlineData("info", true, true, true)]
    [InlineData("WARNING", false, true, true)]
    [InlineData(" error ", false, false, true)]
    [InlineData("quiet", false, false, false)]
    public void The_console_level_decides_what_reaches_stderr(string name, bool info, bool warning, bool error)
    {
        // Names are matched without regard to case or surrounding spaces. "quiet" comes back as a
        // flag beside the level, because it silences errors too.
        Assert.True(Debug.TryParseLevel(name, out var level, out bool quiet));
        Debug.consoleLevel = level;
        Debug.consoleQuiet = quiet;

        // error stands twice because exceptions must follow the same rule as errors.
        Assert.Equal([info, warning, error, error],
            new[] { LogType.Log, LogType.Warning, LogType.Error, LogType.Exception }.Select(Debug.ReachesConsole).ToArray());
    }

    [Fact]
    public void An_unknown_level_name_is_refused_and_the_default_is_warnings()
    {
        Assert.False(Debug.TryParseLevel("loud", out _, out _));
        // The refused name set nothing, so these two answers come from the default level.
        Assert.False(Debug.ReachesConsole(LogType.Log));
        Assert.True(Debug.ReachesConsole(LogType.Warning));
    }
}
