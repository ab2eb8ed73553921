/*
 * Builds the charge popup's object tree in code, as the template registered under its prefab path.
 * UIKit.Popup makes the root, the board and the popup component; the rest hangs the wallet row,
 * description and purchase button on the board and stores in the popup's fields the parts that
 * change later. The description and price labels start empty.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/BossRaidChargePopup")]
public sealed partial class BossRaidChargePopup
{
    private static readonly Vector2 BoardSize = new(900f, 820f);

    /// <summary>The board: the red diamonds held, the product's description, the price on the purchase button and the max mark over it.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<BossRaidChargePopup>(BoardSize, "text_br_charge_title");

        var wallet = UIKit.Node("Wallet", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-80f, 70f));
        // The caption ends at the 0.55 anchor where the icon and amount begin, so moving the split
        // means changing it in all three.
        UIKit.Localized(UIKit.TextIn("Caption", wallet, new Vector2(0f, 0f), new Vector2(0.55f, 1f), Vector2.zero, Vector2.zero, 32, UIKit.TextDim, TextAnchor.MiddleRight), "text_item_name_Currency_redDia");
        var icon = UIKit.Node("Icon", wallet, new Vector2(0.55f, 0.5f), new Vector2(0.55f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f));
        UIKit.Image(icon, Color.white);
        icon.gameObject.AddComponent<CurrencyIcon>().currency = RaidActions.ChargeCurrency;
        popup.eventCoinText = UIKit.TextIn("Amount", wallet, new Vector2(0.55f, 0f), new Vector2(1f, 1f), new Vector2(90f, 0f), new Vector2(-90f, 0f), 36, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);

        var desc = UIKit.Fill("Desc", board, 50f, 260f, 50f, 230f);
        UIKit.Image(desc, Color.white, UISkin.Well);
        popup.productDescText = UIKit.Outlined(UIKit.FillLabel("Label", desc, string.Empty, 32, Color.white, left: 24, right: 24));

        var buy = UIKit.Node("Purchase", board, Anchors.Bottom, new Vector2(0f, 60f), new Vector2(420f, 150f));
        popup.purchaseButton = UIKit.TextButton(buy, UIKit.ConfirmBlue, "text_br_charge_buy", 34);
        // Lifts the label into the button's upper 55 percent, because the price row below takes
        // the lower 45; the two 0.45 values must stay equal.
        UIKit.ButtonLabel(popup.purchaseButton).rectTransform.anchorMin = new Vector2(0f, 0.45f);
        popup.purchaseButton.onClick.AddListener(popup.OnPurchaseButtonClick);
        var cost = UIKit.Node("Cost", buy, new Vector2(0f, 0f), new Vector2(1f, 0.45f), Vector2.zero, Vector2.zero);
        var costIcon = UIKit.Node("Icon", cost, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), new Vector2(48f, 48f));
        UIKit.Image(costIcon, Color.white);
        costIcon.gameObject.AddComponent<CurrencyIcon>().currency = RaidActions.ChargeCurrency;
        popup.chargeCostText = UIKit.Outlined(UIKit.FillLabel("Label", cost, string.Empty, 32, Color.white, left: 60));

        // Created after the label and price, so it is drawn over both and dims them when shown.
        var max = UIKit.Fill("Max", buy);
        UIKit.Image(max, new Color(0f, 0f, 0f, 0.75f), UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", max, string.Empty, 36, UIKit.Gold, bold: true)), "text_br_charge_max");
        // Hidden from the start; goMax is the handle for showing it.
        max.gameObject.SetActive(false);
        popup.goMax = max.gameObject;
        return root;
    }
}
