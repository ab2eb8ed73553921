using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Backend.Remote;

/// <summary>
/// How a backend request and its answer travel over HTTP, declared once for the host and the client:
/// one POST to <see cref="CallPath"/> + the operation per request, the body as the request's content
/// (byte for byte what was signed), the caller's credentials in headers, and the answer as one JSON
/// record under the same status code the server logic gave.
/// </summary>
public static class BackendWire
{
    public const string CallPath = "/v1/call/";
    public const string HealthPath = "/health";
    public const string NotifyPath = "/v1/notify";
    public const string ChatPath = "/v1/chat";
    public const string AdminPath = "/v1/admin/";

    public const string AppIdHeader = "X-App-Id";
    public const string SignatureHeader = "X-Signature";
    public const string DeviceHeader = "X-Device-Id";
    public const string OperatorHeader = "X-Operator-Key";

    /// <summary>Largest web-socket message either side accepts from the other.</summary>
    public const int MaxSocketMessageBytes = 64 * 1024;

    /// <summary>The answer record of one call.</summary>
    public static string WriteResponse(BackendResponse response)
    {
        var o = new JObject
        {
            ["errorCode"] = response.ErrorCode,
            ["message"] = response.Message,
            ["hook"] = response.Hook.ToString(),
            ["retryAfterMs"] = response.RetryAfterMs,
            ["body"] = response.Body?.DeepClone() ?? JValue.CreateNull(),
        };
        return o.ToString(Formatting.None);
    }

    /// <summary>Reads an answer record; a record that is not one answers a 502 naming what was wrong.</summary>
    public static BackendResponse ReadResponse(int status, string text)
    {
        JObject o;
        try { o = JsonText.ParseObject(text); }
        catch (JsonException e)
        {
            // Something between the two ends answered (a proxy, the web server's own limits): its
            // refusal keeps its status, anything else is a bad gateway.
            int kept = status is >= 400 and <= 599 ? status : 502;
            string code = kept switch { 413 => BackendErrorCode.PayloadTooLarge, 429 => BackendErrorCode.TooManyRequests, 503 => BackendErrorCode.Unavailable, _ => BackendErrorCode.ServerError };
            return BackendResponse.Fail(kept, code, $"the server's answer ({status}) is not an answer record: {e.Message}");
        }
        string Text(string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : "";
        var hook = Enum.TryParse<BackendHook>(Text("hook"), out var h) && Enum.IsDefined(h) ? h : BackendHook.None;
        int retry = o["retryAfterMs"]?.Type == JTokenType.Integer ? (int)Math.Clamp((long)o["retryAfterMs"]!, 0, int.MaxValue) : 0;
        var body = o["body"] is { Type: not JTokenType.Null } b ? b : null;
        return new BackendResponse { Status = status, ErrorCode = Text("errorCode"), Message = Text("message"), Hook = hook, RetryAfterMs = retry, Body = body };
    }

    /// <summary>A realtime notification as one web-socket text message.</summary>
    public static string WritePush(BackendPushMessage message) => new JObject
    {
        ["kind"] = message.Kind.ToString(),
        ["title"] = message.Title,
        ["content"] = message.Content,
        ["author"] = message.Author,
        ["repeatType"] = message.RepeatType,
        ["status"] = message.Status.ToString(),
        ["reason"] = message.Reason,
    }.ToString(Formatting.None);

    /// <summary>Reads a notification message; null for anything that is not one.</summary>
    public static BackendPushMessage? ReadPush(string text)
    {
        JObject o;
        try { o = JsonText.ParseObject(text); }
        catch (JsonException) { return null; }
        string Text(string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : "";
        if (!Enum.TryParse<BackendPushKind>(Text("kind"), out var kind) || !Enum.IsDefined(kind)) return null;
        _ = Enum.TryParse<ServerStatus>(Text("status"), out var status);
        return new BackendPushMessage(kind)
        {
            Title = Text("title"), Content = Text("content"), Author = Text("author"), RepeatType = Text("repeatType"),
            Status = Enum.IsDefined(status) ? status : default, Reason = Text("reason"),
        };
    }

    /// <summary>
    /// The first message a client sends on a web socket: the signed request that opens the channel
    /// (the host checks it as it checks any call, so the channel's account comes from the session).
    /// </summary>
    public static string WriteOpening(BackendRequest request) => new JObject
    {
        ["op"] = request.Op,
        ["body"] = request.Body,
        ["appId"] = request.AppId,
        ["signature"] = request.Signature,
        ["accessToken"] = request.AccessToken,
        ["deviceId"] = request.DeviceId,
    }.ToString(Formatting.None);

    /// <summary>Reads an opening message; null when it is not one.</summary>
    public static BackendRequest? ReadOpening(string text)
    {
        JObject o;
        try { o = JsonText.ParseObject(text); }
        catch (JsonException) { return null; }
        string? Text(string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : null;
        if (Text("op") is not { } op || Text("body") is not { } body) return null;
        return new BackendRequest(op, body)
        {
            AppId = Text("appId") ?? "", Signature = Text("signature") ?? "", AccessToken = Text("accessToken") ?? "", DeviceId = Text("deviceId") ?? "",
        };
    }
}
