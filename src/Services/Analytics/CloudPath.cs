namespace Services.Analytics;

/// <summary>The rules for file paths inside a bucket: at most one folder level, no climbing out.</summary>
internal static class CloudPath
{
    /// <summary>Deepest path a bucket serves: a folder and a file.</summary>
    public const int MaxSegments = 2;

    /// <summary>True for one plain name: not empty, not "." or "..", no separator, drive mark or control character.</summary>
    public static bool IsValidSegment(string segment) =>
        segment.Length is > 0 and <= 255
        && segment != "." && segment != ".."
        && segment.Trim() == segment
        && segment.IndexOfAny(['/', '\\', ':']) < 0
        && !segment.Any(char.IsControl);

    /// <summary>Joins two bucket paths with "/".</summary>
    public static string Combine(string parent, string child) =>
        parent.Length == 0 ? child : child.Length == 0 ? parent : parent + "/" + child;

    /// <summary>The file a path names under the bucket folder, or an error that tells why it names none.</summary>
    public static string Resolve(string bucketFolder, string path)
    {
        string[] segments = path.Split('/');
        if (path.Length == 0 || segments.Length > MaxSegments || !segments.All(IsValidSegment))
            throw new CloudStorageException(CloudErrorCode.InvalidPath, $"'{path}' is not a file name or a folder and a file name");
        string root = Path.GetFullPath(bucketFolder);
        string full = Path.GetFullPath(Path.Combine(root, Path.Combine(segments)));
        // A belt to the segment rules' braces: whatever the rules let through must stay in the bucket.
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new CloudStorageException(CloudErrorCode.InvalidPath, $"'{path}' is outside the bucket");
        return full;
    }
}
