/*
 * Checks the way of a log entry through Debug: rich text is stripped, formats are filled in, and
 * the result goes to the subscribers and to the log file. The sandbox shows both ends, Logs for
 * what subscribers received and ReadLogLines for the file. Further tests cover exceptions and
 * asserts, many threads writing at once, and a log file that can't be opened, where entries go to
 * stderr instead.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class DebugTests : IDisposable
{
    private readonly PlatformSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Entries_lose_module_rich_text_and_reach_the_file_and_subscribers()
    {
        // The color, b, i and size tags go, in either letter case, but their text stays. An
        // unknown tag such as <u> and a lone "<" must pass through unchanged.
        Debug.Log("<color=#FF0000>red</color> <b>bold</b> <i>it</i> <size=30>big</size> <u>kept</u> a<b");
        Debug.LogWarning("<COLOR=yellow>careful</COLOR>");
        Debug.LogError("broken");

        Assert.Equal(
            [
                new CapturedLog("red bold it big <u>kept</u> a<b", "", LogType.Log),
                new CapturedLog("careful", "", LogType.Warning),
                new CapturedLog("broken", "", LogType.Error),
            ],
            _sandbox.Logs);
        string[] lines = _sandbox.ReadLogLines();
        Assert.Equal(3, lines.Length);
        // The file line puts a UTC time with milliseconds and a level word before the text, while
        // subscribers get the text alone.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO red bold it big <u>kept</u> a<b$", lines[0]);
        Assert.EndsWith("Z WARN careful", lines[1]);
        Assert.EndsWith("Z ERROR broken", lines[2]);
    }

    /// <summary>
    /// Formatting must not throw. With too few arguments or a broken format, the raw text is logged
    /// with the arguments listed behind it, a null one as "null". Null arguments leave the format
    /// as it is, and a null format becomes "null" even when arguments are given.
    /// </summary>
    public static TheoryData<string?, object?[]?, string> Formats => new()
    {
        { "{0} + {1:0.00}", [1.5, 2.25f], "1.5 + 2.25" },
        { "{0} and {1}", [7], "{0} and {1} [7]" },
        { "{oops", ["a", null], "{oops [a, null]" },
        { "no args {0}", null, "no args {0}" },
        { null, [1], "null" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Format_uses_invariant_culture_and_falls_back_to_raw_text(string? format, object?[]? args, string expected)
    {
        Debug.LogFormat(format, args);
        Debug.LogWarningFormat(format, args);
        Debug.LogErrorFormat(format, args);

        Assert.Equal(
            [new CapturedLog(expected, "", LogType.Log), new CapturedLog(expected, "", LogType.Warning), new CapturedLog(expected, "", LogType.Error)],
            _sandbox.Logs);
    }

    [Fact]
    public void Exceptions_and_failed_asserts_are_logged_as_errors()
    {
        try { ThrowNested(); }
        catch (Exception e) { Debug.LogException(e); }
        Debug.Assert(true, "fine");
        Debug.Assert(1 + 1 == 3, "sums");

        var exception = Assert.Single(_sandbox.Logs, entry => entry.Type == LogType.Exception);
        // Subscribers get only the outer exception's type and message as Message. The inner cause
        // is looked for in the file below.
        Assert.Equal("System.InvalidOperationException: outer", exception.Message);
        Assert.Contains(nameof(ThrowNested), exception.StackTrace);
        Assert.Equal(["Assertion failed: sums"], _sandbox.LogsOf(LogType.Assert));

        string log = string.Join("\n", _sandbox.ReadLogLines());
        Assert.Contains("ERROR System.InvalidOperationException: outer", log);
        Assert.Contains("inner cause", log);
        Assert.Contains("ERROR Assertion failed: sums", log);
        Assert.DoesNotContain("fine", log);
    }

    [Fact]
    public void Lines_logged_from_many_threads_stay_whole()
    {
        const int threads = 8, perThread = 250;
        // 8 threads times 250 entries make 2000 lines, each with its own text, so lost, doubled or
        // interleaved writes can be told apart.
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (int i = 0; i < perThread; i++) Debug.Log($"<b>thread {t} line {i}</b>");
        });

        string[] lines = _sandbox.ReadLogLines();
        var expected = Enumerable.Range(0, threads)
            .SelectMany(t => Enumerable.Range(0, perThread).Select(i => $"INFO thread {t} line {i}"));
        Assert.Equal(threads * perThread, lines.Length);
        // Cutting after the first space removes the time, which differs from run to run. Threads
        // may interleave in any order, so the lines are compared as a set, and the count above
        // rules out duplicates.
        Assert.True(lines.Select(line => line[(line.IndexOf(' ') + 1)..]).ToHashSet().SetEquals(expected));
        Assert.Equal(threads * perThread, _sandbox.Logs.Count);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_and_logging_goes_on()
    {
        string blocker = Path.Combine(_sandbox.Root, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var stderr = new StringWriter();
        // Console.Error belongs to the whole process, so it has to be put back even when the test
        // fails.
        var original = Console.Error;
        Console.SetError(stderr);
        try
        {
            Application.SetDataPath(Path.Combine(blocker, "data"));
            Debug.Log("first");
            Debug.Log("second");
        }
        finally
        {
            Console.SetError(original);
        }

        string printed = stderr.ToString();
        // Two entries are logged but the complaint appears once, so a failed open is not announced
        // again for each entry.
        Assert.Single(Regex.Matches(printed, "could not be opened"));
        // Info entries stay below the default console level, so finding them here shows that
        // stderr stands in for the missing file.
        Assert.Contains("INFO first", printed);
        Assert.Contains("INFO second", printed);
        Assert.Equal(["first", "second"], _sandbox.LogsOf(LogType.Log));
    }

    private static void ThrowNested()
    {
        // Really throwing both exceptions gives the outer one a stack trace that names this
        // method, which the caller looks for.
        try { throw new ArgumentException("inner cause"); }
        catch (ArgumentException e) { throw new InvalidOperationException("outer", e); }
    }
}
