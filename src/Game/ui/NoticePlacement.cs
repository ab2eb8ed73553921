using Engine;

/// <summary>
/// Where a passing notice stands: the first of its stands that lies in its area and covers no button
/// the player can reach, so a notice never hides the button the player is about to press. Over an
/// open dialog those are the dialog's buttons (its veil hides the rest), anywhere on the screen;
/// otherwise they are the buttons of the HUD beneath (the stage and boss buttons, the dash button,
/// the menus), and a landscape window keeps the notice over the field strip, since its sides hold the
/// HUD's pieces.
/// </summary>
public static class NoticePlacement
{
    /// <summary>One place a notice may take: the anchor of its box in the screen (0 to 1 both ways) and its scale there.</summary>
    public readonly record struct Stand(Vector2 Anchor, float Scale);

    /// <summary>
    /// Puts <paramref name="box"/> (a rectangle anchored at one point of the full-screen
    /// <paramref name="box"/>'s parent) on the first free stand and returns its index; -1, with the box
    /// on the first stand, when every stand would cover a button in reach or leave its area.
    /// </summary>
    public static int Place(RectTransform box, IReadOnlyList<Stand> stands) => Place(box, stands, null);

    /// <summary>
    /// As <see cref="Place(RectTransform, IReadOnlyList{Stand})"/>, for a box that draws only a part of
    /// itself: <paramref name="drawn"/> gives that part of the box's window rectangle.
    /// </summary>
    public static int Place(RectTransform box, IReadOnlyList<Stand> stands, Func<Rect, Rect>? drawn)
    {
        var scratch = _scratch ??= new Scratch();
        var corners = scratch.Corners;
        var (area, buttons) = InReach(box, scratch);
        for (int i = 0; i < stands.Count; i++)
        {
            Apply(box, stands[i]);
            var rect = WorldRect(box, corners);
            if (drawn is not null) rect = drawn(rect);
            if (area is { } a && !Inside(rect, a)) continue;
            if (!Hits(rect, buttons)) return i;
        }
        if (stands.Count > 0) Apply(box, stands[0]);
        return -1;
    }

    /// <summary>
    /// Over an open dialog: puts <paramref name="box"/> on the first stand in its area that leaves the
    /// dialogs' boards whole and covers no button, so a notice about the dialog is read beside it, not
    /// over what it says; -1 (the box left on its last try) when there is none, or no dialog is open.
    /// </summary>
    public static int PlaceBesideDialogs(RectTransform box, IReadOnlyList<Stand> stands, Func<Rect, Rect>? drawn)
    {
        var scratch = _scratch ??= new Scratch();
        var corners = scratch.Corners;
        var (area, buttons) = InReach(box, scratch);
        if (MainUI.IsDialogOpen() && !MainUI.IsBeneathDialogs(box))
        {
            var boards = Boards(scratch.Screens, area, scratch);
            for (int i = 0; i < stands.Count; i++)
            {
                Apply(box, stands[i]);
                var rect = WorldRect(box, corners);
                if (drawn is not null) rect = drawn(rect);
                if (area is { } a && !Inside(rect, a)) continue;
                if (!Hits(rect, buttons) && !Hits(rect, boards)) return i;
            }
        }
        return -1;
    }

    // The boards of the dialogs: their root's pressable pictures smaller than the screen (the veil
    // covers the screen and is left out).
    private static List<Rect> Boards(List<UIBase> dialogs, Rect? screen, Scratch scratch)
    {
        var boards = scratch.Boards;
        boards.Clear();
        float whole = screen is { } s ? s.width * s.height : float.MaxValue;
        foreach (var dialog in dialogs)
        {
            var t = dialog.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeInHierarchy) continue;
                if (child.GetComponent<Graphic>() is not { raycastTarget: true }) continue;
                var rect = WorldRect(child, scratch.Corners);
                if (rect.width * rect.height < whole * 0.9f) boards.Add(rect);
            }
        }
        return boards;
    }

    /// <summary>
    /// Whether <paramref name="box"/>, where it stands now, covers a button in reach or has left its
    /// area (a dialog came up or went away, a button came up, the window turned): time to place it again.
    /// </summary>
    public static bool NeedsPlacing(RectTransform box)
    {
        var scratch = _scratch ??= new Scratch();
        var corners = scratch.Corners;
        var (area, buttons) = InReach(box, scratch);
        var rect = WorldRect(box, corners);
        return (area is { } a && !Inside(rect, a)) || Hits(rect, buttons);
    }

    private static void Apply(RectTransform box, Stand stand)
    {
        box.anchorMin = box.anchorMax = stand.Anchor;
        box.anchoredPosition = Vector2.zero;
        box.localScale = new Vector3(stand.Scale, stand.Scale, 1f);
    }

    // The area the box must keep to and the boxes of the buttons it must leave free, in window space.
    // A notice drawn beneath the dialogs' layers goes by the HUD even while a dialog is open: the
    // dialog's veil hides the notice too, and the HUD is what shows again when it closes.
    // A shown notice asks again every moment whether its place still works: what the asking needs is
    // kept between the askings, so it makes nothing once warm. One set a thread, as loops on other
    // threads place their notices too.
    [ThreadStatic] private static Scratch? _scratch;

    private sealed class Scratch
    {
        public readonly Vector3[] Corners = new Vector3[4];
        public readonly List<UIBase> Screens = new();
        public readonly List<Rect> Buttons = new();
        public readonly List<Rect> Boards = new();
        public readonly List<Button> Found = new();
    }

    private static (Rect? Area, List<Rect> Buttons) InReach(RectTransform box, Scratch scratch)
    {
        var corners = scratch.Corners;
        var screens = scratch.Screens;
        screens.Clear();
        var screen = box.parent is RectTransform parent ? WorldRect(parent, corners) : (Rect?)null;
        if (!MainUI.IsBeneathDialogs(box) && MainUI.IsDialogOpen())
        {
            MainUI.GetOpenDialogs(screens);
            return (screen, Buttons(screens, box, scratch));
        }
        MainUI.GetOpenHuds(screens);
        var area = screen;
        if (screen is { } s && screens.Count > 0 && CanvasOrientation.IsLandscape)
        {
            var (from, to) = HudPlacement.RegionRange(HudRegion.Field);
            area = Rect.MinMaxRect(s.xMin + s.width * from, s.yMin, s.xMin + s.width * to, s.yMax);
        }
        return (area, Buttons(screens, box, scratch));
    }

    // The pressable buttons of the screens, as drawn (a button's caption or dot below it counts);
    // a folded button (no size) takes no press and is left out, and so is anything of the notice's own.
    private static List<Rect> Buttons(List<UIBase> screens, RectTransform box, Scratch scratch)
    {
        var corners = scratch.Corners;
        var boxes = scratch.Buttons;
        var found = scratch.Found;
        boxes.Clear();
        foreach (var screen in screens)
        {
            if (box.IsChildOf(screen.transform)) continue;
            screen.GetComponentsInChildren(false, found);
            foreach (var button in found)
            {
                if (!button.isActiveAndEnabled || !button.interactable || button.transform is not RectTransform rt) continue;
                var scale = rt.lossyScale;
                if (MathF.Abs(scale.x) <= 0.001f || MathF.Abs(scale.y) <= 0.001f) continue;
                var rect = WorldRect(rt, corners);
                if (HudCover.Drawn(rt) is { } d) rect = Rect.MinMaxRect(MathF.Min(rect.xMin, d.xMin), MathF.Min(rect.yMin, d.yMin), MathF.Max(rect.xMax, d.xMax), MathF.Max(rect.yMax, d.yMax));
                boxes.Add(rect);
            }
            found.Clear();
        }
        return boxes;
    }

    private static bool Hits(Rect rect, List<Rect> buttons)
    {
        foreach (var b in buttons)
            if (rect.Overlaps(b)) return true;
        return false;
    }

    private static Rect WorldRect(RectTransform rt, Vector3[] corners)
    {
        rt.GetWorldCorners(corners);
        float xMin = MathF.Min(corners[0].x, corners[2].x), xMax = MathF.Max(corners[0].x, corners[2].x);
        float yMin = MathF.Min(corners[0].y, corners[2].y), yMax = MathF.Max(corners[0].y, corners[2].y);
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    private static bool Inside(Rect r, Rect area) =>
        r.xMin >= area.xMin - 1f && r.xMax <= area.xMax + 1f && r.yMin >= area.yMin - 1f && r.yMax <= area.yMax + 1f;
}
