using System.Numerics;
using BackEnd;
using BackEnd.Class;

/// <summary>
/// Where an event shop row's limit is kept: the event record's counts by row key. A trade of the row
/// is refused when fewer than the asked units remain, and the record counts what was bought.
/// </summary>
public sealed class EventRecordLedger : RowCountLedger
{
    private readonly EventInfoItem record;

    public EventRecordLedger(EventInfoItem record, EventShopData row, string action)
        : base(row, row.key, action) => this.record = record;

    protected override Dictionary<string, BigInteger> Counts(bool create) => record.ex;

    protected override string NoneLeftText => Trade.SoldOut;

    /// <summary>Units of the row still to be had; never below 0 (a limit of 0 or less sells nothing).</summary>
    public static BigInteger Remaining(EventInfoItem record, EventShopData row)
    {
        var left = row.limit_count - Bought(record.ex, row.key);
        return left > 0 ? left : BigInteger.Zero;
    }

    public override void Record(ShopData product, int count)
    {
        base.Record(product, count);
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerInfoData));
    }
}
