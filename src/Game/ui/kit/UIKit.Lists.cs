using Engine;

// Lists: scrolled areas, the recycling list, laid-out rows and strips, reward rows and claim rows.
internal static partial class UIKit
{
    /// <summary>
    /// Makes <paramref name="list"/> scroll vertically: a masked viewport inset by <paramref name="inset"/>
    /// and a content rectangle hung from its top, clamped at both ends.
    /// </summary>
    public static ScrollRect VerticalScroll(RectTransform list, float inset) => Scroll(list, inset, horizontal: false);

    /// <summary>Makes <paramref name="list"/> scroll horizontally: a masked viewport and a content rectangle hung from the left, clamped at both ends.</summary>
    public static ScrollRect HorizontalScroll(RectTransform list, float inset) => Scroll(list, inset, horizontal: true);

    private static ScrollRect Scroll(RectTransform list, float inset, bool horizontal)
    {
        var viewport = Fill("Viewport", list, inset, inset, inset, inset);
        viewport.gameObject.AddComponent<RectMask2D>();
        Image(viewport, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        var content = horizontal
            ? Node("Content", viewport, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.zero, Vector2.zero, new Vector2(0f, 0.5f))
            : Node("Content", viewport, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero, new Vector2(0.5f, 1f));
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = horizontal;
        scroll.vertical = !horizontal;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return scroll;
    }

    /// <summary>
    /// A vertical recycling list filling <paramref name="area"/> on a well, its cell template made by
    /// <paramref name="cell"/> under the area; padding 8 on every side unless given.
    /// </summary>
    public static RecyclingListView RecyclingList(RectTransform area, Func<RectTransform, RecyclingListItem> cell,
        float spacing = 10f, float inset = 10f, RectOffset? padding = null)
    {
        Image(area, Color.white, UISkin.Well, raycast: true);
        var view = area.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = VerticalScroll(area, inset);
        view.direction = RecyclingListView.Direction.Vertical;
        view.spacing = spacing;
        view.padding = padding ?? new RectOffset(8, 8, 8, 8);
        view.itemPrefab = cell(area);
        return view;
    }

    /// <summary>Hides a template and hands it back (a list's cell template is never shown itself).</summary>
    public static T Hidden<T>(T template) where T : Component
    {
        template.gameObject.SetActive(false);
        return template;
    }

    /// <summary>A vertical scrolled list in <paramref name="area"/> whose content grows with its rows (rows laid out, not recycled).</summary>
    public static ScrollRect StackList(RectTransform area, float spacing = 10f, float inset = 8f)
    {
        var scroll = VerticalScroll(area, inset);
        var content = scroll.content!;
        Stacked(content, spacing).padding = new RectOffset(6, 6, 6, 6);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return scroll;
    }

    /// <summary>Lays the children of <paramref name="rt"/> top to bottom, each as wide as it and at its own height.</summary>
    public static VerticalLayoutGroup Stacked(RectTransform rt, float spacing)
    {
        var layout = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        return layout;
    }

    /// <summary>A recycled list's row template of <paramref name="height"/>: the row back and the row's component, named by its type.</summary>
    public static (RectTransform rt, T row) ListRow<T>(RectTransform holder, float height, bool raycast = false) where T : Component
    {
        var rt = Node(typeof(T).Name, holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, height));
        Image(rt, RowColor, UISkin.Rounded, raycast: raycast);
        return (rt, rt.gameObject.AddComponent<T>());
    }

    /// <summary>A row of a fixed height for a list; its width follows the list.</summary>
    public static RectTransform Row(string name, Transform? parent, float height)
    {
        var rt = Node(name, parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, height));
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return rt;
    }

    /// <summary>Lays the children of <paramref name="rt"/> side by side at their own sizes.</summary>
    public static HorizontalLayoutGroup SideBySide(RectTransform rt, float spacing, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var layout = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = alignment;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return layout;
    }

    /// <summary>A horizontal strip that lays its children side by side, centred.</summary>
    public static RectTransform Strip(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, float spacing = 14f)
    {
        var rt = Node(name, parent, anchorMin, anchorMax, position, size);
        SideBySide(rt, spacing);
        return rt;
    }

    /// <summary>A line cell of item cells side by side, hung from the top of its list.</summary>
    public static RectTransform CellLine(string name, Transform holder, float height)
    {
        var rt = Node(name, holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, height));
        SideBySide(rt, 14f);
        return rt;
    }

    /// <summary>The reward cells of a list row, laid out left to right, and their hidden cell template.</summary>
    public static (RectTransform content, GameObject template) RewardRow(RectTransform row, float left, float rightInset)
    {
        var cells = Node("Rewards", row, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(left, 0f), new Vector2(-rightInset, 0f), new Vector2(0f, 0.5f));
        SideBySide(cells, 4f, TextAnchor.MiddleLeft);
        var template = CommonItemUI.Build(row, withName: false).gameObject;
        template.SetActive(false);
        return (cells, template);
    }

    /// <summary>A row of <paramref name="count"/> item cells scaled by <paramref name="scale"/>, laid out from the left of <paramref name="rt"/>.</summary>
    public static List<CommonItemUI> Cells(RectTransform rt, int count, float scale, float spacing = 8f)
    {
        SideBySide(rt, spacing, TextAnchor.MiddleLeft);
        var cells = new List<CommonItemUI>();
        for (int i = 0; i < count; i++)
        {
            var holder = Node("Slot" + i, rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(CommonItemUI.CellSize * scale, CommonItemUI.CellSize * scale));
            var cell = CommonItemUI.Build(holder, withName: false);
            cell.transform.localScale = new Vector3(scale, scale, 1f);
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>The parts of a claim row: its title, reward cells, claim button and claimed mark.</summary>
    internal readonly record struct ClaimRowParts(Text title, RectTransform content, GameObject template, Button claim, GameObject clear);

    /// <summary>
    /// A hidden claim-list row of <typeparamref name="T"/>: a title on the left (<paramref name="titleWidth"/>
    /// wide), the reward cells between <paramref name="cellsLeft"/> and the right inset, and the claim
    /// button with its claimed mark on the right.
    /// </summary>
    internal static (T ui, ClaimRowParts parts) ClaimRow<T>(RectTransform holder, float height, float titleWidth, int titleSize, float cellsLeft, float cellsRightInset, float buttonHeight)
        where T : RecyclingListItem
    {
        var rt = Node(typeof(T).Name, holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, height));
        Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<T>();
        var titleNode = Node("Title", rt, Anchors.LeftStretch, new Vector2(20f, 0f), new Vector2(titleWidth, 0f));
        var title = Label(titleNode, string.Empty, titleSize, TextLight, TextAnchor.MiddleLeft, bold: true);
        var (content, template) = RewardRow(rt, cellsLeft, cellsRightInset);
        var claimNode = Node("GetReward", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(220f, buttonHeight));
        var claim = TextButton(claimNode, Accent, "text_dungeon_get_reward", 34);
        var mark = Fill("Clear", claimNode);
        Image(mark, new Color(0.05f, 0.3f, 0.1f, 0.85f), UISkin.Flat);
        Localized(Label(Fill("Check", mark), string.Empty, 34, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleCenter, bold: true), "text_dungeon_claimed");
        rt.gameObject.SetActive(false);
        return (ui, new ClaimRowParts(title, content, template, claim, mark.gameObject));
    }
}
