namespace Services.Analytics;

/// <summary>A file or folder path inside a bucket.</summary>
public sealed class CloudReference
{
    private readonly CloudStorage _storage;
    private readonly bool _foreignBucket;

    internal CloudReference(CloudStorage storage, string path, bool foreignBucket = false)
    {
        _storage = storage;
        Path = path;
        _foreignBucket = foreignBucket;
    }

    /// <summary>The path inside the bucket, "/"-separated; empty for the root.</summary>
    public string Path { get; }

    /// <summary>The reference to <paramref name="path"/> below this one.</summary>
    public CloudReference Child(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new CloudReference(_storage, CloudPath.Combine(Path, path), _foreignBucket);
    }

    /// <summary>
    /// Downloads the file's bytes on a worker thread. The task faults with a
    /// <see cref="CloudStorageException"/> when the path is invalid, the file is missing or larger
    /// than <paramref name="maxDownloadSizeBytes"/>; it is cancelled through <paramref name="cancellation"/>.
    /// </summary>
    public ServiceTask<byte[]> GetBytesAsync(long maxDownloadSizeBytes, CancellationToken cancellation = default)
    {
        string path = Path;
        string? folder = _foreignBucket ? null : _storage.BucketFolder;
        string bucket = _storage.BucketUrl;
        return ServiceTask<byte[]>.Run(token => Read(bucket, folder, path, maxDownloadSizeBytes, token), cancellation);
    }

    private static byte[] Read(string bucket, string? folder, string path, long maxBytes, CancellationToken token)
    {
        if (maxBytes <= 0) throw new CloudStorageException(CloudErrorCode.InvalidArgument, $"the download limit {maxBytes} is not a positive number of bytes");
        if (folder is null) throw new CloudStorageException(CloudErrorCode.BucketNotFound, $"no bucket is served at '{bucket}'");
        string file = CloudPath.Resolve(folder, path);
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes) throw TooLarge(path, stream.Length, maxBytes);
            // Read against the limit rather than trusting the length: the file may grow meanwhile.
            var buffer = new MemoryStream((int)Math.Min(stream.Length, maxBytes));
            var chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                token.ThrowIfCancellationRequested();
                if (buffer.Length + read > maxBytes) throw TooLarge(path, buffer.Length + read, maxBytes);
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new CloudStorageException(CloudErrorCode.ObjectNotFound, $"'{path}' does not exist in '{bucket}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CloudStorageException(CloudErrorCode.Unknown, $"'{path}' could not be read: {e.Message}");
        }
    }

    private static CloudStorageException TooLarge(string path, long size, long maxBytes) =>
        new(CloudErrorCode.DownloadSizeExceeded, $"'{path}' holds at least {size} bytes, more than the limit of {maxBytes}");
}
