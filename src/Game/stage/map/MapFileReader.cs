/// <summary>
/// Reads a map file (shape, waypoint, unit-spawn or grid file) whole, but never more than a limit: a
/// file larger than any real map file is refused before its bytes are held, so a hostile file cannot
/// make the game allocate what it claims.
/// </summary>
public static class MapFileReader
{
    /// <summary>The largest map file read: far above any real map, small enough to hold at once.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The file's bytes; false with <paramref name="error"/> for a missing, unreadable or too large file.</summary>
    public static bool TryReadFile(string path, out byte[] bytes, out string error) => TryReadFile(path, out bytes, out error, out _);

    /// <summary>As <see cref="TryReadFile(string, out byte[], out string)"/>, telling a file refused for its size from one that cannot be read.</summary>
    public static bool TryReadFile(string path, out byte[] bytes, out string error, out bool tooLarge)
    {
        bytes = Array.Empty<byte>();
        tooLarge = false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return TryReadStream(stream, out bytes, out error, out tooLarge);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "the file cannot be read: " + e.Message;
            return false;
        }
    }

    /// <summary>The rest of the stream's bytes, read up to the limit; false with <paramref name="error"/> beyond it.</summary>
    public static bool TryReadStream(Stream stream, out byte[] bytes, out string error) => TryReadStream(stream, out bytes, out error, out _);

    private static bool TryReadStream(Stream stream, out byte[] bytes, out string error, out bool tooLarge)
    {
        bytes = Array.Empty<byte>();
        error = string.Empty;
        tooLarge = false;
        try
        {
            if (stream.CanSeek && stream.Length - stream.Position > MaxFileBytes)
            {
                error = $"the file holds {stream.Length - stream.Position} bytes, more than the {MaxFileBytes} a map file may";
                tooLarge = true;
                return false;
            }
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + read > MaxFileBytes)
                {
                    error = $"the file holds more than the {MaxFileBytes} bytes a map file may";
                    tooLarge = true;
                    return false;
                }
                buffer.Write(chunk, 0, read);
            }
            bytes = buffer.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException)
        {
            error = "the file cannot be read: " + e.Message;
            return false;
        }
    }
}
