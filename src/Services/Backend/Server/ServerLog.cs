namespace Services.Backend.Server;

/// <summary>The server's log lines, through the engine's logger. Never pass a secret here.</summary>
internal static class ServerLog
{
    private const string Tag = "[BackendServer] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
