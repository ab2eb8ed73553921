/*
 * Builds the pet shop's popup in code: a mileage balance that RefreshBalance fills and a recycling
 * list that RebuildList fills, both left empty here.
 */
using Engine;

public sealed partial class PetShopPopup
{
    /// <summary>The mileage balance on top and the product list.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<PetShopPopup>(PetLayout.DialogSize, "text_pet_shop_title");
        var balance = UIKit.Node("Balance", board, Anchors.TopRight, new Vector2(-40f, -134f), new Vector2(300f, 70f));
        UIKit.Image(balance, new Color(0f, 0f, 0f, 0.4f), UISkin.Rounded);
        var icon = UIKit.At("Icon", balance, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(54f, 54f));
        UIKit.Image(icon, Color.white).preserveAspect = true;
        icon.gameObject.AddComponent<CurrencyIcon>().currency = "petCoin2";
        // The left inset of 70 keeps the amount clear of the icon, which shares the box.
        popup.eventCoinText = UIKit.Outlined(UIKit.FillLabel("Amount", balance, string.Empty, 32, Color.white, TextAnchor.MiddleRight, right: 16f, left: 70f));
        var list = UIKit.Fill("List", board, 30f, 30f, 30f, 224f);
        // Build is passed uncalled, as the factory for rows.
        popup.listView = UIKit.RecyclingList(list, PetShopItemUI.Build);
        return root;
    }
}
