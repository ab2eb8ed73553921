using BackEnd;
using Engine;
using Manage;

/// <summary>The confirmation of compose-all, with the check mark that keeps it to items at their highest star (a local setting).</summary>
public sealed partial class EquipComposeCheckPopup : BasePopup
{
    private bool answered;
    public Text? label_Title;
    public Text? label_Desc;
    public Button? button_Left;
    public Button? button_Right;
    public Button? button_CheckMark;
    public GameObject? goCheckMark;
    public Text? leftButtonText;
    public Text? rightButtonText;
    public Action? onLeftButtonCallback;
    public Action? onRightButtonCallback;

    /// <summary>The check mark shows: compose-all takes only items at their highest star.</summary>
    public bool IsActiveCheckMark => goCheckMark != null && goCheckMark.activeSelf;

    public override Button? MainButton => button_Left != null && button_Left.gameObject.activeSelf ? button_Left : null;

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        onLeftButtonCallback = null;
        onRightButtonCallback = null;
        UIUtil.SetText(leftButtonText, Extension.ToLocalText("text_common_confirm"));
        UIUtil.SetText(rightButtonText, Extension.ToLocalText("text_common_close"));
        UIUtil.SetActive(goCheckMark, PlayerPrefs.CHECK_EQUIP_COMPOSE == 1);
    }

    public EquipComposeCheckPopup SetTextTitle(string value) { UIUtil.SetText(label_Title, value); return this; }
    public EquipComposeCheckPopup SetTextDesc(string value) { UIUtil.SetText(label_Desc, value); return this; }
    public EquipComposeCheckPopup SetTextLeftButton(string value) { UIUtil.SetText(leftButtonText, value); return this; }
    public EquipComposeCheckPopup SetTextRightButton(string value) { UIUtil.SetText(rightButtonText, value); return this; }
    public EquipComposeCheckPopup SetActiveLeftButton(bool value) { UIUtil.SetActive(button_Left, value); return this; }
    public EquipComposeCheckPopup SetActiveRightButton(bool value) { UIUtil.SetActive(button_Right, value); return this; }
    public EquipComposeCheckPopup SetLeftOnClick(Action? callback) { onLeftButtonCallback = callback; return this; }
    public EquipComposeCheckPopup SetRightOnClick(Action? callback) { onRightButtonCallback = callback; return this; }

    /// <summary>Switches the mark and keeps it for this account on this device.</summary>
    public void OnClickCheckMarkButton()
    {
        int next = PlayerPrefs.CHECK_EQUIP_COMPOSE == 1 ? 0 : 1;
        PlayerPrefs.CHECK_EQUIP_COMPOSE = next;
        UIUtil.SetActive(goCheckMark, next == 1);
    }

    public void OnClickLeftButton()
    {
        var action = onLeftButtonCallback;
        onLeftButtonCallback = null;
        action?.Invoke();
        Answered();
    }

    public void OnClickRightButton()
    {
        var action = onRightButtonCallback;
        onRightButtonCallback = null;
        action?.Invoke();
        Answered();
    }

    // A button's answer closes the dialog without the dismissal's action.
    private void Answered()
    {
        answered = true;
        try { MainUI.Shuts(this); }
        finally { answered = false; }
    }

    protected override bool CanClose() => !isStatic;

    /// <summary>Dismissed (close button, back key): the right action runs; a button already answered.</summary>
    protected override void OnClosing()
    {
        if (!answered) onRightButtonCallback?.Invoke();
    }

}
