namespace Services.Social;

/// <summary>The social SDK module's log lines.</summary>
internal static class SocialLog
{
    private const string Tag = "[Social] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
