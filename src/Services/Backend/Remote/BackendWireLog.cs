namespace Services.Backend.Remote;

/// <summary>The network transport's log lines, through the engine's logger. Never pass a token, key or row here.</summary>
internal static class BackendWireLog
{
    private const string Tag = "[BackendNet] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
