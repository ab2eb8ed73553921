using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Rooms;

/// <summary>
/// A short-lived pass to the room server, signed by the backend: who the player is (the account key
/// and nickname of the backend session) and until when. The room server checks it with the key it
/// shares with the backend and takes the player's identity from it, never from the player's claims.
/// </summary>
public static class RoomTicket
{
    private const string Purpose = "room-ticket\n";

    /// <summary>What a valid ticket says.</summary>
    public sealed record Claims(string AccountKey, string NickName, DateTime ExpiresUtc);

    /// <summary>Signs a ticket.</summary>
    public static string Sign(byte[] key, Claims claims)
    {
        ArgumentNullException.ThrowIfNull(key);
        var payload = new JObject
        {
            ["a"] = claims.AccountKey,
            ["n"] = claims.NickName,
            ["e"] = new DateTimeOffset(DateTime.SpecifyKind(claims.ExpiresUtc, DateTimeKind.Utc)).ToUnixTimeSeconds(),
        };
        string body = Base64Url(Encoding.UTF8.GetBytes(payload.ToString(Formatting.None)));
        return body + "." + Base64Url(Mac(key, body));
    }

    /// <summary>The claims of a ticket signed with <paramref name="key"/> that has not expired at <paramref name="nowUtc"/>; null otherwise.</summary>
    public static Claims? Verify(byte[] key, string ticket, DateTime nowUtc)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 2048) return null;
        int dot = ticket.IndexOf('.');
        if (dot <= 0 || dot == ticket.Length - 1) return null;
        string body = ticket[..dot];
        byte[]? mac = FromBase64Url(ticket[(dot + 1)..]);
        if (mac is null || !CryptographicOperations.FixedTimeEquals(mac, Mac(key, body))) return null;
        byte[]? json = FromBase64Url(body);
        if (json is null) return null;
        try
        {
            var o = Services.Backend.Server.JsonText.ParseObject(Encoding.UTF8.GetString(json));
            var claims = new Claims((string?)o["a"] ?? "", (string?)o["n"] ?? "", DateTimeOffset.FromUnixTimeSeconds((long?)o["e"] ?? 0).UtcDateTime);
            return claims.AccountKey.Length > 0 && claims.ExpiresUtc > nowUtc ? claims : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The signing key a configured key text stands for.</summary>
    public static byte[] KeyFrom(string configured) => SHA256.HashData(Encoding.UTF8.GetBytes(configured));

    private static byte[] Mac(byte[] key, string body) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(Purpose + body));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        string s = text.Replace('-', '+').Replace('_', '/');
        s = s.PadRight(s.Length + (4 - s.Length % 4) % 4, '=');
        try { return Convert.FromBase64String(s); }
        catch (FormatException) { return null; }
    }
}
