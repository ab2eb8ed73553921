using Engine;

namespace Game.Tests.UI;

/// <summary>Reads what the shared widgets of the UI root show, and presses their buttons, as a player would.</summary>
public static class UiProbe
{
    /// <summary>The text of the newest short notice, or null when none shows.</summary>
    public static string? LastNotice()
    {
        var root = MainUI.SimpleNotiUI!.root!;
        for (int i = root.childCount - 1; i >= 0; i--)
        {
            var row = root.GetChild(i);
            if (row.gameObject.activeSelf) return row.GetComponent<SimpleNotiItemUI>()!.label_Text!.text;
        }
        return null;
    }

    /// <summary>The title and text of the alert while it shows, else null.</summary>
    public static (string Title, string Text)? Alert()
    {
        var alert = MainUI.AlertUI!;
        if (!alert.gameObject.activeSelf) return null;
        return (alert._alertTitleText!.text, alert._alertInfoText!.text);
    }

    /// <summary>Moves a widget under <paramref name="parent"/> and stretches it over the whole of it (a button no notice can stand clear of).</summary>
    public static void StretchOver(Component widget, Transform parent)
    {
        var rect = (RectTransform)widget.transform;
        rect.SetParent(parent, false);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        rect.anchoredPosition = Vector2.zero;
    }

    /// <summary>Presses the alert's confirm button.</summary>
    public static void ConfirmAlert() => MainUI.AlertUI!._customButton!.onClick.Invoke();

    /// <summary>Presses the button on the object of that name under <paramref name="root"/>.</summary>
    public static void Press(Component root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name).onClick.Invoke();

    /// <summary>
    /// Taps the middle of <paramref name="target"/>'s rectangle with finger 0 over two frames, as the
    /// player would: the press reaches whatever is drawn on top at that point.
    /// </summary>
    public static void Tap(EngineLoop loop, Component target)
    {
        Assert.True(target.gameObject.activeInHierarchy, target.gameObject.name + " is not shown");
        AssertReaches(target, Center(target));
        TapWhere(loop, target);
    }

    /// <summary>
    /// Taps the middle of <paramref name="target"/>'s rectangle whatever is drawn over it, for the tests of
    /// what a cover (a veil, a lock) does with the press.
    /// </summary>
    public static void TapWhere(EngineLoop loop, Component target)
    {
        var at = Center(target);
        loop.Input.SetPointer(0, at, true);
        loop.Step();
        loop.Input.SetPointer(0, at, false);
        loop.Step();
    }

    // A tap that something else drawn on top takes (a notice, a veil, another screen) proves nothing of
    // the control aimed at: the press must go to the control that would take it on the aimed object.
    private static void AssertReaches(Component target, Vector2 at)
    {
        var hit = FirstHit(at);
        Assert.True(Reaches(target, hit), $"the press aimed at {PathOf(target.transform)} reached {(hit is null ? "nothing" : PathOf(hit.transform))}");
    }

    /// <summary>Whether a press on the middle of <paramref name="target"/> would reach it now (nothing drawn over it takes it).</summary>
    public static bool Reaches(Component target) => target.gameObject.activeInHierarchy && Reaches(target, FirstHit(Center(target)));

    // The press reaches the control aimed at, or a control of its own (a lock that answers for it).
    private static bool Reaches(Component target, GameObject? hit)
    {
        if (hit is null) return false;
        if (PressTaker(target.gameObject) is not { } aimed) return hit == target.gameObject || hit.transform.IsChildOf(target.transform);
        var taker = PressTaker(hit);
        return taker is not null && (ReferenceEquals(taker, aimed) || taker.transform.IsChildOf(target.transform));
    }

    private static string PathOf(Transform t) => t.parent is { } parent ? PathOf(parent) + "/" + t.name : t.name;

    private static GameObject? FirstHit(Vector2 at)
    {
        var events = EventSystem.current;
        Assert.True(events is not null, "no event system takes presses");
        var hits = new List<RaycastResult>();
        events!.RaycastAll(new PointerEventData(events) { position = at }, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    private static GameObject? PressTaker(GameObject? at) =>
        ExecuteEvents.GetEventHandler<IPointerDownHandler>(at) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(at);

    /// <summary>The window point at the middle of <paramref name="target"/>'s rectangle (overlay canvas: world is window pixels).</summary>
    public static Vector2 Center(Component target)
    {
        var rt = (RectTransform)target.transform;
        var c = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        return new Vector2(c.x, c.y);
    }

    /// <summary>Presses finger 0 down on the middle of <paramref name="target"/> (or lifts it there), for one frame.</summary>
    public static void Press(EngineLoop loop, Component target, bool down)
    {
        loop.Input.SetPointer(0, Center(target), down);
        loop.Step();
    }

    /// <summary>Taps a text field and types <paramref name="text"/> into it.</summary>
    public static void Type(EngineLoop loop, InputField field, string text)
    {
        Tap(loop, field);
        loop.Input.AddText(text);
        loop.Step();
    }

    /// <summary>The window point of a horizontal slider's value, along the middle of its handle's area.</summary>
    public static Vector2 SliderPoint(Slider slider, float value)
    {
        var area = (slider.handleRect?.parent as RectTransform) ?? (RectTransform)slider.transform;
        var corners = new Vector3[4];
        area.GetWorldCorners(corners); // overlay canvas: world is window pixels
        float n = (value - slider.minValue) / (slider.maxValue - slider.minValue);
        return new Vector2(corners[0].x + n * (corners[2].x - corners[0].x), (corners[0].y + corners[2].y) / 2f);
    }

    /// <summary>
    /// Drags a slider's knob with finger 0 as the player would: presses on the knob at <paramref name="from"/>,
    /// moves to <paramref name="to"/> over <paramref name="steps"/> frames and lifts the finger there.
    /// </summary>
    public static void Slide(EngineLoop loop, Slider slider, float from, float to, int steps = 6)
    {
        Assert.True(slider.gameObject.activeInHierarchy, slider.gameObject.name + " is not shown");
        var a = SliderPoint(slider, from);
        var b = SliderPoint(slider, to);
        loop.Input.SetPointer(0, a, true);
        loop.Step();
        for (int i = 1; i <= steps; i++)
        {
            loop.Input.SetPointer(0, Vector2.Lerp(a, b, (float)i / steps), true);
            loop.Step();
        }
        loop.Input.SetPointer(0, b, false);
        loop.Step();
    }
}
