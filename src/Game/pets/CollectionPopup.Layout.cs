/*
 * Builds the codex popup's object tree in code and fills the view fields that CollectionPopup.Init
 * later reads. The tab bar comes before its dots, which attach to it, and the five pages share one
 * area under the board. Init then hands those pages to the page manager and opens the current one.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/CollectionPopup")]
public partial class CollectionPopup
{
    /// <summary>The codex: a full board with its title, the five tabs with their dots and the page area every page fills.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.WindowPopup<CollectionPopup>("text_collection_title", popIn: false);
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -122f), new Vector2(-40f, 84f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, (int)Collection.TabType.Max, 10f);
        foreach (var tab in popup.tabGroupUI.tabUIInfos!)
            if (tab.label_Names is { Length: > 0 } names) names[0].fontSize = 32;
        // Dot i goes on tab i, so TabDots must keep the order of Collection.TabType: its first
        // entry, the enemy dot, lands on tab 0.
        for (int i = 0; i < TabDots.Length; i++) UIKit.TabDot(popup.tabGroupUI, i, TabDots[i]);
        var pages = UIKit.Fill("Pages", board, 20f, 20f, 20f, 220f);
        popup.enemyCollectionTabView = EnemyCollectionTabView.Build(pages);
        popup.equipCollectionTabView = ItemCollectionTabView.Build<EquipCollectionTabView>(pages, Collection.TabType.EQUIP);
        popup.skillCollectionTabView = ItemCollectionTabView.Build<SkillCollectionTabView>(pages, Collection.TabType.SKILL);
        popup.divineCollectionTabView = DivineCollectionTabView.Build(pages);
        popup.petCollectionTabView = ItemCollectionTabView.Build<PetCollectionTabView>(pages, Collection.TabType.PET);
        return root;
    }
}
