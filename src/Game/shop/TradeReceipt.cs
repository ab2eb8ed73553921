using S;

/// <summary>What one trade granted: the rewards given at once and the mails it sent, by product key.</summary>
public sealed class TradeReceipt
{
    public List<DropItemStruct> Rewards { get; } = new();

    public Dictionary<string, MailInfoStruct> Mails { get; } = new(StringComparer.Ordinal);

    /// <summary>The lines of the product's mail (its package, or its mailed main reward); none for a product without mail.</summary>
    public List<DropItemStruct>? MailLines { get; internal set; }

    public void Clear()
    {
        Rewards.Clear();
        Mails.Clear();
        MailLines = null;
    }
}
