using Engine;

public sealed partial class MainQuestUI
{
    /// <summary>
    /// The panel's size on the HUD: two lines of quest text beside the reward cell; from the left edge
    /// it ends short of the screen's middle, where the keys press the stick.
    /// </summary>
    public static readonly Vector2 PanelSize = new(500f, 150f);

    private const float RewardScale = 0.8f;
    private static readonly Color PanelBack = new(0.05f, 0.07f, 0.16f, 0.85f);
    private static readonly Color ClearGlow = new(0.25f, 0.85f, 0.35f, 0.55f);

    /// <summary>
    /// The quest panel: the whole panel is its button. Behind the text the clear glow lights while the
    /// goal is met; the idle marker and the tap finger sit at its right edge.
    /// </summary>
    internal static MainQuestUI Build(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UIKit.Node(nameof(MainQuestUI), parent, anchor, anchor, position, PanelSize, new Vector2(0f, 1f));
        var ui = rt.gameObject.AddComponent<MainQuestUI>();
        var body = UIKit.Fill("MainQuestParent", rt);
        var back = UIKit.Image(body, PanelBack, UISkin.Rounded, raycast: true);
        var button = body.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(ui.OnClickMainQuestClear);
        Tutorial.TutorialFinger.On(button, TutorialFingerType.MainQuestClickButton);
        ui.sprite_MainQuestParent = body.gameObject;

        var noti = UIKit.Fill("Noti", body);
        UIKit.Image(noti, ClearGlow, UISkin.Rounded);
        ui.go_Noti = noti.gameObject;
        var effect = UIKit.At("Effect", body, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(150f, 150f));
        UIKit.Image(effect, new Color(1f, 0.9f, 0.4f, 0.45f), UISkin.Dot);
        ui.go_Effect = effect.gameObject;
        var shine = UIKit.Node("Shine", body, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 6f));
        UIKit.Image(shine, UIKit.Gold, UISkin.Flat);
        ui.go_Shine = shine.gameObject;

        var reward = UIKit.At("Reward", body, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        reward.localScale = new Vector3(RewardScale, RewardScale, 1f);
        ui.rewardItemUI = CommonItemUI.Build(reward, withName: false);
        // The reward cell shows the reward; a tap on it is the panel's tap.
        if (ui.rewardItemUI.button != null) ui.rewardItemUI.button.interactable = false;

        var desc = UIKit.Node("Desc", body, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(80f, -8f), new Vector2(-180f, -8f), new Vector2(0.5f, 1f));
        ui.label_MainQuestDesc = UIKit.Outlined(UIKit.Label(desc, string.Empty, 28, UIKit.TextLight, TextAnchor.UpperLeft));
        var progress = UIKit.Node("Progress", body, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(80f, 8f), new Vector2(-180f, -16f), new Vector2(0.5f, 0f));
        ui.label_MainQuestProgress = UIKit.Outlined(UIKit.Label(progress, string.Empty, 30, Color.white, TextAnchor.MiddleLeft, bold: true));

        var marker = UIKit.At("Maker", rt, new Vector2(1f, 0.5f), new Vector2(30f, 0f), new Vector2(70f, 70f));
        UIKit.Image(marker, UIKit.Accent, UISkin.Dot);
        marker.gameObject.AddComponent<TweenerTutorialFinger>();
        ui.go_Maker = marker.gameObject;
        var finger = UIKit.At("CompleteFinger", rt, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(60f, 60f));
        UIKit.Image(finger, Color.white, GeneratedArt.Icon(TutorialHandArt.Name));
        finger.gameObject.AddComponent<TweenerTutorialFinger>();
        ui.go_CompleteFinger = finger.gameObject;

        foreach (var hidden in new[] { ui.go_Noti, ui.go_Effect, ui.go_Shine, ui.go_Maker, ui.go_CompleteFinger }) hidden.SetActive(false);
        body.gameObject.SetActive(false);
        return ui;
    }
}
