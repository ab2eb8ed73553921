namespace Services.Store;

/// <summary>What the player is asked to confirm.</summary>
public sealed record PurchaseRequest(string ProductId);
