using System.Collections;
using Engine;
using Manage;

/// <summary>
/// The two-button dialog: title, body, a left confirm button and a right close button, set up by one
/// chain of setters. It can press its left button by itself after a 5 s countdown of game time, and a
/// static dialog ignores the back key and <see cref="Close"/> but still closes by its buttons.
/// Opening it again stops a running countdown, so an old count never confirms a new question.
/// </summary>
public sealed partial class MessagePopup : BasePopup
{
    /// <summary>Seconds the automatic confirm counts down from; it presses when 1 s is left.</summary>
    public const float AutoSeconds = 5f;

    public Text? label_Title;
    public Text? label_Desc;
    public Button? button_Left;
    public Button? button_Right;
    public Text? timeText;
    public Text? leftButtonText;
    public Text? rightButtonText;
    public Action? onLeftButtonCallback;
    public Action? onRightButtonCallback;

    private Coroutine? autoRoutine;
    private int openings;
    // Set while a button's answer closes the dialog, so the dismissal's action does not run as well.
    private bool answered;

    /// <summary>Confirm, or close when the dialog shows only that.</summary>
    public override Button? MainButton => button_Left != null && button_Left.gameObject.activeSelf ? button_Left : button_Right;

    /// <summary>Opens or reuses the dialog and sets its static flag; none when it could not be made.</summary>
    public static MessagePopup? Open(bool isStatic)
    {
        var popup = Popups.Open<MessagePopup>();
        if (popup == null) return null;
        popup.SetStatic(isStatic);
        return popup;
    }

    protected override void Awake()
    {
        if (button_Left != null)
        {
            button_Left.onClick.RemoveAllListeners();
            button_Left.onClick.AddListener(OnClickLeftButton);
        }
        if (button_Right != null)
        {
            button_Right.onClick.RemoveAllListeners();
            button_Right.onClick.AddListener(OnClickRightButton);
        }
    }

    /// <summary>Every opening: the actions and the countdown go; the button labels return to confirm and close.</summary>
    public override void Init()
    {
        base.Init();
        openings++;
        useChangeSoundChannel = false;
        StopAuto();
        onLeftButtonCallback = null;
        onRightButtonCallback = null;
        UIUtil.SetActive(timeText, false);
        UIUtil.SetText(leftButtonText, Extension.ToLocalText("text_common_confirm"));
        UIUtil.SetText(rightButtonText, Extension.ToLocalText("text_common_close"));
    }

    public MessagePopup SetTextTitle(string value) { UIUtil.SetText(label_Title, value); return this; }
    public MessagePopup SetTextDesc(string value) { UIUtil.SetText(label_Desc, value); return this; }
    public MessagePopup SetTextLeftButton(string value) { UIUtil.SetText(leftButtonText, value); return this; }
    public MessagePopup SetTextRightButton(string value) { UIUtil.SetText(rightButtonText, value); return this; }
    public MessagePopup SetActiveLeftButton(bool value) { UIUtil.SetActive(button_Left, value); return this; }
    public MessagePopup SetActiveRightButton(bool value) { UIUtil.SetActive(button_Right, value); return this; }
    public MessagePopup SetLeftOnClick(Action? callback) { onLeftButtonCallback = callback; return this; }

    /// <summary>The alert that asks before an action: the chart text as its question, the action on the confirm button.</summary>
    public MessagePopup Ask(string descTextId, Action onConfirm) =>
        SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(Extension.ToText(descTextId))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(onConfirm);
    public MessagePopup SetRightOnClick(Action? callback) { onRightButtonCallback = callback; return this; }

    /// <summary>Starts the automatic confirm: a countdown from 5 that presses the left button when 1 s is left.</summary>
    public MessagePopup ActiveAutoChecker()
    {
        StopAuto();
        if (gameObject.activeInHierarchy) autoRoutine = StartCoroutine(CoAuto());
        return this;
    }

    private IEnumerator CoAuto()
    {
        UIUtil.SetActive(timeText, true);
        float remain = AutoSeconds;
        while (remain > 1f)
        {
            UIUtil.SetText(timeText, Extension.ToText("text_popup_message_desc_1"), (int)remain);
            yield return null;
            remain -= Time.deltaTime;
        }
        autoRoutine = null;
        OnClickLeftButton();
    }

    /// <summary>Runs the left action once and closes (a static dialog too).</summary>
    public void OnClickLeftButton()
    {
        var action = onLeftButtonCallback;
        onLeftButtonCallback = null;
        RunThenClose(action);
    }

    /// <summary>Runs the right action once and closes (a static dialog too).</summary>
    public void OnClickRightButton()
    {
        var action = onRightButtonCallback;
        onRightButtonCallback = null;
        RunThenClose(action);
    }

    /// <summary>A static dialog stays open until one of its buttons answers.</summary>
    protected override bool CanClose() => !isStatic;

    /// <summary>Dismissed (close button, back key, a caller): the right action runs and stays set; a button already answered.</summary>
    protected override void OnClosing()
    {
        if (!answered) onRightButtonCallback?.Invoke();
    }

    // An action that opens this dialog again (a follow-up question) keeps the new content on screen.
    private void RunThenClose(Action? action)
    {
        int opening = openings;
        action?.Invoke();
        if (opening != openings) return;
        answered = true;
        try { MainUI.Shuts(this); }
        finally { answered = false; }
    }

    private void StopAuto()
    {
        if (autoRoutine is null) return;
        StopCoroutine(autoRoutine);
        autoRoutine = null;
    }

    protected override void OnDisable()
    {
        autoRoutine = null;
        base.OnDisable();
    }
}
