using Engine;

namespace Collection;

/// <summary>The collection module's log: one line of the tag and the formatted message.</summary>
public static class Log
{
    public const string Tag = "<color=yellow>[Collection]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));

    public static void Warning(string? msg, params object?[]? args) => Debug.LogWarning(ModuleLog.Line(Tag, msg, args));
}
