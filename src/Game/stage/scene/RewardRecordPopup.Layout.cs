/*
 * Builds the record popup's object tree in code and hands its labels, scroll content, cell
 * template and button handlers to the fields and methods of the popup's other half. The button
 * labels are left empty here because Init writes them, along with the title, and then fills the
 * totals and the drop cells.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/RewardRecordPopup")]
public sealed partial class RewardRecordPopup
{
    /// <summary>The board: time and kills, the grid of drop cells, the best idle stage line and the buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<RewardRecordPopup>(new Vector2(960f, 1040f));
        popup.titleText = title;

        var stats = UIKit.Node("Stats", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 110f));
        UIKit.Image(stats, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        // The strip is 960 - 60 = 900 wide, so the 450 insets give time the left half and kills
        // the right.
        popup.timeText = UIKit.Outlined(UIKit.FillLabel("Time", stats, "00:00:00", 46, Color.white, TextAnchor.MiddleCenter, bold: true, right: 450f));
        popup.killCountText = UIKit.Outlined(UIKit.FillLabel("Kills", stats, "0", 46, UIKit.Gold, TextAnchor.MiddleCenter, bold: true, left: 450f));

        var list = UIKit.Fill("Drops", board, 30f, 290f, 30f, 270f);
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 12f);
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
        // RefreshDropItem scales each cell by the same 0.8, so change both together.
        grid.cellSize = new Vector2(CommonItemUI.CellSize * 0.8f, CommonItemUI.CellSize * 0.8f);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(12, 12, 12, 12);
        // The content grows with its rows; at a fixed height, later rows could not be scrolled to.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.content = scroll.content;
        // Parented to the list, not the scroll content: RefreshItemList pushes every child of the
        // content into the pool, which would take the template too.
        var template = CommonItemUI.Build(list, withName: false);
        popup.cellTemplate = template.gameObject;

        var desc = UIKit.Node("BestIdle", board, Anchors.BottomStretch, new Vector2(0f, 170f), new Vector2(-60f, 100f));
        popup.bestIdleStageDescText = UIKit.FillLabel("Text", desc, string.Empty, 32, UIKit.TextLight, TextAnchor.MiddleCenter);

        var reset = UIKit.Node("Reset", board, Anchors.Bottom, new Vector2(-220f, 40f), new Vector2(380f, 112f));
        var resetButton = UIKit.Button(reset, UIKit.CloseGray, string.Empty, 42);
        popup.resetButtonText = UIKit.ButtonLabel(resetButton);
        resetButton.onClick.AddListener(popup.OnResetButtonClick);
        var move = UIKit.Node("BestIdleMove", board, Anchors.Bottom, new Vector2(220f, 40f), new Vector2(380f, 112f));
        var moveButton = UIKit.Button(move, UIKit.ConfirmBlue, string.Empty, 42);
        popup.moveButtonText = UIKit.ButtonLabel(moveButton);
        moveButton.onClick.AddListener(popup.OnBestIdleStageButtonClick);

        return root;
    }
}
