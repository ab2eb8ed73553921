using Engine;

/// <summary>
/// The persistent UI root: one layer and one stack per <see cref="UIDepth"/> and the list of created
/// screens. Built from the template "Prefabs/UI/MainUI"; its static screens (alert, busy overlay,
/// notices...) come with the UI framework.
/// </summary>
public sealed class MainUI : MonoBehaviour
{
    public const string TemplatePath = "Prefabs/UI/{0}";
    public const string PopupPath = "Prefabs/Popup/{0}";
    private const int CreatedLimit = 35;
    private const string NothingStacked = "MainUI에 Stack된 UI가 없습니다.";

    private readonly List<UIBase> createdList = new();
    private readonly List<UIBase>[] stacks = Enumerable.Range(0, (int)UIDepth.Max).Select(_ => new List<UIBase>()).ToArray();
    private readonly Transform?[] layers = new Transform?[(int)UIDepth.Max];

    public static MainUI? Instance { get; private set; }

    /// <summary>Builds the UI root from its template and keeps it across scene loads; a missing template is logged.</summary>
    public static void Create()
    {
        var template = Resources.Load<GameObject>(string.Format(TemplatePath, nameof(MainUI)));
        if (template == null)
        {
            Manage.Log.Error("MainUI Prefab을 불러오지 못했습니다.");
            return;
        }
        var go = Instantiate(template);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        go.SetActive(true);
        DontDestroyOnLoad(go);
        var root = go.GetComponent<MainUI>() ?? go.AddComponent<MainUI>();
        root.Initialize();
    }

    private void Initialize()
    {
        Instance = this;
        for (int d = 0; d < layers.Length; d++)
        {
            var layer = transform.Find(((UIDepth)d).ToString());
            if (layer == null)
            {
                layer = new GameObject(((UIDepth)d).ToString()).transform;
                layer.SetParent(transform, false);
            }
            layers[d] = layer;
        }
    }

    /// <summary>The one popup of class T, made from "Prefabs/Popup/{T}" on first use, pushed when active, then initialised.</summary>
    public static T? ActivePopupUI<T>(bool isActive = true, bool isStatic = false, UIDepth depth = UIDepth.Depth_004) where T : UIBase
    {
        var ui = Instance?.FindOrCreate<T>(PopupPath, depth);
        if (ui is null) return null;
        Instance!.Show(ui, isActive, depth);
        ui.SetStatic(isStatic);
        ui.Init();
        return ui;
    }

    /// <summary>The one screen of class T, made from "Prefabs/UI/{T}"; the static flag is left alone.</summary>
    public static T? ActiveUI<T>(bool isActive = true, UIDepth depth = UIDepth.Depth_000) where T : UIBase
    {
        var ui = Instance?.FindOrCreate<T>(TemplatePath, depth);
        if (ui is null) return null;
        Instance!.Show(ui, isActive, depth);
        ui.Init();
        return ui;
    }

    /// <summary>The created screen of class T when it is shown; none otherwise.</summary>
    public static T? FindActiveUI<T>() where T : UIBase
    {
        if (Instance is null) return null;
        foreach (var ui in Instance.createdList)
            if (ui is T t && ui != null && ui.isActive) return t;
        return null;
    }

    /// <summary>The top screen of the highest non-empty depth; none, with a warning, when nothing is stacked.</summary>
    public static UIBase? GetActiveUI()
    {
        if (Instance is null) return null;
        for (int d = Instance.stacks.Length - 1; d >= 0; d--)
            if (Instance.stacks[d].Count > 0) return Instance.stacks[d][^1];
        Manage.Log.Warning(NothingStacked);
        return null;
    }

    /// <summary>True while a screen that blocks the back key is up (alert, busy overlay, tutorial mask); none exists yet.</summary>
    public static bool IsCantEscape() => false;

    /// <summary>Takes a screen off every stack and hides it; a screen that is not pooled is destroyed.</summary>
    public static void Shuts(UIBase screen)
    {
        var root = Instance;
        if (root is null) return;
        if (!root.AnyStacked())
        {
            Manage.Log.Warning(NothingStacked);
            return;
        }
        foreach (var stack in root.stacks) stack.RemoveAll(s => ReferenceEquals(s, screen));
        if (screen == null) return;
        screen.SetActive(false);
        if (!screen.isPooling)
        {
            root.createdList.Remove(screen);
            Destroy(screen.gameObject);
        }
        if (root.createdList.Count >= CreatedLimit)
        {
            var spare = root.createdList.FirstOrDefault(u => u is BasePopup && !u.isActive && !u.isStatic);
            if (spare is not null)
            {
                root.createdList.Remove(spare);
                Destroy(spare.gameObject);
            }
        }
    }

    /// <summary>Hides every stacked screen, depth 6 down to 0, and empties the stacks; the screens stay created.</summary>
    public static void ShutsAll()
    {
        var root = Instance;
        if (root is null) return;
        if (!root.AnyStacked())
        {
            Manage.Log.Warning(NothingStacked);
            return;
        }
        for (int d = root.stacks.Length - 1; d >= 0; d--)
        {
            foreach (var ui in root.stacks[d])
                if (ui != null) ui.SetActive(false);
            root.stacks[d].Clear();
        }
    }

    /// <summary>Destroys every created screen at once and empties the list and the stacks.</summary>
    public static void Clear()
    {
        var root = Instance;
        if (root is null) return;
        foreach (var ui in root.createdList)
            if (ui != null) DestroyImmediate(ui.gameObject);
        root.createdList.Clear();
        foreach (var stack in root.stacks) stack.Clear();
    }

    private T? FindOrCreate<T>(string pathFormat, UIDepth depth) where T : UIBase
    {
        foreach (var existing in createdList)
            if (existing is T found && existing != null) return found;

        string name = typeof(T).Name;
        var template = Resources.Load<GameObject>(string.Format(pathFormat, name));
        if (template == null)
        {
            Manage.Log.Error("{0} UI를 불러오지 못했습니다.", name);
            return null;
        }
        var copy = Instantiate(template, LayerOf(depth), false);
        var ui = copy.GetComponent<T>();
        if (ui is null)
        {
            Manage.Log.Error("{0} Prefab에 Component가 붙혀져있는지 확인해주세요.", name);
            Destroy(copy);
            return null;
        }
        createdList.Add(ui);
        return ui;
    }

    private void Show(UIBase ui, bool isActive, UIDepth depth)
    {
        if (isActive && depth > UIDepth.None && depth < UIDepth.Max)
        {
            foreach (var stack in stacks) stack.Remove(ui);
            stacks[(int)depth].Add(ui);
            ui.depth = depth;
        }
        ui.transform.SetAsLastSibling();
        ui.SetActive(isActive);
    }

    private Transform LayerOf(UIDepth depth) =>
        depth > UIDepth.None && depth < UIDepth.Max && layers[(int)depth] is { } layer ? layer : transform;

    private bool AnyStacked() => stacks.Any(s => s.Count > 0);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests() => Instance = null;
}
