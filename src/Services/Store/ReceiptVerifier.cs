using BackEnd;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Store;

/// <summary>
/// The backend's check of a store receipt, to run before any purchase is granted: the signature
/// must be the store's under the backend's key, the receipt must be for the product being granted,
/// and each transaction is accepted only once.
/// </summary>
public sealed class ReceiptVerifier
{
    private readonly byte[]? _key;
    private readonly HashSet<string> _redeemed = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public ReceiptVerifier(BackendSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _key = ReceiptSigner.DeriveKey(settings);
    }

    /// <summary>Accepts the receipt for <paramref name="productId"/> once; any doubt refuses it.</summary>
    public ReceiptCheck Verify(PurchaseReceipt? receipt, string productId)
    {
        var check = Check(receipt, productId);
        if (!check.IsValid) StoreLog.Warning($"receipt refused for '{productId}': {check.Reason}");
        return check;
    }

    private ReceiptCheck Check(PurchaseReceipt? receipt, string productId)
    {
        if (_key is null) return ReceiptCheck.Refused("the backend settings hold no signature key");
        if (receipt is null) return ReceiptCheck.Refused("there is no receipt");
        if (!ReceiptSigner.Verify(_key, receipt.Payload, receipt.Signature)) return ReceiptCheck.Refused("the signature is not the store's");

        JObject payload;
        try
        {
            if (JToken.Parse(receipt.Payload) is not JObject o) return ReceiptCheck.Refused("the receipt is not a JSON object");
            payload = o;
        }
        catch (JsonException)
        {
            return ReceiptCheck.Refused("the receipt is not JSON");
        }
        string Text(string key) => payload[key]?.Type == JTokenType.String ? (string)payload[key]! : "";
        if (Text(DesktopStore.StoreField) != DesktopStore.StoreName) return ReceiptCheck.Refused("the receipt is from another store");
        if (Text(DesktopStore.ProductField) != productId) return ReceiptCheck.Refused("the receipt is for another product");
        string transaction = Text(DesktopStore.TransactionField);
        if (transaction.Length == 0) return ReceiptCheck.Refused("the receipt has no transaction id");
        lock (_gate)
        {
            if (!_redeemed.Add(transaction)) return ReceiptCheck.Refused("the receipt was redeemed already");
        }
        return new ReceiptCheck(true, "", transaction);
    }
}
