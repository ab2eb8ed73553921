namespace Services.Chat;

/// <summary>The chat module's log lines. The chat key is never written here.</summary>
internal static class ChatLog
{
    private const string Tag = "[Chat] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
}
