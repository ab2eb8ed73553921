using System.Numerics;
using BackEnd.Class;

/// <summary>The bought counts of a mini-game event's exchange (<c>ex</c> of its record), by event shop row key.</summary>
public sealed class MiniGameEventLedger : ITradeLedger
{
    private readonly EventInfoItem record;
    private readonly EventShopData row;

    public MiniGameEventLedger(EventInfoItem record, EventShopData row)
    {
        this.record = record;
        this.row = row;
    }

    public string Action => MagicBlockActions.Action;

    /// <summary>Units of the row bought in the event.</summary>
    public static BigInteger Bought(EventInfoItem record, EventShopData row) =>
        record.ex.TryGetValue(row.key, out var n) ? n : BigInteger.Zero;

    /// <summary>Units left (0 or below when none).</summary>
    public static BigInteger Left(EventInfoItem record, EventShopData row) => row.limit_count - Bought(record, row);

    public string? Refusal(ShopData product, int count) => Left(record, row) < count ? AnniversaryActions.NoneLeft : null;

    public void Record(ShopData product, int count)
    {
        record.ex[row.key] = Bought(record, row) + count;
    }
}
