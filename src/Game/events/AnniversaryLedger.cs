using System.Numerics;
using BackEnd.Class;

/// <summary>
/// The purchase counts of one anniversary season (<c>shop</c> of its record), by the season chart's row
/// key; never reset within the season.
/// </summary>
public sealed class AnniversaryLedger : ITradeLedger
{
    private readonly AnniversaryInfoItem record;
    private readonly AnniversaryShopData row;

    public AnniversaryLedger(AnniversaryInfoItem record, AnniversaryShopData row, string action)
    {
        this.record = record;
        this.row = row;
        Action = action;
    }

    public string Action { get; }

    /// <summary>Units of the row bought in the season.</summary>
    public static BigInteger Bought(AnniversaryInfoItem record, AnniversaryShopData row) =>
        record.shop is not null && record.shop.TryGetValue(row.Key, out var n) ? n : BigInteger.Zero;

    /// <summary>Units of the row left to buy in the season (0 or below when none).</summary>
    public static BigInteger Left(AnniversaryInfoItem record, AnniversaryShopData row) => row.limit_count - Bought(record, row);

    public string? Refusal(ShopData product, int count) => Left(record, row) < count ? AnniversaryActions.NoneLeft : null;

    public void Record(ShopData product, int count)
    {
        record.shop ??= new Dictionary<string, BigInteger>(StringComparer.Ordinal);
        record.shop[row.Key] = Bought(record, row) + count;
    }
}
