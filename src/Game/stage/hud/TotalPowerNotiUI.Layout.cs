using Engine;

[ResourceTemplate("Prefabs/Popup/TotalPowerNotiUI")]
public sealed partial class TotalPowerNotiUI
{
    // How far the glow reaches out of the band.
    private const float Glow = 14f;

    /// <summary>
    /// A dark band two thirds down the screen (the same share of the height in either orientation) with
    /// the power title, the number and its difference; it lets touches through to the battle. It moves
    /// between its stands to keep clear of the buttons in reach. The stand holds the glow around the
    /// band too, so the box it is placed by is all it draws.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(TotalPowerNotiUI), null);
        var ui = root.gameObject.AddComponent<TotalPowerNotiUI>();
        ui.useChangeSoundChannel = false;
        ui.viewCanvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        ui.viewCanvasGroup.blocksRaycasts = false;
        var anchor = Stands[0].Anchor;
        var stand = UIKit.Node("Stand", root, anchor, anchor, Vector2.zero, new Vector2(760f + 2f * Glow, 150f + 2f * Glow));
        ui.standTr = stand;
        var view = UIKit.Fill("View", stand, Glow, Glow, Glow, Glow);
        ui.viewParentTr = view;
        UIKit.Image(view, new Color(0.06f, 0.07f, 0.12f, 0.86f), UISkin.Rounded);
        var glow = UIKit.Fill("Effect", view, -Glow, -Glow, -Glow, -Glow);
        UIKit.Image(glow, new Color(1f, 0.84f, 0.45f, 0.35f), UISkin.Rounded);
        glow.SetAsFirstSibling();
        ui.effectObj = glow.gameObject;
        glow.gameObject.SetActive(false);
        var title = UIKit.Outlined(UIKit.FillLabel("Title", view, string.Empty, 30, UIKit.Gold, TextAnchor.MiddleCenter, top: 8f, bottom: 96f));
        TextSetting.Bind<LocalTextSetting>(title, "text_total_power_noti");
        var row = UIKit.Node("Row", view, Anchors.BottomStretch, new Vector2(0f, 16f), new Vector2(-40f, 84f));
        var total = UIKit.Node("Total", row, new Vector2(0f, 0f), new Vector2(0.55f, 1f), Vector2.zero, Vector2.zero);
        ui.totalDamageText = UIKit.Outlined(UIKit.Label(total, string.Empty, 56, Color.white, TextAnchor.MiddleRight, bold: true));
        var delta = UIKit.Node("Delta", row, new Vector2(0.55f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        ui.deltaDamageText = UIKit.Outlined(UIKit.Label(delta, string.Empty, 40, Color.white, TextAnchor.MiddleLeft, bold: true));
        return root.gameObject;
    }
}
