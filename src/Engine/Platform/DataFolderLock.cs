using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// One running game per data folder: the lock file is held open with no sharing for as long as the
/// game runs. The system drops the hold when the process ends in any way, a kill included, so a
/// lock left behind by a dead game is simply taken over; only a live holder refuses the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "game.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream stream, string path, string? leftBy)
    {
        _stream = stream;
        Path = path;
        LeftBy = leftBy;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// What the lock file said when it was taken over (the process id of a game that did not end
    /// cleanly), or null when the last game released it.
    /// </summary>
    public string? LeftBy { get; }

    /// <summary>
    /// Takes the folder's lock. Null when another running game holds it (<paramref name="error"/>
    /// empty) or when the lock file cannot be made at all (<paramref name="error"/> says why).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string error)
    {
        error = "";
        string path = System.IO.Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            OwnerOnly.CreateFolder(folder);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path) && IsHeldByAnother(e))
        {
            // The file is there and someone holds it: a game is running on this folder.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
        try
        {
            string? leftBy = null;
            if (stream.Length > 0)
            {
                var buffer = new byte[Math.Min(stream.Length, 64)];
                int read = stream.Read(buffer, 0, buffer.Length);
                leftBy = Debug.Printable(Encoding.UTF8.GetString(buffer, 0, read).Trim());
            }
            // The process id is what a player or a maintainer looks for beside a game that was killed.
            stream.SetLength(0);
            stream.Position = 0;
            stream.Write(Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush(flushToDisk: true);
            return new DataFolderLock(stream, path, string.IsNullOrEmpty(leftBy) ? null : leftBy);
        }
        catch (IOException e)
        {
            // The write that failed is still in the stream's buffer; letting it go tries it once more.
            try { stream.Dispose(); }
            catch (IOException) { }
            error = e.Message;
            return null;
        }
    }

    // The refusal of a held lock, as each system words it: EWOULDBLOCK from flock on Linux (11) and
    // on macOS and the BSDs (35), a sharing or lock violation on Windows. Any other failure (a full
    // disk, a folder that refuses writes) is no sign of another game.
    private static bool IsHeldByAnother(IOException e) =>
        OperatingSystem.IsWindows()
            ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>Empties the lock file (a clean end) and lets it go.</summary>
    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        if (stream is null) return;
        // The file itself stays: removing it could let two later starts each lock a different file.
        try { stream.SetLength(0); }
        catch (IOException) { }
        stream.Dispose();
    }
}
