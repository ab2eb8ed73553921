using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Services.Backend.Server;

/// <summary>The request signature both ends compute: HMAC-SHA256 of the operation and the body under the signature key.</summary>
public static class RequestSigner
{
    /// <summary>Base64 signature of one request.</summary>
    public static string Sign(string signatureKey, string op, string body) => Convert.ToBase64String(Hash(signatureKey, op, body));

    /// <summary>True when <paramref name="signature"/> is the signature of the request; constant-time.</summary>
    public static bool Verify(string signatureKey, string op, string body, string signature)
    {
        byte[] expected = Encoding.ASCII.GetBytes(Sign(signatureKey, op, body));
        byte[] given = Encoding.ASCII.GetBytes(signature);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    // The UTF-8 of op + "\n" + body, written into a pooled buffer rather than a joined copy of the
    // body and its bytes: a save batch's body is the largest text a host reads. The line break keeps
    // the two parts' encodings apart, so this is byte for byte the encoding of the joined text.
    private static byte[] Hash(string signatureKey, string op, string body)
    {
        byte[] key = Encoding.UTF8.GetBytes(signatureKey);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(op.Length + 1 + body.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(op, buffer);
            buffer[length++] = (byte)'\n';
            length += Encoding.UTF8.GetBytes(body, buffer.AsSpan(length));
            return HMACSHA256.HashData(key, buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
