namespace Services.Backend.Server;

/// <summary>Conditions a server answer asks the client to report through its error hooks.</summary>
public enum BackendHook
{
    /// <summary>No hook.</summary>
    None,
    /// <summary>The server is under maintenance or offline.</summary>
    Maintenance,
    /// <summary>The server refused the call because the account sent too many.</summary>
    TooManyRequests,
    /// <summary>The account signed in on another device since this session began.</summary>
    OtherDeviceLogin,
    /// <summary>The calling device is blocked.</summary>
    DeviceBlocked,
}
