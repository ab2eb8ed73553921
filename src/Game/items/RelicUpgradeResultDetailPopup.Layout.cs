/*
 * Assembles the detail popup: a header panel for the relic above a recycling list of its attempts.
 * The header comes from RelicUpgradeResultPopup.Header, so both popups share one arrangement.
 * Texts stay unfilled here; MakeRows fills the header and each row's UpdateData fills its own
 * columns.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/RelicUpgradeResultDetailPopup")]
public sealed partial class RelicUpgradeResultDetailPopup
{
    /// <summary>
    /// Each column is 70 high with 10 above and below, which makes 90.
    /// </summary>
    public const float RowHeight = 90f;

    /// <summary>The relic header over the list of its attempts.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<RelicUpgradeResultDetailPopup>(new Vector2(960f, 1000f), "text_relic_upgrade_detail");
        var head = UIKit.TopLeft("Head", board, 24f, 130f, 912f, 170f);
        UIKit.Image(head, UIKit.Panel, UISkin.Rounded);
        (popup.relicNameText, popup.relicLevelChangeText, popup.relicCostText, popup.commonItemUI, popup.relicNameGradient) = RelicUpgradeResultPopup.Header(head);
        // The top inset of 316 clears the header, which starts at 130 and is 170 high, so it ends
        // at 300 and leaves a gap of 16.
        var list = UIKit.Fill("List", board, 24f, 30f, 24f, 316f);
        var rowRt = UIKit.Node(nameof(RelicUpgradeResultDetailItemUI), list, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        UIKit.Image(rowRt, UIKit.Panel, UISkin.Rounded);
        var row = rowRt.gameObject.AddComponent<RelicUpgradeResultDetailItemUI>();
        row.relicTryCountText = UIKit.TextAt("Try", rowRt, 16f, 10f, 180f, 70f, 26, Color.white);
        row.relicLevelStateText = UIKit.TextAt("Level", rowRt, 200f, 10f, 260f, 70f, 26, Color.white);
        row.relicResultText = UIKit.TextAt("Result", rowRt, 470f, 10f, 220f, 70f, 26, Color.white);
        row.relicMaterialCountText = UIKit.TextAt("Material", rowRt, 700f, 10f, 200f, 70f, 24, UIKit.TextDim);
        popup.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(row), 8f, 8f, new RectOffset(6, 6, 6, 6));
        return root;
    }
}
