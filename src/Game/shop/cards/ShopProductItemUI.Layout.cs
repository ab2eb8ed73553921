/*
 * Builds a product card in code: BuildCard creates the node tree, attaches the component of the
 * asked type and stores the parts in the fields that ShopProductItemUI later fills. No product is
 * involved yet, so the changing texts start empty, and the button gets its listener only in Init.
 * Nodes are added from back to front, since later siblings draw over earlier ones.
 */
using Engine;

public partial class ShopProductItemUI
{
    /// <summary>The size of a product card.</summary>
    public static readonly Vector2 CardSize = new(310f, 420f);

    /// <summary>A plain product card with its component of type T (the base card or a card that derives from it).</summary>
    internal static T BuildCard<T>(Transform? parent, string name) where T : ShopProductItemUI
    {
        var rt = UIKit.Node(name, parent, Anchors.Center, Vector2.zero, CardSize);
        // The component comes before the parts so that each can be stored on it as it is built.
        // Fields that T adds itself are left to the caller, as the costume card does with
        // lookCell.
        var card = rt.gameObject.AddComponent<T>();
        // Negative insets push the glow 8 units past the frame on each side, so it shows as a rim
        // around it.
        var glow = UIKit.Fill("Glow", rt, -8f, -8f, -8f, -8f);
        card.bgFrameGlowImage = UIKit.Image(glow, new Color(1f, 1f, 1f, 0.2f), UISkin.Flat);
        var frame = UIKit.Fill("BgFrame", rt);
        card.bgFrameImage = UIKit.Image(frame, new Color(0.16f, 0.19f, 0.33f), UISkin.Rounded, raycast: true);

        card.label_ProductName = Label(rt, "Name", new Vector2(0f, -10f), 56f, 26, UIKit.Gold, bold: true);
        // Label sets Overflow; the name goes back to wrapping so that a long one breaks inside the
        // card instead of running past its sides.
        card.label_ProductName.horizontalOverflow = HorizontalWrapMode.Wrap;
        // A bare slot without an image of its own: the product's look is parented to it, so
        // showing or hiding the slot does the same to the look.
        var icon = UIKit.Node("Icon", rt, Anchors.Top, new Vector2(0f, -70f), new Vector2(150f, 150f));
        card.sprite_ProductIcon = icon;
        // The rows stack down the card: the icon ends at 70 + 150 = 220, these three start at 226,
        // 258 and 290, and the last ends at 320, just above the button's top edge at 420 - 14 - 80
        // = 326.
        card.label_ProductCountDesc = Label(rt, "CountDesc", new Vector2(0f, -226f), 34f, 24, UIKit.TextDim);
        card.label_ProductCount = Label(rt, "Count", new Vector2(0f, -258f), 34f, 26, Color.white, bold: true);
        card.label_ProductResetRemainTime = Label(rt, "Remain", new Vector2(0f, -290f), 30f, 22, new Color(1f, 0.85f, 0.4f));

        var eff = UIKit.Node("Efficiency", rt, Anchors.TopLeft, new Vector2(6f, -6f), new Vector2(120f, 44f));
        UIKit.Image(eff, new Color(0.85f, 0.2f, 0.2f), UISkin.Rounded);
        card.go_ProductEfficiency = eff.gameObject;
        card.label_ProductEfficiency = UIKit.Outlined(UIKit.FillLabel("Text", eff, string.Empty, 22, Color.white, TextAnchor.MiddleCenter, bold: true));

        var mileage = UIKit.Node("Mileage", rt, Anchors.TopRight, new Vector2(-6f, -6f), new Vector2(110f, 40f));
        UIKit.Image(mileage, new Color(0.2f, 0.55f, 0.3f), UISkin.Rounded);
        card.go_MileageRoot = mileage.gameObject;
        card.label_Mileage = UIKit.Outlined(UIKit.FillLabel("Text", mileage, string.Empty, 22, Color.white));

        var buy = UIKit.Node("Purchase", rt, Anchors.Bottom, new Vector2(0f, 14f), new Vector2(270f, 80f));
        card.button_Purchase = UIKit.Button(buy, UIKit.ConfirmBlue, string.Empty, 30);
        // Icon and symbol share one place at the button's left because a price uses at most one of
        // them: WritePrice shows the icon for an ad or a currency and the symbol for IAP.
        var priceIcon = UIKit.At("PriceIcon", buy, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f));
        card.sprite_ProductPriceIcon = UIKit.Image(priceIcon, Color.white);
        var symbol = UIKit.At("PriceSymbol", buy, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f));
        card.label_ProductPriceIcon = UIKit.Outlined(UIKit.Label(symbol, string.Empty, 32, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        var price = UIKit.At("Price", buy, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(190f, 60f));
        card.label_ProductPrice = UIKit.Outlined(UIKit.Label(price, string.Empty, 32, Color.white, TextAnchor.MiddleCenter, bold: true));

        var soldOut = UIKit.Fill("SoldOut", rt);
        UIKit.Image(soldOut, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", soldOut, string.Empty, 44, new Color(1f, 0.35f, 0.3f), TextAnchor.MiddleCenter, bold: true)), "text_shop_sold_out");
        card.go_SoldOut = soldOut.gameObject;

        var locked = UIKit.Fill("Lock", rt);
        // With raycast off the veil does not catch the pointer, so presses still reach the button
        // beneath it.
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.7f), UISkin.Rounded, raycast: false);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Mark", locked, string.Empty, 36, UIKit.TextDim, TextAnchor.MiddleCenter, bold: true, bottom: 60)), "text_common_lock_mark");
        card.unLockDescText = UIKit.Outlined(UIKit.FillLabel("Desc", locked, string.Empty, 24, Color.white, TextAnchor.MiddleCenter, top: 120));
        card.unLockDescText.supportRichText = true;
        card.go_Lock = locked.gameObject;
        // Both veils start hidden; SetProductState and SetLockState decide on them each time a
        // displayed product is filled in.
        soldOut.gameObject.SetActive(false);
        locked.gameObject.SetActive(false);
        return card;
    }

    private static Text Label(RectTransform card, string name, Vector2 position, float height, int size, Color color, bool bold = false)
    {
        // The stretched anchor makes the width relative to the card: -20 leaves 290 of 310, a
        // margin of 10 on each side.
        var rt = UIKit.Node(name, card, Anchors.TopStretch, position, new Vector2(-20f, height));
        var text = UIKit.Outlined(UIKit.Label(rt, string.Empty, size, color, TextAnchor.MiddleCenter, bold));
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
