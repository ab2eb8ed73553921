using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// Access and refresh tokens: a small JSON payload signed with HMAC-SHA256 under the server's own
/// secret. A token names its account, the account's session generation (raised by every login and
/// logout, which revokes older tokens), the device it was issued to and its expiry.
/// </summary>
internal sealed class TokenService
{
    public const string AccessKind = "access";
    public const string RefreshKind = "refresh";

    private readonly byte[] _secret;

    public TokenService(byte[] secret) => _secret = secret;

    /// <summary>What a valid token says.</summary>
    public sealed record Claims(string Account, long Generation, string Device, string Kind, DateTime ExpiresUtc);

    /// <summary>Issues a signed token.</summary>
    public string Issue(Claims claims)
    {
        var payload = new JObject
        {
            ["a"] = claims.Account,
            ["g"] = claims.Generation,
            ["d"] = claims.Device,
            ["k"] = claims.Kind,
            ["e"] = new DateTimeOffset(claims.ExpiresUtc).ToUnixTimeSeconds(),
        };
        string body = Base64Url(Encoding.UTF8.GetBytes(payload.ToString(Newtonsoft.Json.Formatting.None)));
        return body + "." + Base64Url(Sign(body));
    }

    /// <summary>Reads a token whose signature is valid; null for anything forged or malformed. Expiry is the caller's test.</summary>
    public Claims? Read(string token)
    {
        int dot = token.IndexOf('.');
        if (dot <= 0 || dot == token.Length - 1) return null;
        string body = token[..dot];
        byte[]? signature = FromBase64Url(token[(dot + 1)..]);
        if (signature is null || !CryptographicOperations.FixedTimeEquals(signature, Sign(body))) return null;
        byte[]? json = FromBase64Url(body);
        if (json is null) return null;
        try
        {
            var o = JsonText.ParseObject(Encoding.UTF8.GetString(json));
            return new Claims(
                (string?)o["a"] ?? "",
                (long?)o["g"] ?? -1,
                (string?)o["d"] ?? "",
                (string?)o["k"] ?? "",
                DateTimeOffset.FromUnixTimeSeconds((long?)o["e"] ?? 0).UtcDateTime);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            return null;
        }
    }

    private byte[] Sign(string body) => HMACSHA256.HashData(_secret, Encoding.ASCII.GetBytes(body));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        string s = text.Replace('-', '+').Replace('_', '/');
        s = s.PadRight(s.Length + (4 - s.Length % 4) % 4, '=');
        try { return Convert.FromBase64String(s); }
        catch (FormatException) { return null; }
    }
}
