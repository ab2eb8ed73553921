/*
 * Builds the inventory popup's board in code: a tab bar and, below it, one area in which the five
 * page views are stacked. The views are only stored in fields here; InventoryPopup.Init registers
 * them and shows the current one.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/InventoryPopup")]
public sealed partial class InventoryPopup
{
    /// <summary>Within 1080 × 1080, so the popup fits portrait and landscape windows.</summary>
    public const float BoardWidth = 1040f, BoardHeight = 1060f;

    /// <summary>The board: the title, the five tabs with their dots, and the page area holding the five pages.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<InventoryPopup>(new Vector2(BoardWidth, BoardHeight), "text_inventory_title");

        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -128f), new Vector2(-40f, 76f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, (int)Inventory.TabType.Max, 10f);
        // Tab positions are the TabType values, since Init gives tab i the code i; a dot index
        // must follow that order.
        UIKit.TabDot(popup.tabGroupUI, 0, NotiType.InventoryPopupEquipTab);
        UIKit.TabDot(popup.tabGroupUI, 1, NotiType.InventoryPopupCostumeTab);
        UIKit.TabDot(popup.tabGroupUI, 2, NotiType.InventoryPopupRelicTab);
        UIKit.TabDot(popup.tabGroupUI, 3, NotiType.InventoryPopupRandomBoxTab);
        UIKit.TabDot(popup.tabGroupUI, 4, NotiType.InventoryPopupDivineTab);

        // The top inset clears the tab bar: 128 + 76 + 12 = 216. That leaves 1000 × 824, the area
        // EquipTabView.Build is laid out for.
        var pages = UIKit.Fill("Pages", board, 20f, 20f, 20f, 216f);
        popup.equipTabView = EquipTabView.Build(pages);
        popup.costumeTabView = CostumeTabView.Build(pages);
        popup.relicTabView = RelicTabView.Build(pages);
        popup.randomBoxTabView = RandomBoxTabView.Build(pages);
        popup.divineTabView = DivineTabView.Build(pages);
        return root;
    }
}
