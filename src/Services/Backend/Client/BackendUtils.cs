using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>Server time, the store's latest version, and platform facts.</summary>
public sealed class BackendUtils
{
    private readonly BackendClient _c;

    internal BackendUtils(BackendClient client) => _c = client;

    /// <summary>The server's time under "utcTime" (ISO 8601, UTC); works before login.</summary>
    public BackendReturnObject GetServerTime() => _c.Call(BackendOp.ServerTime, null, needsLogin: false);
    /// <inheritdoc cref="GetServerTime()"/>
    public void GetServerTime(Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.ServerTime, null, callback, needsLogin: false);

    /// <summary>The latest store version: {"version", "type"} ("1" update offered, "2" required); 404 when none is published.</summary>
    public BackendReturnObject GetLatestVersion() => _c.Call(BackendOp.LatestVersion, new JObject { ["platform"] = "desktop" }, needsLogin: false);

    /// <summary>
    /// A short-lived signed pass to the room server for the signed-in account: {"ticket", "expiresAt"};
    /// 503 when the server has no ticket key.
    /// </summary>
    public void GetRoomTicket(Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.RoomTicket, null, callback);

    /// <summary>The platform signing hash; empty on desktop, which has none.</summary>
    public string GetGoogleHash() => "";
}
