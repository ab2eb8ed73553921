using BackEnd;
using BackEnd.Class;

/// <summary>
/// Where an event shop row's limit is kept: the event record's counts by row key. A trade of the row
/// is refused when fewer than the asked units remain, and the record counts what was bought.
/// </summary>
public sealed class EventRecordLedger : ITradeLedger
{
    private readonly EventInfoItem record;
    private readonly EventShopData row;

    public EventRecordLedger(EventInfoItem record, EventShopData row, string action)
    {
        this.record = record;
        this.row = row;
        Action = action;
    }

    public string Action { get; }

    /// <summary>Units of the row still to be had; never below 0 (a limit of 0 or less sells nothing).</summary>
    public static System.Numerics.BigInteger Remaining(EventInfoItem record, EventShopData row)
    {
        var left = row.limit_count - record.ex.GetValueOrDefault(row.key);
        return left > 0 ? left : System.Numerics.BigInteger.Zero;
    }

    public string? Refusal(ShopData product, int count) => Remaining(record, row) < count ? Trade.SoldOut : null;

    public void Record(ShopData product, int count)
    {
        record.ex[row.key] = record.ex.GetValueOrDefault(row.key) + count;
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerInfoData));
    }
}
