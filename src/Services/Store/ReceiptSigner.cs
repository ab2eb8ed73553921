using System.Security.Cryptography;
using System.Text;

namespace Services.Store;

/// <summary>
/// The receipt signature: HMAC-SHA256 under a key that only the server side holds (the embedded
/// server makes its own and keeps it in its database). Nothing shipped with the game can make it.
/// </summary>
internal static class ReceiptSigner
{
    /// <summary>A fresh random receipt key.</summary>
    public static byte[] NewKey() => RandomNumberGenerator.GetBytes(32);

    public static string Sign(byte[] key, string payload) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(payload)));

    /// <summary>True when <paramref name="signature"/> signs <paramref name="payload"/>; constant-time.</summary>
    public static bool Verify(byte[] key, string payload, string signature)
    {
        byte[] given;
        try { given = Convert.FromBase64String(signature); }
        catch (FormatException) { return false; }
        return CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(payload)), given);
    }
}
