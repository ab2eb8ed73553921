using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Store;

/// <summary>
/// A store receipt: the purchase's facts as JSON text and the store's signature over that text.
/// Only a receipt that <see cref="ReceiptVerifier"/> accepts may lead to a grant.
/// </summary>
public sealed record PurchaseReceipt(string Payload, string Signature)
{
    /// <summary>The receipt as one JSON text, the form sent to a server.</summary>
    public string ToJson() => new JObject { ["payload"] = Payload, ["signature"] = Signature }.ToString(Formatting.None);

    /// <summary>Reads a receipt text; null when it is not one.</summary>
    public static PurchaseReceipt? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            if (JToken.Parse(json) is not JObject o) return null;
            return o["payload"]?.Type == JTokenType.String && o["signature"]?.Type == JTokenType.String
                ? new PurchaseReceipt((string)o["payload"]!, (string)o["signature"]!)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
