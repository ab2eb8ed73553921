/*
 * Gives a test its own folders under the temp path and points the static state of Debug,
 * Application and Screen at them. The constructor resets that state, sets the paths and then
 * listens to the log; Dispose resets again, restores the old paths and deletes the folders. As the
 * state is static, two sandboxes alive at once would overwrite each other's paths.
 */
namespace Engine.Tests;

/// <summary>
/// A throw-away data folder and content root for one test, with every log entry captured.
/// Puts the previous folders back and deletes everything on dispose.
/// </summary>
public sealed class PlatformSandbox : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the paths from before the
    /// reset and the new settings.
    /// </summary>
    private readonly string _previousDataFolder = Application.DataFolder;
    private readonly string _previousContentRoot = Application.contentRoot;

    public PlatformSandbox()
    {
        Root = Path.Combine(Path.GetTempPath(), "engine-platform-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(Root, "data");
        StreamingFolder = Path.Combine(Root, "content", "StreamingAssets");
        // Creates Root and the content folder on the way, but not DataFolder.
        Directory.CreateDirectory(StreamingFolder);

        Debug.ResetForTests();
        Application.ResetForTests();
        Screen.ResetForTests();
        Application.SetDataPath(DataFolder);
        Application.SetContentRoot(Path.Combine(Root, "content"));
        Debug.logMessageReceived += (message, stackTrace, type) =>
        {
            // List is not thread-safe; LogsOf takes the same lock, so a message from another
            // thread cannot change the list while it is being read.
            lock (Logs) Logs.Add(new CapturedLog(message, stackTrace, type));
        };
    }

    public string Root { get; }
    public string DataFolder { get; }
    public string StreamingFolder { get; }
    public List<CapturedLog> Logs { get; } = [];

    public string SettingsPath => Path.Combine(DataFolder, LocalSettings.FileName);

    public string[] LogsOf(LogType type)
    {
        // ToArray runs the query inside the lock; a lazy result would be enumerated after its
        // release.
        lock (Logs) return Logs.Where(entry => entry.Type == type).Select(entry => entry.Message).ToArray();
    }

    /// <summary>Lines of game.log, read while the logger may still hold it open.</summary>
    public string[] ReadLogLines()
    {
        // Sharing must allow writing, or opening the file fails on Windows while the logger has it
        // open for writing.
        using var stream = new FileStream(Path.Combine(DataFolder, Debug.LogFileName), FileMode.Open,
            FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public void Dispose()
    {
        Debug.ResetForTests();
        Application.ResetForTests();
        Screen.ResetForTests();
        Application.SetDataPath(_previousDataFolder);
        Application.SetContentRoot(_previousContentRoot);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
