/*
 * Builds the shop's board in code and hands each text, list and button to the popup's fields,
 * which the other half of the class fills and listens to. No event data is read here: Init
 * attaches the button actions and Draw writes the contents. The milestone cells and their claimed
 * marks go into two lists that must stay in the same order.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/EventShopPopup")]
public sealed partial class EventShopPopup
{
    /// <summary>How many milestone gifts the shop shows.</summary>
    public const int MilestoneCells = 6;

    /// <summary>The board: the banner with the time left and the red diamonds held, the package cards, the count bought and the milestone gifts with their buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<EventShopPopup>(UIKit.TallBoard, "text_event_shop_title");
        popup.bgObj = UIKit.HeaderBanner(board, out var name, out var remain, 150f);
        (popup.eventNameText, popup.remainTimeText) = (name, remain);
        popup.redDiaText = UIKit.BalanceLine(board, -290f, out var icon);
        icon.sprite = AtlasContainer.GetSprite(E.AtlasType.Game, "icon_redDia");
        // The list gets the card's Build as its template maker; SetItems supplies the rows.
        popup.cardList = UIKit.RecyclingList(UIKit.Fill("Cards", board, 30f, 330f, 30f, 360f), EventShopPackageItemUI.Build, 10f);

        // The strip starts 120 above the board's bottom and is 200 high, so it ends at 320, clear
        // of the buttons below, which end at 110.
        var gifts = UIKit.Node("Milestones", board, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 120f), new Vector2(-60f, 200f), new Vector2(0.5f, 0f));
        UIKit.Image(gifts, new Color(0f, 0f, 0f, 0.3f), UISkin.Rounded);
        popup.totalBuyCountText = UIKit.TextIn("Total", gifts, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(20f, 0f), new Vector2(-40f, 44f), 28, UIKit.Gold, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0.5f, 1f));
        var cells = UIKit.Node("Cells", gifts, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(20f, 10f), new Vector2(-40f, 140f), new Vector2(0.5f, 0f));
        popup.itemList = UIKit.Cells(cells, MilestoneCells, 0.9f, 14f);
        foreach (var cell in popup.itemList)
        {
            // The mark hangs on the cell's parent, the object SetRewardItems hides for an unused
            // cell, so both vanish together.
            var mark = UIKit.Fill("Claimed", cell.transform.parent!);
            UIKit.Image(mark, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
            UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", mark, string.Empty, 26, new Color(0.6f, 1f, 0.6f), bold: true)), "text_pass_claimed");
            mark.gameObject.SetActive(false);
            // Added once per cell in itemList order, because SetRewardItems uses one index for
            // both lists.
            popup.lockObjList.Add(mark.gameObject);
        }

        var claim = UIKit.Node("Claim", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-170f, 20f), new Vector2(300f, 90f), new Vector2(0.5f, 0f));
        popup.getRewardButton = UIKit.TextButton(claim, UIKit.ConfirmBlue, "text_event_shop_claim", 32);
        // Kept apart from the button so that the whole object can be hidden while no gift is
        // claimable.
        popup.getRewardButtonObj = claim.gameObject;
        var other = UIKit.Node("OtherShop", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(170f, 20f), new Vector2(300f, 90f), new Vector2(0.5f, 0f));
        popup.otherShopButton = UIKit.TextButton(other, UIKit.CloseGray, "text_event_shop_other", 30);
        return root;
    }
}
