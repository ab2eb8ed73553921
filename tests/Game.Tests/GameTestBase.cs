using BackEnd;
using Engine;
using Manage;

namespace Game.Tests;

/// <summary>Tests that touch the engine's or the game's static state run one at a time in this collection.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;

/// <summary>
/// A fresh engine loop, a fresh data folder, the shipped content, no registered scenes or templates,
/// and every game singleton forgotten, for each test. Log lines are captured in <see cref="Logs"/>.
/// </summary>
[Collection("Game")]
public abstract class GameTestBase : IDisposable
{
    protected readonly EngineLoop Loop;
    protected readonly string DataDir;
    protected readonly List<(string Message, LogType Type)> Logs = new();

    protected GameTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.ResetForTests();
        Screen.ResetForTests();
        Application.SetDataPath(DataDir);
        Application.SetContentRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Engine.Random.InitState(12345);
        SceneManager.ResetForTests();
        Resources.ResetForTests();
        ResetGameStatics();
        Loop = new EngineLoop();
        // Background requests answer at the next frame, so a test that steps its loop gets them every run.
        Services.Analytics.ServiceTaskScheduler.Run = MainThread.Post;
        Debug.logMessageReceived += OnLog;
    }

    public virtual void Dispose()
    {
        Debug.logMessageReceived -= OnLog;
        Loop.Dispose();
        Services.Analytics.ServiceTaskScheduler.Run = null;
        SceneManager.ResetForTests();
        Resources.ResetForTests();
        ResetGameStatics();
        Debug.ResetForTests(); // closes game.log so the folder can go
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

    private void OnLog(string message, string stack, LogType type) => Logs.Add((message, type));

    /// <summary>Forgets every static of the game, as a new process would start.</summary>
    protected static void ResetGameStatics()
    {
        SingletonRegistry.ResetAllForTests();
        AppMaster.ResetForTests();
        AppScene.ResetForTests();
        AppState.ResetForTests();
        Extension.ResetForTests();
        MainUI.ResetForTests();
        NotiManager.ResetForTests();
        ServerEventList.ResetForTests();
        ShopManager.ResetForTests();
        AppTimer.ResetForTests();
        CameraManager.ResetForTests();
        EnemyManager.ResetForTests();
        SoundManager.ResetForTests();
        ResourcesContainer.ResetForTests();
        AtlasContainer.ResetForTests();
        ActionManager.ResetForTests();
        ShineConfig.ResetForTests();
        PlayerPrefs.ResetForTests();
        GameLog.ResetForTests();
        Login.ResetForTests();
        BackendConnection.ResetForTests();
        NoticeManager.ResetForTests();
        WaitingUI.ResetForTests();
        MapGenerator.ResetForTests();
        ChatManager.ResetForTests();
        StatContainer.Initialize();
        PlayerManager.ResetForTests();
        SkillExtension.ResetForTests();
        NumberManager.ResetForTests();
        MainQuestUI.ResetForTests();
        Badge.Utility.ResetForTests();
        AdsManager.ResetForTests();
        NimbusManager.ResetForTests();
        AgoraManager.ResetForTests();
        Messaging.ResetForTests();
        WebPages.ResetForTests();
    }
}
