using BackEnd;
using E;
using Engine;
using Manage;
using PlayerPrefs = BackEnd.PlayerPrefs;

/// <summary>
/// The settings screen: the account's identifiers and server group with the account pages, and the
/// sound and presentation controls. Every control writes its local setting at once and tells the
/// running component to read it again; nothing is written when the popup closes. The one instance is
/// reused and reopens on the tab it was closed on.
/// </summary>
public sealed partial class SettingPopup : BasePopup
{
    /// <summary>The tab of the account page.</summary>
    public const int AccountTab = 0;

    /// <summary>The tab of the sound and presentation controls.</summary>
    public const int GameTab = 1;

    public List<GameObject> accountTabObj = new();
    public List<GameObject> gameTabObj = new();

    public Button? _withdrawAccountButton;
    public Button? _saveButton;
    public Button? _logoutUIButton;
    public Button? questionUIButton;
    public Button? couponUIButton;
    public Button? sleepModeButton;
    public Button? accountButton;

    public GameObject? checkPortrait;
    public GameObject? checkLandScape;
    public GameObject? autoDashOn;
    public GameObject? autoDashOff;
    public GameObject? autoPushOn;
    public GameObject? autoPushOff;
    public GameObject? chainAlarmOn;
    public GameObject? chainAlarmOff;
    public GameObject? checkDamageTextOn;
    public GameObject? checkShakeCameraOn;
    public GameObject? checkVolumeCameraOn;
    public GameObject? skillEffectOn;
    public GameObject?[] checkResolutionMarkArray = Array.Empty<GameObject?>();
    public GameObject?[] checkAutoSleepMarkArray = Array.Empty<GameObject?>();

    public Slider? bgmSlider;
    public Slider? sfxSlider;
    public Text? uuidText;
    public Text? uidText;
    public Text? groupNameText;

    /// <summary>The orientation the marks show; read from the screen at every opening.</summary>
    public ScreenOrientation screenOrientation = ScreenOrientation.Portrait;

    /// <summary>The tab shown: <see cref="AccountTab"/> or <see cref="GameTab"/>; kept across openings.</summary>
    public int tabCode;

    /// <summary>Binds the account buttons afresh, reads every setting into the controls and shows the last tab.</summary>
    public override void Init()
    {
        base.Init();
        Bind(_withdrawAccountButton, OnClickWithdrawAccount);
        Bind(_saveButton, OnClickSave);
        Bind(_logoutUIButton, OnClickLogout);
        Bind(questionUIButton, OnClickQuestion);
        Bind(couponUIButton, OnClickCoupon);
        Bind(sleepModeButton, OnSleepModeButtonClick);
        Bind(accountButton, OnClickAccount);
        screenOrientation = ReadOrientation();
        RefreshDamageTextCheckBox();
        RefreshSkillEffectCheckBox();
        RefreshCameraShakeCheckBox();
        RefreshCameraVolumeCheckBox();
        RefreshResolutionCheckBox();
        RefreshSoundUI();
        RefreshResolution();
        RefreshAutoSleep();
        RefreshAutoDashCheckBox();
        RefreshChainAlarmCheckBox();
        RefreshAutoPushCheckBox();
        RefreshUUID();
        RefreshUID();
        RefreshGroupName();
        OnTabButtonClick(tabCode);
    }

    /// <summary>The settings screen never switches the battle presentation off.</summary>
    public override void ActiveSaveMode() { }

    /// <inheritdoc cref="ActiveSaveMode"/>
    public override void DeactiveSaveMode() { }

    /// <summary>Shows the contents of one tab and hides the other's.</summary>
    public void OnTabButtonClick(int x)
    {
        tabCode = x;
        foreach (var go in accountTabObj) UIUtil.SetActive(go, x == AccountTab);
        foreach (var go in gameTabObj) UIUtil.SetActive(go, x == GameTab);
    }

    public void RefreshDamageTextCheckBox() => UIUtil.SetActive(checkDamageTextOn, PlayerPrefs.DAMAGE_TEXT == On);

    public void RefreshSkillEffectCheckBox() => UIUtil.SetActive(skillEffectOn, PlayerPrefs.SKILL_EFFECT == On);

    public void RefreshCameraShakeCheckBox() => UIUtil.SetActive(checkShakeCameraOn, PlayerPrefs.CAMERA_SHAKE == On);

    public void RefreshCameraVolumeCheckBox() => UIUtil.SetActive(checkVolumeCameraOn, PlayerPrefs.CAMERA_VOLUME == On);

    /// <summary>The orientation marks, from <see cref="screenOrientation"/>.</summary>
    public void RefreshResolutionCheckBox()
    {
        UIUtil.SetActive(checkPortrait, IsPortrait(screenOrientation));
        UIUtil.SetActive(checkLandScape, IsLandscape(screenOrientation));
    }

    /// <summary>Both sliders from the stored volumes, without writing them back.</summary>
    public void RefreshSoundUI()
    {
        if (bgmSlider != null) bgmSlider.SetValueWithoutNotify(PlayerPrefs.BGM_VOLUME);
        if (sfxSlider != null) sfxSlider.SetValueWithoutNotify(PlayerPrefs.SFX_VOLUME);
    }

    public void RefreshResolution() => ShowChoice(checkResolutionMarkArray, PlayerPrefs.RESOLUTION);

    public void RefreshAutoSleep() => ShowChoice(checkAutoSleepMarkArray, PlayerPrefs.AUTO_SLEEP);

    public void RefreshAutoDashCheckBox() => ShowPair(autoDashOn, autoDashOff, PlayerPrefs.AUTO_DASH);

    public void RefreshChainAlarmCheckBox() => ShowPair(chainAlarmOn, chainAlarmOff, PlayerPrefs.CHAIN_ALARM);

    public void RefreshAutoPushCheckBox() => ShowPair(autoPushOn, autoPushOff, PlayerPrefs.PUT_DEVICE_TOKEN);

    /// <summary>The account's public identifier.</summary>
    public void RefreshUUID() => UIUtil.SetText(uuidText, UserInfo.Instance.gamerId);

    /// <summary>The account's short public number.</summary>
    public void RefreshUID() => UIUtil.SetText(uidText, Backend.UID);

    /// <summary>The name of the server group the player plays in; empty before the group is known.</summary>
    public void RefreshGroupName()
    {
        var group = UserInfo.Instance.groupItem;
        UIUtil.SetText(groupNameText, group is null ? string.Empty : Extension.ToText("text_group_name_" + group.groupName));
    }

    private const string On = "on";
    private const string Off = "off";

    private static void Bind(Button? button, Action handler)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(handler);
    }

    private static void ShowChoice(GameObject?[] marks, int chosen)
    {
        for (int i = 0; i < marks.Length; i++) UIUtil.SetActive(marks[i], i == chosen);
    }

    private static void ShowPair(GameObject? onMark, GameObject? offMark, int value)
    {
        UIUtil.SetActive(onMark, value == 1);
        UIUtil.SetActive(offMark, value == 0);
    }

    private static bool IsPortrait(ScreenOrientation o) => o is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    private static bool IsLandscape(ScreenOrientation o) => o is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    // A desktop window keeps the orientation it was last asked for only until it is resized by hand,
    // so the window's own shape decides when the two disagree.
    private static ScreenOrientation ReadOrientation()
    {
        var asked = Screen.orientation;
        bool wide = Screen.width > Screen.height;
        if (wide) return IsLandscape(asked) ? asked : ScreenOrientation.LandscapeLeft;
        return IsPortrait(asked) ? asked : ScreenOrientation.Portrait;
    }

    private static void PlayToggle() => SoundManager.PlaySFX(SFXType.sfx_ui_toggle);

    private static void ShowNotice(string text) => MainUI.SimpleNotiUI?.Show(text);
}
