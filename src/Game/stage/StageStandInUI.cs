using System.Globalization;
using BackEnd;
using Engine;
using Manage;

/// <summary>The HUD line of the stand-in stage screen: nickname, level and gold of the loaded player.</summary>
[ResourceTemplate("Prefabs/UI/StageStandInUI")]
public sealed class StageStandInUI : BaseSceneUI
{
    public Text? nicknameText;
    public Text? levelText;
    public Text? goldText;
    public Text? noticeText;

    /// <summary>The full-screen backdrop, hidden while a battle field is shown behind the HUD.</summary>
    public GameObject? backdrop;

    /// <summary>The notice's place in the middle of the screen, moved to the bottom over a field.</summary>
    public RectTransform? noticeRoot;

    /// <summary>Fills the HUD from the player's main row; a missing row shows dashes.</summary>
    public void Show(PlayerInfoData? player, string nickname, string sceneName, bool showsField = false)
    {
        if (backdrop != null) backdrop.SetActive(!showsField);
        if (noticeRoot != null)
        {
            // Only the height of the anchor varies; the x anchors below stay at 0 and 1, so the
            // notice keeps spanning the screen.
            var anchor = showsField ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f);
            noticeRoot.anchorMin = new Vector2(0f, anchor.y);
            noticeRoot.anchorMax = new Vector2(1f, anchor.y);
            // The pivot follows the anchor: over a field the notice's bottom edge sits 40 units
            // above the screen's bottom, otherwise its centre sits on the screen's centre.
            noticeRoot.pivot = anchor;
            noticeRoot.anchoredPosition = showsField ? new Vector2(0f, 40f) : Vector2.zero;
        }
        // The nickname must not be null, since its length is read; an empty one shows a dash.
        if (nicknameText != null) nicknameText.text = nickname.Length > 0 ? nickname : "-";
        if (levelText != null) levelText.text = player is null ? "Lv. -" : "Lv." + player.level.ToString(CultureInfo.InvariantCulture);
        if (goldText != null) goldText.text = player is null ? "-" : Extension.ToShortString(player.gold);
        if (noticeText != null) noticeText.text = Extension.ToLocalText("text_stage_stand_in") + "\n(" + sceneName + ")";
    }

    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(StageStandInUI), null);
        var ui = root.gameObject.AddComponent<StageStandInUI>();
        // Created first so that the HUD and the notice, later siblings, are drawn over it.
        var backdrop = UIKit.Node("Backdrop", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        SceneArt.Backdrop(backdrop, new Color(0.04f, 0.08f, 0.06f), new Color(0.1f, 0.2f, 0.16f), new Color(0.4f, 0.9f, 0.6f));
        ui.backdrop = backdrop.gameObject;

        // Stretched along the top edge: the width of -48 is relative to the parent, leaving 24
        // units on either side.
        var hud = UIKit.Node("Hud", root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -24f), new Vector2(-48f, 120f), new Vector2(0.5f, 1f));
        UIKit.Image(hud, new Color(0f, 0f, 0f, 0.55f), UISkin.Rounded);
        var level = UIKit.Node("Level", hud, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(170f, 90f), new Vector2(0f, 0.5f));
        UIKit.Image(level, UIKit.ConfirmBlue, UISkin.Rounded);
        ui.levelText = UIKit.Outlined(UIKit.FillLabel("Text", level, string.Empty, 40, Color.white, TextAnchor.MiddleCenter, bold: true));
        // With a centred pivot the left edge falls at 210 whatever the HUD's width, 10 units right
        // of the level badge, which spans 30 to 200.
        var nick = UIKit.Node("Nickname", hud, new Vector2(0f, 0.5f), new Vector2(0.6f, 0.5f), new Vector2(110f, 0f), new Vector2(-200f, 90f));
        ui.nicknameText = UIKit.Outlined(UIKit.Label(nick, string.Empty, 42, Color.white, TextAnchor.MiddleLeft, bold: true));
        var gold = UIKit.Node("Gold", hud, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(320f, 90f), new Vector2(1f, 0.5f));
        UIKit.Image(gold, new Color(0.2f, 0.16f, 0.05f, 0.9f), UISkin.Rounded);
        UIKit.Image(UIKit.Node("Coin", gold, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f)), UIKit.Gold, UISkin.Dot);
        // The left inset of 84 keeps the amount clear of the coin, which covers 14 to 74.
        ui.goldText = UIKit.FillLabel("Text", gold, string.Empty, 40, UIKit.Gold, TextAnchor.MiddleRight, bold: true, left: 84, right: 20);

        // Starts in the middle position; Show later changes anchors, pivot and offset but not the
        // size, so the side margins of 60 and the height of 200 set here remain.
        var notice = UIKit.Node("Notice", root, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(-120f, 200f));
        ui.noticeRoot = notice;
        ui.noticeText = UIKit.Outlined(UIKit.Label(notice, string.Empty, 44, UIKit.TextLight, TextAnchor.MiddleCenter));
        return root.gameObject;
    }
}
