using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The scene changer: every change of scene goes through <see cref="Change"/>. It keeps the scene
/// state machine, the sub-scene number that tells "Dungeon" which mode to run, and after every load
/// cleans the UI root, runs the one-shot load callback and unloads unreferenced assets.
/// </summary>
public sealed partial class AppScene : MonoBehaviour
{
    public static AppScene? Instance
    {
        get => LoopInstance<AppScene>.Value;
        private set => LoopInstance<AppScene>.Value = value;
    }

    /// <summary>The scene last reported loaded by the engine; the back key and the red dots read its name.</summary>
    public static Scene scene
    {
        get => PerLoop<State>.Value.Scene;
        set => PerLoop<State>.Value.Scene = value;
    }

    /// <summary>The sub-scene number of the last change; -1 when the target is not "Dungeon".</summary>
    public static int subScene
    {
        get => PerLoop<State>.Value.SubScene;
        set => PerLoop<State>.Value.SubScene = value;
    }

    /// <summary>A one-shot action run after the next scene load, whichever scene it is, then cleared.</summary>
    public static Action? OnSceneLoadCompleteCallback
    {
        get => PerLoop<State>.Value.OnLoadComplete;
        set => PerLoop<State>.Value.OnLoadComplete = value;
    }

    /// <summary>The log tag of the scene changer.</summary>
    public static string Name => "<color=yellow>AppScene</color>";

    public TSceneManager<SceneType>? sceneManager;

    private readonly WaitForSeconds waitSec = new(2f);

    /// <summary>Start-up: creates "[AppScene]", kept across scene loads, with its four scene entries.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Initialize()
    {
        var changer = PersistentObject.Create<AppScene>("[AppScene]");
        Instance = changer;
        if (changer.sceneManager is null)
        {
            changer.sceneManager = new TSceneManager<SceneType>(null, 8);
            changer.sceneManager.Initialize();
        }
        foreach (var type in new[] { SceneType.Login, SceneType.Loading, SceneType.Game, SceneType.Dungeon })
            changer.sceneManager.Add(type, new SceneInfo(type, false, false));
        SceneManager.sceneLoaded += changer.OnSceneLoadComplete;
    }

    /// <summary>Loads the scene named after <paramref name="nextSceneType"/>; ignored while there is no changer.</summary>
    public static void Change(SceneType nextSceneType, bool force = false, Action? callback = null, int subScene = -1)
    {
        if (Instance == null) return;
        Instance.ChangeScene(nextSceneType, force, callback, subScene);
    }

    /// <summary>Writes one information line "{Name} {message}".</summary>
    public static void LOG(string msg, params object?[]? args) =>
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Name, Manage.Extension.SafeFormat(msg, args)));

    private void ChangeScene(SceneType nextSceneType, bool force, Action? callback, int nextSubScene)
    {
        // One load at a time: a second request while one runs would load twice and run its callback
        // against a scene that is about to be replaced. The engine is asked rather than a flag of our
        // own, so a stopped routine (the dungeon modes stop this object's routines) cannot lock the changer.
        if (SceneManager.isLoading)
        {
            Manage.Log.Warning("씬 로딩 중에는 다른 씬으로 바꿀 수 없습니다. >> {0}", Colored(nextSceneType));
            return;
        }
        var machine = sceneManager!;
        var current = machine.currentScene;
        int oldSubScene = subScene;
        subScene = nextSubScene;

        if (nextSceneType == SceneType.Login)
        {
            // A return to the title is never refused, also from the title itself, so that an alert
            // there can always start over; the machine is made to stand at Login again.
            machine.Change(SceneType.Login, true);
        }
        else if (!force && !machine.Change(nextSceneType, false) && nextSubScene == oldSubScene)
        {
            Manage.Log.Warning("동일한 씬 입니다. >> {0}", Colored(current));
            return;
        }
        StartCoroutine(CoLoadScene(nextSceneType, callback));
    }

    private IEnumerator CoLoadScene(SceneType nextSceneType, Action? callback)
    {
        var operation = SceneManager.LoadSceneAsync(nextSceneType.ToString(), LoadSceneMode.Single);
        while (!operation.isDone) yield return null;
        callback?.Invoke();
    }

    /// <summary>After every scene load, the engine's own first load and the rooms client's included.</summary>
    private void OnSceneLoadComplete(Scene loaded, LoadSceneMode mode)
    {
        scene = loaded;
        // The stand-alone tool and puzzle scenes start with nothing on the screen stacks, as the title does.
        if (loaded.name is nameof(SceneType.Login) or nameof(SceneType.Loading) or nameof(SceneType.Prelude) or GridToolScene.Name or MahjongScene.Name or DeveloperToolScenes.Dump)
            MainUI.Clear();
        else if (MainUI.AnyStacked())
            MainUI.ShutsAll(); // nothing stacked (coming from a cleared scene) is the usual case, not one to warn of

        var oneShot = OnSceneLoadCompleteCallback;
        OnSceneLoadCompleteCallback = null;
        oneShot?.Invoke();

        StartCoroutine(CoUnloadUnusedAssets());
    }

    private IEnumerator CoUnloadUnusedAssets()
    {
        yield return waitSec;
        Resources.UnloadUnusedAssets();
    }

    private static string Colored(SceneType type) => $"<color=yellow>{type}</color>";

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnSceneLoadComplete;
        if (Instance == this) Instance = null;
    }

    /// <summary>The scene changer's state in the running loop.</summary>
    private sealed class State
    {
        public Scene Scene;
        public int SubScene = -1;
        public Action? OnLoadComplete;
    }
}
