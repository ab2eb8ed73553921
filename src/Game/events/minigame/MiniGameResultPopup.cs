using Engine;
using Manage;

/// <summary>The two-button result of a mini-game: only its buttons close it (it is opened static); the back key presses its claim.</summary>
[ResourceTemplate("Prefabs/Popup/MiniGameResultPopup")]
public sealed class MiniGameResultPopup : BasePopup
{
    public Text? label_Title;
    public Text? label_Desc;
    public Button? button_Left;
    public Button? button_Right;
    private Action? onLeftButtonCallback;
    private Action? onRightButtonCallback;

    /// <summary>Opens the dialog above the game page; none when it cannot be shown.</summary>
    public static MiniGameResultPopup? Open() => Popups.Open<MiniGameResultPopup>(UIDepth.Depth_004, isStatic: true);

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        onLeftButtonCallback = onRightButtonCallback = null;
    }

    public MiniGameResultPopup SetTextTitle(string text) { UIUtil.SetText(label_Title, text); return this; }

    public MiniGameResultPopup SetTextDesc(string text) { UIUtil.SetText(label_Desc, text); return this; }

    public MiniGameResultPopup SetActiveLeftButton(bool value) { UIUtil.SetActive(button_Left, value); return this; }

    public MiniGameResultPopup SetActiveRightButton(bool value) { UIUtil.SetActive(button_Right, value); return this; }

    public MiniGameResultPopup SetLeftOnClick(Action action) { onLeftButtonCallback = action; return this; }

    public MiniGameResultPopup SetRightOnClick(Action action) { onRightButtonCallback = action; return this; }

    /// <summary>The right button is shown.</summary>
    public bool RightShown => button_Right != null && button_Right.gameObject.activeSelf;

    public void OnClickLeftButton() => Run(ref onLeftButtonCallback);

    /// <summary>The back key takes the claim: the score is not lost, and the next back key leaves the game.</summary>
    public override void OnBackKeyWhileStatic()
    {
        if (button_Left != null && button_Left.gameObject.activeSelf) OnClickLeftButton();
    }

    public void OnClickRightButton() => Run(ref onRightButtonCallback);

    // Each action runs once: the dialog is closed before it, so the action may open the dialog again.
    private void Run(ref Action? slot)
    {
        var action = slot;
        onLeftButtonCallback = onRightButtonCallback = null;
        MainUI.Shuts(this);
        action?.Invoke();
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, _) = UIKit.PopupFrame(nameof(MiniGameResultPopup), new Vector2(860f, 560f));
        var popup = root.AddComponent<MiniGameResultPopup>();
        popup.label_Title = UIKit.Outlined(UIKit.Label(UIKit.Node("Title", board, Anchors.TopStretch, new Vector2(0f, -30f), new Vector2(-40f, 70f)),
            string.Empty, 44, UIKit.Gold, bold: true));
        popup.label_Desc = UIKit.Outlined(UIKit.Label(UIKit.Node("Desc", board, new Vector2(0f, 0.35f), new Vector2(1f, 0.8f), Vector2.zero, new Vector2(-60f, 0f)),
            string.Empty, 36, Color.white));
        var left = UIKit.Node("Left", board, Anchors.Bottom, new Vector2(-190f, 40f), new Vector2(340f, 120f));
        popup.button_Left = UIKit.TextButton(left, UIKit.ConfirmBlue, "text_common_receive", 38);
        popup.button_Left.onClick.AddListener(popup.OnClickLeftButton);
        var right = UIKit.Node("Right", board, Anchors.Bottom, new Vector2(190f, 40f), new Vector2(340f, 120f));
        popup.button_Right = UIKit.TextButton(right, UIKit.Accent, "text_minigame_continue_ad", 34);
        popup.button_Right.onClick.AddListener(popup.OnClickRightButton);
        UIKit.PopIn(root, board);
        return root;
    }
}
