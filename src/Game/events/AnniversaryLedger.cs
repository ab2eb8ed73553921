using System.Numerics;
using BackEnd.Class;

/// <summary>
/// The purchase counts of one anniversary season (<c>shop</c> of its record), by the season chart's row
/// key; never reset within the season.
/// </summary>
public sealed class AnniversaryLedger : RowCountLedger
{
    private readonly AnniversaryInfoItem record;

    public AnniversaryLedger(AnniversaryInfoItem record, AnniversaryShopData row, string action)
        : base(row, row.Key, action) => this.record = record;

    protected override Dictionary<string, BigInteger>? Counts(bool create) =>
        create ? record.shop ??= new Dictionary<string, BigInteger>(StringComparer.Ordinal) : record.shop;

    protected override string NoneLeftText => AnniversaryActions.NoneLeft;

    /// <summary>Units of the row bought in the season.</summary>
    public static BigInteger Bought(AnniversaryInfoItem record, AnniversaryShopData row) => Bought(record.shop, row.Key);

    /// <summary>Units of the row left to buy in the season (0 or below when none).</summary>
    public static BigInteger Left(AnniversaryInfoItem record, AnniversaryShopData row) => row.limit_count - Bought(record, row);
}
