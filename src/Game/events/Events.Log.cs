/*
 * Writes the events' messages to the engine's log at three severities, each method first having
 * ModuleLog.Line build the text from the shared tag, the format and its arguments.
 */
namespace Events;

/// <summary>The events' log lines, tagged "[Events]".</summary>
public static class Log
{
    public const string Tag = "<color=cyan>[Events]</color> ";

    public static void Error(string? format, params object?[]? args) => Engine.Debug.LogError(ModuleLog.Line(Tag, format, args));

    public static void Warning(string? format, params object?[]? args) => Engine.Debug.LogWarning(ModuleLog.Line(Tag, format, args));

    public static void Output(string? format, params object?[]? args) => Engine.Debug.Log(ModuleLog.Line(Tag, format, args));
}
