using Engine;

namespace SKILL;

/// <summary>The log of the skills and projectiles module.</summary>
public static class Log
{
    public const string Tag = "<color=orange>[Skill]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));

    public static void Warning(string? msg, params object?[]? args) => Debug.LogWarning(ModuleLog.Line(Tag, msg, args));
}
