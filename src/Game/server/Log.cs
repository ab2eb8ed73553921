/*
 * Passes a message's format and arguments, with one shared tag, through ModuleLog.Line and hands
 * the result to the engine log at error, warning or plain level.
 */
namespace BackEnd;

/// <summary>The server module's log lines, tagged "[BackEnd]".</summary>
public static partial class Log
{
    /// <summary>
    /// The colour closes before the trailing space, so only the bracketed name is cyan.
    /// </summary>
    public const string Tag = "<color=cyan>[BackEnd]</color> ";

    public static void Error(string? format, params object?[]? args) => Engine.Debug.LogError(ModuleLog.Line(Tag, format, args));

    public static void Warning(string? format, params object?[]? args) => Engine.Debug.LogWarning(ModuleLog.Line(Tag, format, args));

    public static void Output(string? format, params object?[]? args) => Engine.Debug.Log(ModuleLog.Line(Tag, format, args));
}
