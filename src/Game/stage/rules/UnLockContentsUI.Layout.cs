using Engine;

[ResourceTemplate("Prefabs/Popup/UnLockContentsUI")]
public sealed partial class UnLockContentsUI
{
    /// <summary>A dimmed screen with a glowing band across the middle: the icon over it, the title and the second line under it; touches pass through.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(UnLockContentsUI), null);
        var ui = root.gameObject.AddComponent<UnLockContentsUI>();
        root.gameObject.AddComponent<NoticeSurface>();
        // The announcement closes by itself and asks nothing: a tap on the HUD seen through its dim
        // reaches the HUD, as a tap beside a reward list that closes by itself does.
        UIKit.Veil(root, 0.55f).raycastTarget = false;

        var band = UIKit.Node("Band", root, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -40f), new Vector2(0f, 300f));
        UIKit.Image(band, new Color(0.05f, 0.06f, 0.16f, 0.92f), UISkin.Flat);
        var glow = UIKit.Node("Glow", band, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 6f));
        UIKit.Image(glow, UIKit.Gold, UISkin.Flat);
        var glow2 = UIKit.Node("Glow2", band, Anchors.BottomStretch, Vector2.zero, new Vector2(0f, 6f));
        UIKit.Image(glow2, UIKit.Gold, UISkin.Flat);

        var title = UIKit.Node("Title", band, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 30f), new Vector2(-80f, 90f));
        ui.titleText = UIKit.Outlined(UIKit.Label(title, string.Empty, 60, UIKit.Gold, TextAnchor.MiddleCenter, bold: true), 3f);
        var desc = UIKit.Node("Desc", band, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -60f), new Vector2(-80f, 70f));
        ui.descText = UIKit.Outlined(UIKit.Label(desc, string.Empty, 38, UIKit.TextLight, TextAnchor.MiddleCenter));

        // The icon root sits above the band; the icon's frame is drawn at its own scale of 2.
        var iconRoot = UIKit.Node("IconRoot", root, Anchors.Center, new Vector2(0f, 10f), new Vector2(0f, 0f));
        var holder = UIKit.Node("Holder", iconRoot, Anchors.Center, new Vector2(0f, 190f), Vector2.zero);
        var icon = UIKit.Node("Icon", holder, Anchors.Center, Vector2.zero, new Vector2(110f, 110f));
        UIKit.Image(UIKit.Node("Frame", icon, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(24f, 24f)), new Color(1f, 0.85f, 0.4f, 0.9f), UISkin.Ring);
        ui.iconImage = UIKit.Image(icon, Color.white);
        ui.iconImage.preserveAspect = true;
        ui.iconRoot = iconRoot.gameObject;
        return root.gameObject;
    }
}
