using Engine;

namespace BossRaid;

/// <summary>The log of the raid's rules and screens.</summary>
public static class Log
{
    public const string Tag = "<color=orange>[BossRaid]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));

    public static void Warning(string? msg, params object?[]? args) => Debug.LogWarning(ModuleLog.Line(Tag, msg, args));
}
