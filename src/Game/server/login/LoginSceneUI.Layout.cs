using Engine;
using Manage;

[ResourceTemplate("Prefabs/UI/LoginSceneUI")]
public sealed partial class LoginSceneUI
{
    /// <summary>The title names are the game's in both languages and are shown together in either.</summary>
    public const string TitleKorean = "방치형 액션 RPG";
    public const string TitleEnglish = "Idle Action RPG";

    // The height share of the name's middle, and half the name's height.
    private const float TitleLine = 0.62f;
    private const float TitleHalfHeight = 85f;

    private static readonly Color GuestColor = new(0.35f, 0.4f, 0.55f);
    private static readonly Color IdColor = new(0.22f, 0.52f, 0.95f);
    private static readonly Color GoogleColor = new(0.86f, 0.3f, 0.24f);
    private static readonly Color AppleColor = new(0.16f, 0.16f, 0.19f);

    /// <summary>The title screen, laid out by anchors so it holds in portrait and landscape.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(LoginSceneUI), null);
        var ui = root.gameObject.AddComponent<LoginSceneUI>();
        SceneArt.Backdrop(root, new Color(0.05f, 0.04f, 0.12f), new Color(0.2f, 0.12f, 0.36f), new Color(1f, 0.55f, 0.25f));

        // The emblem: a ring with a blade through it, floating above the name. It stands on the name's
        // line, clear of the name at the lowest point of its bob, so a short landscape window cannot
        // push the two together.
        var emblem = UIKit.Node("Character", root, new Vector2(0.5f, TitleLine), new Vector2(0.5f, TitleLine),
            new Vector2(0f, TitleHalfHeight + BobDistance + 16f), new Vector2(260f, 260f), new Vector2(0.5f, 0f));
        UIKit.Image(UIKit.Fill("Ring", emblem), new Color(1f, 0.8f, 0.4f, 0.9f), UISkin.Ring);
        var blade = UIKit.Node("Blade", emblem, Anchors.Center, Vector2.zero, new Vector2(36f, 290f));
        blade.localEulerAngles = new Vector3(0f, 0f, -35f);
        UIKit.Image(blade, new Color(0.85f, 0.9f, 1f), UISkin.Rounded);
        var guard = UIKit.Node("Guard", blade, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.22f), Vector2.zero, new Vector2(110f, 26f));
        UIKit.Image(guard, UIKit.Gold, UISkin.Rounded);
        ui.charRect = emblem;

        var kor = UIKit.Node("TitleKor", root, new Vector2(0f, TitleLine), new Vector2(1f, TitleLine), Vector2.zero, new Vector2(-80f, TitleHalfHeight * 2f));
        UIKit.Outlined(UIKit.Label(kor, TitleKorean, 120, UIKit.Gold, TextAnchor.MiddleCenter, bold: true), 4f);
        var eng = UIKit.Node("TitleEng", root, new Vector2(0f, TitleLine), new Vector2(1f, TitleLine), new Vector2(0f, -110f), new Vector2(-80f, 70f));
        UIKit.Outlined(UIKit.Label(eng, TitleEnglish.ToUpperInvariant(), 58, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true), 3f);

        // Touch to start covers the screen; its label blinks low on it.
        var touch = UIKit.Fill("TouchStart", root);
        var touchImage = UIKit.Image(touch, new Color(0f, 0f, 0f, 0f), null, raycast: true);
        ui.button_TouchStart = touch.gameObject.AddComponent<Button>();
        ui.button_TouchStart.targetGraphic = touchImage;
        var touchLabel = UIKit.Node("Label", touch, new Vector2(0f, 0.22f), new Vector2(1f, 0.22f), Vector2.zero, new Vector2(-80f, 90f));
        ui.touchStartText = UIKit.Outlined(UIKit.Label(touchLabel, Extension.ToLocalText("text_login_touch_start"), 52, Color.white, TextAnchor.MiddleCenter, bold: true));

        // The sign-in buttons, stacked down from just below the middle.
        var group = UIKit.Node("LoginGroup", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(640f, 450f), new Vector2(0.5f, 1f));
        ui.go_LoginGroup = group.gameObject;
        ui.guestLoginButton = GroupButton(group, "Guest", 0, GuestColor, "text_login_guest");
        ui.costomLoginButton = GroupButton(group, "Custom", 1, IdColor, "text_login_custom");
        ui.googleLoginButton = GroupButton(group, "Google", 2, GoogleColor, "text_login_google");
        ui.appleLoginButton = GroupButton(group, "Apple", 3, AppleColor, "text_login_apple");

        var start = UIKit.Node("GameStart", root, new Vector2(0.5f, 0.24f), new Vector2(0.5f, 0.24f), Vector2.zero, new Vector2(560f, 150f));
        ui.button_GameStart = UIKit.Button(start, UIKit.Accent, Extension.ToLocalText("text_login_game_start"), 60);

        // The account button sits in the top right corner in either orientation.
        var linking = UIKit.Node("CreateLinking", root, Anchors.TopRight, new Vector2(-30f, -30f), new Vector2(220f, 96f));
        ui.button_CreateLinking = UIKit.Button(linking, UIKit.CloseGray, Extension.ToLocalText("text_login_linking"), 38);

        // Above the version along the bottom edge, clear of every button, so no alert can cover it for good.
        var notice = UIKit.Node("StorageNotice", root, Anchors.BottomStretch, new Vector2(0f, 90f), new Vector2(-60f, 130f));
        ui.storageNoticeText = UIKit.Outlined(UIKit.Label(notice, string.Empty, 36, new Color(1f, 0.78f, 0.3f), TextAnchor.MiddleCenter, bold: true), 2f);
        notice.gameObject.SetActive(false);

        var version = UIKit.Node("Version", root, Anchors.BottomRight, new Vector2(-30f, 24f), new Vector2(400f, 50f));
        ui.versionText = UIKit.Label(version, string.Empty, 32, Color.white, TextAnchor.LowerRight);
        return root.gameObject;
    }

    private static Button GroupButton(RectTransform group, string name, int row, Color color, string textId)
    {
        var rt = UIKit.Node(name, group, Anchors.Top, new Vector2(0f, -row * 115f), new Vector2(600f, 100f));
        return UIKit.Button(rt, color, Extension.ToLocalText(textId), 44);
    }
}
