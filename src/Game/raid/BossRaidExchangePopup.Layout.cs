using Engine;

[ResourceTemplate("Prefabs/Popup/BossRaidExchangePopup")]
public sealed partial class BossRaidExchangePopup
{
    /// <summary>The board: the raid coins held, with their icon, under the title and the list of goods.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, popup, icon) = BuildBoard<BossRaidExchangePopup>("text_br_exchange_title", "text_br_exchange_coin", 0.55f, 90f, withIcon: true, BossRaidExchangeItemUI.Build);
        popup.eventCoinImage = icon;
        return root;
    }
}
