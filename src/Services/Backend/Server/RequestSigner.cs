using System.Security.Cryptography;
using System.Text;

namespace Services.Backend.Server;

/// <summary>The request signature both ends compute: HMAC-SHA256 of the operation and the body under the signature key.</summary>
public static class RequestSigner
{
    /// <summary>Base64 signature of one request.</summary>
    public static string Sign(string signatureKey, string op, string body)
    {
        byte[] key = Encoding.UTF8.GetBytes(signatureKey);
        byte[] data = Encoding.UTF8.GetBytes(op + "\n" + body);
        return Convert.ToBase64String(HMACSHA256.HashData(key, data));
    }

    /// <summary>True when <paramref name="signature"/> is the signature of the request; constant-time.</summary>
    public static bool Verify(string signatureKey, string op, string body, string signature)
    {
        byte[] expected = Encoding.ASCII.GetBytes(Sign(signatureKey, op, body));
        byte[] given = Encoding.ASCII.GetBytes(signature);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
