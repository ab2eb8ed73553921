using Engine;

[ResourceTemplate("Prefabs/Popup/LevelUpUI")]
public sealed partial class LevelUpUI
{
    /// <summary>
    /// A dark panel a little above the middle (the same share of the height in either orientation) with
    /// the gold level, the attack gained and the countdown; it lets touches through to the battle. The
    /// panel grows and shrinks inside a stand, which moves between <see cref="Stands"/>.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(LevelUpUI), null);
        var ui = root.gameObject.AddComponent<LevelUpUI>();
        ui.useChangeSoundChannel = false;
        root.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var anchor = Stands[0].Anchor;
        // Sized to stand whole in the field strip of a wide window and between the stage buttons and
        // the chat line of an upright one, at full scale, so its texts stay sharp.
        var stand = UIKit.Node("Stand", root, anchor, anchor, Vector2.zero, new Vector2(580f, 206f));
        stand.localScale = new Vector3(Stands[0].Scale, Stands[0].Scale, 1f);
        ui.standTr = stand;
        var panel = UIKit.Fill("Root", stand);
        ui.rootTr = panel;
        UIKit.Image(panel, new Color(0.06f, 0.07f, 0.12f, 0.88f), UISkin.Rounded);
        var title = UIKit.Outlined(UIKit.FillLabel("Title", panel, string.Empty, 30, Color.white, TextAnchor.MiddleCenter, top: 8f, bottom: 166f));
        TextSetting.Bind<LocalTextSetting>(title, "text_hud_level_up_title");
        ui.levelText = UIKit.Outlined(UIKit.FillLabel("Level", panel, string.Empty, 64, UIKit.Gold, TextAnchor.MiddleCenter, top: 38f, bottom: 98f, bold: true));
        ui.incAttackText = UIKit.Outlined(UIKit.FillLabel("IncAttack", panel, string.Empty, 32, new Color(0.37f, 1f, 0.3f), TextAnchor.MiddleCenter, top: 110f, bottom: 56f, bold: true));
        ui.timeText = UIKit.FillLabel("Time", panel, string.Empty, 24, new Color(0.8f, 0.82f, 0.88f), TextAnchor.MiddleCenter, top: 152f, bottom: 12f);
        return root.gameObject;
    }
}
