using Engine;

namespace Manage;

/// <summary>The log of the shared rules and core services.</summary>
public static class Log
{
    public const string Tag = "<color=white>[Manage]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));

    public static void Warning(string? msg, params object?[]? args) => Debug.LogWarning(ModuleLog.Line(Tag, msg, args));

    /// <summary>A line of what happened, for the log file only (below the console's default level).</summary>
    public static void Output(string? msg, params object?[]? args) => Debug.Log(ModuleLog.Line(Tag, msg, args));
}
