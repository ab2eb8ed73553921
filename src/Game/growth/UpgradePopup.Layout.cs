/*
 * Builds the growth popup's frame, tab bar and five pages, which share one area. Init later hides
 * the pages and lets the page manager show the current one.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/UpgradePopup")]
public partial class UpgradePopup
{
    /// <summary>The growth popup: a full board with its title, the five tabs and the page area every page fills.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.WindowPopup<UpgradePopup>("text_common_growth", popIn: false);
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -122f), new Vector2(-40f, 84f));
        // The count must match TabTextIds, since Init labels tabs by index and a tab's code is
        // cast to TabType.
        popup.tabGroupUI = TabGroupUI.Build(tabs, 5, 10f);
        foreach (var tab in popup.tabGroupUI.tabUIInfos!)
            if (tab.label_Names is { Length: > 0 } names) names[0].fontSize = 32;
        // The tabs end at 122 + 84 = 206, so the top inset of 220 clears them.
        var pages = UIKit.Fill("Pages", board, 20f, 20f, 20f, 220f);
        popup.baseStatTabView = BaseStatTabView.Build(pages);
        popup.researchTabView = ResearchTabView.Build(pages);
        popup.awakeningTabView = AwakeningTabView.Build(pages);
        popup.alchemyTabView = AlchemyTabView.Build(pages);
        popup.classTabView = ClassTabView.Build(pages);
        return root;
    }
}
