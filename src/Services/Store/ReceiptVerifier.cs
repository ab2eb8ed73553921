using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Store;

/// <summary>
/// The server's check of a store receipt, to run before any purchase is granted: the signature
/// must be the store's under the server's receipt key and the receipt must be for the product
/// being granted. That each transaction is granted only once is the server's record, kept in its
/// database in the grant's own transaction.
/// </summary>
internal sealed class ReceiptVerifier
{
    private readonly byte[] _key;

    public ReceiptVerifier(byte[] key) => _key = key;

    /// <summary>Accepts a genuine receipt for <paramref name="productId"/>; any doubt refuses it.</summary>
    public ReceiptCheck Verify(PurchaseReceipt? receipt, string productId)
    {
        var check = Check(receipt, productId);
        if (!check.IsValid) StoreLog.Warning($"receipt refused for '{productId}': {check.Reason}");
        return check;
    }

    private ReceiptCheck Check(PurchaseReceipt? receipt, string productId)
    {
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
        return new ReceiptCheck(true, "", transaction);
    }
}
