using System.Security.Cryptography;
using System.Text;
using BackEnd;

namespace Services.Store;

/// <summary>
/// The receipt signature shared by the test store and the backend's verifier: HMAC-SHA256 under
/// a key derived from the backend's signature key, so that no new secret is needed and a request
/// signature can never pass for a receipt signature.
/// </summary>
internal static class ReceiptSigner
{
    private static readonly byte[] Purpose = Encoding.UTF8.GetBytes("desktop-store purchase receipt v1");

    /// <summary>The receipt key of these settings, or null when they hold no signature key.</summary>
    public static byte[]? DeriveKey(BackendSettings settings)
    {
        if (settings.SignatureKey.Length == 0) return null;
        return HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(settings.SignatureKey), 32,
            salt: Encoding.UTF8.GetBytes(settings.ClientAppId), info: Purpose);
    }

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
