/*
 * Implements the event system's handler interfaces and forwards each call through Raise to the
 * entries whose eventID matches. ExecuteEvents finds handlers by interface, so an enabled trigger
 * counts as a handler for all these events even with no entries. It therefore ends the upward
 * search: a scroll over it does not reach a scrolling parent.
 */
namespace Engine;

/// <summary>Passes the pointer and selection events of its object to listeners chosen per event (a hold area's down and up, for instance).</summary>
public class EventTrigger : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The listeners of one kind of event.</summary>
    [Serializable]
    public sealed class Entry
    {
        public EventTriggerType eventID;
        public UIEvent<BaseEventData> callback = new();
    }

    /// <summary>The entries; several may share an event kind.</summary>
    public List<Entry> triggers { get; set; } = new();

    /// <summary>Adds a listener for one kind of event.</summary>
    public void AddListener(EventTriggerType type, Action<BaseEventData> action)
    {
        // Makes a new entry on each call, so two listeners for PointerDown give two entries,
        // raised in the order added.
        var entry = new Entry { eventID = type };
        entry.callback.AddListener(action);
        triggers.Add(entry);
    }

    private void Raise(EventTriggerType id, BaseEventData data)
    {
        // Reads the live count, so an entry appended by a listener is reached in the same pass.
        // Removing the current or an earlier entry shifts the list, and the next one is skipped.
        for (int i = 0; i < triggers.Count; i++)
        {
            var e = triggers[i];
            if (e.eventID == id) e.callback.Invoke(data);
        }
    }

    /// <summary>
    /// An override of any of these methods that leaves out the base call silences the entries for
    /// that event.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Raise(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
    /// <summary>
    /// Sent once per processed frame while the object is selected, with a data object the event
    /// system reuses, so listeners should not keep it.
    /// </summary>
    public virtual void OnUpdateSelected(BaseEventData eventData) => Raise(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Raise(EventTriggerType.Select, eventData);
    /// <summary>
    /// The data may be a PointerEventData, as when a press elsewhere clears the selection.
    /// </summary>
    public virtual void OnDeselect(BaseEventData eventData) => Raise(EventTriggerType.Deselect, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Raise(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Raise(EventTriggerType.Cancel, eventData);
}
