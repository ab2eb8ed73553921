using Engine;

namespace PLAYER;

/// <summary>The log of the player character module.</summary>
public static class Log
{
    public const string Tag = "<color=green>[Player]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));
}
