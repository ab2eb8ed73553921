using Engine;

/// <summary>Layout pieces the social screens share: list panels, costume previews and plain-text labels for what other players wrote.</summary>
internal static class SocialLayout
{
    public static readonly Color RowColor = new(0.16f, 0.2f, 0.34f);
    public static readonly Color MyRowColor = new(0.24f, 0.3f, 0.5f);

    /// <summary>The social popups' board size: within 1080 × 1080, so it fits portrait and landscape.</summary>
    public static readonly Vector2 BoardSize = new(1000f, 1060f);

    /// <summary>A popup's frame with its title text, the component and the close button; the board pops in.</summary>
    public static (GameObject root, RectTransform board, T popup) Popup<T>(string titleId) where T : BasePopup
    {
        var (root, board, title) = UIKit.PopupFrame(typeof(T).Name, BoardSize);
        UIKit.Localized(title, titleId);
        var popup = root.AddComponent<T>();
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        UIKit.PopIn(root, board);
        return (root, board, popup);
    }

    /// <summary>A vertical recycling list filling <paramref name="rt"/>, its cells made by <paramref name="cell"/>.</summary>
    public static RecyclingListView List(RectTransform rt, Func<RectTransform, RecyclingListItem> cell, float spacing = 10f)
    {
        UIKit.Image(rt, Color.white, UISkin.Well, raycast: true);
        var view = rt.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = UIKit.VerticalScroll(rt, 10f);
        view.direction = RecyclingListView.Direction.Vertical;
        view.spacing = spacing;
        view.padding = new RectOffset(8, 8, 8, 8);
        view.itemPrefab = cell(rt);
        return view;
    }

    /// <summary>A costume preview standing on the bottom of a box at <paramref name="position"/> (from the parent's left middle).</summary>
    public static SkeletonGraphic Figure(RectTransform parent, Vector2 position, Vector2 size, float units)
    {
        var box = UIKit.Node("Costume", parent, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), position, size);
        var stand = UIKit.Node("Skeleton", box, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, Vector2.zero, new Vector2(0.5f, 0f));
        var graphic = stand.gameObject.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = "Idle";
        graphic.startingLoop = true;
        graphic.unitsPerRigUnit = units;
        stand.gameObject.SetActive(false);
        return graphic;
    }

    /// <summary>A label whose text is shown as written: markup typed by another player stays text.</summary>
    public static Text Plain(Text label)
    {
        label.supportRichText = false;
        return label;
    }

    /// <summary>A label placed by anchors and insets inside <paramref name="parent"/>.</summary>
    public static Text Label(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        int fontSize, Color color, TextAnchor alignment, bool bold = false, Vector2? pivot = null) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, parent, anchorMin, anchorMax, position, size, pivot), string.Empty, fontSize, color, alignment, bold));

    /// <summary>A row of <paramref name="count"/> item cells scaled by <paramref name="scale"/>, laid out from the left of <paramref name="rt"/>.</summary>
    public static List<CommonItemUI> Cells(RectTransform rt, int count, float scale, float spacing = 8f)
    {
        var layout = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.spacing = spacing;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var cells = new List<CommonItemUI>();
        for (int i = 0; i < count; i++)
        {
            var holder = UIKit.Node("Slot" + i, rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(CommonItemUI.CellSize * scale, CommonItemUI.CellSize * scale));
            var cell = CommonItemUI.Build(holder, withName: false);
            cell.transform.localScale = new Vector3(scale, scale, 1f);
            cells.Add(cell);
        }
        return cells;
    }
}
