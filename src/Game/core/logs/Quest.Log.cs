using Engine;

namespace Quest;

/// <summary>The log of the quest module.</summary>
public static class Log
{
    public const string Tag = "<color=yellow>[Quest]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));
}
