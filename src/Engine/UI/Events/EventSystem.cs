namespace Engine;

/// <summary>
/// Turns the frame's touches (the mouse counts as finger 0) into UI events: each pointer is raycast
/// to the topmost graphic (canvas order, then sibling order), and gets down, up, click, enter, exit,
/// drag begin, drag and drag end events; it also keeps the selected object. One per loop is used:
/// the first enabled. Runs in the frame's early update.
/// </summary>
public sealed class EventSystem : UIBehaviour
{
    private Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<int> _seen = new();
    private BaseEventData? _baseData;
    private GameObject? _selected;
    private bool _selecting;
    private Vector2 _lastMouse;
    private bool _mouseMoved;

    /// <summary>The event system of the running loop, or null when none is enabled.</summary>
    public static EventSystem? current
    {
        get
        {
            var sys = UISystem.Current;
            if (sys is null) return null;
            foreach (var es in sys.EventSystems)
                if (es.isActiveAndEnabled) return es;
            return null;
        }
        set
        {
            var sys = UISystem.Current;
            if (sys is null || value is null) return;
            sys.EventSystems.Remove(value);
            sys.EventSystems.Insert(0, value);
        }
    }

    /// <summary>Distance in window pixels a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>The object first selected when the system starts.</summary>
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>The selected object (a pressed control, a focused text field), or null.</summary>
    public GameObject? currentSelectedGameObject => _selected is not null && _selected ? _selected : null;

    /// <summary>True while a selection change is being sent.</summary>
    public bool alreadySelecting => _selecting;

    public bool isFocused => true;

    /// <summary>Selects <paramref name="selected"/>, telling the old selection it lost it.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer = null)
    {
        if (_selecting)
        {
            Debug.LogError($"Attempting to select {selected?.name ?? "null"} while already selecting an object.");
            return;
        }
        if (selected is not null && !selected) selected = null;
        if (ReferenceEquals(selected, currentSelectedGameObject)) return;
        _selecting = true;
        try
        {
            var data = pointer ?? BaseData();
            ExecuteEvents.Execute(currentSelectedGameObject, data, ExecuteEvents.deselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(_selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Fills <paramref name="raycastResults"/> with every graphic under the pointer, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var sys = UISystem.Current;
        if (sys is null) return;
        sys.PrepareForRender();
        UIRaycaster.RaycastAll(sys, eventData.position, raycastResults);
    }

    /// <summary>True when the pointer (the mouse or any finger for -1) is over a UI graphic.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (pointerId < 0)
        {
            foreach (var p in _pointers.Values)
                if (p.pointerEnter is not null && p.pointerEnter) return true;
            return false;
        }
        return _pointers.TryGetValue(pointerId, out var d) && d.pointerEnter is not null && d.pointerEnter;
    }

    internal override void UIEnable()
    {
        var sys = System;
        if (sys is not null && !sys.EventSystems.Contains(this)) sys.EventSystems.Add(this);
        if (firstSelectedGameObject is not null && currentSelectedGameObject is null) SetSelectedGameObject(firstSelectedGameObject);
    }

    internal override void UIDisable()
    {
        System?.EventSystems.Remove(this);
        foreach (var p in _pointers.Values) ClearPointer(p);
        _pointers.Clear();
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _selected = null;
        _baseData = null;
        _pointers = new Dictionary<int, PointerEventData>();
    }

    private BaseEventData BaseData()
    {
        _baseData ??= new BaseEventData(this);
        _baseData.Reset();
        return _baseData;
    }

    /// <summary>One frame of pointer and selection events.</summary>
    internal void Process()
    {
        var sys = UISystem.Current;
        if (sys is null) return;
        sys.PrepareForRender();
        var input = EngineLoop.Require().Input;
        var touches = input.Touches;
        _seen.Clear();
        bool finger0 = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            _seen.Add(t.fingerId);
            if (t.fingerId == 0) finger0 = true;
            var p = Pointer(t.fingerId);
            p.Reset();
            p.delta = t.position - p.position;
            p.position = t.position;
            p.button = PointerEventData.InputButton.Left;
            Raycast(sys, p, t.phase == TouchPhase.Began);
            switch (t.phase)
            {
                case TouchPhase.Began:
                    HandleEnterExit(p, p.pointerCurrentRaycast.gameObject);
                    Press(p);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Release(p);
                    if (t.fingerId != 0) HandleEnterExit(p, null);
                    else HandleEnterExit(p, p.pointerCurrentRaycast.gameObject);
                    break;
                default:
                    HandleEnterExit(p, p.pointerCurrentRaycast.gameObject);
                    Drag(p);
                    break;
            }
        }
        // Fingers that vanished without an end (input cleared) release what they held.
        foreach (var kv in _pointers)
        {
            if (_seen.Contains(kv.Key) || kv.Key == 0) continue;
            if (kv.Value.pointerPress is not null || kv.Value.pointerDrag is not null || kv.Value.pointerEnter is not null) ClearPointer(kv.Value);
        }
        if (!finger0) Hover(sys, input);
        var scroll = input.ScrollDelta;
        if (scroll.sqrMagnitude > 0f) Scroll(sys, input.MousePosition, scroll);
        if (currentSelectedGameObject is { } sel) ExecuteEvents.Execute(sel, BaseData(), ExecuteEvents.updateSelectedHandler);
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new PointerEventData(this) { pointerId = id };
            _pointers[id] = p;
        }
        return p;
    }

    private void Raycast(UISystem sys, PointerEventData p, bool pressing = false)
    {
        UIRaycaster.RaycastAll(sys, p.position, _hits);
        int top = 0;
        // A press at the very moment a surface came up by itself was aimed at what it covers.
        if (pressing)
            while (top < _hits.Count && _hits[top].gameObject?.GetComponentInParent<NoticeSurface>() is { IsArriving: true }) top++;
        p.pointerCurrentRaycast = top < _hits.Count ? _hits[top] : default;
    }

    private void Hover(UISystem sys, InputState input)
    {
        var pos = input.MousePosition;
        if (!_mouseMoved)
        {
            if (pos.Equals(_lastMouse)) return;
            _mouseMoved = true;
        }
        _lastMouse = pos;
        var p = Pointer(0);
        p.Reset();
        p.delta = pos - p.position;
        p.position = pos;
        Raycast(sys, p);
        HandleEnterExit(p, p.pointerCurrentRaycast.gameObject);
    }

    private void Scroll(UISystem sys, Vector2 position, Vector2 delta)
    {
        var p = Pointer(0);
        p.position = position;
        p.scrollDelta = delta;
        Raycast(sys, p);
        ExecuteEvents.ExecuteHierarchy(p.pointerCurrentRaycast.gameObject, p, ExecuteEvents.scrollHandler);
        p.scrollDelta = Vector2.zero;
    }

    private void Press(PointerEventData p)
    {
        var hit = p.pointerCurrentRaycast.gameObject;
        p.eligibleForClick = true;
        p.delta = Vector2.zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;

        // A press elsewhere takes the selection away from what held it.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, currentSelectedGameObject)) SetSelectedGameObject(null, p);

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.pointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, p.lastPress) && now - p.clickTime < 0.3f) p.clickCount++;
        else p.clickCount = 1;
        p.clickTime = now;
        p.pointerPress = pressed;
        p.rawPointerPress = hit;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag(PointerEventData p)
    {
        if (p.pointerDrag is null || !p.pointerDrag) return;
        if (!p.dragging)
        {
            float threshold = pixelDragThreshold;
            if (p.useDragThreshold && (p.position - p.pressPosition).sqrMagnitude < threshold * threshold) return;
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
            p.dragging = true;
            // A drag that another object takes over cancels the press: no click follows.
            if (!ReferenceEquals(p.pointerPress, p.pointerDrag))
            {
                ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
                p.eligibleForClick = false;
                p.pointerPress = null;
                p.rawPointerPress = null;
            }
        }
        ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    private void Release(PointerEventData p)
    {
        // Movement in the release frame still counts for the drag.
        if (p.delta.sqrMagnitude > 0f) Drag(p);
        var hit = p.pointerCurrentRaycast.gameObject;
        ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (p.pointerPress is not null && !ReferenceEquals(p.pointerPress, clickHandler) && p.eligibleForClick && CameOverThePress(p, hit))
            clickHandler = p.pointerPress;
        if (p.pointerPress is not null && ReferenceEquals(p.pointerPress, clickHandler) && p.eligibleForClick)
        {
            p.pointerClick = clickHandler;
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerClickHandler);
        }
        else if (p.dragging && p.pointerDrag is not null)
        {
            ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.dropHandler);
        }
        if (p.pointerPress is not null) p.lastPress = p.pointerPress;
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        if (p.dragging && p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        p.dragging = false;
        p.pointerDrag = null;
    }

    // Something came up over the pressed control between press and release (a notice, a popup the
    // game opened by itself, a wipe): a press that began on a control finishes there, so the control
    // still gets its click while it lies under the finger beneath what came. The press began on the
    // topmost thing at that point, so whatever is above the control now came after it.
    private bool CameOverThePress(PointerEventData p, GameObject? hit)
    {
        if (hit is null) return false;
        var pressedOn = p.pointerPressRaycast.gameObject;
        if (pressedOn is not null && pressedOn && (pressedOn.transform.IsChildOf(hit.transform) || hit.transform.IsChildOf(pressedOn.transform))) return false;
        foreach (var under in _hits)
            if (under.gameObject is { } g && ReferenceEquals(ExecuteEvents.GetEventHandler<IPointerClickHandler>(g), p.pointerPress)) return true;
        return false;
    }

    private void ClearPointer(PointerEventData p)
    {
        if (p.pointerPress is not null) ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        if (p.dragging && p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        p.pointerPress = p.rawPointerPress = p.pointerDrag = null;
        p.dragging = false;
        p.eligibleForClick = false;
        HandleEnterExit(p, null);
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came into, up to their shared ancestor.</summary>
    private static void HandleEnterExit(PointerEventData p, GameObject? target)
    {
        if (target is not null && !target) target = null;
        var old = p.pointerEnter is not null && p.pointerEnter ? p.pointerEnter : null;
        if (ReferenceEquals(old, target)) return;
        var common = CommonRoot(old, target);
        if (old is not null)
        {
            for (Transform? t = old.transform; t is not null && t.Owner is { } go && !ReferenceEquals(go, common); t = t.parent)
            {
                ExecuteEvents.Execute(go, p, ExecuteEvents.pointerExitHandler);
                p.hovered.Remove(go);
            }
        }
        p.pointerEnter = target;
        if (target is not null)
        {
            for (Transform? t = target.transform; t is not null && t.Owner is { } go && !ReferenceEquals(go, common); t = t.parent)
            {
                ExecuteEvents.Execute(go, p, ExecuteEvents.pointerEnterHandler);
                if (!p.hovered.Contains(go)) p.hovered.Add(go);
            }
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.Owner;
        return null;
    }
}
