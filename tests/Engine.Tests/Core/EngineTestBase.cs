using Engine;

namespace Engine.Tests;

/// <summary>A fresh loop, a fresh data folder and no registered scenes or templates for each test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected readonly EngineLoop Loop;
    protected readonly string DataDir;
    /// <summary>Every line logged during the test.</summary>
    protected readonly List<CapturedLog> Logs = new();

    protected EngineTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Loop = new EngineLoop();
        Application.SetDataPath(DataDir);
        Loop.Random.InitState(12345);
        Debug.logMessageReceived += OnLog;
    }

    private void OnLog(string message, string stackTrace, LogType type) => Logs.Add(new CapturedLog(message, stackTrace, type));

    public virtual void Dispose()
    {
        Debug.logMessageReceived -= OnLog;
        Loop.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
