/*
 * Runs one draw button, choosing between a ticket, an ad and a price look from its product. The
 * two-argument Refresh stores the product and the ad flag; the plain Refresh repaints from them,
 * so it can be repeated whenever the player's holdings change. The ticket test comes first, so the
 * ad flag counts only for products that do not take the ticket look. Build creates the objects and
 * ties a press to the caller's action, and the button draws nothing itself: GachaResultPopup reads
 * its product and ad state before asking for a draw.
 */
using System.Globalization;
using BackEnd;
using E;
using Engine;

/// <summary>
/// One draw button of a gacha card or of the result popup: ticket count, the ad allowance, or the
/// discounted price in white when it can be paid and red when not.
/// </summary>
[Serializable]
public sealed class GachaButton
{
    public GameObject? root;
    public Text? label_Desc;
    public Text? label_CostDesc;
    public GameObject? redDotObj;
    public Image? sprite_ticketIcon;
    public ShopData? shopData;
    public bool isAD;
    /// <summary>
    /// Written only by the ad look and left unchanged by the others, so it has meaning only
    /// together with isAD, which is how CoDraw tests it.
    /// </summary>
    public bool isADWatchValid;

    /// <summary>The text id of the draw count: the card's differ by ad and paid; the result popup's use one.</summary>
    public string adDescId = "text_shop_gacha_desc_1";
    /// <summary>
    /// Used by the ticket look as well as the price look.
    /// </summary>
    public string paidDescId = "text_shop_gacha_desc_2";

    public void Refresh(ShopData? shopData, bool isAD)
    {
        this.shopData = shopData;
        this.isAD = isAD;
        Refresh();
    }

    public void Refresh()
    {
        UIUtil.SetActive(root, shopData is not null);
        if (shopData is null) return;
        // The skill core ticket is left out on purpose of this branch: its button goes on to the
        // price look, so it stays visible with no tickets held and shows what a draw costs.
        if (Shop.Utility.IsTicketCost(shopData.cost_value) && shopData.cost_value != "skillCoreGachaTicket")
        {
            var held = Manage.Utility.GetMyCurrencyAmount(shopData.cost_value);
            // Overrides the activation above: a ticket button disappears once the last ticket is
            // spent.
            UIUtil.SetActive(root, held > 0);
            UIUtil.SetActive(redDotObj, held > 0);
            // The count line shows what one press will draw, under the same cap as
            // GachaActions.Draw, while the cost line shows everything held. With a cap of 1,000
            // and 1,500 tickets, they read 1,000 and 1,500.
            UIUtil.SetText(label_Desc, Manage.Extension.SafeFormat(Manage.Extension.ToText(paidDescId), Shop.Utility.ToCount(System.Numerics.BigInteger.Min(held, Shop.Utility.MaxDrawsPerRequest))));
            UIUtil.SetText(label_CostDesc, held.ToString("N0", CultureInfo.InvariantCulture));
            if (sprite_ticketIcon != null)
            {
                sprite_ticketIcon.sprite = Manage.Utility.GetSprite(TicketIcon(shopData.cost_value), AtlasType.Game);
                sprite_ticketIcon.gameObject.SetActive(sprite_ticketIcon.sprite != null);
            }
            return;
        }
        // A button that showed a ticket product before must lose its icon when it gets another
        // kind.
        UIUtil.SetActive(sprite_ticketIcon, false);
        if (isAD)
        {
            UIUtil.SetText(label_Desc, Manage.Extension.SafeFormat(Manage.Extension.ToText(adDescId), shopData.reward_amount));
            int left = Shop.Utility.GetAdDrawsLeft(shopData);
            isADWatchValid = left > 0;
            UIUtil.SetActive(redDotObj, isADWatchValid);
            // A price look may have left the labels red, so the ad look sets them back to white.
            Color(Engine.Color.white);
            // With 2 of 3 ad draws left this reads 2/3; a negative remainder is shown as 0.
            UIUtil.SetText(label_CostDesc, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, left), shopData.purchase_limit));
            return;
        }
        UIUtil.SetText(label_Desc, Manage.Extension.SafeFormat(Manage.Extension.ToText(paidDescId), shopData.reward_amount));
        // The same price rule that GachaActions.Draw charges by, so the label and the amount spent
        // agree.
        var price = Shop.Utility.GetGachaPrice(shopData);
        bool payable = Manage.Utility.CheckItemCount(shopData.cost_type, shopData.cost_value, price, false);
        Color(payable ? Engine.Color.white : new Color(1f, 0f, 0f, 1f));
        UIUtil.SetActive(redDotObj, payable);
        UIUtil.SetText(label_CostDesc, price.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>The discount of this button's product: the one rule the draw road charges by.</summary>
    public float GetDiscountPer() => Shop.Utility.GetGachaDiscountPer(shopData);

    /// <summary>
    /// This method hides the type name in expressions, which is why static colours are written as
    /// Engine.Color.white here, while new Color(...) still finds the type.
    /// </summary>
    private void Color(Color color)
    {
        UIUtil.SetColor(label_Desc, color);
        UIUtil.SetColor(label_CostDesc, color);
    }

    /// <summary>
    /// Every cost value not listed falls to the relic icon, so a new ticket kind needs its own case
    /// to get its own picture.
    /// </summary>
    private static string TicketIcon(string costValue) => costValue switch
    {
        "weaponGachaTicket" => "icon_gacha_weapon",
        "earRingGachaTicket" => "icon_gacha_ear_ring",
        "ringGachaTicket" => "icon_gacha_ring",
        _ => "icon_gacha_relic",
    };

    /// <summary>A draw button: its count line over its cost line, a red dot and a ticket icon; <paramref name="onClick"/> runs on a press.</summary>
    internal static GachaButton Build(RectTransform parent, string name, Vector2 size, Action onClick)
    {
        var rt = UIKit.Node(name, parent, Anchors.Center, Vector2.zero, size);
        var button = UIKit.Button(rt, UIKit.ConfirmBlue, string.Empty, 24);
        button.onClick.AddListener(() => onClick());
        var g = new GachaButton { root = rt.gameObject };
        // The count line keeps clear of the lower half: a button 110 high gets a bottom inset of
        // 55, and the cost node fills the space below.
        g.label_Desc = UIKit.Outlined(UIKit.FillLabel("Desc", rt, string.Empty, 24, Engine.Color.white, TextAnchor.MiddleCenter, bold: true, top: 4f, bottom: size.y * 0.5f));
        var cost = UIKit.Node("Cost", rt, new Vector2(0f, 0f), new Vector2(1f, 0.5f), Vector2.zero, Vector2.zero);
        g.label_CostDesc = UIKit.Outlined(UIKit.Label(cost, string.Empty, 26, Engine.Color.white, TextAnchor.MiddleCenter, bold: true));
        var icon = UIKit.Node("Ticket", rt, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(8f, 6f), new Vector2(36f, 36f), Vector2.zero);
        g.sprite_ticketIcon = UIKit.Image(icon, Engine.Color.white);
        var dot = UIKit.Node("RedDot", rt, Anchors.TopRight, new Vector2(-4f, -4f), new Vector2(24f, 24f));
        UIKit.Image(dot, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        g.redDotObj = dot.gameObject;
        return g;
    }
}
