using Engine;
using Manage;

/// <summary>
/// The persistent UI root: seven layers with one stack of open screens each, the list of every
/// screen it created, the battle numbers' "DamageCanvas" and the shared widgets (alert, busy
/// overlay, notices, tooltips, scene wipe, sleep screen, tutorial mask, main-quest banner). Every
/// screen class has at most one instance, made on first use from its template and reused. All state
/// is class-wide and belongs to the running engine loop; the component only anchors the root object.
/// </summary>
public sealed partial class MainUI : MonoBehaviour
{
    public const string TemplatePath = "Prefabs/UI/{0}";
    public const string PopupPath = "Prefabs/Popup/{0}";
    public const string DepthUnitPath = "Prefabs/UI/DepthUnit";
    /// <summary>Created screens from which closing a pooled screen destroys a hidden popup.</summary>
    public const int MAX_SIZE = 35;
    private const string NothingStacked = "MainUI에 Stack된 UI가 없습니다.";

    private static AlertUI? alertUI { get => LoopState.alertUI; set => LoopState.alertUI = value; }
    private static WaitingUI? waitingUI { get => LoopState.waitingUI; set => LoopState.waitingUI = value; }
    private static SimpleNotiUI? simpleNotiUI { get => LoopState.simpleNotiUI; set => LoopState.simpleNotiUI = value; }
    private static TooltipUI? tooltipUI { get => LoopState.tooltipUI; set => LoopState.tooltipUI = value; }
    private static SceneChangeUI? sceneChangeUI { get => LoopState.sceneChangeUI; set => LoopState.sceneChangeUI = value; }
    private static SleepModeUI? sleepModeUI { get => LoopState.sleepModeUI; set => LoopState.sleepModeUI = value; }
    private static MaskUI? maskUI { get => LoopState.maskUI; set => LoopState.maskUI = value; }
    private static MainQuestClearUI? mainQuestClearUI { get => LoopState.mainQuestClearUI; set => LoopState.mainQuestClearUI = value; }
    private static List<UIBase>? list { get => LoopState.list; set => LoopState.list = value; }
    private static Dictionary<UIDepth, List<UIBase>>? stacks { get => LoopState.stacks; set => LoopState.stacks = value; }
    private static Dictionary<UIDepth, RectTransform>? depths { get => LoopState.depths; set => LoopState.depths = value; }
    private static GameObject? damageCanvasObj { get => LoopState.damageCanvasObj; set => LoopState.damageCanvasObj = value; }
    private static int deleteCount { get => LoopState.deleteCount; set => LoopState.deleteCount = value; }
    private static int openSerial { get => LoopState.openSerial; set => LoopState.openSerial = value; }
    private static UIBase? lastOpened { get => LoopState.lastOpened; set => LoopState.lastOpened = value; }

    /// <summary>The root component made by <see cref="Create"/>.</summary>
    public static MainUI? Instance
    {
        get => LoopInstance<MainUI>.Value;
        private set => LoopInstance<MainUI>.Value = value;
    }

    public static AlertUI? AlertUI => alertUI;
    public static WaitingUI? WaitingUI => waitingUI;
    public static SimpleNotiUI? SimpleNotiUI => simpleNotiUI;
    public static TooltipUI? TooltipUI => tooltipUI;
    public static SceneChangeUI? SceneChangeUI => sceneChangeUI;
    public static SleepModeUI? SleepModeUI => sleepModeUI;
    public static MaskUI? MaskUI => maskUI;
    public static MainQuestClearUI? MainQuestClearUI => mainQuestClearUI;

    /// <summary>Where the floating battle numbers are drawn.</summary>
    public static Transform? DamageCanvasTr => damageCanvasObj != null ? damageCanvasObj.transform : null;

    /// <summary>Number of created screens (destroyed ones leave the list).</summary>
    public static int CreatedCount => list?.Count ?? 0;

    /// <summary>Screens destroyed since assets were last unloaded.</summary>
    internal static int DeleteCount => deleteCount;

    /// <summary>Counts every successful opening; the popup queue compares it to see whether a popup opened.</summary>
    internal static int OpenSerial => openSerial;

    /// <summary>The screen of the latest successful opening.</summary>
    internal static UIBase? LastOpened => lastOpened;

    /// <summary>Builds the UI root from "Prefabs/UI/MainUI" and keeps it across scene loads; a missing template is logged.</summary>
    public static void Create()
    {
        var template = Resources.Load<GameObject>(string.Format(TemplatePath, nameof(MainUI)));
        if (template == null)
        {
            Log.Error("MainUI Prefab을 불러오지 못했습니다.");
            return;
        }
        var go = Instantiate(template);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        go.SetActive(true);
        DontDestroyOnLoad(go);
        var root = go.GetComponent<MainUI>() ?? go.AddComponent<MainUI>();
        if (root == null) return;
        Instance = root;
        root.SetUpWidgets();
        root.Init();
    }

    private void SetUpWidgets()
    {
        sceneChangeUI = gameObject.GetComponentInChildren<SceneChangeUI>(true);
        if (sceneChangeUI != null) sceneChangeUI.SetActive(false);
        alertUI = gameObject.GetComponentInChildren<AlertUI>(true);
        if (alertUI != null)
        {
            alertUI.Init();
            alertUI.gameObject.SetActive(false);
        }
        waitingUI = gameObject.GetComponentInChildren<WaitingUI>(true);
        if (waitingUI != null) waitingUI.gameObject.SetActive(false);
        simpleNotiUI = gameObject.GetComponentInChildren<SimpleNotiUI>(true);
        if (simpleNotiUI != null) simpleNotiUI.Init();
        tooltipUI = gameObject.GetComponentInChildren<TooltipUI>(true);
        if (tooltipUI != null) tooltipUI.Init();
        sleepModeUI = gameObject.GetComponentInChildren<SleepModeUI>(true);
        if (sleepModeUI != null) sleepModeUI.gameObject.SetActive(false);
        maskUI = gameObject.GetComponentInChildren<MaskUI>(true);
        if (maskUI != null) maskUI.Deactive();
        mainQuestClearUI = gameObject.GetComponentInChildren<MainQuestClearUI>(true);
        if (mainQuestClearUI != null) mainQuestClearUI.Deactive();
    }

    private void Init()
    {
        EnsureState();
        var unit = Resources.Load<GameObject>(DepthUnitPath);
        depths ??= new Dictionary<UIDepth, RectTransform>();
        if (gameObject.GetComponentInChildren<Canvas>(true) == null)
        {
            Log.Error("Canvas를 찾지 못했습니다.");
            return;
        }
        damageCanvasObj = FindUnder(transform, "DamageCanvas") ?? GameObject.Find("DamageCanvas");
        if (damageCanvasObj == null)
        {
            Log.Error("DamageCanvas 를 찾지 못했습니다.");
            return;
        }
        var root = FindUnder(transform, "Root") ?? GameObject.Find("Root");
        if (root == null)
        {
            Log.Error("Root를 찾지 못했습니다.");
            return;
        }
        if (unit == null)
        {
            Log.Error("{0} UI를 불러오지 못했습니다.", Yellow("DepthUnit"));
            return;
        }
        for (var d = UIDepth.Depth_000; d < UIDepth.Max; d++)
        {
            if (depths.TryGetValue(d, out var existing) && existing != null) continue;
            var layer = Instantiate(unit, root.transform, false);
            layer.transform.SetAsLastSibling();
            layer.SetActive(true);
            layer.name = d.ToString();
            depths[d] = (RectTransform)layer.transform;
        }
    }

    private static void EnsureState()
    {
        list ??= new List<UIBase>(16);
        stacks ??= new Dictionary<UIDepth, List<UIBase>>();
        for (var d = UIDepth.Depth_000; d < UIDepth.Max; d++)
            if (!stacks.ContainsKey(d)) stacks[d] = new List<UIBase>();
    }

    /// <summary>The one popup of class T, made from "Prefabs/Popup/{T}" on first use; pushed when active, then set static and initialised.</summary>
    public static T? ActivePopupUI<T>(bool isActive = true, bool isStatic = false, UIDepth depth = UIDepth.Depth_004) where T : UIBase =>
        Activate<T>(PopupPath, isActive, depth, isStatic);

    /// <summary>The one screen of class T, made from "Prefabs/UI/{T}"; the static flag is left alone.</summary>
    public static T? ActiveUI<T>(bool isActive = true, UIDepth depth = UIDepth.Depth_000) where T : UIBase =>
        Activate<T>(TemplatePath, isActive, depth, null);

    private static T? Activate<T>(string folder, bool isActive, UIDepth depth, bool? isStatic) where T : UIBase
    {
        EnsureState();
        var ui = ScreenFactory.FindCreated<T>(list!);
        if (ui is null)
        {
            // Without its layer a screen still belongs to the persistent root, so a scene load cannot take it.
            var layer = GetDepth(depth);
            ui = ScreenFactory.Create<T>(folder, layer != null ? layer : Instance != null ? Instance.transform : null, keepAcrossLoads: true);
            if (ui is null) return null;
            list!.Add(ui);
        }
        if (isActive) PushUIBaseToStack(depth, ui);
        ui.transform.SetAsLastSibling();
        ui.SetActive(isActive);
        if (isStatic is { } s) ui.SetStatic(s);
        ui.Init();
        if (isActive)
        {
            openSerial++;
            lastOpened = ui;
        }
        PopupEffects.Current?.RefreshChannel();
        // After the screen is drawn, so a reaction (a tutorial step waiting for it) finds it ready.
        if (isActive) GameEvents.Instance.ScreenOpened.Raise(new ScreenOpened(typeof(T)));
        return ui;
    }

    /// <summary>The created screen of class T when its object is active; never creates one.</summary>
    public static T? FindActiveUI<T>() where T : UIBase => ScreenFactory.FindShown<T>(list);

    /// <summary>The top screen of the highest non-empty depth; none, with a warning, when nothing is stacked.</summary>
    public static UIBase? GetActiveUI()
    {
        if (!AnyStacked())
        {
            Log.Warning(NothingStacked);
            return null;
        }
        return ScreenFactory.Top(stacks!);
    }

    /// <summary>The top screen as <see cref="GetActiveUI"/> finds it, without the warning when nothing is stacked (a key asks every time it is pressed).</summary>
    public static UIBase? TopScreen() => AnyStacked() ? ScreenFactory.Top(stacks!) : null;

    /// <summary>Closes a screen: off every stack, hidden, destroyed when not pooled; past 35 screens the oldest hidden popup goes.</summary>
    public static void Shuts(UIBase ui)
    {
        if (!AnyStacked())
        {
            Log.Warning(NothingStacked);
            return;
        }
        for (var d = UIDepth.Depth_006; d >= UIDepth.Depth_000; d--) stacks![d].RemoveAll(s => ReferenceEquals(s, ui));
        if (ui == null) return;
        var closing = ui is BasePopup popup && ui.gameObject.activeSelf ? popup : null;
        ui.SetActive(false);
        if (closing != null)
        {
            closing.RunClosing();
            GameEvents.Instance.ScreenClosed.Raise(new ScreenClosed(ui.GetType()));
            // The hook opened the popup again (a follow-up question): it stays.
            if (ui.gameObject.activeSelf) return;
        }
        if (!ui.isPooling)
        {
            Delete(ui);
            return;
        }
        if (list!.Count < MAX_SIZE) return;
        foreach (var candidate in list)
        {
            if (candidate == null || candidate is not BasePopup || candidate.gameObject.activeSelf || candidate.isStatic) continue;
            Delete(candidate);
            return;
        }
    }

    /// <summary>Closes a screen and destroys it even when pooled (scenes drop their HUDs this way).</summary>
    public static void Remove(UIBase ui)
    {
        Shuts(ui);
        if (list is not null && list.Contains(ui)) Delete(ui);
    }

    /// <summary>Destroys a screen now and drops it from the list; every 10th destruction unloads unused assets.</summary>
    public static void Delete(UIBase ui)
    {
        deleteCount++;
        if (stacks is not null)
            foreach (var stack in stacks.Values) stack.RemoveAll(s => ReferenceEquals(s, ui));
        list?.Remove(ui);
        if (ui != null) DestroyImmediate(ui.gameObject);
        if (deleteCount > 9)
        {
            Resources.UnloadUnusedAssets();
            deleteCount = 0;
        }
    }

    /// <summary>Deletes the created screen at an index; nothing for -1 or an index outside the list.</summary>
    public static void Delete(int index)
    {
        if (list is null || index < 0 || index >= list.Count) return;
        Delete(list[index]);
    }

    /// <summary>Hides every stacked screen, depth 6 down to 0, and empties the stacks; the screens stay created.</summary>
    public static void ShutsAll()
    {
        if (!AnyStacked())
        {
            Log.Warning(NothingStacked);
            return;
        }
        for (var d = UIDepth.Depth_006; d >= UIDepth.Depth_000; d--)
        {
            var stack = stacks![d];
            foreach (var ui in stack.ToArray())
                if (ui != null) ui.SetActive(false);
            stack.Clear();
        }
    }

    /// <summary>Destroys every created screen at once and empties the list and the stacks; the shared widgets stay.</summary>
    public static void Clear()
    {
        deleteCount = 0;
        if (list is not null)
        {
            foreach (var ui in list.ToArray())
                if (ui != null) DestroyImmediate(ui.gameObject);
            list.Clear();
        }
        if (stacks is not null)
            foreach (var stack in stacks.Values) stack.Clear();
        if (tooltipUI != null) tooltipUI.Clear();
    }

    /// <summary>True while the alert, the busy overlay or the tutorial mask is shown: the back key is ignored then.</summary>
    public static bool IsCantEscape() =>
        (alertUI != null && alertUI.gameObject.activeSelf)
        || (waitingUI != null ? waitingUI.gameObject.activeSelf : global::WaitingUI.IsOpen)
        || (maskUI != null && maskUI.IsActive);

    /// <summary>The layer of a depth; none, with an error, when it was not made.</summary>
    public static RectTransform? GetDepth(UIDepth depth)
    {
        if (depths is not null && depths.TryGetValue(depth, out var layer) && layer != null) return layer;
        Log.Error("{0} Depth GameObject가 없습니다.", Yellow(depth.ToString()));
        return null;
    }

    /// <summary>
    /// Puts a screen on top of a depth's stack. A screen opened again moves to the top, so the back key
    /// always closes the one drawn above the others.
    /// </summary>
    public static void PushUIBaseToStack(UIDepth depth, UIBase ui)
    {
        EnsureState();
        if (!stacks!.TryGetValue(depth, out var stack))
        {
            Log.Error("{0} Stack이 없습니다.", Yellow(depth.ToString()));
            return;
        }
        foreach (var s in stacks.Values) s.RemoveAll(x => ReferenceEquals(x, ui));
        stack.Add(ui);
    }

    /// <summary>The screens of a depth's stack, bottom first (a copy).</summary>
    public static IReadOnlyList<UIBase> GetStack(UIDepth depth) =>
        stacks is not null && stacks.TryGetValue(depth, out var s) ? s.ToArray() : Array.Empty<UIBase>();

    /// <summary>A class or depth name as the UI root's messages show it.</summary>
    internal static string Yellow(string name) => $"<color=yellow>{name}</color>";

    /// <summary>Whether any depth holds a screen.</summary>
    public static bool AnyStacked() => ScreenFactory.AnyStacked(stacks);

    private static GameObject? FindUnder(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.name == name) return c.gameObject;
            var deeper = FindUnder(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The UI root's screens and stacks in the running loop; a new loop starts with none.</summary>
    private sealed class State
    {
        public AlertUI? alertUI;
        public WaitingUI? waitingUI;
        public SimpleNotiUI? simpleNotiUI;
        public TooltipUI? tooltipUI;
        public SceneChangeUI? sceneChangeUI;
        public SleepModeUI? sleepModeUI;
        public MaskUI? maskUI;
        public MainQuestClearUI? mainQuestClearUI;
        public List<UIBase>? list;
        public Dictionary<UIDepth, List<UIBase>>? stacks;
        public Dictionary<UIDepth, RectTransform>? depths;
        public GameObject? damageCanvasObj;
        public int deleteCount;
        public int openSerial;
        public UIBase? lastOpened;
    }
}
