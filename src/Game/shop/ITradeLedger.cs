/// <summary>
/// Where a product's purchase limit is recorded: the shop's purchase records, the world boss's weekly
/// exchanges, and the records of the events to come. A trade asks it before paying and tells it after.
/// </summary>
public interface ITradeLedger
{
    /// <summary>The action the wallet and grant logs name the trade by ("BUY_SHOP", "WB_EX").</summary>
    string Action { get; }

    /// <summary>Why <paramref name="count"/> more units cannot be bought now (a text id); none when they can. A reset that is due counts as done.</summary>
    string? Refusal(ShopData product, int count);

    /// <summary>Counts <paramref name="count"/> units bought.</summary>
    void Record(ShopData product, int count);
}
