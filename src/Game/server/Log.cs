using System.Globalization;

namespace BackEnd;

/// <summary>The server module's log lines, tagged "[BackEnd]".</summary>
public static class Log
{
    public const string Tag = "<color=cyan>[BackEnd]</color> ";

    public static void Error(string format, params object?[] args) => Engine.Debug.LogError(Line(format, args));

    public static void Warning(string format, params object?[] args) => Engine.Debug.LogWarning(Line(format, args));

    public static void Output(string format, params object?[] args) => Engine.Debug.Log(Line(format, args));

    private static string Line(string format, object?[] args)
    {
        string message;
        try { message = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { message = format + " [" + string.Join(", ", args) + "]"; }
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", Tag, message);
    }
}
