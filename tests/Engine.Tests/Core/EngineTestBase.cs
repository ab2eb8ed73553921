using Engine;

namespace Engine.Tests;

/// <summary>A fresh loop, a fresh data folder and no registered scenes or templates for each test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected readonly EngineLoop Loop;
    protected readonly string DataDir;

    protected EngineTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.ResetForTests();
        Screen.ResetForTests();
        Application.SetDataPath(DataDir);
        Random.InitState(12345);
        SceneManager.ResetForTests();
        Resources.ResetForTests();
        Loop = new EngineLoop();
    }

    public virtual void Dispose()
    {
        Loop.Dispose();
        SceneManager.ResetForTests();
        Resources.ResetForTests();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
