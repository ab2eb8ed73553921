using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>The answer to one <see cref="BackendRequest"/>.</summary>
public sealed record BackendResponse
{
    /// <summary>HTTP-like status: 2xx is success.</summary>
    public int Status { get; init; }

    /// <summary>Machine-readable error name; empty on success.</summary>
    public string ErrorCode { get; init; } = "";

    /// <summary>Human-readable explanation; empty on success.</summary>
    public string Message { get; init; } = "";

    /// <summary>The returned JSON in plain form, or null.</summary>
    public JToken? Body { get; init; }

    /// <summary>The client error hook this answer must raise, if any.</summary>
    public BackendHook Hook { get; init; }

    /// <summary>For 429 answers: how long the caller should wait before trying again.</summary>
    public int RetryAfterMs { get; init; }

    /// <summary>Engine frames the client waits before delivering an asynchronous answer (scripted delays).</summary>
    public int DelayFrames { get; init; }

    /// <summary>True for a 2xx status.</summary>
    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>A success answer.</summary>
    public static BackendResponse Ok(JToken? body, int status = 200) => new() { Status = status, Body = body };

    /// <summary>A failure answer.</summary>
    public static BackendResponse Fail(int status, string errorCode, string message, BackendHook hook = BackendHook.None, int retryAfterMs = 0)
        => new() { Status = status, ErrorCode = errorCode, Message = message, Hook = hook, RetryAfterMs = retryAfterMs };
}
