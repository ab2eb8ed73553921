using BackEnd;
using Engine;
using Manage;

/// <summary>
/// Links an ID account to a Google account, or shows which platform the account is linked to. Where
/// the device has no platform sign-in the link button says so instead of trying.
/// </summary>
public sealed partial class ChangeCustomToFederationPopup : BasePopup
{
    public GameObject? googleLinkButtonObj;
    public GameObject? googleLinkingObj;
    public GameObject? appleLinkButtonObj;
    public GameObject? appleLinkingObj;

    /// <summary>The explanation shown to an account that is not linked yet.</summary>
    public Text? descText;

    /// <summary>Shows the marks of the account's kind: the link offer for an ID account, the linked mark otherwise.</summary>
    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(googleLinkButtonObj, false);
        UIUtil.SetActive(googleLinkingObj, false);
        UIUtil.SetActive(appleLinkButtonObj, false);
        UIUtil.SetActive(appleLinkingObj, false);
        UIUtil.SetActive(descText, false);
        switch (AccountKind())
        {
            case "customSignUp":
                UIUtil.SetActive(descText, true);
                UIUtil.SetActive(googleLinkButtonObj, true);
                break;
            case "google":
                UIUtil.SetActive(googleLinkingObj, true);
                break;
            case "apple":
                UIUtil.SetActive(appleLinkingObj, true);
                break;
        }
    }

    /// <summary>
    /// Links the account to the Google account the platform signs in with. A refused link shows the
    /// error alert, which returns to the login scene.
    /// </summary>
    public void OnGoogleLinkButtonClick()
    {
        if (!Login.PlatformSignIn.IsAvailable)
        {
            AlertUI.OpenAlertUI(Extension.ToText("text_change_federation_title"), Extension.ToText("text_change_federation_unavailable"));
            return;
        }
        Login.ChangeCustomToFederation("google", (isSuccess, text) =>
        {
            if (!isSuccess)
            {
                AlertUI.OpenErrorUI("ERROR", "ChangeCustomToFederation Error", text);
                return;
            }
            MainUI.SimpleNotiUI?.Show(Extension.ToText("noti_success_change_custom"));
            UserInfo.Instance.subscriptionType = "google";
            if (this != null) Init();
        });
    }

    /// <summary>Apple linking is not offered.</summary>
    public void OnAppleLinkButtonClick() { }

    // The account record filled at game start, else what the backend client learned at sign-in.
    private static string AccountKind()
    {
        string kind = UserInfo.HasInstance ? UserInfo.Instance.subscriptionType : string.Empty;
        return kind.Length > 0 ? kind : Backend.Client.SubscriptionType;
    }
}
