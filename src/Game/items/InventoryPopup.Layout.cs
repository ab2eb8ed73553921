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
        var (root, board, title) = UIKit.PopupFrame(nameof(InventoryPopup), new Vector2(BoardWidth, BoardHeight));
        var popup = root.AddComponent<InventoryPopup>();
        UIKit.Localized(title, "text_inventory_title");
        UIKit.CloseX(board).onClick.AddListener(popup.Close);

        var tabs = UIKit.Node("Tabs", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -128f), new Vector2(-40f, 76f), new Vector2(0.5f, 1f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, (int)Inventory.TabType.Max, 10f);
        ItemsLayout.TabDot(popup.tabGroupUI, 0, NotiType.InventoryPopupEquipTab);
        ItemsLayout.TabDot(popup.tabGroupUI, 1, NotiType.InventoryPopupCostumeTab);
        ItemsLayout.TabDot(popup.tabGroupUI, 2, NotiType.InventoryPopupRelicTab);
        ItemsLayout.TabDot(popup.tabGroupUI, 3, NotiType.InventoryPopupRandomBoxTab);
        ItemsLayout.TabDot(popup.tabGroupUI, 4, NotiType.InventoryPopupDivineTab);

        var pages = UIKit.Fill("Pages", board, 20f, 20f, 20f, 216f);
        popup.equipTabView = EquipTabView.Build(pages);
        popup.costumeTabView = CostumeTabView.Build(pages);
        popup.relicTabView = RelicTabView.Build(pages);
        popup.randomBoxTabView = RandomBoxTabView.Build(pages);
        popup.divineTabView = DivineTabView.Build(pages);
        UIKit.PopIn(root, board);
        return root;
    }
}
