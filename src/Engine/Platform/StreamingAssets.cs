namespace Engine;

/// <summary>
/// Blocking reads of files under <see cref="Application.streamingAssetsPath"/>. A path that would
/// leave the folder is refused; a missing or unreadable file reads as empty. Both are logged.
/// </summary>
public static class StreamingAssets
{
    /// <summary>The file's text (UTF-8, byte-order mark honoured), or "" when it cannot be read.</summary>
    public static string ReadAllText(string? relativePath) => Read(relativePath, File.ReadAllText, "");

    /// <summary>The file's bytes, or an empty array when it cannot be read.</summary>
    public static byte[] ReadAllBytes(string? relativePath) => Read(relativePath, File.ReadAllBytes, []);

    /// <summary>
    /// Full path of a file inside the folder, or null when the relative path is not one.
    /// A leading slash is the folder itself, as the game writes "/LocalTextData.csv".
    /// </summary>
    internal static string? Resolve(string root, string? relativePath, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(relativePath)) { reason = "the path is empty"; return null; }
        if (relativePath.Any(char.IsControl)) { reason = "the path contains control characters"; return null; }

        string trimmed = relativePath.TrimStart('/', '\\');
        if (trimmed.Split('/', '\\').Any(segment => segment == ".."))
        {
            reason = "the path climbs out of the folder";
            return null;
        }
        if (Path.IsPathRooted(trimmed))
        {
            reason = "the path is rooted elsewhere";
            return null;
        }

        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(folder, trimmed));
        if (!full.StartsWith(folder, StringComparison.Ordinal))
        {
            reason = "the path leaves the folder";
            return null;
        }
        return full;
    }

    private static T Read<T>(string? relativePath, Func<string, T> read, T empty)
    {
        string root = Application.streamingAssetsPath;
        string shown = Debug.Printable(relativePath);
        string? full;
        try
        {
            full = Resolve(root, relativePath, out string reason);
            if (full is null)
            {
                Debug.LogError($"Streaming asset '{shown}' refused: {reason}.");
                return empty;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Debug.LogError($"Streaming asset '{shown}' refused: {e.Message}");
            return empty;
        }

        if (!File.Exists(full))
        {
            Debug.LogWarning($"Streaming asset '{shown}' not found in '{root}'.");
            return empty;
        }
        try
        {
            return read(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Streaming asset '{shown}' could not be read: {e.Message}");
            return empty;
        }
    }
}
