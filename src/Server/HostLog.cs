namespace Server;

/// <summary>The host's log lines, through the engine's logger. Never pass a key, token or row content here.</summary>
internal static class HostLog
{
    private const string Tag = "[BackendHost] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
