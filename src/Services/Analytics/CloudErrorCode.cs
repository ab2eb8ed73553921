namespace Services.Analytics;

/// <summary>Why a cloud-storage request failed.</summary>
public enum CloudErrorCode
{
    Unknown = 1,
    /// <summary>No file at that path.</summary>
    ObjectNotFound = 2,
    /// <summary>The bucket address names no bucket this client serves.</summary>
    BucketNotFound = 3,
    /// <summary>The path is empty, climbs out of the bucket or is nested deeper than one folder.</summary>
    InvalidPath = 4,
    /// <summary>The file is larger than the caller's limit.</summary>
    DownloadSizeExceeded = 5,
    /// <summary>The limit is not a positive number of bytes.</summary>
    InvalidArgument = 6,
}
