namespace Services.Analytics;

/// <summary>The analytics and cloud-storage module's log lines. Never pass a secret or a token here.</summary>
internal static class AnalyticsLog
{
    private const string Tag = "[Analytics] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
