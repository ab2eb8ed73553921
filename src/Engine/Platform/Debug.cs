using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The engine's logger. Every entry goes to game.log in the data folder, and those of
/// <see cref="consoleLevel"/> or above to stderr too, with the rich-text tags of module logs
/// stripped. The first open of a folder's log in a process rotates the earlier logs
/// (game.log to game.1.log and so on), so a long-played game keeps a few runs and not a growing file.
/// Safe to call from any thread: backend callbacks log from worker threads.
/// </summary>
public static class Debug
{
    /// <summary>Name of the log file inside <see cref="Application.persistentDataPath"/>.</summary>
    public const string LogFileName = "game.log";

    private static readonly object Gate = new();

    // Only the tags module logs use; anything else that looks like markup is the message's own text.
    private static readonly Regex RichTextTags = new(
        @"<(?:color|size)=[^<>]*>|</(?:color|size)>|</?[bi]>",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.Compiled);

    /// <summary>How many earlier logs are kept beside game.log (game.1.log is the run before).</summary>
    public const int KeptLogs = 5;

    private static readonly HashSet<string> RotatedFolders = new(StringComparer.Ordinal);

    /// <summary>
    /// The least severe entry that reaches stderr: warnings and errors unless the host says otherwise.
    /// The file always gets every entry.
    /// </summary>
    public static LogType consoleLevel { get; set; } = LogType.Warning;

    /// <summary>
    /// Reads a level's name ("info", "warning", "error", or "quiet" for nothing); false for any other.
    /// </summary>
    public static bool TryParseLevel(string? name, out LogType level, out bool quiet)
    {
        quiet = false;
        level = LogType.Warning;
        switch ((name ?? "").Trim().ToLowerInvariant())
        {
            case "info": case "debug": case "all": level = LogType.Log; return true;
            case "warning": case "warn": level = LogType.Warning; return true;
            case "error": level = LogType.Error; return true;
            case "quiet": case "none": case "off": quiet = true; level = LogType.Exception; return true;
            default: return false;
        }
    }

    /// <summary>Whether nothing at all reaches stderr (the "quiet" level).</summary>
    public static bool consoleQuiet { get; set; }

    // Each loop logs into game.log of its own data folder and tells its own subscribers; an entry made
    // on a thread without a loop goes to the file and subscribers of the time before any loop.
    private static readonly LogState WithoutLoop = new(Application.WithoutLoop);

    private static LogState State => EngineLoop.Current?.Log ?? WithoutLoop;

    /// <summary>Raised after each entry of the running loop is written, with the stripped message, the stack trace (or "") and the kind.</summary>
    public static event Action<string, string, LogType>? logMessageReceived
    {
        add { var state = State; lock (state) state.Handlers += value; }
        remove { var state = State; lock (state) state.Handlers -= value; }
    }

    /// <summary>Logs an informational entry.</summary>
    public static void Log(object? message) => Write(LogType.Log, Describe(message));

    /// <summary>Logs a warning.</summary>
    public static void LogWarning(object? message) => Write(LogType.Warning, Describe(message));

    /// <summary>Logs an error.</summary>
    public static void LogError(object? message) => Write(LogType.Error, Describe(message));

    /// <summary>Logs an exception with its stack trace and inner exceptions.</summary>
    public static void LogException(Exception? exception)
    {
        if (exception is null)
        {
            Write(LogType.Error, "LogException was called without an exception.");
            return;
        }
        Write(LogType.Exception, $"{exception.GetType().FullName}: {exception.Message}",
            exception.StackTrace ?? "", exception.ToString());
    }

    /// <summary>Logs a composite-format entry; a bad format string logs the raw text and the arguments.</summary>
    public static void LogFormat(string? format, params object?[]? args) => Write(LogType.Log, Format(format, args));

    /// <summary>Logs a composite-format warning; see <see cref="LogFormat"/>.</summary>
    public static void LogWarningFormat(string? format, params object?[]? args) => Write(LogType.Warning, Format(format, args));

    /// <summary>Logs a composite-format error; see <see cref="LogFormat"/>.</summary>
    public static void LogErrorFormat(string? format, params object?[]? args) => Write(LogType.Error, Format(format, args));

    /// <summary>Logs an error entry of kind <see cref="LogType.Assert"/> when the condition is false.</summary>
    public static void Assert(bool condition, string? message = null)
    {
        if (condition) return;
        Write(LogType.Assert, string.IsNullOrEmpty(message) ? "Assertion failed" : "Assertion failed: " + message);
    }

    /// <summary>Closes the log file and drops every subscriber, so each test starts from a clean logger.</summary>
    public static void ResetForTests()
    {
        var state = State;
        lock (Gate)
        {
            state.Close();
            lock (state) state.Handlers = null;
            consoleLevel = LogType.Warning;
            consoleQuiet = false;
        }
    }

    /// <summary>True once game.log could not be opened or written: entries then reach stderr only.</summary>
    public static bool logFileUnavailable
    {
        get
        {
            var state = State;
            lock (Gate) return state.FileUnavailable;
        }
    }

    /// <summary>Removes the rich-text tags module logs use.</summary>
    public static string StripRichText(string text) => RichTextTags.Replace(text, "");

    /// <summary>Closes the file so that the next entry opens game.log in the new data folder.</summary>
    internal static void OnDataPathChanged()
    {
        lock (Gate) State.Close();
    }

    internal static string Format(string? format, object?[]? args)
    {
        if (format is null) return "null";
        args ??= [];
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return args.Length == 0 ? format : format + " [" + string.Join(", ", args.Select(Describe)) + "]";
        }
    }

    /// <summary>Escapes control characters so that a hostile string cannot forge log lines.</summary>
    internal static string Printable(string? text)
    {
        if (text is null) return "null";
        var builder = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        return builder.ToString();
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string LevelOf(LogType type) => type switch
    {
        LogType.Log => "INFO",
        LogType.Warning => "WARN",
        _ => "ERROR",
    };

    private static void Write(LogType type, string message, string stackTrace = "", string? fullText = null)
    {
        message = StripRichText(message);
        string body = fullText is null ? message : StripRichText(fullText);
        string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string line = $"{stamp} {LevelOf(type)} {body}";

        var state = State;
        lock (Gate)
        {
            // Without a file, stderr is the only record left, so it gets every entry.
            if (!WriteFile(state, line) || ReachesConsole(type)) WriteStderr(line);
        }

        // Outside the lock, so a subscriber that logs again cannot deadlock against another thread.
        var handlers = state.Handlers;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<string, string, LogType>>())
        {
            try { handler(message, stackTrace, type); }
            catch (Exception e) { WriteStderr($"{stamp} ERROR a log subscriber failed: {e}"); }
        }
    }

    private static int Severity(LogType type) => type switch
    {
        LogType.Log => 0,
        LogType.Warning => 1,
        _ => 2,
    };

    internal static bool ReachesConsole(LogType type) => !consoleQuiet && Severity(type) >= Severity(consoleLevel);

    private static void WriteStderr(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    // Callers hold Gate.
    private static bool WriteFile(LogState state, string line)
    {
        if (state.FileUnavailable) return false;
        if (state.File is null && !TryOpenFile(state)) return false;
        try
        {
            state.File!.Write(line);
            state.File.Write('\n');
            state.File.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            WriteStderr($"Log file could not be written ({e.Message}); logging to stderr only.");
            state.Close();
            state.FileUnavailable = true;
            return false;
        }
    }

    private static bool TryOpenFile(LogState state)
    {
        string folder = Application.DataFolderOf(state.Paths);
        string path = Path.Combine(folder, LogFileName);
        try
        {
            OwnerOnly.CreateFolder(folder);
            if (RotatedFolders.Add(folder)) RotateLogs(folder, KeptLogs);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            state.File = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteStderr($"Log file '{path}' could not be opened ({e.Message}); logging to stderr only.");
            state.FileUnavailable = true;
            return false;
        }
    }

    /// <summary>
    /// Moves game.log to game.1.log, game.1.log to game.2.log and so on, dropping the oldest beyond
    /// <paramref name="keep"/>. A file that cannot be moved is reported on stderr and left, so a
    /// failed rotation costs a longer log and never the log itself.
    /// </summary>
    internal static void RotateLogs(string folder, int keep)
    {
        string current = Path.Combine(folder, LogFileName);
        string Old(int n) => Path.Combine(folder, Path.GetFileNameWithoutExtension(LogFileName) + "." +
            n.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(LogFileName));
        try
        {
            if (!File.Exists(current) || new FileInfo(current).Length == 0) return;
            if (keep <= 0)
            {
                File.Delete(current);
                return;
            }
            if (File.Exists(Old(keep))) File.Delete(Old(keep));
            for (int n = keep - 1; n >= 1; n--)
                if (File.Exists(Old(n))) File.Move(Old(n), Old(n + 1));
            File.Move(current, Old(1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteStderr($"The earlier logs in '{folder}' could not be rotated ({e.Message}); the log goes on in '{current}'.");
        }
    }

    /// <summary>Closes the loop's log file (the loop does this when it ends), so its folder can go.</summary>
    internal static void Close(LogState state)
    {
        lock (Gate) state.Close();
    }
}

/// <summary>The log file and subscribers of one loop (or of the time before any loop).</summary>
internal sealed class LogState
{
    public readonly ApplicationState Paths;
    public StreamWriter? File;
    public bool FileUnavailable;
    public Action<string, string, LogType>? Handlers;

    public LogState(ApplicationState paths) => Paths = paths;

    /// <summary>Closes the file; the next entry opens game.log again, in the data folder as it is then.</summary>
    public void Close()
    {
        try { File?.Dispose(); }
        catch (IOException) { }
        File = null;
        FileUnavailable = false;
    }
}
