namespace Engine;

/// <summary>Scenes by name: each is built by a registered builder that creates its root objects.</summary>
public static class SceneManager
{
    // Builders are registered per loop (a game's boot registers its scenes in its own loop).
    private static readonly SceneBuilders WithoutLoop = new();

    private static SceneBuilders Registry => EngineLoop.Current?.SceneBuilders ?? WithoutLoop;
    private static Dictionary<string, Action> Builders => Registry.Builders;
    private static List<string> BuildOrder => Registry.BuildOrder;

    // The listeners are the running loop's, so the objects of an earlier loop never hear a later one.
    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Listeners.Loaded += value;
        remove { if (EngineLoop.Current is not null) Listeners.Loaded -= value; }
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => Listeners.Unloaded += value;
        remove { if (EngineLoop.Current is not null) Listeners.Unloaded -= value; }
    }

    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => Listeners.ActiveChanged += value;
        remove { if (EngineLoop.Current is not null) Listeners.ActiveChanged -= value; }
    }

    /// <summary>Registers (or replaces) the builder of a scene; the order of first registration is the build index.</summary>
    public static void Register(string sceneName, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Builders)
        {
            if (!Builders.ContainsKey(sceneName)) BuildOrder.Add(sceneName);
            Builders[sceneName] = builder;
        }
    }

    public static bool HasBuilder(string sceneName)
    {
        lock (Builders) return Builders.ContainsKey(sceneName);
    }

    public static int sceneCountInBuildSettings
    {
        get { lock (Builders) return BuildOrder.Count; }
    }

    internal static int BuildIndexOf(string sceneName)
    {
        lock (Builders) return BuildOrder.IndexOf(sceneName);
    }

    internal static void RunBuilder(string sceneName)
    {
        Action? b;
        lock (Builders) Builders.TryGetValue(sceneName, out b);
        b?.Invoke();
    }

    /// <summary>Starts loading a scene; it is built on a later frame. An unknown name is a logged error and a finished operation.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        EngineLoop.Require().Scenes.RequestLoad(sceneName, mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        string? name;
        lock (Builders) name = buildIndex >= 0 && buildIndex < BuildOrder.Count ? BuildOrder[buildIndex] : null;
        return LoadSceneAsync(name ?? $"#{buildIndex}", mode);
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(sceneName, mode);

    /// <summary>Unloads an additively loaded scene and destroys its objects.</summary>
    public static AsyncOperation UnloadSceneAsync(string sceneName)
    {
        var op = new AsyncOperation();
        var reg = EngineLoop.Require().Scenes;
        var s = reg.Loaded.FirstOrDefault(x => x.Name == sceneName);
        if (s is null) Debug.LogError($"Scene '{sceneName}' is not loaded.");
        else reg.Unload(s);
        op.Complete();
        return op;
    }

    public static Scene GetActiveScene() => new(EngineLoop.Require().Scenes.ActiveData);

    public static bool SetActiveScene(Scene scene)
    {
        if (scene.Data is null) return false;
        EngineLoop.Require().Scenes.SetActive(scene.Data);
        return true;
    }

    public static int sceneCount => EngineLoop.Require().Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => new(EngineLoop.Require().Scenes.Loaded[index]);

    public static Scene GetSceneByName(string sceneName)
    {
        var s = EngineLoop.Require().Scenes.Loaded.FirstOrDefault(x => x.Name == sceneName);
        return s is null ? default : new Scene(s);
    }

    /// <summary>True while a load is queued or running.</summary>
    public static bool isLoading => EngineLoop.Current?.Scenes.IsLoading ?? false;

    internal static void RaiseLoaded(Scene s, LoadSceneMode m) => EventUtil.Raise(Listeners.Loaded, h => h(s, m));
    internal static void RaiseUnloaded(Scene s) => EventUtil.Raise(Listeners.Unloaded, h => h(s));
    internal static void RaiseActiveChanged(Scene a, Scene b) => EventUtil.Raise(Listeners.ActiveChanged, h => h(a, b));

    private static SceneListeners Listeners => PerLoop<SceneListeners>.Value;

    /// <summary>Forgets every registered scene (tests start clean); the listeners go with their loop.</summary>
    public static void ResetForTests()
    {
        lock (Builders)
        {
            Builders.Clear();
            BuildOrder.Clear();
        }
    }

    private sealed class SceneListeners
    {
        public Action<Scene, LoadSceneMode>? Loaded;
        public Action<Scene>? Unloaded;
        public Action<Scene, Scene>? ActiveChanged;
    }
}

/// <summary>The scene builders one loop knows, in the order they were registered.</summary>
internal sealed class SceneBuilders
{
    public readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    public readonly List<string> BuildOrder = new();
}
