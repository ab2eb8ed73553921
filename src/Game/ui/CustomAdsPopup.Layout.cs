/*
 * Builds the object tree of the ad-free popup in code and stores the widgets that change in the
 * component's public fields. Init in the other half of the class later starts the countdown and
 * fills the product labels through those fields. Labels bound to a text key here are left alone by
 * it; the others start empty or with a placeholder.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/CustomAdsPopup")]
public sealed partial class CustomAdsPopup
{
    /// <summary>
    /// The board: the ad-free product (name, description, value, price with its currency) and, in the
    /// top corner, the countdown that the close button replaces once it is over.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(CustomAdsPopup), new Vector2(900f, 960f), string.Empty, new Color(0.55f, 0.16f, 0.2f));
        var popup = root.AddComponent<CustomAdsPopup>();
        TextSetting.Bind<TextSetting>(title, "text_custom_ads_title");

        var count = UIKit.Node("Countdown", board, Anchors.TopRight, new Vector2(-20f, -14f), new Vector2(104f, 104f));
        UIKit.Image(count, new Color(0.08f, 0.08f, 0.12f, 0.92f), UISkin.Dot);
        // The "20" matches CountdownStart and is overwritten by the first ShowCount in Init.
        popup.timeText = UIKit.Outlined(UIKit.FillLabel("Time", count, "20", 50, Color.white, TextAnchor.MiddleCenter, bold: true));
        popup.closeButton = UIKit.CloseX(board);
        // Wired to OnCloseButtonClick rather than Close, because that handler checks isFinishAd
        // and runs the reward callback before shutting the popup.
        popup.closeButton.onClick.AddListener(popup.OnCloseButtonClick);

        var product = UIKit.Fill("Product", board, 40f, 240f, 40f, 150f);
        UIKit.Image(product, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        var badge = UIKit.Node("Badge", product, Anchors.Top, new Vector2(0f, -40f), new Vector2(200f, 200f));
        UIKit.Image(badge, new Color(0.85f, 0.2f, 0.25f), UISkin.Dot);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", badge, string.Empty, 84, Color.white, TextAnchor.MiddleCenter, bold: true)), "text_common_ad_mark");
        // Added after the badge's text, so the tilted bar is drawn across the ad mark.
        var slash = UIKit.At("Slash", badge, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(210f, 22f));
        UIKit.Image(slash, new Color(1f, 1f, 1f, 0.95f), UISkin.Flat);
        slash.localRotation = Quaternion.Euler(0f, 0f, 35f);

        // The badge ends 40 + 200 = 240 below the product's top, so a top inset of 260 leaves a
        // gap of 20.
        popup.label_ProductName = UIKit.Outlined(UIKit.FillLabel("Name", product, string.Empty, 60, UIKit.Gold, TextAnchor.MiddleCenter, bold: true, left: 20f, right: 20f, top: 260f, bottom: 240f));
        popup.label_ProductDesc = UIKit.FillLabel("Desc", product, string.Empty, 36, UIKit.TextLight, TextAnchor.MiddleCenter, left: 30f, right: 30f, top: 340f, bottom: 150f);
        var value = UIKit.Node("Efficiency", product, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(420f, 90f));
        UIKit.Image(value, UIKit.Accent, UISkin.Rounded);
        popup.label_ProductEfficiency = UIKit.Outlined(UIKit.FillLabel("Text", value, string.Empty, 44, Color.white, TextAnchor.MiddleCenter, bold: true));

        var price = UIKit.Node("Price", board, Anchors.Bottom, new Vector2(0f, 120f), new Vector2(480f, 100f));
        UIKit.Image(price, new Color(0.03f, 0.04f, 0.1f, 0.85f), UISkin.Rounded);
        var icon = UIKit.Node("Icon", price, Anchors.Left, new Vector2(24f, 0f), new Vector2(76f, 76f));
        // Has no sprite yet; FillProduct sets the currency's icon, or hides the image when there
        // is no row or icon.
        popup.sprite_ProductPriceIcon = UIKit.Image(icon, Color.white);
        // The left inset of 100 is the icon's offset plus its width, 24 + 76.
        popup.label_ProductPrice = UIKit.Outlined(UIKit.FillLabel("Amount", price, string.Empty, 48, Color.white, TextAnchor.MiddleCenter, bold: true, left: 100f, right: 20f));

        // On the 960 high board these insets leave a strip 60 high, from 30 to 90 above the
        // bottom, just under the price box that starts at 120.
        var wait = UIKit.FillLabel("Wait", board, string.Empty, 32, UIKit.TextDim, TextAnchor.MiddleCenter, left: 30f, right: 30f, top: 870f, bottom: 30f);
        TextSetting.Bind<TextSetting>(wait, "text_custom_ads_wait");

        UIKit.PopIn(root, board);
        return root;
    }
}
