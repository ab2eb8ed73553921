using Engine;
using System.Globalization;

namespace BackEnd;

/// <summary>
/// The web pages of the backend's file host: the terms, the privacy policy and the coupon page.
/// The host is a setting of the deployment; the coupon page is told only the language and the
/// account's short public number, never its key, a token or an app key.
/// </summary>
public static class WebPages
{
    /// <summary>Environment variable that names the folder of the pages, as an address ending in "/".</summary>
    public const string FileHostVariable = "BACKEND_FILE_HOST";

    /// <summary>The folder of the pages; empty when the deployment has none, and then no page can open.</summary>
    public static string FileHost { get => LoopState.FileHost; set => LoopState.FileHost = value; }

    public static string TermsUrl => Page("terms.html");

    public static string PrivacyUrl => Page("privacy.html");

    /// <summary>The coupon page for the account's public number in the player's language; empty without a host.</summary>
    public static string CouponUrl(string uid, string language)
    {
        string page = Page("coupon.html");
        if (page.Length == 0) return page;
        string lng = language == "ENG" ? "en" : "ko";
        return string.Format(CultureInfo.InvariantCulture, "{0}?lng={1}&uid={2}", page, lng, Uri.EscapeDataString(uid));
    }

    private static string Page(string name)
    {
        if (FileHost.Length == 0) return string.Empty;
        return FileHost.EndsWith('/') ? FileHost + name : FileHost + "/" + name;
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's page host, read from the environment when the loop starts.</summary>
    private sealed class State
    {
        public string FileHost = (Environment.GetEnvironmentVariable(FileHostVariable) ?? string.Empty).Trim();
    }
}
