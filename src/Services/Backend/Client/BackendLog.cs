namespace BackEnd;

/// <summary>The backend client's log lines, through the engine's logger. Never pass a secret here.</summary>
internal static class BackendLog
{
    private const string Tag = "[BackendClient] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
