using BackEnd;
using Engine;
using Manage;

/// <summary>
/// Signs in with a custom ID and its password. The password field is masked, never stored and never
/// logged, and a password that repeats the ID is refused before anything is sent. A new account is
/// made in the sign-up popup this one hands over to.
/// </summary>
public sealed partial class CustomLoginPopup : CustomAccountPopup, IOpensWith<CustomLoginPopup.Roads>
{
    /// <summary>Device setting holding the last custom ID used to sign in or sign up.</summary>
    public const string RecentIdKey = "RecentID";

    /// <summary>
    /// The setting's value when no ID was used on this device yet: it stands for the field's
    /// placeholder, so the field is left empty and the placeholder shows.
    /// </summary>
    public const string RecentIdDefault = "EnterID";

    public Button? _loginButton;
    public Button? _signUpButton;

    /// <summary>Signs in with the ID and password typed.</summary>
    public override Button? MainButton => _loginButton;

    /// <summary>Runs after a sign-in into an account that has no nickname yet.</summary>
    public Action? onOpenPolicyPopup;

    /// <summary>Runs when the player asks to make a new account instead.</summary>
    public Action? onOpenSignupPopup;

    /// <summary>Runs after a sign-in into an account that already has its nickname.</summary>
    public Action? onGoNextScene;

    /// <summary>Where a sign-in leads: the consent (no nickname yet), the sign-up, or on to the game.</summary>
    public readonly record struct Roads(Action? OpenPolicy, Action? OpenSignup, Action? GoNextScene);

    public void Opened(Roads roads)
    {
        onOpenPolicyPopup = roads.OpenPolicy;
        onOpenSignupPopup = roads.OpenSignup;
        onGoNextScene = roads.GoNextScene;
    }

    protected override void Awake()
    {
        base.Awake();
        _loginButton?.onClick.AddListener(OnClickLoginButton);
        _signUpButton?.onClick.AddListener(OnClickSignupButton);
    }

    /// <summary>Every opening shows the most recent ID used on this device, or the placeholder when there is none.</summary>
    public override void Init()
    {
        base.Init();
        string recent = LocalSettings.GetString(RecentIdKey, RecentIdDefault);
        SetId(recent == RecentIdDefault ? string.Empty : recent);
    }

    protected override void Submit() => OnClickLoginButton();

    /// <summary>Signs in with the fields' ID and password; the answer is handled on a later frame.</summary>
    public void OnClickLoginButton()
    {
        if (IsBusy) return;
        string id = _idInputField?.text.Trim() ?? string.Empty;
        string password = Password;
        string refusal = id.Length == 0 ? "text_join_desc_7"
            : password.Length == 0 ? "text_account_password_empty"
            : PasswordRule.RepeatsId(id, password) ? "text_account_password_is_id"
            : string.Empty;
        if (refusal.Length > 0)
        {
            AlertUI.OpenWarningUI(Extension.ToLocalText("text_common_alert"), Extension.ToLocalText(refusal));
            return;
        }
        LocalSettings.SetString(RecentIdKey, id);
        IsBusy = true;
        WaitingUI.Open();
        // The send queue runs the sign-in after the calls already waiting, so no request overtakes another.
        Backend.SendQueue.Enqueue(Backend.Member.CustomLogin, id, password, OnLoginAnswer);
    }

    /// <summary>Closes this popup and opens the sign-up popup, which takes the ID typed here.</summary>
    public void OnClickSignupButton()
    {
        string typed = _idInputField?.text.Trim() ?? string.Empty;
        Close();
        onOpenSignupPopup?.Invoke();
        if (typed.Length > 0) MainUI.FindActiveUI<CustomSignupPopup>()?.SetId(typed);
    }

    private void OnLoginAnswer(BackendReturnObject bro)
    {
        IsBusy = false;
        WaitingUI.Close();
        try
        {
            if (!BackEnd.Utility.IsBackendError(bro))
            {
                Close();
                if (string.IsNullOrEmpty(Backend.UserNickName)) onOpenPolicyPopup?.Invoke();
                else onGoNextScene?.Invoke();
                return;
            }
            string text = FailureText(bro);
            if (text.Length > 0) ShowAlertUI(text);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            ShowAlertUI(e.Message);
        }
    }

    /// <summary>The warning text for a refused sign-in; empty for the refusals that show nothing.</summary>
    public static string FailureText(BackendReturnObject bro)
    {
        string message = bro.GetMessage();
        switch (bro.GetStatusCode())
        {
            case "401":
                if (message.Contains("bad customId", StringComparison.Ordinal)) return Extension.ToLocalText("text_join_desc_9");
                if (message.Contains("bad customPassword", StringComparison.Ordinal)) return Extension.ToLocalText("text_join_desc_10");
                if (message.Contains("maintenance", StringComparison.Ordinal)) return Extension.ToLocalText("text_join_desc_11");
                return string.Empty;
            case "403":
                return message.Contains("Forbidden blocked user", StringComparison.Ordinal)
                    ? Extension.SafeFormat(Extension.ToLocalText("text_join_desc_12"), bro.GetErrorCode())
                    : string.Empty;
            default:
                return Extension.SafeFormat(Extension.ToLocalText("text_join_desc_13"), bro.ToString());
        }
    }
}
