namespace BackEnd;

/// <summary>The engine's persistent local settings.</summary>
public sealed class EngineLocalStore : IBackendLocalStore
{
    /// <summary>Shared instance.</summary>
    public static readonly EngineLocalStore Instance = new();

    /// <inheritdoc />
    public string Get(string key) => Engine.LocalSettings.GetString(key, "");

    /// <inheritdoc />
    public void Set(string key, string value) => Engine.LocalSettings.SetString(key, value);

    /// <inheritdoc />
    public void Flush() => Engine.LocalSettings.Save();
}
