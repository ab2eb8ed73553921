using BackEnd;
using Engine;
using Manage;

/// <summary>
/// Signs in with a custom ID and its password, or creates such an account. The password field is
/// masked and never logged; both fields are required and the server checks the rest.
/// </summary>
public sealed partial class CustomLoginPopup : BasePopup
{
    public InputField? idInput;
    public InputField? passwordInput;
    public Button? button_Login;
    public Button? button_Signup;
    public Button? button_Close;
    public Text? messageText;

    /// <summary>Run after a successful sign-in (false) or sign-up (true, a new account).</summary>
    public Action<bool>? onGoNextScene;

    /// <summary>A request is in flight; further presses wait for it.</summary>
    public bool IsBusy { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        button_Login?.onClick.AddListener(OnClickLogin);
        button_Signup?.onClick.AddListener(OnClickSignup);
        button_Close?.onClick.AddListener(Close);
    }

    public override void Init()
    {
        base.Init();
        IsBusy = false;
        if (idInput != null && idInput.text.Length == 0) idInput.text = LocalSettings.GetString("RecentID", string.Empty);
        if (passwordInput != null) passwordInput.text = string.Empty;
        SetMessage(string.Empty);
    }

    private string Id => idInput?.text.Trim() ?? string.Empty;
    private string Password => passwordInput?.text ?? string.Empty;

    /// <summary>Signs in with the fields' ID and password.</summary>
    public void OnClickLogin()
    {
        if (IsBusy || !CheckFields()) return;
        IsBusy = true;
        string id = Id;
        Login.CustomLogin(id, Password, (message, ok) =>
        {
            IsBusy = false;
            if (!ok)
            {
                SetMessage(Extension.ToLocalText("text_login_custom_fail"));
                return;
            }
            LocalSettings.SetString("RecentID", id);
            onGoNextScene?.Invoke(false);
        });
    }

    /// <summary>Creates an account with the fields' ID and password and signs in with it.</summary>
    public void OnClickSignup()
    {
        if (IsBusy || !CheckFields()) return;
        IsBusy = true;
        string id = Id;
        Login.CustomSignUp(id, Password, bro =>
        {
            IsBusy = false;
            if (!bro.IsSuccess())
            {
                BackEnd.Log.Warning("Custom sign-up refused: {0} {1}", bro.GetStatusCode(), bro.GetErrorCode());
                SetMessage(bro.GetStatusCode() == "409" ? "중복된 아이디입니다." : Extension.ToLocalText("text_login_signup_fail"));
                return;
            }
            LocalSettings.SetString("RecentID", id);
            onGoNextScene?.Invoke(true);
        });
    }

    private bool CheckFields()
    {
        if (Id.Length == 0 || Password.Length == 0)
        {
            SetMessage(Extension.ToLocalText("text_login_fill_fields"));
            return false;
        }
        return true;
    }

    private void SetMessage(string text)
    {
        if (messageText != null) messageText.text = text;
    }
}
