using Engine;
using Manage;

/// <summary>
/// The in-game reader of the terms of service and the privacy policy, for when no web page can be
/// opened: the game ships both texts in both languages, so a player can always read what they agree to.
/// </summary>
public sealed partial class PolicyTextPopup : BasePopup
{
    /// <summary>The two texts, by the index the policy popup's view buttons use.</summary>
    public enum Document
    {
        Terms = 0,
        Privacy = 1,
    }

    /// <summary>Folder of the shipped texts in the streaming assets; one file per text and language.</summary>
    public const string Folder = "Policy/";

    public Text? titleText;
    public Text? bodyText;
    public ScrollRect? scrollRect;

    /// <summary>Opens the reader on a text in the player's language; none when the popup or the text is missing.</summary>
    public static PolicyTextPopup? Open(Document document)
    {
        string body = ReadText(document);
        if (body.Length == 0) return null;
        var popup = Popups.Open<PolicyTextPopup>();
        if (popup == null) return null;
        popup.Show(document, body);
        return popup;
    }

    /// <summary>The shipped file of a text in a language: "Policy/terms_KOR.txt" and so on.</summary>
    public static string FileOf(Document document, string language) =>
        Folder + (document == Document.Terms ? "terms" : "privacy") + "_" + (language == "ENG" ? "ENG" : "KOR") + ".txt";

    private static string ReadText(Document document)
    {
        string file = FileOf(document, Extension.language);
        string text = StreamingAssets.ReadAllText(file).Replace("\r\n", "\n", StringComparison.Ordinal).Trim();
        if (text.Length == 0) BackEnd.Log.Warning("The shipped policy text {0} is empty or missing.", file);
        return text;
    }

    private void Show(Document document, string body)
    {
        UIUtil.SetText(titleText, Extension.ToLocalText(document == Document.Terms ? "text_account_policy_terms_title" : "text_account_policy_privacy_title"));
        UIUtil.SetText(bodyText, body);
        // A second opening starts at the top again, not where the last reading stopped.
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
    }
}
