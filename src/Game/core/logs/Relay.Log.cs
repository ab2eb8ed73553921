using Engine;

namespace Relay;

/// <summary>The log of the realtime rooms manager and of the calls the room relays between its members.</summary>
public static class Log
{
    public const string Tag = "<color=green>[Relay]</color> ";

    public static void Error(string? msg, params object?[]? args) => Debug.LogError(ModuleLog.Line(Tag, msg, args));

    public static void Warning(string? msg, params object?[]? args) => Debug.LogWarning(ModuleLog.Line(Tag, msg, args));
}
