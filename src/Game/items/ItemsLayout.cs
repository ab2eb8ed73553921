using E;
using Engine;

/// <summary>The small pieces the inventory layouts share: marks, dots, stars, labelled buttons and lists of lines.</summary>
internal static class ItemsLayout
{
    public static readonly Color Panel = new(0.12f, 0.14f, 0.24f);
    public static readonly Color Green = new(0.2f, 0.62f, 0.32f);
    public static readonly Color Purple = new(0.52f, 0.3f, 0.78f);

    /// <summary>A rectangle hung from the top left of its parent at (x, −y).</summary>
    public static RectTransform TopLeft(string name, Transform parent, float x, float y, float w, float h) =>
        UIKit.Node(name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(w, h), new Vector2(0f, 1f));

    /// <summary>A label hung from the top left.</summary>
    public static Text Text(string name, Transform parent, float x, float y, float w, float h, int size, Color color, TextAnchor anchor = TextAnchor.MiddleLeft, bool bold = false) =>
        UIKit.Outlined(UIKit.Label(TopLeft(name, parent, x, y, w, h), string.Empty, size, color, anchor, bold));

    /// <summary>A label with a two-colour gradient.</summary>
    public static (Text, UIGradient) GradientText(string name, Transform parent, float x, float y, float w, float h, int size, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var label = Text(name, parent, x, y, w, h, size, Color.white, anchor, bold: true);
        return (label, label.gameObject.AddComponent<UIGradient>());
    }

    /// <summary>A button with a chart-text label hung from the top left.</summary>
    public static Button Button(string name, Transform parent, float x, float y, float w, float h, Color color, string textId, int size = 34) =>
        UIKit.TextButton(TopLeft(name, parent, x, y, w, h), color, textId, size);

    /// <summary>A hidden red dot at the top right of its parent.</summary>
    public static GameObject Dot(Transform parent, float size = 30f)
    {
        var rt = UIKit.Node("RedDot", parent, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(size, size), new Vector2(1f, 1f));
        UIKit.Image(rt, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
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

    /// <summary>A row of small stars along the top of a cell.</summary>
    public static List<GameObject> Stars(Transform cell, int count, float size)
    {
        var row = UIKit.Node("Stars", cell, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -4f), new Vector2(-8f, size), new Vector2(0.5f, 1f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 1f;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var stars = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var star = UIKit.Node("Star" + i, row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size, size));
            UIKit.Image(star, new Color(1f, 0.86f, 0.2f), UISkin.Dot);
            star.gameObject.SetActive(false);
            stars.Add(star.gameObject);
        }
        return stars;
    }

    /// <summary>A mark filling its parent: a veil with a chart text.</summary>
    public static GameObject Veil(Transform parent, string name, Color color, string textId, int size, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var rt = UIKit.Fill(name, parent);
        UIKit.Image(rt, color, UISkin.Rounded);
        if (textId.Length > 0) UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", rt, string.Empty, size, Color.white, anchor, bold: true, left: 4, right: 4, bottom: 4, top: 4)), textId);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A vertical recycling list filling <paramref name="area"/>, one cell per line.</summary>
    public static RecyclingListView List(RectTransform area, RecyclingListItem cell)
    {
        UIKit.Image(area, Color.white, UISkin.Well, raycast: true);
        var view = area.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = UIKit.VerticalScroll(area, 8f);
        view.direction = RecyclingListView.Direction.Vertical;
        view.spacing = 8f;
        view.padding = new RectOffset(6, 6, 6, 6);
        view.itemPrefab = cell;
        cell.gameObject.SetActive(false);
        return view;
    }

    /// <summary>A line cell of four item cells side by side.</summary>
    public static RectTransform Line(string name, Transform holder, float height)
    {
        var rt = UIKit.Node(name, holder, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, height), new Vector2(0.5f, 1f));
        var layout = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 14f;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return rt;
    }

    /// <summary>Makes a rectangle a hold area: a press and a release reach the actions.</summary>
    public static void Hold(RectTransform rt, Action down, Action up)
    {
        var trigger = rt.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => down());
        trigger.AddListener(EventTriggerType.PointerUp, _ => up());
    }

    /// <summary>A grade frame cell: glow, frame with its shine, and the shared marks of an item cell.</summary>
    public static (RectTransform rt, Image frame, Image glow, TweenerShine shine) Frame(string name, Transform parent, float size)
    {
        var rt = UIKit.Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size, size));
        var glow = UIKit.Image(UIKit.Fill("Glow", rt, -8f, -8f, -8f, -8f), new Color(1f, 1f, 1f, 0.35f), UISkin.Flat);
        var frameRt = UIKit.Fill("Frame", rt);
        var frame = UIKit.Image(frameRt, Color.white, null, raycast: true);
        var shine = frameRt.gameObject.AddComponent<TweenerShine>();
        shine.image = frame;
        return (rt, frame, glow, shine);
    }

    /// <summary>The marks every item cell carries.</summary>
    internal sealed record CellMarks(Text Grade, UIGradient Gradient, List<GameObject> Stars, RectTransform LevelRow, Text Level,
        GameObject Lock, GameObject Equipped, GameObject Selected, GameObject Dot);

    /// <summary>Grade label with its gradient, stars, the level row, the lock veil, the worn badge (in the lower left or right), the selection ring and the red dot.</summary>
    public static CellMarks Marks(RectTransform rt, float size, float gradeSize, bool wornOnRight)
    {
        var grade = UIKit.Node("Grade", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -22f), new Vector2(-16f, 30f), new Vector2(0.5f, 1f));
        var gradeText = UIKit.Outlined(UIKit.Label(grade, string.Empty, (int)(size * gradeSize), Color.white, TextAnchor.UpperLeft, bold: true));
        gradeText.horizontalOverflow = HorizontalWrapMode.Overflow;
        var gradient = grade.gameObject.AddComponent<UIGradient>();
        var stars = Stars(rt, 5, size * 0.1f);
        var level = UIKit.Node("Level", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 6f), new Vector2(-16f, 30f), new Vector2(0.5f, 0f));
        var levelText = UIKit.Outlined(UIKit.Label(level, string.Empty, (int)(size * 0.15f), Color.white, TextAnchor.LowerLeft, bold: true));
        var lockMark = Veil(rt, "Lock", new Color(0f, 0f, 0f, 0.6f), "text_common_lock_mark", (int)(size * 0.14f), TextAnchor.LowerCenter);
        var corner = wornOnRight ? new Vector2(1f, 0f) : new Vector2(0f, 0f);
        var equipped = UIKit.Node("Equipped", rt, corner, corner, wornOnRight ? new Vector2(-4f, 6f) : new Vector2(4f, size * 0.26f), new Vector2(size * 0.3f, size * 0.2f), corner);
        UIKit.Image(equipped, UIKit.ConfirmBlue, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Mark", equipped, string.Empty, (int)(size * 0.14f), Color.white, TextAnchor.MiddleCenter, bold: true)), "text_equip_worn_mark");
        equipped.gameObject.SetActive(false);
        var selected = UIKit.Fill("Selected", rt, -6f, -6f, -6f, -6f);
        UIKit.Image(selected, new Color(1f, 0.85f, 0.3f), UISkin.Ring);
        selected.gameObject.SetActive(false);
        return new CellMarks(gradeText, gradient, stars, level, levelText, lockMark, equipped.gameObject, selected.gameObject, Dot(rt, size * 0.16f));
    }

    /// <summary>The ring that plays around a detail cell on each level-up; hidden.</summary>
    public static GameObject LevelUpEffect(RectTransform cellArea)
    {
        var effect = UIKit.Fill("LevelUpEffect", cellArea, -10f, -10f, -10f, -10f);
        UIKit.Image(effect, new Color(1f, 0.9f, 0.4f, 0.35f), UISkin.Ring);
        effect.gameObject.SetActive(false);
        return effect.gameObject;
    }

    /// <summary>The level-up hold area: its label, the cost under it and the top-level veil; a press and a release reach the actions.</summary>
    public static (RectTransform area, Text cost, GameObject max) LevelUpHold(Transform parent, float x, float y, float w, float h, Action down, Action up)
    {
        var hold = TopLeft("Levelup", parent, x, y, w, h);
        UIKit.Image(hold, UIKit.Accent, UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", hold, string.Empty, 36, Color.white, TextAnchor.UpperCenter, bold: true, top: 12)), "text_equip_level_up");
        var cost = UIKit.Outlined(UIKit.FillLabel("Cost", hold, string.Empty, 30, Color.white, TextAnchor.LowerCenter, bottom: 12));
        Hold(hold, down, up);
        var max = Veil(hold, "Max", new Color(0.1f, 0.1f, 0.15f, 0.92f), "text_equip_max", 44);
        return (hold, cost, max);
    }
}
