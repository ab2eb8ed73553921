using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The engine's logger. Every entry goes to stderr and to game.log in the data folder, with the
/// rich-text tags of module logs stripped. Safe to call from any thread: backend callbacks log
/// from worker threads.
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
            WriteStderr(line);
            WriteFile(state, line);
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

    private static void WriteStderr(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    // Callers hold Gate.
    private static void WriteFile(LogState state, string line)
    {
        if (state.FileUnavailable) return;
        if (state.File is null && !TryOpenFile(state)) return;
        try
        {
            state.File!.Write(line);
            state.File.Write('\n');
            state.File.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            WriteStderr($"Log file could not be written ({e.Message}); logging to stderr only.");
            state.Close();
            state.FileUnavailable = true;
        }
    }

    private static bool TryOpenFile(LogState state)
    {
        string folder = Application.DataFolderOf(state.Paths);
        string path = Path.Combine(folder, LogFileName);
        try
        {
            OwnerOnly.CreateFolder(folder);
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
