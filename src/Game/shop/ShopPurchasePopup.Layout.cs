/*
 * Builds the purchase popup's widget tree in code and stores the parts the popup later writes to
 * in fields of the popup component. BuildTemplate works down the board: frame and look, texts,
 * reward list, withdrawal notice and buy button, and last the two covers that lie over that
 * button. A few fixed texts are set here; the other labels start empty and get their content when
 * the popup's Refresh runs for one product. The popup reaches its widgets through these fields, so
 * a part that is moved or rebuilt here must still be assigned.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/ShopPurchasePopup")]
public partial class ShopPurchasePopup
{
    /// <summary>The purchase popup: the look in its frame beside name and description, the reward cells, count, price and the buy button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<ShopPurchasePopup>(new Vector2(960f, 1000f), "text_shop_purchase");

        // The frame spans x 40 to 280, so the texts that start at x 310 keep a gap of 30 beside
        // it.
        var frameRoot = UIKit.Node("Frame", board, Anchors.TopLeft, new Vector2(40f, -140f), new Vector2(240f, 240f));
        // Negative margins let the glow reach 8 units past the frame on each side. It is created
        // first so that the frame and the icon draw over it.
        var glow = UIKit.Fill("Glow", frameRoot, -8f, -8f, -8f, -8f);
        popup.bgFrameGlowImage = UIKit.Image(glow, new Color(1f, 1f, 1f, 0.3f), UISkin.Flat);
        popup.bgFrameImage = UIKit.Image(UIKit.Fill("BgFrame", frameRoot), Color.white, UISkin.Rounded);
        var icon = UIKit.Fill("Icon", frameRoot, 20f, 20f, 20f, 20f);
        // This area holds both kinds of look: the cell built below for costumes, and the object
        // SetProductIcon creates under it for other products.
        popup.sprite_ProductIcon = icon;
        popup.lookCell = CommonItemUI.Build(icon, withName: false);
        // The cell only displays the product here, so its own button must not react to presses.
        popup.lookCell.button!.interactable = false;

        popup.label_ProductName = Text(board, "Name", new Vector2(310f, -140f), new Vector2(600f, 60f), 40, UIKit.Gold, bold: true);
        popup.label_ProductDesc = Text(board, "Desc", new Vector2(310f, -210f), new Vector2(600f, 120f), 28, UIKit.TextLight);
        popup.label_ProductDesc.horizontalOverflow = HorizontalWrapMode.Wrap;
        popup.label_ProductCountDesc = Text(board, "CountDesc", new Vector2(310f, -330f), new Vector2(300f, 44f), 26, UIKit.TextDim);
        // Set once for good: the popup shows or hides this caption but never writes its text.
        popup.label_ProductCountDesc.text = Manage.Extension.ToText("text_popup_shop_purcharse_desc_2");
        popup.label_ProductCount = Text(board, "Count", new Vector2(610f, -330f), new Vector2(200f, 44f), 30, Color.white, bold: true);

        var eff = UIKit.Node("Efficiency", board, Anchors.TopLeft, new Vector2(40f, -390f), new Vector2(240f, 48f));
        UIKit.Image(eff, new Color(0.85f, 0.2f, 0.2f), UISkin.Rounded);
        popup.go_ProductEfficiency = eff.gameObject;
        popup.label_ProductEfficiency = UIKit.Outlined(UIKit.FillLabel("Text", eff, string.Empty, 24, Color.white, TextAnchor.MiddleCenter, bold: true));

        // A width of 80 less than the board leaves 40 on each side. The list runs from y -460 down
        // to -700, just above the notice at -715.
        var list = UIKit.Node("Rewards", board, Anchors.TopStretch, new Vector2(0f, -460f), new Vector2(-80f, 240f));
        UIKit.Image(list, Color.white, UISkin.Well);
        var scroll = UIKit.VerticalScroll(list, 12f);
        popup.scrollRect = scroll;
        popup.content = scroll.content;
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize);
        grid.spacing = new Vector2(16f, 16f);
        grid.childAlignment = TextAnchor.UpperCenter;
        // The content grows with the grid's rows; without this its height would not follow the
        // number of cells and longer lists could not scroll properly.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The template hangs under the board, not under the list's content, so the grid does not
        // place it and clearing the content does not touch it. It stays inactive; the pool makes
        // the visible cells from it.
        var template = CommonItemUI.Build(board, withName: false);
        template.gameObject.SetActive(false);
        popup.rewardTemplate = template.gameObject;

        popup.label_WithdrawalOfSub = Text(board, "Withdrawal", new Vector2(40f, -715f), new Vector2(880f, 40f), 22, UIKit.TextDim);
        UIKit.Localized(popup.label_WithdrawalOfSub, "text_shop_iap_notice");

        var buy = UIKit.Node("Purchase", board, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(420f, 110f));
        // The button's own label stays empty because the price is a separate label, placed right
        // of the icon.
        popup.button_Purchase = UIKit.Button(buy, UIKit.ConfirmBlue, string.Empty, 40);
        // The price icon and the text symbol below share one 60 by 60 spot;
        // ShopProductItemUI.WritePrice receives both along with the price label.
        var priceIcon = UIKit.At("PriceIcon", buy, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(60f, 60f));
        popup.sprite_ProductPriceIcon = UIKit.Image(priceIcon, Color.white);
        var symbol = UIKit.At("PriceSymbol", buy, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(60f, 60f));
        popup.label_ProductPriceIcon = UIKit.Outlined(UIKit.Label(symbol, string.Empty, 40, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        var price = UIKit.At("Price", buy, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(280f, 80f));
        popup.label_ProductPrice = UIKit.Outlined(UIKit.Label(price, string.Empty, 40, Color.white, TextAnchor.MiddleCenter, bold: true));

        // Both covers match the button's rectangle: the button starts 50 above the bottom edge and
        // is 110 high, so its centre lies at 50 + 55 = 105. Move or resize all three together.
        var soldOut = UIKit.At("SoldOut", board, new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(420f, 110f));
        UIKit.Image(soldOut, new Color(0f, 0f, 0f, 0.7f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", soldOut, string.Empty, 44, new Color(1f, 0.35f, 0.3f), TextAnchor.MiddleCenter, bold: true)), "text_shop_sold_out");
        popup.go_SoldOut = soldOut.gameObject;
        var locked = UIKit.At("Lock", board, new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(420f, 110f));
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.8f), UISkin.Rounded);
        popup.unLockDescText = UIKit.Outlined(UIKit.FillLabel("Desc", locked, string.Empty, 26, Color.white));
        // Lets markup in the stage name that SetLockState writes show as formatting.
        popup.unLockDescText.supportRichText = true;
        popup.go_Lock = locked.gameObject;
        // Both covers start hidden; SetProductState and SetLockState switch them on for a product
        // that needs them.
        soldOut.gameObject.SetActive(false);
        locked.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one outlined, left-aligned label at a fixed place from the board's top left corner,
    /// where a more negative y lies lower. The text starts empty.
    /// </summary>
    private static Text Text(RectTransform board, string name, Vector2 position, Vector2 size, int fontSize, Color color, bool bold = false)
    {
        var rt = UIKit.Node(name, board, Anchors.TopLeft, position, size);
        var t = UIKit.Outlined(UIKit.Label(rt, string.Empty, fontSize, color, TextAnchor.MiddleLeft, bold));
        return t;
    }
}
