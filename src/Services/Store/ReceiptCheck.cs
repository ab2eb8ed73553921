namespace Services.Store;

/// <summary>The verifier's answer: accepted with the transaction, or refused with the reason.</summary>
public sealed record ReceiptCheck(bool IsValid, string Reason, string TransactionId)
{
    internal static ReceiptCheck Refused(string reason) => new(false, reason, "");
}
