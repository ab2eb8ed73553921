/*
 * Builds the object tree of the count popup in code and stores the parts that change in the
 * popup's fields. Slider, minus, plus and open button are wired here once, to handlers that share
 * the popup's current count. The texts and reward cells stay empty until the popup is refreshed
 * with a box.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/RandomBoxSelectPopup")]
public sealed partial class RandomBoxSelectPopup
{
    /// <summary>The box, its name and description, its rewards with their chances, the count slider with minus and plus, and the open button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<RandomBoxSelectPopup>(new Vector2(960f, 1000f));
        popup.randomBoxNameText = title;

        var cellArea = UIKit.TopLeft("Box", board, 40f, 140f, 180f, 180f);
        popup.randomBoxItemUI = RandomBoxTabView.BuildCell(cellArea, 170f);
        popup.randomBoxDescText = UIKit.TextAt("Desc", board, 250f, 150f, 670f, 160f, 30, Color.white, TextAnchor.UpperLeft);
        popup.randomBoxDescText.horizontalOverflow = HorizontalWrapMode.Wrap;

        var rewards = UIKit.Fill("Rewards", board, 30f, 300f, 30f, 360f);
        UIKit.Image(rewards, Color.white, UISkin.Well);
        var grid = rewards.gameObject.AddComponent<GridLayoutGroup>();
        // The extra 42 of height is scaled with the cell, giving 33.6 at a scale of 0.8, while the
        // 20 and 10 are added unscaled. A change of RewardCellScale therefore resizes the grid
        // slots along with the cells placed in them.
        grid.cellSize = new Vector2(CommonItemUI.CellSize * RewardCellScale + 20f, (CommonItemUI.CellSize + 42f) * RewardCellScale + 10f);
        grid.spacing = new Vector2(8f, 8f);
        grid.padding = new RectOffset(14, 14, 14, 14);
        popup.rootRectTr = rewards;
        // This cell is only the pattern for the reward cells. It hangs on the board and not in the
        // grid, so it takes no slot, and it is inactive, so each clone must be activated after
        // Instantiate.
        popup.commonItemUI = CommonItemUI.Build(board, withName: true);
        popup.commonItemUI.gameObject.SetActive(false);

        var bar = UIKit.Node("Slider", board, Anchors.Bottom, new Vector2(0f, 200f), new Vector2(560f, 44f));
        popup.slider = UIKit.Slider(bar, new Vector2(44f, 60f));
        popup.slider.onValueChanged.AddListener(popup.OnValueChanged);
        var minus = UIKit.Node("Minus", board, Anchors.Bottom, new Vector2(-370f, 190f), new Vector2(100f, 70f));
        UIKit.Button(minus, UIKit.CloseGray, "-", 44).onClick.AddListener(popup.OnMinusButtonClick);
        var plus = UIKit.Node("Plus", board, Anchors.Bottom, new Vector2(370f, 190f), new Vector2(100f, 70f));
        UIKit.Button(plus, UIKit.CloseGray, "+", 44).onClick.AddListener(popup.OnPlusButtonClick);
        var count = UIKit.Node("Count", board, Anchors.Bottom, new Vector2(0f, 250f), new Vector2(400f, 44f));
        popup.randomBoxCountText = UIKit.Outlined(UIKit.Label(count, string.Empty, 32, Color.white, TextAnchor.MiddleCenter, bold: true));

        var use = UIKit.Node("Use", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(400f, 110f));
        popup.useButton = UIKit.TextButton(use, UIKit.Green, "text_random_box_use", 42);
        popup.useButton.onClick.AddListener(popup.OnConfirmButtonClick);
        return root;
    }
}
