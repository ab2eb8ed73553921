using Engine;

namespace Game.Tests;

/// <summary>
/// Tests that share something of the process run one at a time in this collection, after the
/// others: the test window, the rewarded-ad and analytics singletons, the disk caches of art and
/// sound, the clipboard, environment variables. Every other game test runs on its own loop, in
/// parallel with the rest.
/// </summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;

/// <summary>
/// A fresh engine loop, and with it a fresh game, a fresh data folder, the shipped content and no
/// registered scenes or templates, for each test. Log lines are captured in <see cref="Logs"/>.
/// Everything the test changes belongs to its loop, so test classes run in parallel unless they
/// are in the "Game" collection.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected readonly EngineLoop Loop;
    protected readonly string DataDir;
    protected readonly List<(string Message, LogType Type)> Logs = new();

    protected GameTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // Outside services answer at the next frame, so no test races a worker thread against simulated time.
        // The loop brings its own folders, screen, settings, log, scenes and templates.
        Loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
        Application.SetDataPath(DataDir);
        Application.SetContentRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Loop.Random.InitState(12345);
        Debug.logMessageReceived += OnLog;
    }

    public virtual void Dispose()
    {
        Debug.logMessageReceived -= OnLog;
        Loop.Dispose(); // closes the loop's game.log, so the folder can go
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether a line of that kind containing the text was logged.</summary>
    protected bool Logged(string fragment, LogType? type = null) =>
        Logs.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal) && (type is null || l.Type == type));

    protected int LoggedCount(string fragment) => Logs.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Registers an empty builder for every scene name, so any scene can be loaded.</summary>
    protected static void RegisterEveryScene()
    {
        foreach (var name in Enum.GetNames<SceneType>())
            SceneManager.Register(name, () => new GameObject("Root of " + name));
    }

    // The stack of each exception line, by its place in Logs, so a failing flow names where it was thrown.
    private readonly Dictionary<int, string> _stacks = new();

    private void OnLog(string message, string stack, LogType type)
    {
        lock (Logs)
        {
            if (type == LogType.Exception && stack.Length > 0) _stacks[Logs.Count] = stack;
            Logs.Add((message, type));
        }
    }

    /// <summary>
    /// Fails, naming the lines, when an error or exception line was logged: a flow that reaches its
    /// end but logged an error on the way has still gone wrong.
    /// </summary>
    protected void AssertNoErrorLogged()
    {
        var errors = Logs.Select((l, i) => (l, i)).Where(e => e.l.Type is LogType.Error or LogType.Exception)
            .Select(e => $"[{e.l.Type}] {e.l.Message}" + (_stacks.TryGetValue(e.i, out var stack) ? "\n" + stack : "")).ToList();
        Assert.True(errors.Count == 0, $"{errors.Count} error line(s) were logged:\n" + string.Join("\n", errors));
    }
}
