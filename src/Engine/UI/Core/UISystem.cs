/*
 * Keeps the shared UI state of one engine loop and drives it from two frame callbacks. The early
 * one hands the frame's input to the first enabled event system; the late one sizes canvases,
 * rebuilds layout, ticks the registered behaviours and then steps the fades. Other code fills the
 * lists of canvases, updaters, fading graphics and event systems, and the ticks work through them.
 * Both render passes call PrepareForRender before SortedCanvases, so drawing sees current sizes
 * and layouts.
 */
using Engine.Rendering;
using Engine.Typography;

namespace Engine;

/// <summary>
/// The UI of one loop: its canvases, the components that tick each frame, the layout rebuilds and
/// the two drawing passes. Pointer events run in the early update; canvas sizes, layout and
/// scrolling in the late update.
/// </summary>
internal sealed class UISystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIBehaviour> _updaters = new();
    /// <summary>
    /// Snapshot of _updaters for one LateTick, kept between frames to avoid an allocation per
    /// frame.
    /// </summary>
    private UIBehaviour[] _updaterBuffer = new UIBehaviour[16];
    /// <summary>
    /// One reused result list per pass, so sorting for one pass leaves the other's list intact.
    /// </summary>
    private readonly List<Canvas> _sortedScreen = new();
    private readonly List<Canvas> _sortedWorld = new();
    /// <summary>
    /// Only grows, so a canvas that is removed and added again sorts after its equals.
    /// </summary>
    private int _canvasSeq;
    private bool _warnedNoEventSystem;
    private ITextMeasurer? _measurer;

    internal readonly List<Graphic> Fading = new();
    internal readonly List<EventSystem> EventSystems = new();
    internal readonly LayoutSystem Layout = new();
    internal readonly UIDrawer Drawer = new();
    internal int HierarchyVersion;

    public UISystem()
    {
        var loop = EngineLoop.Require();
        _measurer = TextMeasurement.Current;
        loop.Systems.Add(EnginePhase.EarlyUpdate, EarlyTick, 100);
        loop.Systems.Add(EnginePhase.LateUpdate, LateTick, 100);
        var pipeline = loop.Systems.Get<RenderPipeline>();
        pipeline.Add(new UIRenderPass(this, worldSpace: false));
        pipeline.Add(new UIRenderPass(this, worldSpace: true));
    }

    /// <summary>The UI system of the running loop, created on first use; null without a loop.</summary>
    internal static UISystem? Current => EngineLoop.Current?.Systems.Get<UISystem>();

    internal IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c)
    {
        // A second add keeps the first sequence number, and with it the canvas's place among ties.
        if (_canvases.Contains(c)) return;
        c.RegistrationSeq = _canvasSeq++;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    internal void MarkCanvasesDirty() => HierarchyVersion++;

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void AddUpdater(UIBehaviour b)
    {
        if (!_updaters.Contains(b)) _updaters.Add(b);
    }

    internal void RemoveUpdater(UIBehaviour b) => _updaters.Remove(b);

    /// <summary>Sizes every root screen-space canvas to the window.</summary>
    internal void UpdateCanvases()
    {
        var m = TextMeasurement.Current;
        if (!ReferenceEquals(m, _measurer))
        {
            // Another measurer (the window's fonts) gives texts other sizes: lay every one out again.
            _measurer = m;
            RelayoutTexts();
        }
        int w = Screen.width, h = Screen.height;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // Nested canvases are skipped here. World-space roots are not: they reach
            // UpdateRootRect too.
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            if (c.GetComponent<CanvasScaler>() is { } scaler && scaler.isActiveAndEnabled) scaler.Apply(w, h);
            c.UpdateRootRect(w, h);
        }
    }

    private void RelayoutTexts()
    {
        // Starts at roots only, because the recursion already reaches the texts of nested
        // canvases.
        foreach (var c in _canvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) RelayoutTexts(c.transform);
    }

    private static void RelayoutTexts(Transform t)
    {
        if (t is RectTransform rt && rt.UIGraphic is Text text) text.SetAllDirty();
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) RelayoutTexts(kids[i]);
    }

    /// <summary>Brings sizes and layouts up to date for drawing.</summary>
    internal void PrepareForRender()
    {
        UpdateCanvases();
        Layout.RebuildPending();
    }

    /// <summary>
    /// The canvases that draw on their own (roots and nested ones that override sorting), bottom first:
    /// screen-space camera canvases before overlays; world-space canvases on their own list.
    /// </summary>
    internal List<Canvas> SortedCanvases(bool worldSpace)
    {
        // The returned list is cleared and refilled by the next call with the same flag, so
        // callers must not keep it.
        var _sorted = worldSpace ? _sortedWorld : _sortedScreen;
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isActiveAndEnabled) continue;
            var root = c.rootCanvas;
            // A nested canvas without its own sorting is left out, since it does not draw on its
            // own.
            if (c != root && !c.overrideSorting) continue;
            // The root's render mode decides the pass, even for a nested canvas that overrides
            // sorting.
            if ((root.renderMode == RenderMode.WorldSpace) != worldSpace) continue;
            _sorted.Add(c);
        }
        _sorted.Sort(CanvasOrder.Instance);
        return _sorted;
    }

    private void EarlyTick()
    {
        EventSystem? es = null;
        // List order decides which system wins, which is why the EventSystem.current setter moves
        // its value to index 0.
        for (int i = 0; i < EventSystems.Count; i++)
            if (EventSystems[i].isActiveAndEnabled) { es = EventSystems[i]; break; }
        if (es is null)
        {
            if (!_warnedNoEventSystem && _canvases.Count > 0 && EngineLoop.Current!.Input.Touches.Count > 0)
            {
                _warnedNoEventSystem = true;
                Debug.LogWarning("A pointer is down over the UI but no EventSystem exists; UI controls receive no pointer events.");
            }
            return;
        }
        es.Process();
    }

    private void LateTick()
    {
        UpdateCanvases();
        Layout.RebuildPending();
        // The count and the copy are fixed before any callback, so behaviours may register or
        // unregister while ticking. One added now waits for the next frame; one removed now still
        // runs unless it is destroyed or disabled.
        int n = _updaters.Count;
        // Grows to at least double: 20 updaters turn 16 slots into 32, while 40 turn them into 40.
        if (_updaterBuffer.Length < n) _updaterBuffer = new UIBehaviour[Math.Max(n, _updaterBuffer.Length * 2)];
        _updaters.CopyTo(_updaterBuffer);
        for (int i = 0; i < n; i++)
        {
            var u = _updaterBuffer[i];
            // Clears the slot so the buffer does not keep a removed behaviour alive.
            _updaterBuffer[i] = null!;
            if (u.IsDestroyed || !u.isActiveAndEnabled) continue;
            // A throwing behaviour is logged and the rest still tick.
            try { u.UILateUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // Behaviours may have asked for new layout while ticking, so pending rebuilds run a second
        // time.
        Layout.RebuildPending();
        StepFades();
    }

    private void StepFades()
    {
        if (Fading.Count == 0) return;
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = Fading.Count - 1; i >= 0; i--)
        {
            var g = Fading[i];
            if (g.IsDestroyed || !g.StepFade(dt, udt)) { g.Fading = false; Fading.RemoveAt(i); }
        }
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        /// <summary>
        /// Compares overlay mode, layer, order, then registration. An overlay of order -5 still
        /// sorts after a camera canvas of order 10, because mode is compared first. List.Sort is
        /// not stable, so the last key is what keeps ties in a fixed order.
        /// </summary>
        public int Compare(Canvas? a, Canvas? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a is null) return -1;
            if (b is null) return 1;
            int ma = a.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
            int mb = b.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
            int c = ma.CompareTo(mb);
            if (c != 0) return c;
            c = a.sortingLayerID.CompareTo(b.sortingLayerID);
            if (c != 0) return c;
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            if (c != 0) return c;
            return a.RegistrationSeq.CompareTo(b.RegistrationSeq);
        }
    }
}
