using Engine;

/// <summary>
/// The community page behind the HUD's community button. Its address is a server setting, so it is
/// checked before the browser sees it: only an https address on an allowed host opens; anything else
/// (another scheme, a look-alike host, credentials in the address) is refused and logged.
/// </summary>
public static class CommunityPage
{
    /// <summary>The global setting that holds the address.</summary>
    public const string SettingKey = "naver_cafe_url";

    /// <summary>The hosts the page may live on (their sub-domains too).</summary>
    public static readonly IReadOnlyList<string> AllowedHosts = new[] { "cafe.naver.com", "m.cafe.naver.com" };

    /// <summary>Whether the address is an https address on an allowed host, without user information.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0 || !uri.IsDefaultPort) return false;
        string host = uri.IdnHost.ToLowerInvariant();
        foreach (var allowed in AllowedHosts)
            if (host == allowed || host.EndsWith("." + allowed, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Opens the page when its address is allowed; answers whether it was handed to the browser.</summary>
    public static bool Open(string? url)
    {
        // No address set means there is no community page (the button's notice says so); only an
        // address that is set and refused is worth a warning.
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!IsAllowed(url))
        {
            Manage.Log.Warning("The community page address '{0}' is not an https address of an allowed host; it is not opened.", Printable(url));
            return false;
        }
        return Application.OpenURL(url!.Trim());
    }

    // A refused address is logged without its control characters, so it cannot forge log lines.
    private static string Printable(string? url)
    {
        if (url is null) return string.Empty;
        var chars = url.Length > 200 ? url[..200].ToCharArray() : url.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
