using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The raid exchange shop: the current raid type's coins buy its goods within each good's limit, by a
/// press or a hold. One save follows a visit with exchanges, when the popup closes.
/// </summary>
public sealed partial class BossRaidExchangePopup : ExchangePopup<BossRaidExchangeItemData>
{
    public Image? eventCoinImage;
    public bool isReward;

    protected override float RowHeight => BossRaidExchangeItemUI.Height;

    protected override IReadOnlyList<ShopData> Goods() => RaidActions.ExchangeProducts(BossRaidPopup.RaidType);

    protected override string Coins() => BossRaid.Utility.GetBossRaidCoin(BossRaidPopup.RaidType).ToString("N0", CultureInfo.InvariantCulture);

    protected override ActionResult TradeOnce(ShopData shopData, TradeReceipt receipt) => RaidActions.Exchange(BossRaidPopup.RaidType, shopData, receipt);

    protected override void OnListFilled(IReadOnlyList<ShopData> goods)
    {
        if (eventCoinImage != null && Manage.Utility.GetSpriteItemIcon(goods[0].cost_type, goods[0].cost_value) is { } icon) eventCoinImage.sprite = icon;
    }

    // The hub saves a visit with exchanges once after the close, however the popup is closed.
    protected override void OnClosing()
    {
        base.OnClosing();
        isReward = false;
    }

    public override bool Exchange(ShopData shopData)
    {
        if (!base.Exchange(shopData)) return false;
        isReward = true;
        return true;
    }
}

/// <summary>One good of the raid exchange.</summary>
public sealed class BossRaidExchangeItemData : ExchangeItemData
{
}
