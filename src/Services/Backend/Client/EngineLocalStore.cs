namespace BackEnd;

/// <summary>The engine's persistent local settings; the client's keys are sign-in values, kept under the settings' guard.</summary>
public sealed class EngineLocalStore : IBackendLocalStore
{
    /// <summary>Shared instance.</summary>
    public static readonly EngineLocalStore Instance = new();

    /// <inheritdoc />
    public string Get(string key) => Engine.LocalSettings.GetGuardedString(key);

    /// <inheritdoc />
    public void Set(string key, string value) => Engine.LocalSettings.SetGuardedString(key, value);

    /// <inheritdoc />
    public string LastGood(string key) => Engine.LocalSettings.LastGoodOf(key);

    /// <inheritdoc />
    public void Confirm(string key) => Engine.LocalSettings.Confirm(key);

    /// <inheritdoc />
    public void Flush() => Engine.LocalSettings.Save();
}
