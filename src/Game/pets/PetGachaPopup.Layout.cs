/*
 * Builds the gacha popup's controls in code and stores them in the fields the popup's other half
 * works with. BuildTemplate places the progress and odds controls at the top, the result list in
 * the middle and two draw buttons at the bottom, then returns the root. Click handlers are
 * attached later by Init, which skips a button whose field is null, so a forgotten assignment here
 * leaves a dead button without an error.
 */
using Engine;

public sealed partial class PetGachaPopup
{
    /// <summary>The pull-count bar with its reward button and the odds button on top, the result lines, and the ticket and ad buttons below.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<PetGachaPopup>(PetLayout.DialogSize, "text_pet_gacha_title");

        // The bar is 340 narrower than the board and shifted 80 left, which leaves the right side
        // to the 200-wide buttons set 40 in from the edge.
        var bar = UIKit.Node("Progress", board, Anchors.TopStretch, new Vector2(-80f, -140f), new Vector2(-340f, 44f));
        popup.slider = UIKit.Slider(bar, new Vector2(0f, 0f));
        popup.gachaCountText = UIKit.Outlined(UIKit.Label(UIKit.Node("Count", board, Anchors.TopStretch, new Vector2(-80f, -190f), new Vector2(-340f, 80f)),
            string.Empty, 28, Color.white));
        var reward = UIKit.Node("Reward", board, Anchors.TopRight, new Vector2(-40f, -130f), new Vector2(200f, 80f));
        popup.getRewardButton = UIKit.TextButton(reward, UIKit.Accent, "text_pet_gacha_reward", 30);
        popup.gachaRewardRedDot = UIKit.Dot(reward, 30f);
        var prob = UIKit.Node("Prob", board, Anchors.TopRight, new Vector2(-40f, -220f), new Vector2(200f, 64f));
        popup.probButton = UIKit.TextButton(prob, UIKit.CloseGray, "text_shop_probability_title", 26);

        // The 200 and 300 insets keep the results clear of the draw buttons, which reach 40 + 130
        // = 170 from the bottom, and of the odds button, which ends 220 + 64 = 284 from the top.
        var list = UIKit.Fill("Results", board, 30f, 200f, 30f, 300f);
        popup.listView = UIKit.RecyclingList(list, PetGachaLineUI.Build);

        popup.ticketGachaButton = DrawButton(board, "Ticket", -210f, UIKit.Green, "text_pet_gacha_ticket", "petGachaTicket", out popup.ticketCountText);
        popup.adTicketGachaButton = DrawButton(board, "Ad", 210f, UIKit.ConfirmBlue, "text_pet_gacha_ad", string.Empty, out popup.adTicketCountText);
        return root;
    }

    /// <summary>
    /// An empty currency means no icon, and the count is then centred across the whole button.
    /// </summary>
    private static Button DrawButton(RectTransform board, string name, float x, Color color, string textId, string currency, out Text? count)
    {
        var rt = UIKit.Node(name, board, Anchors.Bottom, new Vector2(x, 40f), new Vector2(380f, 130f));
        var button = UIKit.Button(rt, color, string.Empty, 36);
        var label = UIKit.ButtonLabel(button);
        label.alignment = TextAnchor.UpperCenter;
        ((RectTransform)label.transform).offsetMax = new Vector2(-10f, -14f);
        UIKit.Localized(label, textId);
        if (currency.Length > 0)
        {
            var icon = UIKit.At("Icon", rt, new Vector2(0.5f, 0f), new Vector2(-60f, 36f), new Vector2(48f, 48f));
            UIKit.Image(icon, Color.white).preserveAspect = true;
            icon.gameObject.AddComponent<CurrencyIcon>().currency = currency;
        }
        // The caption holds the top of the button and the count the bottom; with an icon, the
        // count's area starts 60 further right to make room.
        count = UIKit.Outlined(UIKit.FillLabel("Count", rt, string.Empty, 32, Color.white, TextAnchor.LowerCenter, bottom: 14f, left: currency.Length > 0 ? 60f : 0f));
        return button;
    }
}
