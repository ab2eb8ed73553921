/*
 * Lays out one product row in code and ties its parts to the fields that Refresh and
 * RefreshWealthUI fill later. PetShopPopup hands Build to its recycling list as the row factory,
 * so a row starts without a product. The button's press and release go to the row's own handlers.
 */
using Engine;

public sealed partial class PetShopItemUI
{
    /// <summary>
    /// RebuildList gives this same value as each entry's size, so the list's spacing and the built
    /// row stay in step.
    /// </summary>
    public const float Height = 190f;

    /// <summary>The row: the reward cell, its name and the exchanges left, and the exchange button with its cost on the right.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var (rt, row) = UIKit.ListRow<PetShopItemUI>(holder, Height, raycast: true);
        var slot = UIKit.TopLeft("Cell", rt, 20f, 20f, 150f, 150f);
        row.commonItemUI = CommonItemUI.Build(slot, withName: false);
        row.rewardItemNameText = UIKit.TextAt("Name", rt, 200f, 30f, 460f, 56f, 36, Color.white, bold: true);
        row.exchangeCountText = UIKit.TextAt("Count", rt, 200f, 100f, 460f, 50f, 30, Color.white);

        var button = UIKit.Node("Exchange", rt, Anchors.Right, new Vector2(-24f, 0f), new Vector2(260f, 130f));
        UIKit.Image(button, UIKit.Green, UISkin.Rounded, raycast: true);
        row.exchangeText = UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", button, string.Empty, 34, Color.white, TextAnchor.UpperCenter, bold: true, top: 14f)), "text_pet_shop_exchange");
        var icon = UIKit.At("Icon", button, new Vector2(0.5f, 0f), new Vector2(-50f, 34f), new Vector2(46f, 46f));
        UIKit.Image(icon, Color.white).preserveAspect = true;
        icon.gameObject.AddComponent<CurrencyIcon>().currency = "petCoin2";
        row.needCostText = UIKit.Outlined(UIKit.FillLabel("Cost", button, string.Empty, 32, Color.white, TextAnchor.LowerCenter, bottom: 14f, left: 50f));
        UIKit.Hold(button, row.OnPointerDown, row.OnPointerUp);
        // Refresh shows this veil over the button only for a title already owned.
        row.goComplete = UIKit.MarkVeil(button, "Complete", new Color(0.1f, 0.1f, 0.15f, 0.92f), "text_pet_shop_owned", 34);
        // Handed over inactive; PetShopPopup.RefreshWealthUI passes over rows in that state.
        rt.gameObject.SetActive(false);
        return row;
    }
}
