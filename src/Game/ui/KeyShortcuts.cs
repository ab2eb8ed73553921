using Engine;

/// <summary>
/// The keys a desktop player reaches for, pressing what a tap would press: Return (or the keypad's
/// Enter) presses the main button of the dialog on top, and the dash key presses the dash button. A
/// key only presses a button a finger could press at its middle: shown, interactable and not covered
/// by anything drawn above it. Keys a focused text field took are left to it.
/// </summary>
public static class KeyShortcuts
{
    // One scratch list a thread: loops on other threads ask at the same time.
    [ThreadStatic] private static List<RaycastResult>? _hits;

    /// <summary>True in the frame in which Return or the keypad's Enter went down.</summary>
    public static bool ConfirmKeyDown() => Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);

    /// <summary>
    /// Presses the main button of the focused dialog: the alert while it shows (it stands above every
    /// screen), else the top screen's. Nothing while the busy overlay shows or a text field took the keys.
    /// </summary>
    public static bool Confirm()
    {
        if (Input.keysTakenByText || WaitingUI.IsOpen) return false;
        var alert = MainUI.AlertUI;
        if (alert != null && alert.gameObject.activeInHierarchy) return Press(alert.MainButton);
        var top = MainUI.TopScreen();
        return top != null && top.isActiveInHierarchy && Press(top.MainButton);
    }

    /// <summary>Presses <paramref name="button"/> through its own submit handling, when a tap at its middle would reach it.</summary>
    public static bool Press(Button? button)
    {
        if (button == null || !button.IsActive() || !button.IsInteractable()) return false;
        if (button.transform is not RectTransform rt || !Reaches(button.gameObject, MiddleOf(rt))) return false;
        ExecuteEvents.Execute(button.gameObject, new BaseEventData(EventSystem.current), ExecuteEvents.submitHandler);
        return true;
    }

    /// <summary>True when a press at <paramref name="screenPoint"/> would go to <paramref name="target"/> (the topmost graphic there belongs to it).</summary>
    public static bool Reaches(GameObject target, Vector2 screenPoint)
    {
        var es = EventSystem.current;
        if (es == null) return false;
        var hits = _hits ??= new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = screenPoint }, hits);
        if (hits.Count == 0) return false;
        var handler = ExecuteEvents.GetEventHandler<IPointerDownHandler>(hits[0].gameObject)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hits[0].gameObject);
        hits.Clear();
        return ReferenceEquals(handler, target);
    }

    /// <summary>The screen point of a rectangle's middle.</summary>
    public static Vector2 MiddleOf(RectTransform rt) => PointOf(rt, new Vector2(0.5f, 0.5f));

    /// <summary>The screen point at <paramref name="normalized"/> of a rectangle (0,0 its lower left corner, 1,1 its upper right).</summary>
    public static Vector2 PointOf(RectTransform rt, Vector2 normalized)
    {
        var r = rt.rect;
        var world = rt.TransformPoint(new Vector3(r.xMin + r.width * normalized.x, r.yMin + r.height * normalized.y, 0f));
        return RectTransformUtility.WorldToScreenPoint(null, world);
    }
}
