/*
 * Builds the relic list popup: a tall board with a recycling list, its rows made by
 * BossRaidRelicItemUI.Build, kept in infiniteScroll for RefreshInfiniteScroll to fill.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/BossRaidRelicPopup")]
public sealed partial class BossRaidRelicPopup
{
    /// <summary>The board: the list of raid relics.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<BossRaidRelicPopup>(UIKit.TallBoard, "text_br_relic_title");
        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 40f, 30f, 140f), BossRaidRelicItemUI.Build, padding: new RectOffset(0, 0, 8, 8));
        return root;
    }
}
