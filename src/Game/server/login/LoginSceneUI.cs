using BackEnd;
using Engine;
using Manage;

/// <summary>
/// The title screen: the game's name, touch to start, the sign-in buttons, the game start button,
/// the account button and the version. It only shows and forwards presses; <see cref="LoginScene"/> decides.
/// </summary>
public sealed partial class LoginSceneUI : BaseSceneUI
{
    /// <summary>How far the title emblem floats down and back, in canvas units, and how long one way takes.</summary>
    private const float BobDistance = 40f;
    private const float BobSeconds = 2f;

    public Button? button_CreateLinking;
    public Button? button_GameStart;
    public Button? button_TouchStart;
    public GameObject? go_LoginGroup;
    public Button? guestLoginButton;
    public Button? costomLoginButton;
    public Button? googleLoginButton;
    public Button? appleLoginButton;
    public Text? versionText;
    public Text? touchStartText;
    /// <summary>The line that tells the player nothing played will be kept (the data folder takes no writes); hidden otherwise.</summary>
    public Text? storageNoticeText;
    public RectTransform? charRect;

    /// <summary>A developer field that receives the app's sign-in hash key; the title screen has none.</summary>
    public InputField? input;

    public Action? onClickGoolgleLogin;
    public Action? onClickAppleLogin;
    public Action? onClickCustomLogin;
    public Action? onClickTouchStart;
    public Action? onClickGameStart;
    public Action? onClickGuestLogin;
    public Action? onClickLogout;
    public Action? onClickCreateLinking;

    private float charBaseY;

    /// <summary>Touch to start while it shows, then the game start button.</summary>
    public override Button? MainButton => button_TouchStart != null && button_TouchStart.gameObject.activeSelf ? button_TouchStart : button_GameStart;

    protected override void Awake()
    {
        button_CreateLinking?.onClick.AddListener(OnClickCreateLinking);
        button_GameStart?.onClick.AddListener(OnClickGameStart);
        button_TouchStart?.onClick.AddListener(OnClickTouchStart);
        guestLoginButton?.onClick.AddListener(OnClickGuestLogin);
        costomLoginButton?.onClick.AddListener(OnCustomLoginClick);
        googleLoginButton?.onClick.AddListener(OnGoolgleLoginClick);
        appleLoginButton?.onClick.AddListener(OnAppleLoginClick);
        if (charRect != null) charBaseY = charRect.anchoredPosition.y;
    }

    /// <summary>Back to the preparing state: only the title and the version show.</summary>
    public override void Init()
    {
        base.Init();
        SetVersionText();
        SetActiveLoginGroup(false);
        SetActiveGuestLoginButton(false);
        SetActiveCustomLoginButton(false);
        SetActiveTouchStartButton(false);
        SetActiveGameStartButton(false);
    }

    /// <summary>
    /// A developer aid: logs the app's sign-in hash key and writes it into <see cref="input"/>. The
    /// key identifies the build to the platform sign-in; a desktop build has none.
    /// </summary>
    public void GetGoogleHash()
    {
        string hash = Backend.Utils.GetGoogleHash();
        BackEnd.Log.Output("구글 해시 키 : {0}", hash.Length > 0 ? hash : "(none on this platform)");
        if (input != null) input.text = hash;
    }

    public void SetVersionText()
    {
        if (versionText == null) return;
        versionText.color = Color.white;
        versionText.text = "v" + Application.version;
    }

    public void SetActiveLoginGroup(bool value) => Show(go_LoginGroup, value);
    /// <summary>Shows the storage notice with that text.</summary>
    public void ShowStorageNotice(string text)
    {
        if (storageNoticeText == null) return;
        storageNoticeText.text = text;
        storageNoticeText.gameObject.SetActive(true);
    }

    public void SetActiveGuestLoginButton(bool value) => Show(guestLoginButton, value);
    public void SetActiveCustomLoginButton(bool value) => Show(costomLoginButton, value);
    public void SetActiveGameStartButton(bool value) => Show(button_GameStart, value);
    public void SetActiveTouchStartButton(bool value) => Show(button_TouchStart, value);

    private static void Show(Component? c, bool value)
    {
        if (c != null) c.gameObject.SetActive(value);
    }

    private static void Show(GameObject? go, bool value)
    {
        if (go != null) go.SetActive(value);
    }

    public void OnGoolgleLoginClick()
    {
        if (RefuseWhileSignedIn()) return;
        NimbusManager.LogEventLogin();
        onClickGoolgleLogin?.Invoke();
    }

    public void OnAppleLoginClick()
    {
        if (RefuseWhileSignedIn()) return;
        onClickAppleLogin?.Invoke();
    }

    public void OnCustomLoginClick()
    {
        if (RefuseWhileSignedIn()) return;
        onClickCustomLogin?.Invoke();
    }

    public void OnClickGuestLogin()
    {
        if (RefuseWhileSignedIn()) return;
        onClickGuestLogin?.Invoke();
    }

    public void OnClickTouchStart() => onClickTouchStart?.Invoke();

    public void OnLogoutClick() => onClickLogout?.Invoke();

    public void OnClickCreateLinking() => onClickCreateLinking?.Invoke();

    public void OnClickGameStart() => onClickGameStart?.Invoke();

    // A second sign-in over a signed-in account would leave two sessions behind one screen.
    private static bool RefuseWhileSignedIn()
    {
        if (!Backend.IsInitialized || !Backend.IsLoggedIn) return false;
        MainUI.SimpleNotiUI?.Show(Extension.ToLocalText("noti_already_login"));
        return true;
    }

    protected override void Update()
    {
        float t = Time.unscaledTime;
        if (charRect != null)
        {
            var p = charRect.anchoredPosition;
            charRect.anchoredPosition = new Vector2(p.x, charBaseY - Mathf.PingPong(t / BobSeconds, 1f) * BobDistance);
        }
        if (touchStartText != null)
        {
            var c = touchStartText.color;
            touchStartText.color = new Color(c.r, c.g, c.b, 0.45f + 0.55f * Mathf.PingPong(t, 1f));
        }
    }
}
