using Manage;
using BackEnd;
using Engine;

/// <summary>
/// Shows which kind of account is signed in (an ID account, or one linked to Google or Apple) and
/// offers the logout. A logout that keeps failing is tried at most three times per opening.
/// </summary>
public sealed partial class CreateLinkingPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>Logout attempts allowed per opening.</summary>
    public const int MaxLogoutTries = 3;

    /// <summary>The short notice shown when no account answers.</summary>
    public const string NotSignedInText = "로그인을 해주세요.";

    /// <summary>The platform's answer when its sign-out needs a sign-in first.</summary>
    public const string GoogleSignOutFailedText = "GoogleSignOut Failed. Please GoogleSignIn first";

    public GameObject? costomLinkingObj;
    public GameObject? googleLinkButtonObj;
    public GameObject? googleLinkingObj;
    public GameObject? appleLinkButtonObj;
    public GameObject? appleLinkingObj;
    public GameObject? logoutButtonObj;
    public Button? _logoutButton;
    public Button? _closeButton;

    /// <summary>Runs once after a successful logout.</summary>
    public Action? onLogoutCallback;

    /// <summary>Takes what runs once after a successful logout.</summary>
    public void Opened(Action? onLogout) => onLogoutCallback = onLogout;

    /// <summary>Logout attempts made since the popup was shown.</summary>
    public int logoutTryCount;

    protected override void Awake()
    {
        base.Awake();
        _logoutButton?.onClick.AddListener(OnLogoutButtonClick);
        _closeButton?.onClick.AddListener(Close);
    }

    // This popup leaves multi-touch, the sound channel and save mode alone: its hooks replace the base's.
    protected override void OnEnable()
    {
        logoutTryCount = 0;
        Refresh();
    }

    protected override void OnDisable() { }

    /// <summary>Reads the account's user info and shows the mark of its kind; without an account the popup closes.</summary>
    public override void Refresh()
    {
        UIUtil.SetActive(costomLinkingObj, false);
        UIUtil.SetActive(googleLinkButtonObj, false);
        UIUtil.SetActive(googleLinkingObj, false);
        UIUtil.SetActive(appleLinkButtonObj, false);
        UIUtil.SetActive(appleLinkingObj, false);
        try
        {
            var bro = Backend.Member.GetUserInfo();
            if (BackEnd.Utility.IsBackendError(bro))
            {
                NotSignedIn();
                return;
            }
            UserInfo.Initialize(bro.GetReturnValuetoJSON()["row"]);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            NotSignedIn();
            return;
        }
        switch (UserInfo.Instance.subscriptionType)
        {
            case "customSignUp": UIUtil.SetActive(costomLinkingObj, true); break;
            case "google": UIUtil.SetActive(googleLinkingObj, true); break;
            case "apple": UIUtil.SetActive(appleLinkingObj, true); break;
        }
    }

    /// <summary>Signs the account out; past the attempt limit it only asks the player to restart.</summary>
    public void OnLogoutButtonClick()
    {
        if (logoutTryCount >= MaxLogoutTries)
        {
            AlertUI.OpenAlertUI(Extension.ToLocalText("text_common_error", "Error"), Extension.ToLocalText("text_account_restart_app", "Please close the app and restart it"));
            return;
        }
        logoutTryCount++;
        Login.Logout(OnLogoutAnswer);
    }

    private void OnLogoutAnswer(bool isSuccess, string text)
    {
        if (isSuccess)
        {
            var callback = onLogoutCallback;
            onLogoutCallback = null;
            callback?.Invoke();
            logoutTryCount = 0;
            Close();
            return;
        }
        if (text.Contains(GoogleSignOutFailedText, StringComparison.Ordinal))
        {
            Login.GoogleLogin(bro =>
            {
                if (bro.IsSuccess()) OnLogoutButtonClick();
                else AlertUI.OpenAlertUI(Extension.ToLocalText("text_common_error", "Error"), bro.GetMessage());
            });
            return;
        }
        AlertUI.OpenErrorUI("ERROR", "Logout Error", text);
    }

    private void NotSignedIn()
    {
        MainUI.SimpleNotiUI?.Show(Extension.ToLocalText("text_account_sign_in_first", NotSignedInText));
        Close();
    }
}
