namespace Services.Backend.Server;

/// <summary>A refusal raised inside a handler and turned into a failure answer by the dispatcher.</summary>
public sealed class BackendFault : Exception
{
    /// <summary>Creates a fault with the answer's status, error code and message.</summary>
    public BackendFault(int status, string errorCode, string message, BackendHook hook = BackendHook.None, int retryAfterMs = 0)
        : base(message)
    {
        Status = status;
        ErrorCode = errorCode;
        Hook = hook;
        RetryAfterMs = retryAfterMs;
    }

    /// <summary>Status of the answer.</summary>
    public int Status { get; }
    /// <summary>Error code of the answer.</summary>
    public string ErrorCode { get; }
    /// <summary>Hook the client must raise.</summary>
    public BackendHook Hook { get; }
    /// <summary>Retry hint for 429 answers.</summary>
    public int RetryAfterMs { get; }

    /// <summary>400: the request is malformed.</summary>
    public static BackendFault BadRequest(string message) => new(400, BackendErrorCode.BadParameter, message);
    /// <summary>401: the caller is not who it claims, or not signed in.</summary>
    public static BackendFault Unauthorized(string message, BackendHook hook = BackendHook.None) => new(401, BackendErrorCode.BadUnauthorized, message, hook);
    /// <summary>403: the caller may not do this.</summary>
    public static BackendFault Forbidden(string message, BackendHook hook = BackendHook.None) => new(403, BackendErrorCode.Forbidden, message, hook);
    /// <summary>404: the thing asked for does not exist.</summary>
    public static BackendFault NotFound(string message) => new(404, BackendErrorCode.NotFound, message);
    /// <summary>409: the value is already taken.</summary>
    public static BackendFault Duplicated(string message) => new(409, BackendErrorCode.Duplicated, message);

    /// <summary>The answer this fault stands for.</summary>
    public BackendResponse ToResponse() => BackendResponse.Fail(Status, ErrorCode, Message, Hook, RetryAfterMs);
}
