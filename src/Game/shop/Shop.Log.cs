/*
 * Sends the shop module's errors and warnings to the engine's debug log, each line built by
 * ModuleLog.Line with the shop tag.
 */
using Engine;

namespace Shop;

/// <summary>The log of the shop module.</summary>
public static class Log
{
    public const string Tag = "<color=cyan>[Shop]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));

    public static void Warning(string? msg, params object?[]? args) => Debug.LogWarning(ModuleLog.Line(Tag, msg, args));
}
