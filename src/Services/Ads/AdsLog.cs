namespace Services.Ads;

/// <summary>The ads module's log lines. The app key is never written here.</summary>
internal static class AdsLog
{
    private const string Tag = "[Ads] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
