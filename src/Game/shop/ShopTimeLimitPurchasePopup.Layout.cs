/*
 * Builds the widget tree of the time-limited offer popup and assigns its parts to the popup's
 * fields. BuildTemplate places the shared texts at the top and calls Half twice, for the paid
 * offer below and the ad offer above it. Half returns the group and hands its reward row, cell
 * template, button and two sold-out marks back through out parameters. The popup's Refresh later
 * fills the rewards and decides which halves and marks are shown.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/ShopTimeLimitPurchasePopup")]
public partial class ShopTimeLimitPurchasePopup
{
    /// <summary>The offer popup: name, description and countdown over the ad half and the paid half, each with its rewards, mark and button.</summary>
    internal static GameObject BuildTemplate()
    {
        // Built at the height for two halves; the popup shortens the board when only one offer is
        // present.
        var (root, board, title, popup) = UIKit.Popup<ShopTimeLimitPurchasePopup>(new Vector2(960f, TallHeight), "text_shop_time_offer");
        root.AddComponent<NoticeSurface>(); // the offer comes up by itself: a press already made is not its
        popup.bgRectTransform = board;

        popup.productNameText = Label(board, "Name", -130f, 50f, 40, UIKit.Gold, bold: true);
        popup.purchaseDescText = Label(board, "Desc", -185f, 44f, 28, UIKit.TextLight);
        popup.remainTimeText = Label(board, "Remain", -232f, 40f, 28, Color.white);
        popup.remainTimeText.supportRichText = true;
        popup.efficiencyText = Label(board, "Efficiency", -275f, 36f, 26, new Color(1f, 0.5f, 0.45f), bold: true);

        // The halves stack from the bottom up, so the popup keeps the paid half when the ad half goes.
        popup.iapRewardGroupObj = Half(board, "Paid", 40f, out popup.iapRewardContent, out popup.iapRewardTemplate, out var paidButton, out popup.iapSoldOutObj, out popup.iapSoldOutObj2);
        popup.purchaseButton = paidButton;
        popup.iapRewardButtonObj = paidButton.gameObject;
        popup.productPriceText = UIKit.ButtonLabel(paidButton);
        // The icon sits inside the button at its left edge, so it disappears together with the
        // button.
        var icon = UIKit.Node("PriceIcon", paidButton.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(48f, 48f));
        popup.productPriceIconImage = UIKit.Image(icon, Color.white);
        // The paid half starts at 40 and is 245 high, so it ends at 285; a gap of 20 puts this
        // half at 305. The two heights of the popup differ by the same 245 + 20 = 265, so change
        // these numbers together.
        popup.adRewardGroupObj = Half(board, "Ad", 305f, out popup.adRewardContent, out popup.adRewardTemplate, out var adButton, out popup.adSoldOutObj, out popup.adSoldOutObj2);
        popup.adButton = adButton;
        popup.adRewardButtonObj = adButton.gameObject;
        UIKit.Localized(UIKit.ButtonLabel(adButton), "text_common_desc_look_ad");
        return root;
    }

    /// <summary>
    /// Makes a centred label across the board's width, 40 in from each side, at the given distance
    /// from the top.
    /// </summary>
    private static Text Label(RectTransform board, string name, float y, float height, int size, Color color, bool bold = false)
    {
        var rt = UIKit.Node(name, board, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-80f, height));
        return UIKit.Outlined(UIKit.Label(rt, string.Empty, size, color, TextAnchor.MiddleCenter, bold));
    }

    /// <summary>
    /// Both halves share this layout, so a change here affects the ad offer and the paid offer
    /// alike.
    /// </summary>
    private static GameObject Half(RectTransform board, string name, float bottom, out RectTransform content, out GameObject template, out Button button,
        out GameObject soldOut, out GameObject soldOut2)
    {
        var rt = UIKit.Node(name, board, Anchors.BottomStretch, new Vector2(0f, bottom), new Vector2(-60f, 245f));
        UIKit.Image(rt, Color.white, UISkin.Well);
        var list = UIKit.Node("Rewards", rt, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        // The inset of 300 on the right keeps the rewards clear of the button, which is 260 wide
        // and placed 150 in from the right edge.
        list.offsetMin = new Vector2(16f, 16f);
        list.offsetMax = new Vector2(-300f, -16f);
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childAlignment = TextAnchor.MiddleLeft;
        // The row only positions the cells: they keep their own size and are packed from the left
        // instead of being stretched over the free width.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        content = list;
        // The template is a child of the half, not of the reward row, so the layout group skips it
        // and emptying the row leaves it in place.
        var cell = CommonItemUI.Build(rt, withName: false);
        cell.gameObject.SetActive(false);
        template = cell.gameObject;
        var b = UIKit.Node("Button", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(260f, 100f));
        button = UIKit.Button(b, UIKit.ConfirmBlue, string.Empty, 34);
        // Created after the button, so it darkens the whole half including the button. The second
        // mark lies inside the button itself; FillRewards switches the two together.
        var mark = UIKit.Fill("SoldOut", rt);
        UIKit.Image(mark, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", mark, string.Empty, 44, new Color(1f, 0.35f, 0.3f), TextAnchor.MiddleCenter, bold: true)), "text_shop_sold_out");
        soldOut = mark.gameObject;
        var stamp = UIKit.Fill("SoldOutButton", b);
        UIKit.Image(stamp, new Color(0.2f, 0.2f, 0.2f, 0.85f), UISkin.Rounded);
        soldOut2 = stamp.gameObject;
        // Both marks stay hidden until FillRewards has checked whether the offer was already
        // taken.
        soldOut.SetActive(false);
        soldOut2.SetActive(false);
        return rt.gameObject;
    }
}
