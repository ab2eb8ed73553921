/*
 * Finds the components of an object that implement a handler interface and calls them through a
 * typed delegate. Execute addresses one object, while ExecuteHierarchy first climbs the parents
 * with GetEventHandler and then executes on the object found. Search and call share the Usable
 * test, so disabled or destroyed components neither receive events nor stop the climb.
 */
namespace Engine;

/// <summary>Sends event-system events to the handler components of objects.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls one handler interface method with the event's data.</summary>
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    /// <summary>
    /// The pointer delegates cast the data, so sending them a plain BaseEventData throws inside
    /// Execute, which logs it.
    /// </summary>
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static EventFunction<IDragHandler> dragHandler { get; } = static (h, d) => h.OnDrag((PointerEventData)d);
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static EventFunction<IDropHandler> dropHandler { get; } = static (h, d) => h.OnDrop((PointerEventData)d);
    public static EventFunction<IScrollHandler> scrollHandler { get; } = static (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>
    /// Selection events pass the data uncast, since they can be sent with or without a pointer.
    /// </summary>
    public static EventFunction<ISelectHandler> selectHandler { get; } = static (h, d) => h.OnSelect(d);
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = static (h, d) => h.OnDeselect(d);
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = static (h, d) => h.OnUpdateSelected(d);
    public static EventFunction<ISubmitHandler> submitHandler { get; } = static (h, d) => h.OnSubmit(d);
    public static EventFunction<ICancelHandler> cancelHandler { get; } = static (h, d) => h.OnCancel(d);

    /// <summary>Calls every enabled handler of type T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target is null || !target) return false;
        var comps = target.Components;
        bool any = false;
        int n = comps.Count;
        // Handlers may change the component list. The saved count keeps out components added
        // during the send, and the live count stops the index running past the end after a
        // removal. Removing the current or an earlier component shifts the next one into a visited
        // slot, so it misses this event.
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !Usable(c)) continue;
            // Set before the call, so a handler that throws still counts as having received the
            // event.
            any = true;
            try { functor(handler, eventData); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return any;
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callback) where T : class, IEventSystemHandler
    {
        // Only the nearest handling object gets the event; its parents do not, even if its handler
        // throws.
        var target = GetEventHandler<T>(root);
        if (target is null) return null;
        Execute(target, eventData, callback);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || !root) return null;
        // The root itself is tried first. With a label inside a button, a hit on the label returns
        // the button when only the button handles T.
        for (Transform? t = root.transform; t is not null; t = t.parent)
            if (t.Owner is { } go && CanHandleEvent<T>(go)) return go;
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Usable(comps[i])) return true;
        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to check, so it only has to be
    /// undestroyed.
    /// </summary>
    private static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
