using System.Security.Cryptography;
using System.Text;

namespace Services.Backend.Server;

/// <summary>Salted, slow password hashes (PBKDF2 with SHA-256).</summary>
internal static class PasswordHasher
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>Hashes a password with a fresh random salt.</summary>
    public static (byte[] Hash, byte[] Salt) Hash(string password, int iterations)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (Derive(password, salt, iterations), salt);
    }

    /// <summary>True when the password produces the stored hash; compares in constant time.</summary>
    public static bool Verify(string password, byte[] hash, byte[] salt, int iterations)
        => CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), hash);

    private static byte[] Derive(string password, byte[] salt, int iterations)
        => Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    /// <summary>Hash of a long random secret (a guest device secret): one SHA-256 suffices for full-entropy input.</summary>
    public static byte[] HashSecret(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
