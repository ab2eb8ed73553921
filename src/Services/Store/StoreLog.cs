namespace Services.Store;

/// <summary>The store module's log lines. Keys and signatures are never written here.</summary>
internal static class StoreLog
{
    private const string Tag = "[Store] ";

    public static void Info(string message) => Engine.Debug.Log(Tag + message);
    public static void Warning(string message) => Engine.Debug.LogWarning(Tag + message);
    public static void Error(string message) => Engine.Debug.LogError(Tag + message);
}
