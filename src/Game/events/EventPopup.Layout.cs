/*
 * Builds the event list's board in code and binds its parts to the popup's fields. BuildTemplate
 * hands BuildRow to the recycling list as its row factory; the rows come out blank, and
 * EventItemUI.Refresh later writes texts, tint and dot id into the fields bound here.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/EventPopup")]
public sealed partial class EventPopup
{
    /// <summary>The board: the list of event banners.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<EventPopup>(UIKit.TallBoard, "text_event_popup_title");
        popup.listView = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 40f, 30f, 140f), BuildRow, 12f);
        // Uses the same insets as the list, so the message stands exactly in the list's place.
        var none = UIKit.Fill("NoEvent", board, 30f, 40f, 30f, 140f);
        popup.emptyObj = UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", none, string.Empty, 32, UIKit.TextDim)), "text_event_none_running").gameObject;
        // RefreshItemList switches only the label inside this holder, so the holder itself must be
        // active or the message could never appear.
        none.gameObject.SetActive(true);
        return root;
    }

    // A banner row: the tinted banner, the name and description, the time left at the bottom right and the red dot.
    private static RecyclingListItem BuildRow(RectTransform holder)
    {
        // The height matches the size RefreshItemList gives each row's data; both come from
        // EventItemUI.Height.
        var rt = UIKit.Node(nameof(EventItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, EventItemUI.Height));
        var row = rt.gameObject.AddComponent<EventItemUI>();
        row.bgObj = UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded, raycast: true);
        row.button = rt.gameObject.AddComponent<Button>();
        row.eventNameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(30f, 0f), new Vector2(-60f, 0f), 40, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        // Anchors are fractions of the row: at height 200 the description spans 40 to 110 from the
        // bottom, and the name starts at 100.
        row.eventDescText = UIKit.TextIn("Desc", rt, new Vector2(0f, 0.2f), new Vector2(1f, 0.55f), new Vector2(30f, 0f), new Vector2(-60f, 0f), 28, Color.white, TextAnchor.MiddleLeft);
        var remain = UIKit.Node("RemainTime", rt, Anchors.BottomRight, new Vector2(-16f, 10f), new Vector2(520f, 44f));
        UIKit.Image(remain, new Color(0f, 0f, 0f, 0.45f), UISkin.Rounded);
        row.remainTimeText = UIKit.Outlined(UIKit.FillLabel("Text", remain, string.Empty, 26, Color.white, TextAnchor.MiddleRight, right: 16));
        row.remainTimeObj = remain.gameObject;
        var dot = UIKit.Dot(rt);
        row.redNoti = rt.gameObject.AddComponent<RedNoti>();
        // Only the dot's type is set here; Refresh gives it the event's inDate as id.
        row.redNoti.SetUp(NotiType.EventPopupTabItem, dot);
        // Starts hidden, and EventItemUI itself only ever hides a row, so showing it falls to the
        // list.
        rt.gameObject.SetActive(false);
        return row;
    }
}
