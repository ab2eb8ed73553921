/*
 * Gives failed answers the text that travels beside the status, so a caller can tell apart
 * refusals that share one.
 */
namespace Services.Backend.Server;

/// <summary>Error code texts of failed answers.</summary>
public static class BackendErrorCode
{
    public const string BadParameter = "BadParameterException";
    public const string BadUnauthorized = "BadUnauthorizedException";
    public const string ExpiredAccessToken = "ExpiredAccessTokenException";
    public const string Forbidden = "ForbiddenException";
    public const string NotFound = "NotFoundException";
    public const string Duplicated = "DuplicatedParameterException";
    /// <summary>
    /// Shares status 409 with Duplicated, but here a concurrent request changed the same data and
    /// everything was taken back, so the caller may read again and retry.
    /// </summary>
    public const string TransactionCanceled = "TransactionCanceledException";
    public const string Gone = "GoneException";
    public const string PreconditionFailed = "PreconditionFailed";
    public const string PayloadTooLarge = "PayloadTooLarge";
    public const string TooManyRequests = "TooManyRequestsException";
    public const string ServerError = "ServerErrorException";
    /// <summary>
    /// Shares status 500 with ServerError; a damaged database makes later requests answer this too,
    /// a single damaged row does not.
    /// </summary>
    public const string DatabaseCorrupted = "DatabaseCorrupted";
    public const string Unavailable = "ServiceUnavailableException";
    public const string NotInitialized = "NotInitializedException";
    public const string NotLoggedIn = "NotLoggedInException";
    public const string ClientTooManyRequests = "ClientTooManyRequestsException";
}
