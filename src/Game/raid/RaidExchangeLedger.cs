using BackEnd;
using E;

/// <summary>
/// The raid exchange's counts of one raid type in the main row (<c>br1ExInfo</c>, <c>br2ExInfo</c>). No
/// rule clears them: a product's limit holds for as long as the row keeps its count.
/// </summary>
public sealed class RaidExchangeLedger : ITradeLedger
{
    /// <summary>No exchange of the product is left.</summary>
    public const string NoneLeft = "text_popup_message_desc_10";

    private static readonly RaidExchangeLedger First = new(BossRaid.Utility.Raid1);
    private static readonly RaidExchangeLedger Second = new(BossRaid.Utility.Raid2);

    private RaidExchangeLedger(string type)
    {
        Type = type;
        Action = "BOSSRAID_EX_" + type;
    }

    /// <summary>The raid type whose counts this ledger keeps.</summary>
    public string Type { get; }

    /// <summary>"BOSSRAID_EX_" and the raid type: the grant's and the coin spend's wallet logs.</summary>
    public string Action { get; }

    /// <summary>The ledger of a raid type; none for a type that is not a raid's.</summary>
    public static RaidExchangeLedger? Of(string? type) => type switch
    {
        BossRaid.Utility.Raid1 => First,
        BossRaid.Utility.Raid2 => Second,
        _ => null,
    };

    /// <summary>Whether the product is one of this raid type's exchange goods.</summary>
    public bool Sells(ShopData product) => product.popup_type == PopupType.BOSS && product.category == Type;

    /// <summary>Exchanges of the product left (0 or below when none).</summary>
    public int Left(ShopData product) => product.purchase_limit - BossRaid.Utility.GetBossRaidExchangeCount(Type, product.key);

    public string? Refusal(ShopData product, int count)
    {
        // Another shop's row under this ledger would count against a limit that is not its own.
        if (!Sells(product)) return Trade.SoldOut;
        return Left(product) < count ? NoneLeft : null;
    }

    public void Record(ShopData product, int count) =>
        BossRaid.Utility.SetBossRaidExchangeCount(Type, product.key, BossRaid.Utility.GetBossRaidExchangeCount(Type, product.key) + count);
}
