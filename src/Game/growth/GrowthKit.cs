using Engine;

/// <summary>Layout pieces shared by the growth screens, on top of <see cref="UIKit"/>.</summary>
internal static class GrowthKit
{
    public static readonly Color Panel = new(0.09f, 0.11f, 0.2f, 0.92f);
    public static readonly Color RowColor = new(0.15f, 0.18f, 0.3f, 1f);

    /// <summary>
    /// A popup that fills the window less a margin, so it fits portrait and landscape: veil, board, a
    /// title bar with the text of <paramref name="titleId"/> and the close cross bound to <paramref name="close"/>.
    /// </summary>
    public static (GameObject root, RectTransform board) Frame(string name, string titleId, float margin = 24f)
    {
        var root = UIKit.Fill(name, null);
        UIKit.Veil(root);
        var board = UIKit.Fill("Board", root, margin, margin, margin, margin);
        UIKit.Image(board, Color.white, UISkin.Board, raycast: true);
        var bar = UIKit.Node("TitleBar", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -14f), new Vector2(-28f, 96f), new Vector2(0.5f, 1f));
        UIKit.Image(bar, new Color(0.2f, 0.27f, 0.52f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Title", bar, string.Empty, 46, UIKit.Gold, TextAnchor.MiddleCenter, bold: true, left: 20, right: 100)), titleId);
        return (root.gameObject, board);
    }

    /// <summary>A fixed-size centred dialog for the small popups (within 1080 × 1080, so both orientations fit).</summary>
    public static (GameObject root, RectTransform board) Dialog(string name, string titleId, Vector2 size)
    {
        var (root, board, title) = UIKit.PopupFrame(name, size);
        UIKit.Localized(title, titleId);
        return (root, board);
    }

    /// <summary>A vertical scrolled list in <paramref name="area"/> whose content grows with its rows.</summary>
    public static ScrollRect List(RectTransform area, float spacing = 10f, float inset = 8f)
    {
        var scroll = UIKit.VerticalScroll(area, inset);
        var layout = scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = new RectOffset(6, 6, 6, 6);
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return scroll;
    }

    /// <summary>A row of a fixed height for a list; its width follows the list.</summary>
    public static RectTransform Row(string name, Transform? parent, float height)
    {
        var rt = UIKit.Node(name, parent, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, height), new Vector2(0.5f, 1f));
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return rt;
    }

    /// <summary>A horizontal strip that lays its children side by side, centred.</summary>
    public static RectTransform Strip(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, float spacing = 14f)
    {
        var rt = UIKit.Node(name, parent, anchorMin, anchorMax, position, size);
        var layout = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return rt;
    }

    /// <summary>A label in a rectangle of its parent given by anchors.</summary>
    public static Text Text(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = UIKit.Node(name, parent, anchorMin, anchorMax, Vector2.zero, Vector2.zero);
        return UIKit.Outlined(UIKit.Label(rt, string.Empty, size, color, align, bold));
    }

    /// <summary>Binds the press and the release of a button to a hold's start and end, through the pointer road.</summary>
    public static void Hold(Component button, Action down, Action up)
    {
        var trigger = button.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => down());
        trigger.AddListener(EventTriggerType.PointerUp, _ => up());
    }

    /// <summary>A small red dot at the top right of a rectangle, hidden.</summary>
    public static GameObject Dot(RectTransform parent)
    {
        var dot = UIKit.Node("RedDot", parent, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(28f, 28f), new Vector2(1f, 1f));
        UIKit.Image(dot, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    /// <summary>A UI skeleton preview standing on the bottom of <paramref name="area"/>, with a follower carrying a weapon picture.</summary>
    public static (SkeletonGraphic graphic, BoneFollower follower, Image weapon) Figure(RectTransform area, float units)
    {
        var stand = UIKit.Node("Skeleton", area, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), Vector2.zero, new Vector2(0.5f, 0f));
        var graphic = stand.gameObject.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = "Idle_1";
        graphic.startingLoop = true;
        graphic.unitsPerRigUnit = units;
        var follow = UIKit.Node("Weapon", stand, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var follower = follow.gameObject.AddComponent<BoneFollower>();
        var picture = UIKit.At("WeaponImage", follow, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(units * 0.9f, units * 0.9f));
        var image = UIKit.Image(picture, Color.white, null);
        image.preserveAspect = true;
        picture.gameObject.SetActive(false);
        return (graphic, follower, image);
    }
}
