using E;
using Engine;

// Marks on cells and buttons: notice dots, stars, veils with a text, grade frames, the marks every
// item cell carries, the level-up ring, lock overlays and check boxes.
internal static partial class UIKit
{
    /// <summary>A hidden red notice dot of <paramref name="size"/> at the top right of its parent.</summary>
    public static GameObject Dot(Transform parent, float size = 30f)
    {
        var rt = Node("RedDot", parent, Anchors.TopRight, new Vector2(-4f, -4f), new Vector2(size, size));
        Image(rt, DotRed, UISkin.Dot);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A red dot on a tab that a red-dot rule drives.</summary>
    public static void TabDot(TabGroupUI bar, int index, NotiType type)
    {
        var tab = bar.Get(index);
        if (tab == null) return;
        var dot = Dot(tab.transform, 26f);
        tab.gameObject.AddComponent<RedNoti>().SetUp(type, dot);
    }

    /// <summary>A row of small hidden stars along the top of a cell.</summary>
    public static List<GameObject> Stars(Transform cell, int count, float size)
    {
        var row = Node("Stars", cell, Anchors.TopStretch, new Vector2(0f, -4f), new Vector2(-8f, size));
        SideBySide(row, 1f);
        var stars = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var star = Node("Star" + i, row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size, size));
            Image(star, new Color(1f, 0.86f, 0.2f), UISkin.Dot);
            star.gameObject.SetActive(false);
            stars.Add(star.gameObject);
        }
        return stars;
    }

    /// <summary>A hidden mark filling its parent: a veil with a chart text.</summary>
    public static GameObject MarkVeil(Transform parent, string name, Color color, string textId, int size, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var rt = Fill(name, parent);
        Image(rt, color, UISkin.Rounded);
        if (textId.Length > 0) Localized(Outlined(FillLabel("Text", rt, string.Empty, size, Color.white, anchor, bold: true, left: 4, right: 4, bottom: 4, top: 4)), textId);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A grade frame cell: glow, frame with its shine, and room for the marks of an item cell.</summary>
    public static (RectTransform rt, Image frame, Image glow, TweenerShine shine) GradeFrame(string name, Transform parent, float size)
    {
        var rt = Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size, size));
        var glow = Image(Fill("Glow", rt, -8f, -8f, -8f, -8f), new Color(1f, 1f, 1f, 0.35f), UISkin.Flat);
        var frameRt = Fill("Frame", rt);
        var frame = Image(frameRt, Color.white, null, raycast: true);
        var shine = frameRt.gameObject.AddComponent<TweenerShine>();
        shine.image = frame;
        return (rt, frame, glow, shine);
    }

    /// <summary>An item cell on a grade frame: the cell's component and a button aimed at the frame.</summary>
    public static (T Cell, RectTransform Rt, Image Frame, Image Glow, TweenerShine Shine, Button Button) GradeCell<T>(string name, Transform parent, float size)
        where T : Component
    {
        var (rt, frame, glow, shine) = GradeFrame(name, parent, size);
        var cell = rt.gameObject.AddComponent<T>();
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = frame;
        return (cell, rt, frame, glow, shine, button);
    }

    /// <summary>A cell's picture: a square of <paramref name="scale"/> of the cell at its centre, raised by <paramref name="lift"/>, keeping its aspect.</summary>
    public static Image CellPicture(string name, RectTransform cell, float size, float scale, float lift)
    {
        var rt = At(name, cell, new Vector2(0.5f, 0.5f), new Vector2(0f, lift), new Vector2(size * scale, size * scale));
        var image = Image(rt, Color.white, null);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>The marks every item cell carries.</summary>
    internal sealed record CellMarks(Text Grade, UIGradient Gradient, List<GameObject> Stars, RectTransform LevelRow, Text Level,
        GameObject Lock, GameObject Equipped, GameObject Selected, GameObject Dot);

    /// <summary>Grade label with its gradient, stars, the level row, the lock veil, the worn badge (in the lower left or right), the selection ring and the red dot.</summary>
    public static CellMarks Marks(RectTransform rt, float size, float gradeSize, bool wornOnRight)
    {
        var grade = Node("Grade", rt, Anchors.TopStretch, new Vector2(0f, -22f), new Vector2(-16f, 30f));
        var gradeText = Outlined(Label(grade, string.Empty, (int)(size * gradeSize), Color.white, TextAnchor.UpperLeft, bold: true));
        gradeText.horizontalOverflow = HorizontalWrapMode.Overflow;
        var gradient = grade.gameObject.AddComponent<UIGradient>();
        var stars = Stars(rt, 5, size * 0.1f);
        var level = Node("Level", rt, Anchors.BottomStretch, new Vector2(0f, 6f), new Vector2(-16f, 30f));
        var levelText = Outlined(Label(level, string.Empty, (int)(size * 0.15f), Color.white, TextAnchor.LowerLeft, bold: true));
        var lockMark = MarkVeil(rt, "Lock", new Color(0f, 0f, 0f, 0.6f), "text_common_lock_mark", (int)(size * 0.14f), TextAnchor.LowerCenter);
        var corner = wornOnRight ? new Vector2(1f, 0f) : new Vector2(0f, 0f);
        var equipped = Node("Equipped", rt, corner, corner, wornOnRight ? new Vector2(-4f, 6f) : new Vector2(4f, size * 0.26f), new Vector2(size * 0.3f, size * 0.2f), corner);
        Image(equipped, ConfirmBlue, UISkin.Rounded);
        Localized(Outlined(FillLabel("Mark", equipped, string.Empty, (int)(size * 0.14f), Color.white, TextAnchor.MiddleCenter, bold: true)), "text_equip_worn_mark");
        equipped.gameObject.SetActive(false);
        var selected = Fill("Selected", rt, -6f, -6f, -6f, -6f);
        Image(selected, new Color(1f, 0.85f, 0.3f), UISkin.Ring);
        selected.gameObject.SetActive(false);
        return new CellMarks(gradeText, gradient, stars, level, levelText, lockMark, equipped.gameObject, selected.gameObject, Dot(rt, size * 0.16f));
    }

    /// <summary>The ring that plays around a detail cell on each level-up; hidden.</summary>
    public static GameObject LevelUpEffect(RectTransform cellArea)
    {
        var effect = Fill("LevelUpEffect", cellArea, -10f, -10f, -10f, -10f);
        Image(effect, new Color(1f, 0.9f, 0.4f, 0.35f), UISkin.Ring);
        effect.gameObject.SetActive(false);
        return effect.gameObject;
    }

    /// <summary>
    /// A lock overlay over a content's button: while the content is locked it greys the button, shows
    /// the unlock hint and, tapped, tells what opens it; it hides once the content opens.
    /// </summary>
    public static UnLockInfo LockOverlay(RectTransform over, UnLockType type, int fontSize = 30)
    {
        var lockRt = Fill("Lock", over);
        Image(lockRt, new Color(0f, 0f, 0f, 0.7f), UISkin.Rounded, raycast: true);
        var info = lockRt.gameObject.AddComponent<UnLockInfo>();
        info.unLockType = type;
        info.button = lockRt.gameObject.AddComponent<Button>();
        info.targetObj = over.gameObject;
        info.unLockLevelText = Outlined(FillLabel("Text", lockRt, string.Empty, fontSize, Color.white));
        // Left shown: the overlay reads the lock each time it is enabled and hides itself once open.
        return info;
    }

    /// <summary>A button labelled by <paramref name="textId"/> with a check box on its left; the mark shows the setting is on.</summary>
    public static (Button button, GameObject mark) CheckBox(RectTransform rt, string textId, int fontSize, float boxSize)
    {
        var button = Button(rt, new Color(0.18f, 0.2f, 0.3f), string.Empty, fontSize);
        Localized(ButtonLabel(button), textId);
        float inset = boxSize / 6f;
        var box = Node("Box", rt, Anchors.Left, new Vector2(inset * 2f, 0f), new Vector2(boxSize, boxSize));
        Image(box, Color.white, UISkin.Flat);
        var mark = Fill("Check", box, inset, inset, inset, inset);
        Image(mark, new Color(0.2f, 0.75f, 0.3f), UISkin.Flat);
        return (button, mark.gameObject);
    }
}
