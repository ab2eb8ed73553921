namespace BackEnd;

/// <summary>The engine's persistent local settings; the sign-in values among the client's keys are kept under the settings' guard.</summary>
public sealed class EngineLocalStore : IBackendLocalStore
{
    /// <summary>Shared instance.</summary>
    public static readonly EngineLocalStore Instance = new();

    /// <inheritdoc />
    public string Get(string key) => IsSignInKey(key) ? Engine.LocalSettings.GetGuardedString(key) : Engine.LocalSettings.GetString(key, "");

    /// <inheritdoc />
    public void Set(string key, string value)
    {
        if (IsSignInKey(key)) Engine.LocalSettings.SetGuardedString(key, value);
        else Engine.LocalSettings.SetString(key, value);
    }

    // What reaches the account goes under the guard; the device id only names the device.
    private static bool IsSignInKey(string key) =>
        key is BackendClient.RefreshTokenKey or BackendClient.GuestIdKey or BackendClient.GuestSecretKey;

    /// <inheritdoc />
    public string LastGood(string key) => Engine.LocalSettings.LastGoodOf(key);

    /// <inheritdoc />
    public void Confirm(string key) => Engine.LocalSettings.Confirm(key);

    /// <inheritdoc />
    public void Flush() => Engine.LocalSettings.Save();
}
