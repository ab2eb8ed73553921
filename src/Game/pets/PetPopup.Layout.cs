/*
 * Builds the pet list window's object tree and stores the pieces PetPopup drives. No clicks are
 * attached here: Init wires the three bottom buttons, then RebuildList fills the list and
 * RefreshWealthUI writes both coin amounts. Coin builds each balance box in the top bar.
 */
using Engine;

public sealed partial class PetPopup
{
    /// <summary>The board fills the window: the total and the two coins on top, the list, and the shop, gacha and dungeon buttons below.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.WindowPopup<PetPopup>("text_pet_popup_title");

        var top = UIKit.Node("Top", board, Anchors.TopStretch, new Vector2(0f, -124f), new Vector2(-60f, 90f));
        UIKit.Image(top, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        // The right inset of 420 keeps a long total clear of the two coin boxes.
        popup.totalEffectText = UIKit.Outlined(UIKit.FillLabel("Total", top, string.Empty, 32, Color.white, TextAnchor.MiddleLeft, left: 24f, right: 420f));
        popup.petCoinText = Coin(top, "PetCoin", -220f, "petCoin");
        popup.petCoin2Text = Coin(top, "PetCoin2", -20f, "petCoin2");

        // The insets clear the neighbours: the bottom buttons reach 30 + 96 = 126, under 150, and
        // the top bar ends at 124 + 90 = 214, under 230.
        var list = UIKit.Fill("List", board, 30f, 150f, 30f, 230f);
        popup.listView = UIKit.RecyclingList(list, PetItemUI.Build);

        Button Bottom(string name, float x, Color color, string textId)
        {
            // Centres 310 apart at a width of 280 leave gaps of 30.
            var rt = UIKit.Node(name, board, Anchors.Bottom, new Vector2(x, 30f), new Vector2(280f, 96f));
            return UIKit.TextButton(rt, color, textId, 34);
        }
        popup.petShopButton = Bottom("PetShop", -310f, UIKit.Green, "text_pet_shop_title");
        popup.petGachaButton = Bottom("PetGacha", 0f, UIKit.Accent, "text_pet_gacha_title");
        // RefreshWealthUI lights this dot for a gacha ticket, an ad draw left or a claimable gacha
        // reward.
        popup.petGachaRedDot = UIKit.Dot(popup.petGachaButton.transform, 34f);
        popup.petDungeonButton = Bottom("PetDungeon", 310f, UIKit.ConfirmBlue, "text_pet_dungeon");
        return root;
    }

    private static Text Coin(RectTransform parent, string name, float x, string currency)
    {
        // At a width of 190, the callers' offsets, 200 apart, leave 10 between the boxes.
        var rt = UIKit.Node(name, parent, Anchors.Right, new Vector2(x, 0f), new Vector2(190f, 64f));
        UIKit.Image(rt, new Color(0f, 0f, 0f, 0.4f), UISkin.Rounded);
        var icon = UIKit.At("Icon", rt, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(52f, 52f));
        UIKit.Image(icon, Color.white).preserveAspect = true;
        icon.gameObject.AddComponent<CurrencyIcon>().currency = currency;
        return UIKit.Outlined(UIKit.FillLabel("Amount", rt, string.Empty, 30, Color.white, TextAnchor.MiddleRight, right: 14f, left: 64f));
    }
}
