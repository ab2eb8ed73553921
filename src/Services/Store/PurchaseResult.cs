namespace Services.Store;

/// <summary>The end of a purchase: its status, the receipt of a paid one, and a message for the log.</summary>
public sealed record PurchaseResult(PurchaseStatus Status, string ProductId, PurchaseReceipt? Receipt, string Message)
{
    /// <summary>True when the store took the payment (the receipt must still be verified).</summary>
    public bool IsPurchased => Status == PurchaseStatus.Purchased && Receipt is not null;
}
