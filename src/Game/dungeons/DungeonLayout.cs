using Engine;

/// <summary>Pieces the dungeon screens' layouts share: a labelled check box, a line of reward cells and a recycling list.</summary>
internal static class DungeonLayout
{
    /// <summary>A button labelled by <paramref name="textId"/> with a check box on its left; the mark shows the setting is on.</summary>
    public static (Button button, GameObject mark) CheckBox(RectTransform rt, string textId, int fontSize, float boxSize)
    {
        var button = UIKit.Button(rt, new Color(0.18f, 0.2f, 0.3f), string.Empty, fontSize);
        UIKit.Localized(UIKit.ButtonLabel(button), textId);
        float inset = boxSize / 6f;
        var box = UIKit.Node("Box", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(inset * 2f, 0f), new Vector2(boxSize, boxSize), new Vector2(0f, 0.5f));
        UIKit.Image(box, Color.white, UISkin.Flat);
        var mark = UIKit.Fill("Check", box, inset, inset, inset, inset);
        UIKit.Image(mark, new Color(0.2f, 0.75f, 0.3f), UISkin.Flat);
        return (button, mark.gameObject);
    }

    /// <summary>The reward cells of a list row, laid out left to right, and their hidden cell template.</summary>
    public static (RectTransform content, GameObject template) RewardRow(RectTransform row, float left, float rightInset)
    {
        var cells = UIKit.Node("Rewards", row, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(left, 0f), new Vector2(-rightInset, 0f), new Vector2(0f, 0.5f));
        var layout = cells.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4f;
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var template = CommonItemUI.Build(row, withName: false).gameObject;
        template.SetActive(false);
        return (cells, template);
    }

    /// <summary>A vertical recycling list filling <paramref name="list"/>, drawn from <paramref name="prefab"/>.</summary>
    public static RecyclingListView VerticalList(RectTransform list, Func<RectTransform, RecyclingListItem> prefab)
    {
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 10f);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = scroll;
        view.direction = RecyclingListView.Direction.Vertical;
        view.spacing = 10f;
        view.padding = new RectOffset(0, 0, 8, 8);
        view.itemPrefab = prefab(list);
        return view;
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
        var rt = UIKit.Node(typeof(T).Name, holder, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-20f, height), new Vector2(0.5f, 1f));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<T>();
        var titleNode = UIKit.Node("Title", rt, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(20f, 0f), new Vector2(titleWidth, 0f), new Vector2(0f, 0.5f));
        var title = UIKit.Label(titleNode, string.Empty, titleSize, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);
        var (content, template) = RewardRow(rt, cellsLeft, cellsRightInset);
        var claimNode = UIKit.Node("GetReward", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, buttonHeight), new Vector2(1f, 0.5f));
        var claim = UIKit.TextButton(claimNode, UIKit.Accent, "text_dungeon_get_reward", 34);
        var mark = UIKit.Fill("Clear", claimNode);
        UIKit.Image(mark, new Color(0.05f, 0.3f, 0.1f, 0.85f), UISkin.Flat);
        UIKit.Localized(UIKit.Label(UIKit.Fill("Check", mark), string.Empty, 34, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleCenter, bold: true), "text_dungeon_claimed");
        rt.gameObject.SetActive(false);
        return (ui, new ClaimRowParts(title, content, template, claim, mark.gameObject));
    }
}
