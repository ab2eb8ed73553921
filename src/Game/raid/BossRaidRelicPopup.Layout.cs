using Engine;

[ResourceTemplate("Prefabs/Popup/BossRaidRelicPopup")]
public sealed partial class BossRaidRelicPopup
{
    /// <summary>The board: the list of raid relics.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, popup) = SocialLayout.Popup<BossRaidRelicPopup>("text_br_relic_title");
        popup.infiniteScroll = DungeonLayout.VerticalList(UIKit.Fill("List", board, 30f, 40f, 30f, 140f), BossRaidRelicItemUI.Build);
        return root;
    }
}
