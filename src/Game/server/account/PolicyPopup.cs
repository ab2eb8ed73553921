using BackEnd;
using Engine;
using Manage;

/// <summary>
/// The consent a new account gives before it plays: the terms of service and the personal-data
/// policy are required, push messages are optional. Accepting with the push box ticked registers
/// the device's push token first; a registration that fails still lets the player go on.
/// </summary>
public sealed partial class PolicyPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>The consent boxes, by their place under the box group.</summary>
    public enum AgreeCheckBoxType
    {
        SERVICES_AGREE = 0,
        PERSONAL_AGREE = 1,
        PUSH_AGREE = 2,
    }

    /// <summary>The tints the popup gives its buttons.</summary>
    public enum UIColor
    {
        BaseColor = 0,
        NonActiveColor = 1,
        SelectButtonColor = 2,
        NonSelectedButtonColor = 3,
    }

    /// <summary>The short notice shown when the device has no push token to register.</summary>
    public const string NoTokenText = Messaging.NoTokenText;

    public GameObject? _agreeCheckBoxGroup;
    public Button? _acceptButton;
    public Button? _acceptAllButton;
    public Button? _watchTermsButton;
    public Button? _watchPrivacyButton;

    /// <summary>Accepts; it takes presses only once the required boxes are ticked.</summary>
    public override Button? MainButton => _acceptButton;

    /// <summary>Runs once the consent was given (and the push registration, when asked for, has ended).</summary>
    public Action? onAcceptCallback;

    /// <summary>Takes what runs once the consent was given.</summary>
    public void Opened(Action? onAccept) => onAcceptCallback = onAccept;

    /// <summary>The state of each consent box, in the boxes' order.</summary>
    public bool[] _checkBoxAgree = Array.Empty<bool>();

    /// <summary>The opaque grey of a tint: full white for the base colour, half grey for the others.</summary>
    public static Color GetUIColor(UIColor uiColor) => uiColor switch
    {
        UIColor.BaseColor => new Color(1f, 1f, 1f, 1f),
        UIColor.NonActiveColor or UIColor.SelectButtonColor or UIColor.NonSelectedButtonColor => new Color(0.5f, 0.5f, 0.5f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(uiColor), uiColor, "not a tint of the policy popup"),
    };

    private Toggle[] Toggles => _agreeCheckBoxGroup != null ? _agreeCheckBoxGroup.GetComponentsInChildren<Toggle>(true) : Array.Empty<Toggle>();

    protected override void Awake()
    {
        base.Awake();
        _acceptAllButton?.onClick.AddListener(OnAcceptAllButtonClick);
        _watchTermsButton?.onClick.AddListener(() => OnWatchPolicyButtonClick(0));
        _watchPrivacyButton?.onClick.AddListener(() => OnWatchPolicyButtonClick(1));
    }

    public override void Init()
    {
        base.Init();
        SetAgreeCheckBoxGroup();
        SetAcceptButton();
    }

    /// <summary>Every box off, a fresh state array, and one change handler on each box.</summary>
    public void SetAgreeCheckBoxGroup()
    {
        var toggles = Toggles;
        foreach (var toggle in toggles) toggle.SetIsOnWithoutNotify(false);
        _checkBoxAgree = new bool[toggles.Length];
        BindToggles(toggles);
    }

    /// <summary>The accept button starts grey and not pressable, with acceptance as its one click handler.</summary>
    public void SetAcceptButton()
    {
        if (_acceptButton == null) return;
        SetAcceptButtonActive(false);
        _acceptButton.onClick.RemoveAllListeners();
        _acceptButton.onClick.AddListener(AcceptPolicy);
    }

    /// <summary>Ticks every box; each box's handler records it and updates the accept button.</summary>
    public void OnAcceptAllButtonClick()
    {
        var toggles = Toggles;
        foreach (var toggle in toggles) toggle.isOn = true;
        BindToggles(toggles);
    }

    /// <summary>
    /// Opens the terms (0) or the privacy policy (any other index) in the browser. Without a page host,
    /// or when no browser takes the address, the shipped text opens in the in-game reader instead.
    /// </summary>
    public void OnWatchPolicyButtonClick(int index)
    {
        string url = index == 0 ? WebPages.TermsUrl : WebPages.PrivacyUrl;
        if (url.Length > 0 && Application.OpenURL(url)) return;
        if (url.Length == 0) BackEnd.Log.Output("The policy pages have no address ({0} is not set); the shipped text is shown.", WebPages.FileHostVariable);
        if (PolicyTextPopup.Open(index == 0 ? PolicyTextPopup.Document.Terms : PolicyTextPopup.Document.Privacy) != null) return;
        MainUI.SimpleNotiUI?.Show(Extension.ToLocalText("text_account_policy_page_missing"));
    }

    /// <summary>Records a box's state; the accept button works exactly while both required boxes are ticked.</summary>
    public void CheckAgreeButtonIsActive(int index, bool isChecked)
    {
        if (index < 0 || index >= _checkBoxAgree.Length)
        {
            BackEnd.Log.Warning("Consent box {0} is not one of the {1} boxes.", index, _checkBoxAgree.Length);
            return;
        }
        _checkBoxAgree[index] = isChecked;
        SetAcceptButtonActive(IsRequiredAgreed);
    }

    /// <summary>Both required boxes are ticked.</summary>
    public bool IsRequiredAgreed => IsChecked(AgreeCheckBoxType.SERVICES_AGREE) && IsChecked(AgreeCheckBoxType.PERSONAL_AGREE);

    /// <summary>Gives the consent: straight on without the push box, else after the push registration.</summary>
    public void AcceptPolicy()
    {
        NimbusManager.LogEventAcceptPolicy();
        if (!IsRequiredAgreed)
        {
            BackEnd.Log.Warning("The policy was accepted without both required boxes; nothing happens.");
            return;
        }
        if (!IsChecked(AgreeCheckBoxType.PUSH_AGREE))
        {
            AfterAccept();
            return;
        }
        Messaging.RegisterDeviceToken(PutDeviceTokenCallback);
    }

    /// <summary>Closes the popup, static or not, and runs the accept action.</summary>
    public void AfterAccept()
    {
        MainUI.Shuts(this);
        onAcceptCallback?.Invoke();
    }

    /// <summary>The push registration's answer, handled on the main thread.</summary>
    public void PutDeviceTokenCallback(BackendReturnObject result)
    {
        try
        {
            if (Messaging.ApplyRegistration(result, AfterAccept)) AfterAccept();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Closes only while it is not static.</summary>
    protected override bool CanClose() => !isStatic;

    /// <summary>The consent cannot be passed by without agreeing, but it can be left: the back key asks whether to quit, as on the title.</summary>
    public override void OnBackKeyWhileStatic() => BaseSceneUI.AskToQuit();

    private bool IsChecked(AgreeCheckBoxType type) => (int)type < _checkBoxAgree.Length && _checkBoxAgree[(int)type];

    private void BindToggles(Toggle[] toggles)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            int index = i;
            toggles[i].onValueChanged.RemoveAllListeners();
            toggles[i].onValueChanged.AddListener(isOn => CheckAgreeButtonIsActive(index, isOn));
        }
    }

    private void SetAcceptButtonActive(bool active)
    {
        if (_acceptButton == null) return;
        _acceptButton.interactable = active;
        if (_acceptButton.image != null) _acceptButton.image.color = GetUIColor(active ? UIColor.BaseColor : UIColor.NonActiveColor);
    }
}
