namespace Services.Push;

/// <summary>The push module's log lines. The device token is never written here.</summary>
internal static class PushLog
{
    private const string Tag = "[Push] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
}
