using System.Collections;
using System.Numerics;
using BackEnd;
using E;

/// <summary>
/// What the player does in the raid popup outside a fight: buys a charge of the week's raid coins with red
/// diamonds, and exchanges raid coins for the raid type's goods. Each checks through the raid's rules,
/// spends, changes the row and tells the hub.
/// </summary>
public static class RaidActions
{
    /// <summary>No charge is left this week.</summary>
    public const string AtMaxCharge = "noti_boss_max_charge";

    /// <summary>The currency a charge is paid in (the main row's column).</summary>
    public const string ChargeCurrency = "redDia";

    /// <summary>The type is not a raid's: nothing can be charged or exchanged under it.</summary>
    public const string NoRaid = Trade.SoldOut;

    /// <summary>The wallet action a charge's red-diamond spend is logged under: premium currency is never spent unlogged.</summary>
    public static string ChargeAction(string type) => "BOSSRAID_CHARGE_" + type;

    /// <summary>Charges left this week (0 or below when none).</summary>
    public static int ChargesLeft(string type) => BossRaid.Utility.GetBossRaidMaxChargeCount(type) - BossRaid.Utility.GetBossRaidChargeCount(type);

    /// <summary>The price of the next charge: the base price once more for every charge bought this week.</summary>
    public static BigInteger ChargeCost(string type) =>
        new BigInteger(BossRaid.Utility.GetBossRaidBaseChargeCost(type)) * (BossRaid.Utility.GetBossRaidChargeCount(type) + 1);

    /// <summary>
    /// Buys one charge of the raid type: refused at the week's cap or short of red diamonds (the wallet's
    /// notice names them when <paramref name="notifyShortage"/>). The save is the caller's to run and wait for.
    /// </summary>
    public static ActionResult Charge(string type, bool notifyShortage = true)
    {
        if (RaidExchangeLedger.Of(type) is null || DataUtil.PlayerInfoData is null) return ActionResult.Refused(NoRaid);
        if (ChargesLeft(type) < 1) return ActionResult.Refused(AtMaxCharge);
        var cost = ChargeCost(type);
        if (!Manage.Utility.CheckItemCount(ItemType.Currency, ChargeCurrency, cost, notifyShortage)) return ActionResult.Refused(Trade.ShortOfPrice);
        BossRaid.Utility.AddBossRaidChargeCount(type, 1);
        Manage.Utility.UseItem(ItemType.Currency, ChargeCurrency, cost, ChargeAction(type));
        GameEvents.Instance.Spent.Raise(new Spent(ChargeCurrency, cost));
        return ActionResult.Done;
    }

    /// <summary>
    /// Buys one charge and saves it at once, waiting for the save: <paramref name="done"/> hears the
    /// purchase's answer and whether the save went through (false too when it was refused or offline).
    /// </summary>
    public static IEnumerator CoChargeAndSave(string type, Action<ActionResult, bool> done)
    {
        var bought = Charge(type);
        bool saved = false;
        if (bought.IsDone && BackendConnection.Instance is { } session)
            yield return session.CoSync(true, true, ok => saved = ok);
        done(bought, saved);
    }

    /// <summary>The raid type's exchange goods, in chart order; empty for a type that is not a raid's.</summary>
    public static List<ShopData> ExchangeProducts(string type)
    {
        var goods = new List<ShopData>();
        if (RaidExchangeLedger.Of(type) is not { } ledger) return goods;
        foreach (var row in ChartRows<ShopData>.Get())
            if (ledger.Sells(row)) goods.Add(row);
        return goods;
    }

    /// <summary>Exchanges of a product left this week under the raid type (0 when the type is not a raid's).</summary>
    public static int ExchangesLeft(string type, ShopData product) => RaidExchangeLedger.Of(type)?.Left(product) ?? 0;

    /// <summary>A costume or title reward the player already owns: owning it twice gives nothing, so it is not offered.</summary>
    public static bool IsOwnedReward(ShopData product)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        return product.reward_type switch
        {
            ItemType.Costume => sub.GetCostumeItem(product.reward_value) is not null,
            ItemType.Title => sub.GetTitleItem(product.reward_value) is not null,
            _ => false,
        };
    }

    /// <summary>
    /// One exchange of a product through the shop's one road under the raid type's ledger: refused with no
    /// exchange left, for an owned costume or title, or short of its cost (any kind of cost, tested against
    /// what is held).
    /// </summary>
    public static ActionResult Exchange(string type, ShopData product, TradeReceipt receipt, bool notifyShortage = true)
    {
        if (RaidExchangeLedger.Of(type) is not { } ledger) return ActionResult.Refused(NoRaid);
        if (IsOwnedReward(product)) return ActionResult.Refused(RaidExchangeLedger.NoneLeft);
        return Trade.Buy(product, 1, ledger, receipt, notifyShortage: notifyShortage);
    }
}
