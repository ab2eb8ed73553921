namespace Services.Store;

/// <summary>How a purchase ended.</summary>
public enum PurchaseStatus
{
    /// <summary>Paid; the result carries a receipt to verify before granting.</summary>
    Purchased = 0,
    /// <summary>The player declined, or nobody was there to confirm.</summary>
    Cancelled = 1,
    /// <summary>The request was wrong or the store could not issue a receipt.</summary>
    Failed = 2,
}
