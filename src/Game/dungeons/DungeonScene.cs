using BackEnd;
using E;
using Engine;
using Log = Manage.Log;

/// <summary>
/// The scene every dungeon mode runs in. It owns nothing but its hook into <see cref="DungeonSceneManager"/>:
/// on its first frame the manager enters the mode the last scene change named, every fixed step runs
/// the mode, and the scene's end leaves it.
/// </summary>
public sealed partial class DungeonScene : MonoBehaviour
{
    public const string ObjectName = "[DungeonScene]";

    /// <summary>The dungeon modes, as the dungeon menu and the scene's entry name them.</summary>
    public enum SceneType
    {
        None = -1,
        Gold = 0,
        Awakening = 1,
        Equip = 2,
        Relic = 3,
        Core = 4,
        RushTower = 5,
        Weekly01 = 6,
        WorldBoss = 7,
        Pet = 8,
        Avoid = 9,
        Max = 10,
    }

    private Camera? _camera;

    /// <summary>The mode state machine's holder.</summary>
    public DungeonSceneManager sceneManager => DungeonSceneManager.Instance;

    /// <summary>The running loop's dungeon scene; none outside "Dungeon".</summary>
    public static DungeonScene? Current
    {
        get => PerLoop<Holder>.Value.scene is { } s && s != null ? s : null;
        private set => PerLoop<Holder>.Value.scene = value;
    }

    /// <summary>The scene's camera; the modes' battle field follows the player with it.</summary>
    public Camera? SceneCamera => _camera;

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(nameof(global::SceneType.Dungeon), Build);

    private static void Build()
    {
        var camera = global::SceneCamera.Create(new Color(0.07f, 0.06f, 0.1f));
        new GameObject(ObjectName).AddComponent<DungeonScene>()._camera = camera;
    }

    protected override void Awake()
    {
        Current = this;
        Application.targetFrameRate = Const.TARGET_FRAME;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (Backend.IsInitialized) return;
        Log.Error("The dungeon scene was entered without a backend client; back to the login scene.");
        enabled = false;
        AppScene.Change(global::SceneType.Login, false, null, -1);
    }

    protected override void Start()
    {
        if (!enabled) return;
        var manager = DungeonSceneManager.Instance;
        if (!manager.Initialize()) return;
        var mode = (SceneType)AppScene.subScene;
        if (manager.Find(mode) is null)
        {
            // No caller names a mode that is not built; should one, the player is not left without a way out.
            Log.Error("No dungeon mode {0} is built; back to the game scene.", AppScene.subScene);
            AppScene.Change(global::SceneType.Game, true, null, -1);
            return;
        }
        manager.Change(mode, true);
    }

    protected override void FixedUpdate()
    {
        if (enabled) DungeonSceneManager.Instance.Update();
    }

    protected override void OnDestroy()
    {
        if (DungeonSceneManager.HasInstance) DungeonSceneManager.Instance.Destroy();
        StopAllCoroutines();
        if (Current == this) Current = null;
    }

    private sealed class Holder
    {
        public DungeonScene? scene;
    }
}
