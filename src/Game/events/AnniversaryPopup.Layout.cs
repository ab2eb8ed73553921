/*
 * Builds the popup's object tree in code and fills the tab strip and page fields that Refresh
 * later wires up, so it has to run before the popup is first refreshed.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/AnniversaryPopup")]
public sealed partial class AnniversaryPopup
{
    /// <summary>The board: the six tabs above and their pages below.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<AnniversaryPopup>(UIKit.TallBoard, "text_ann_popup_title");
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-40f, 84f));
        // Refresh labels tabs 0 to Max - 1 and casts a clicked index straight to TabType, so tab
        // order is enum order.
        popup.tabGroupUI = TabGroupUI.Build(tabs, (int)Anniversary.TabType.Max);
        var area = UIKit.Fill("Pages", board, 30f, 40f, 30f, 230f);
        // The six pages share one area; AddPage deactivates each before ChangePage picks one, and
        // skips a field left null.
        popup.anniversaryAttendTabView = AnniversaryTabView.Build<AnniversaryAttendTabView>(area, Anniversary.TabType.Attend);
        popup.anniversaryQuestTabView = AnniversaryTabView.Build<AnniversaryQuestTabView>(area, Anniversary.TabType.Quest);
        popup.anniversaryPassTabView = AnniversaryPassTabView.BuildPage(area);
        popup.anniversaryShopTabView = AnniversaryShopTabView.BuildPage(area);
        popup.anniversaryExchangeTabView = AnniversaryTabView.Build<AnniversaryExchangeTabView>(area, Anniversary.TabType.Exchange);
        popup.anniversaryMiniGameTabView = AnniversaryMiniGameTabView.BuildPage(area);
        return root;
    }
}
