using System.Globalization;
using BackEnd;
using E;
using Engine;

/// <summary>
/// The world boss exchange shop: goods bought with world boss coins within weekly limits, some open only
/// to players ranked well enough last season. One save follows a visit with purchases.
/// </summary>
public sealed partial class WorldBossExchangePopup : ExchangePopup<WorldBossExchangeItemData>
{
    /// <summary>Whether an exchange made here waits for the close to be saved.</summary>
    public bool isReward => SaveOnClose.Instance.IsAsked(nameof(WorldBossExchangePopup));

    protected override float RowHeight => WorldBossExchangeItemUI.Height;

    protected override IReadOnlyList<ShopData> Goods() => WorldBossRules.ExchangeGoods();

    protected override string Coins() => (DataUtil.PlayerInfoData?.wCoin ?? 0).ToString(CultureInfo.InvariantCulture);

    protected override ActionResult TradeOnce(ShopData shopData, TradeReceipt receipt) => WorldBossRules.Exchange(shopData, receipt);
}

/// <summary>One good of the world boss exchange.</summary>
public sealed class WorldBossExchangeItemData : ExchangeItemData
{
}
