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
}
