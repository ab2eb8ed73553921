/*
 * Assembles the summary popup, a title over a recycling list with one tappable row per relic.
 * Header lays out the relic's cell and texts for these rows and for the detail popup's head panel.
 * Data and the tap handler arrive later, through RelicUpgradeResultItemUI.UpdateData.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/RelicUpgradeResultPopup")]
public sealed partial class RelicUpgradeResultPopup
{
    /// <summary>
    /// Header's cell sets this: 10 above, 150 high and 10 below make 170, the height the detail
    /// popup also gives its head panel.
    /// </summary>
    public const float RowHeight = 170f;

    /// <summary>The title over the list of relic rows.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<RelicUpgradeResultPopup>(new Vector2(960f, 1000f), "text_relic_upgrade_result");
        var list = UIKit.Fill("List", board, 24f, 30f, 24f, 130f);
        var rowRt = UIKit.Node(nameof(RelicUpgradeResultItemUI), list, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        // The background takes raycasts so that the whole row, not just its texts, receives the
        // tap for the button added below.
        var hit = UIKit.Image(rowRt, UIKit.Panel, UISkin.Rounded, raycast: true);
        var row = rowRt.gameObject.AddComponent<RelicUpgradeResultItemUI>();
        row.button = rowRt.gameObject.AddComponent<Button>();
        row.button.targetGraphic = hit;
        (row.relicNameText, row.relicLevelChangeText, row.relicCostText, row.commonItemUI, row.relicNameGradient) = Header(rowRt);
        popup.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(row), 8f, 8f, new RectOffset(6, 6, 6, 6));
        return root;
    }

    /// <summary>The relic header of a row or of the detail popup: cell, name, level change, materials.</summary>
    internal static (Text Name, Text Level, Text Cost, CommonItemUI Cell, UIGradient Gradient) Header(RectTransform parent)
    {
        var cellArea = UIKit.TopLeft("Cell", parent, 10f, 10f, 150f, 150f);
        var cell = CommonItemUI.Build(cellArea, withName: false);
        var (name, gradient) = UIKit.GradientTextAt("Name", parent, 180f, 14f, 700f, 50f, 32);
        var level = UIKit.TextAt("Level", parent, 180f, 66f, 700f, 44f, 28, Color.white);
        var cost = UIKit.TextAt("Cost", parent, 180f, 112f, 700f, 44f, 26, UIKit.TextDim);
        // Both callers unpack this tuple by position, and the first three values are all Text, so
        // a changed order would still compile and put texts in the wrong place.
        return (name, level, cost, cell, gradient);
    }
}
