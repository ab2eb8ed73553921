using BackEnd;
using Engine;
using Manage;

/// <summary>
/// Asks for the account's nickname (a new account's first one, or a change from the profile). The
/// name rule and the word filter are checked here; the server decides whether the name is free.
/// </summary>
public sealed partial class NickNameSettingPopup : BasePopup, IOpensWith<(Action? OnSucceed, Action? OnClose)>
{
    public InputField? _nickNameInputField;
    public Button? _nicknameCreateButton;
    public Button? _closeButton;

    /// <summary>Creates the nickname typed.</summary>
    public override Button? MainButton => _nicknameCreateButton;

    /// <summary>Runs once when the player closes the popup.</summary>
    public Action? onCloseCallback;

    /// <summary>Runs when the server accepted the nickname.</summary>
    public Action? onSucceedCallback;

    /// <summary>Takes what runs on an accepted nickname and, once, on the player's close.</summary>
    public void Opened((Action? OnSucceed, Action? OnClose) args)
    {
        onSucceedCallback = args.OnSucceed;
        onCloseCallback = args.OnClose;
    }

    protected override void Awake()
    {
        base.Awake();
        _nicknameCreateButton?.onClick.AddListener(OnClickUpdateNicknameButton);
        _closeButton?.onClick.AddListener(Close);
    }

    public override void Init()
    {
        base.Init();
        if (_nickNameInputField != null) _nickNameInputField.text = string.Empty;
        // A static popup cannot be closed by the player, so it offers no close button.
        if (_closeButton != null) _closeButton.gameObject.SetActive(!isStatic);
    }

    /// <summary>Checks the typed nickname and, when it passes, asks the server to set it.</summary>
    public void OnClickUpdateNicknameButton()
    {
        NimbusManager.LogEventUpdateNickkname();
        string nickname = NameRule.Clean(_nickNameInputField?.text);
        string refusal = NameRule.Check(nickname) switch
        {
            NameRule.Verdict.WrongLength => "text_nickname_set_noti",
            NameRule.Verdict.WrongCharacters => "text_nickname_set_noti_2",
            _ => Filter.IsFilteredString(nickname) ? "text_filter_string_noti" : string.Empty,
        };
        if (refusal.Length > 0)
        {
            MainUI.SimpleNotiUI?.Show(Extension.ToLocalText(refusal));
            return;
        }
        BackEnd.Utility.UpdateNickname(nickname, () => onSucceedCallback?.Invoke());
    }

    /// <summary>Closes the popup even while it is static.</summary>
    public void ShutDown()
    {
        shutByOpener = true;
        try { MainUI.Shuts(this); }
        finally { shutByOpener = false; }
    }

    // Set while the opener closes it (the nickname was set): the close action is for a dismissal only.
    private bool shutByOpener;

    /// <summary>Runs and forgets the close action.</summary>
    public void OnCloseCallback()
    {
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>Closes, after the close action, only while it is not static.</summary>
    protected override bool CanClose() => !isStatic;

    protected override void OnClosing()
    {
        if (!shutByOpener) OnCloseCallback();
    }

}
