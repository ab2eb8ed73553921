using Engine;

namespace Skill;

/// <summary>The skill module's log: one line of the tag and the formatted message.</summary>
public static class Log
{
    public const string Tag = "<color=blue>[Skill]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));

    public static void Warning(string? msg, params object?[]? args) => Debug.LogWarning(ModuleLog.Line(Tag, msg, args));
}
