using Engine;

namespace Services.Tests;

/// <summary>
/// A fresh engine loop, data folder and content folder for each test, no registered scenes or
/// templates, and the log's warnings and errors at hand. The folders are put back afterwards.
/// </summary>
public abstract class ServicesTestBase : IDisposable
{
    private readonly string _root;
    private readonly string _previousData;
    private readonly string _previousContent;
    private readonly List<string> _problems = new();

    protected ServicesTestBase()
    {
        _root = Path.Combine(Path.GetTempPath(), "services-tests-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(_root, "data");
        ContentDir = Path.Combine(_root, "content");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ContentDir);
        _previousData = Application.persistentDataPath;
        _previousContent = Application.contentRoot;
        Application.ResetForTests();
        Application.SetDataPath(DataDir);
        Application.SetContentRoot(ContentDir);
        SceneManager.ResetForTests();
        Resources.ResetForTests();
        Debug.logMessageReceived += Record;
        Loop = new EngineLoop();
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
        MainThread.Clear();
        SceneManager.ResetForTests();
        Resources.ResetForTests();
        Application.ResetForTests();
        Application.SetDataPath(_previousData);
        Application.SetContentRoot(_previousContent);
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
