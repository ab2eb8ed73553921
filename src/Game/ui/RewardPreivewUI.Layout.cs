using Engine;

[ResourceTemplate("Prefabs/Popup/RewardPreivewUI")]
public sealed partial class RewardPreivewUI
{
    /// <summary>Cells a row: five item frames fill the board's list with their gaps.</summary>
    public const int Columns = 5;

    /// <summary>The board: title, a well of reward cells five to a row that scrolls, and the close button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<RewardPreivewUI>(new Vector2(920f, 820f), "text_reward_preview_title");

        var list = UIKit.Fill("Rewards", board, 30f, 160f, 30f, 140f);
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 12f);
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize);
        grid.spacing = new Vector2(18f, 18f);
        grid.padding = new RectOffset(14, 14, 16, 16);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.scrollRect = scroll;
        popup.content = scroll.content;
        // The shared cell with its name line: the preview hides the name, the rate, nothing else.
        var template = CommonItemUI.Build(board, withName: true);
        template.gameObject.SetActive(false);
        popup.cellTemplate = template.gameObject;

        var close = UIKit.Node("Close", board, Anchors.Bottom, new Vector2(0f, 36f), new Vector2(360f, 100f));
        var closeButton = UIKit.Button(close, UIKit.CloseGray, string.Empty, 42);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(closeButton), "text_common_close");
        closeButton.onClick.AddListener(popup.Close);

        return root;
    }
}
