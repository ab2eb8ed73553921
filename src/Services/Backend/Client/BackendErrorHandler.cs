using Services.Backend.Server;

namespace BackEnd;

/// <summary>The five error hooks. Each runs on the main thread when the client meets its condition.</summary>
public sealed class BackendErrorHandler
{
    /// <summary>The server is under maintenance (or offline).</summary>
    public Action? OnMaintenanceError { get; set; }
    /// <summary>The server refused calls because the account sent too many.</summary>
    public Action? OnTooManyRequestError { get; set; }
    /// <summary>This client refused a call because it was sending too many.</summary>
    public Action? OnTooManyRequestByLocalError { get; set; }
    /// <summary>The account signed in on another device.</summary>
    public Action? OnOtherDeviceLoginDetectedError { get; set; }
    /// <summary>This device is blocked.</summary>
    public Action? OnDeviceBlockError { get; set; }

    /// <summary>Removes every hook.</summary>
    public void Clear()
        => OnMaintenanceError = OnTooManyRequestError = OnTooManyRequestByLocalError = OnOtherDeviceLoginDetectedError = OnDeviceBlockError = null;

    internal void Raise(BackendHook hook, bool clientLimit = false)
    {
        Func<Action?> pick = clientLimit ? () => OnTooManyRequestByLocalError : hook switch
        {
            BackendHook.Maintenance => () => OnMaintenanceError,
            BackendHook.TooManyRequests => () => OnTooManyRequestError,
            BackendHook.OtherDeviceLogin => () => OnOtherDeviceLoginDetectedError,
            BackendHook.DeviceBlocked => () => OnDeviceBlockError,
            _ => () => null,
        };
        Engine.MainThread.Post(() => pick()?.Invoke());
    }
}
