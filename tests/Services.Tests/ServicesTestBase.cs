using Engine;

namespace Services.Tests;

/// <summary>
/// A fresh engine loop, data folder and content folder for each test, no registered scenes or
/// templates (all of them the loop's own), and the log's warnings and errors at hand.
/// </summary>
public abstract class ServicesTestBase : IDisposable
{
    private readonly string _root;
    private readonly List<string> _problems = new();

    protected ServicesTestBase()
    {
        _root = Path.Combine(Path.GetTempPath(), "services-tests-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(_root, "data");
        ContentDir = Path.Combine(_root, "content");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ContentDir);
        Loop = new EngineLoop();
        Application.SetDataPath(DataDir);
        Application.SetContentRoot(ContentDir);
        Debug.logMessageReceived += Record;
    }

    protected EngineLoop Loop { get; }
    protected string DataDir { get; }
    protected string ContentDir { get; }

    /// <summary>The warnings and errors logged during the test.</summary>
    protected IReadOnlyList<string> Problems
    {
        get { lock (_problems) return _problems.ToList(); }
    }

    /// <summary>Writes a file under the test's content folder.</summary>
    protected string WriteContent(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(ContentDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public virtual void Dispose()
    {
        Debug.logMessageReceived -= Record;
        Loop.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    private void Record(string message, string stack, LogType type)
    {
        if (type is LogType.Warning or LogType.Error or LogType.Exception or LogType.Assert)
            lock (_problems) _problems.Add(message);
    }
}
