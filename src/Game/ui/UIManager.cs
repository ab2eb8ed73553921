/*
 * Opens screens under per-depth layer objects and closes them in reverse order of opening.
 * ActivePopupUI and ActiveUI both go through Activate, which runs Init if needed, looks for the
 * screen in the list, creates it under its depth's layer when absent, stacks it when it is to be
 * shown, and then sets its visibility. Shuts later takes entries off those stacks, and Clear
 * destroys the screens but keeps the layers for reuse.
 */
using Engine;
using Manage;

/// <summary>
/// An earlier form of the UI root kept for templates that use it: the same seven layers and
/// find-or-create of screens, with its own state and a true stack per depth (a screen opened twice is
/// pushed twice). Inert until one of its operations is called.
/// </summary>
public sealed class UIManager : MonoBehaviour
{
    private const string NothingStacked = "MainUI에 Stack된 UI가 없습니다.";

    /// <summary>
    /// Holds each created screen once, shown or hidden, while the stacks record openings and may
    /// hold the same screen several times.
    /// </summary>
    private List<UIBase>? list;
    private Dictionary<UIDepth, List<UIBase>>? stacks;
    private Dictionary<UIDepth, RectTransform>? depths;

    /// <summary>
    /// May be called again: existing collections and living layers are kept, and only what is
    /// missing gets built.
    /// </summary>
    public void Init()
    {
        list ??= new List<UIBase>(16);
        stacks ??= new Dictionary<UIDepth, List<UIBase>>();
        // The stacks are made before the canvas check, so they exist even when no layer can be
        // built.
        for (var d = UIDepth.Depth_000; d < UIDepth.Max; d++)
            if (!stacks.ContainsKey(d)) stacks[d] = new List<UIBase>();
        var unit = Resources.Load<GameObject>(MainUI.DepthUnitPath);
        depths ??= new Dictionary<UIDepth, RectTransform>();
        var canvas = GetComponentInChildren<Canvas>(true);
        if (canvas == null)
        {
            Log.Error("Canvas를 찾지 못했습니다.");
            return;
        }
        if (unit == null) return;
        // Going upward while moving each new layer to the last sibling puts Depth_006 after
        // Depth_000 in the hierarchy, which gives the drawing order.
        for (var d = UIDepth.Depth_000; d < UIDepth.Max; d++)
        {
            if (depths.TryGetValue(d, out var existing) && existing != null) continue;
            var layer = Instantiate(unit, canvas.transform, false);
            layer.transform.SetAsLastSibling();
            layer.transform.localPosition = Vector3.zero;
            layer.transform.localRotation = Quaternion.identity;
            layer.transform.localScale = Vector3.one;
            layer.SetActive(true);
            layer.name = d.ToString();
            depths[d] = (RectTransform)layer.transform;
        }
    }

    public T? ActivePopupUI<T>(bool isActive, UIDepth depth) where T : UIBase => Activate<T>(MainUI.PopupPath, isActive, depth, true);

    public T? ActiveUI<T>(bool isActive, UIDepth depth) where T : UIBase => Activate<T>(MainUI.TemplatePath, isActive, depth, false);

    private T? Activate<T>(string folder, bool isActive, UIDepth depth, bool isPopup) where T : UIBase
    {
        if (list is null || stacks is null) Init();
        var ui = ScreenFactory.FindCreated<T>(list!);
        if (ui is null)
        {
            // A failed creation returns before the list or a stack is touched, so neither ever
            // receives a null screen from here.
            ui = ScreenFactory.Create<T>(folder, GetDepth(depth), keepAcrossLoads: false);
            if (ui is null) return null;
            list!.Add(ui);
        }
        if (isActive) PushUIBaseToStack(depth, ui);
        ui.transform.SetAsLastSibling();
        if (isPopup) ui.transform.localPosition = Vector3.zero;
        ui.SetActive(isActive);
        // Runs on every call, for a reused screen as well as a new one, and after the visibility
        // has been set.
        ui.Init();
        return ui;
    }

    public T? FindActiveUI<T>() where T : UIBase => ScreenFactory.FindShown<T>(list);

    public UIBase? GetActiveUI()
    {
        if (!AnyStacked())
        {
            Log.Warning(NothingStacked);
            return null;
        }
        return ScreenFactory.Top(stacks!);
    }

    /// <summary>Pops the top of the highest non-empty stack and hides it; destroyed entries are dropped on the way.</summary>
    public void Shuts()
    {
        if (!AnyStacked())
        {
            Log.Warning(NothingStacked);
            return;
        }
        // With A and B stacked on Depth_004 and only a destroyed entry on Depth_006, the destroyed
        // one is removed, Depth_005 is passed as empty, B is hidden and A stays stacked.
        for (var d = UIDepth.Depth_006; d >= UIDepth.Depth_000; d--)
        {
            var stack = stacks![d];
            while (stack.Count > 0)
            {
                var top = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                if (top == null) continue;
                top.SetActive(false);
                return;
            }
        }
    }

    public void Clear()
    {
        if (list is not null)
        {
            // Walks a copy, so a screen's teardown may change the list without breaking the loop.
            foreach (var ui in list.ToArray())
                if (ui != null) DestroyImmediate(ui.gameObject);
            list.Clear();
        }
        if (stacks is not null)
            foreach (var s in stacks.Values) s.Clear();
    }

    /// <summary>
    /// Gives null, with an error logged, when the depth has no layer or its layer was destroyed.
    /// </summary>
    public RectTransform? GetDepth(UIDepth depth)
    {
        if (depths is not null && depths.TryGetValue(depth, out var layer) && layer != null) return layer;
        Log.Error("{0} Depth GameObject가 없습니다.", MainUI.Yellow(depth.ToString()));
        return null;
    }

    public void PushUIBaseToStack(UIDepth depth, UIBase ui)
    {
        if (stacks is null || !stacks.TryGetValue(depth, out var stack))
        {
            Log.Error("{0} Stack이 없습니다.", MainUI.Yellow(depth.ToString()));
            return;
        }
        stack.Add(ui);
    }

    private bool AnyStacked() => ScreenFactory.AnyStacked(stacks);
}
