using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>Typed play logs that expire after a number of days.</summary>
public sealed class BackendPlayLog
{
    private readonly BackendClient _c;

    internal BackendPlayLog(BackendClient client) => _c = client;

    /// <summary>Writes one log; the payload is taken as it is at the call.</summary>
    public BackendReturnObject InsertLog(string logType, Param payload, int expiryDays) => _c.Call(BackendOp.InsertLog, Body(logType, payload, expiryDays));
    /// <inheritdoc cref="InsertLog(string, Param, int)"/>
    public void InsertLog(string logType, Param payload, int expiryDays, Action<BackendReturnObject> callback)
        => _c.CallAsync(BackendOp.InsertLog, Body(logType, payload, expiryDays), callback);

    private static JObject Body(string type, Param payload, int days) => new() { ["type"] = type, ["data"] = payload.ToJObject(), ["expiryDays"] = days };
}
