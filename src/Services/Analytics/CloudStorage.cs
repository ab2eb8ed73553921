namespace Services.Analytics;

/// <summary>
/// The cloud-storage client for one bucket. The embedded client serves the bucket "local://NAME"
/// from the folder NAME under the content root (the default bucket, "local://cloud", is
/// content/cloud). The bucket address is a setting (<see cref="BucketUrlVariable"/>).
/// </summary>
public sealed class CloudStorage
{
    /// <summary>Environment variable that names the bucket address.</summary>
    public const string BucketUrlVariable = "CLOUD_BUCKET_URL";

    /// <summary>The bucket used when the setting is not set.</summary>
    public const string DefaultBucketUrl = Scheme + "cloud";

    /// <summary>The largest file the game downloads.</summary>
    public const long DefaultMaxDownloadBytes = 1_048_576;

    private const string Scheme = "local://";

    private CloudStorage(string bucketUrl, string contentRoot)
    {
        BucketUrl = bucketUrl.TrimEnd('/');
        string folder = BucketUrl.StartsWith(Scheme, StringComparison.Ordinal) ? BucketUrl[Scheme.Length..] : "";
        if (CloudPath.IsValidSegment(folder)) BucketFolder = Path.Combine(contentRoot, folder);
        else AnalyticsLog.Error($"the bucket address '{bucketUrl}' is not of the form {Scheme}NAME; its downloads will fail");
    }

    /// <summary>The bucket address from the setting, or <see cref="DefaultBucketUrl"/>.</summary>
    public static string ConfiguredBucketUrl
    {
        get
        {
            string? value = Environment.GetEnvironmentVariable(BucketUrlVariable);
            return string.IsNullOrWhiteSpace(value) ? DefaultBucketUrl : value.Trim();
        }
    }

    /// <summary>The address of this bucket.</summary>
    public string BucketUrl { get; }

    /// <summary>The folder the bucket's files are read from; null when the address names no bucket.</summary>
    internal string? BucketFolder { get; }

    /// <summary>The client for the bucket at <paramref name="bucketUrl"/>, served from the current content root.</summary>
    public static CloudStorage GetInstance(string bucketUrl)
    {
        ArgumentNullException.ThrowIfNull(bucketUrl);
        return new CloudStorage(bucketUrl, Engine.Application.contentRoot);
    }

    /// <summary>The bucket's root.</summary>
    public CloudReference RootReference => new(this, "");

    /// <summary>
    /// The reference an address of this bucket names ("local://cloud" or "local://cloud/file.txt");
    /// an address of another bucket gives a reference whose downloads fail with BucketNotFound.
    /// </summary>
    public CloudReference GetReferenceFromUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url == BucketUrl || url == BucketUrl + "/") return RootReference;
        if (url.StartsWith(BucketUrl + "/", StringComparison.Ordinal)) return new CloudReference(this, url[(BucketUrl.Length + 1)..]);
        AnalyticsLog.Error($"the address '{url}' is not inside the bucket '{BucketUrl}'");
        return new CloudReference(this, "", foreignBucket: true);
    }
}
