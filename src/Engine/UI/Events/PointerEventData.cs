namespace Engine;

/// <summary>The state of one pointer (a finger, or the mouse) that the event system tracks and sends with pointer events.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>Finger id (0 is the mouse on desktop).</summary>
    public int pointerId { get; set; }
    /// <summary>Window position in pixels, origin bottom left.</summary>
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public float clickTime { get; set; }
    public int clickCount { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    public InputButton button { get; set; }

    /// <summary>The object the pointer is over (the topmost hit).</summary>
    public GameObject? pointerEnter { get; set; }
    /// <summary>The object that received the pointer-down (or that will receive the click).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The hit under the pointer when it went down, whether or not it handled the press.</summary>
    public GameObject? rawPointerPress { get; set; }
    public GameObject? lastPress { get; set; }
    /// <summary>The object being dragged.</summary>
    public GameObject? pointerDrag { get; set; }
    public GameObject? pointerClick { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>Every object the pointer is inside, from the hit up to its root.</summary>
    public List<GameObject> hovered { get; } = new();

    public Camera? enterEventCamera => pointerCurrentRaycast.eventCamera;
    public Camera? pressEventCamera => pointerPressRaycast.eventCamera;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() => $"Pointer {pointerId} at {position} press {pointerPress?.name ?? "none"} drag {pointerDrag?.name ?? "none"}";
}
