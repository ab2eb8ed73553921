/*
 * Builds the popup's template: a tab strip on the board and one page for each track, stored in the
 * popup's fields for Init to wire. Both pages fill the same area, so they start hidden and the
 * page manager shows the current one.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/AttendPopup")]
public sealed partial class AttendPopup
{
    /// <summary>The board: the two tabs and a page of eight day cells (two rows of four) for each track.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<AttendPopup>(UIKit.TallBoard, "text_attend_popup_title");
        popup.bgTransform = board;
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -112f), new Vector2(-80f, 80f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, 2);
        popup.normalAttendTabView = Page(board, Attendance.TabType.Normal);
        popup.adAttendTabView = Page(board, Attendance.TabType.Ad);
        return root;
    }

    private static AttendTabView Page(RectTransform board, Attendance.TabType type)
    {
        var rt = UIKit.Fill(type + "Page", board, 40f, 40f, 40f, 210f);
        var page = rt.gameObject.AddComponent<AttendTabView>();
        // The type picks the track whose rows the page reads and is the key it is registered
        // under, so it must be set before the popup's Init.
        page.pageType = type;
        for (int i = 0; i < AttendActions.DayCells; i++) page.AddCell();
        rt.gameObject.SetActive(false);
        return page;
    }
}
