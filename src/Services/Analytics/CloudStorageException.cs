namespace Services.Analytics;

/// <summary>A cloud-storage error: a code and a message, as the callers log them.</summary>
public sealed class CloudStorageException : Exception
{
    public CloudStorageException(CloudErrorCode errorCode, string message) : base(message) => ErrorCode = errorCode;

    /// <summary>The error's code.</summary>
    public CloudErrorCode ErrorCode { get; }
}
