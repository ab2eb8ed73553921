using BackEnd;
using Engine;
using Manage;

/// <summary>
/// Makes a custom account from an ID that follows the name rule and a separate, masked password,
/// and signs in with it. The ID is never used as the password.
/// </summary>
public sealed partial class CustomSignupPopup : CustomAccountPopup, IOpensWith<Action?>
{
    /// <summary>The short notice of an ID another account already holds.</summary>
    public const string DuplicatedIdText = "중복된 아이디입니다.";

    public Button? _signUpButton;

    /// <summary>Signs up with the ID and password typed.</summary>
    public override Button? MainButton => _signUpButton;

    /// <summary>Runs after the account was made and signed in.</summary>
    public Action? onOpenPolicyPopup;

    /// <summary>Takes what runs after the new account signed in.</summary>
    public void Opened(Action? openPolicy) => onOpenPolicyPopup = openPolicy;

    protected override void Awake()
    {
        base.Awake();
        _signUpButton?.onClick.AddListener(OnClickSignupButton);
    }

    protected override void Submit() => OnClickSignupButton();

    /// <summary>Checks the ID and the password, then asks the server for the account.</summary>
    public void OnClickSignupButton()
    {
        if (IsBusy) return;
        string id = NameRule.Clean(_idInputField?.text);
        string password = Password;
        string refusal = NameRule.Check(id) switch
        {
            NameRule.Verdict.WrongLength => "text_custom_sign_up_desc",
            NameRule.Verdict.WrongCharacters => "text_custom_sign_up_desc_2",
            _ => PasswordRule.IsAcceptable(id, password) ? string.Empty : "text_account_password_rule",
        };
        if (refusal.Length > 0)
        {
            Notice(Extension.ToLocalText(refusal));
            return;
        }
        IsBusy = true;
        Login.CustomSignUp(id, password, bro => OnSignupAnswer(bro, id));
    }

    private void OnSignupAnswer(BackendReturnObject bro, string id)
    {
        IsBusy = false;
        if (BackEnd.Utility.IsBackendError(bro))
        {
            Notice(bro.GetStatusCode() switch
            {
                "409" => Extension.ToLocalText("text_account_duplicated_id", DuplicatedIdText),
                "400" when bro.GetMessage().Contains("bad customPassword", StringComparison.Ordinal) => Extension.ToLocalText("text_account_password_rule"),
                _ => Extension.ToLocalText("text_custom_sign_up_desc"),
            });
            return;
        }
        LocalSettings.SetString(CustomLoginPopup.RecentIdKey, id);
        Close();
        onOpenPolicyPopup?.Invoke();
    }

    private static void Notice(string text) => MainUI.SimpleNotiUI?.Show(text);
}
