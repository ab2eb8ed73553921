using Engine;

/// <summary>
/// Where a passing notice stands while dialogs are open: the first of its stands that lies on the
/// screen and covers no button of an open dialog, so a notice never hides the button the player is
/// about to press.
/// </summary>
public static class NoticePlacement
{
    /// <summary>One place a notice may take: the anchor of its box in the screen (0 to 1 both ways) and its scale there.</summary>
    public readonly record struct Stand(Vector2 Anchor, float Scale);

    /// <summary>
    /// Puts <paramref name="box"/> (a rectangle anchored at one point of the full-screen
    /// <paramref name="box"/>'s parent) on the first free stand and returns its index; -1, with the box
    /// on the first stand, when every stand would cover a dialog's button or leave the screen.
    /// </summary>
    public static int Place(RectTransform box, IReadOnlyList<Stand> stands) => Place(box, stands, null);

    /// <summary>
    /// As <see cref="Place(RectTransform, IReadOnlyList{Stand})"/>, for a box that draws only a part of
    /// itself: <paramref name="drawn"/> gives that part of the box's window rectangle.
    /// </summary>
    public static int Place(RectTransform box, IReadOnlyList<Stand> stands, Func<Rect, Rect>? drawn)
    {
        var buttons = DialogButtons();
        var corners = new Vector3[4];
        var screen = box.parent is RectTransform parent ? WorldRect(parent, corners) : (Rect?)null;
        for (int i = 0; i < stands.Count; i++)
        {
            Apply(box, stands[i]);
            var rect = WorldRect(box, corners);
            if (drawn is not null) rect = drawn(rect);
            if (screen is { } s && !Inside(rect, s)) continue;
            bool free = true;
            foreach (var b in buttons)
                if (rect.Overlaps(b)) { free = false; break; }
            if (free) return i;
        }
        if (stands.Count > 0) Apply(box, stands[0]);
        return -1;
    }

    /// <summary>Whether <paramref name="box"/>, where it stands now, covers a button of an open dialog.</summary>
    public static bool CoversDialogButton(RectTransform box)
    {
        var rect = WorldRect(box, new Vector3[4]);
        foreach (var b in DialogButtons())
            if (rect.Overlaps(b)) return true;
        return false;
    }

    private static void Apply(RectTransform box, Stand stand)
    {
        box.anchorMin = box.anchorMax = stand.Anchor;
        box.anchoredPosition = Vector2.zero;
        box.localScale = new Vector3(stand.Scale, stand.Scale, 1f);
    }

    // The boxes of the buttons a player can press in the open dialogs, in window space.
    private static List<Rect> DialogButtons()
    {
        var dialogs = new List<UIBase>();
        MainUI.GetOpenDialogs(dialogs);
        var boxes = new List<Rect>();
        var corners = new Vector3[4];
        foreach (var dialog in dialogs)
            foreach (var button in dialog.GetComponentsInChildren<Button>(false))
                if (button.isActiveAndEnabled && button.interactable && button.transform is RectTransform rt)
                    boxes.Add(WorldRect(rt, corners));
        return boxes;
    }

    private static Rect WorldRect(RectTransform rt, Vector3[] corners)
    {
        rt.GetWorldCorners(corners);
        float xMin = MathF.Min(corners[0].x, corners[2].x), xMax = MathF.Max(corners[0].x, corners[2].x);
        float yMin = MathF.Min(corners[0].y, corners[2].y), yMax = MathF.Max(corners[0].y, corners[2].y);
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    private static bool Inside(Rect r, Rect screen) =>
        r.xMin >= screen.xMin - 1f && r.xMax <= screen.xMax + 1f && r.yMin >= screen.yMin - 1f && r.yMax <= screen.yMax + 1f;
}
