using System.Numerics;

/// <summary>
/// A shop row's limit kept as a count of units bought, in a map of its record by the row's key. A trade
/// is refused (with the ledger's own text) when fewer than the asked units are left, and the map counts
/// what was bought.
/// </summary>
public abstract class RowCountLedger : ITradeLedger
{
    private readonly EventShopRow row;
    private readonly string key;

    protected RowCountLedger(EventShopRow row, string key, string action)
    {
        this.row = row;
        this.key = key;
        Action = action;
    }

    public string Action { get; }

    /// <summary>The record's count map; <paramref name="create"/> makes it when the record has none yet.</summary>
    protected abstract Dictionary<string, BigInteger>? Counts(bool create);

    /// <summary>The text id a trade past the limit is refused with.</summary>
    protected abstract string NoneLeftText { get; }

    /// <summary>Units counted under <paramref name="key"/> (0 when the map or the key is missing).</summary>
    public static BigInteger Bought(Dictionary<string, BigInteger>? counts, string key) =>
        counts is not null && counts.TryGetValue(key, out var n) ? n : BigInteger.Zero;

    public string? Refusal(ShopData product, int count) =>
        row.limit_count - Bought(Counts(false), key) < count ? NoneLeftText : null;

    public virtual void Record(ShopData product, int count)
    {
        var counts = Counts(true)!;
        counts[key] = Bought(counts, key) + count;
    }
}
