/*
 * Builds the category popup's objects and wires its two bottom buttons. The list starts with one
 * hidden group, which Refresh copies as a category needs more groups. The total panel is built
 * after the list so that it lies over it, and starts closed with its lines blank until
 * OnDetailButtonClick fills them.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/MemoryPopup")]
public partial class MemoryPopup
{
    /// <summary>Stat lines the total panel has room for.</summary>
    public const int StatLines = 8;

    /// <summary>A full board: the category's name, the scrolled groups, the claim-all and total-bonus buttons and the total panel over the list.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.WindowPopup<MemoryPopup>("text_memory_select_title", popIn: false);
        var name = UIKit.Node("Category", board, Anchors.TopStretch, new Vector2(0f, -120f), new Vector2(-40f, 70f));
        popup.categoryNameText = UIKit.Outlined(UIKit.Label(name, string.Empty, 40, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        var area = UIKit.Fill("List", board, 20f, 150f, 20f, 200f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        popup.scrollRect = UIKit.StackList(area);
        // Lives inside the scrolled content, where its copies are added too, so it must stay
        // inactive or an empty group would appear in the list.
        popup.groupTemplate = MemoryGroupItemUI.Build(popup.scrollRect.content!).gameObject;
        popup.groupTemplate.SetActive(false);

        var all = UIKit.Node("ClaimAll", board, Anchors.Bottom, new Vector2(220f, 28f), new Vector2(400f, 104f));
        popup.getRewardAllButton = UIKit.TextButton(all, UIKit.Accent, "text_memory_claim_all", 36);
        popup.getRewardAllButton.onClick.AddListener(popup.OnBatchRewardButtonClick);
        var detail = UIKit.Node("Detail", board, Anchors.Bottom, new Vector2(-220f, 28f), new Vector2(400f, 104f));
        UIKit.TextButton(detail, UIKit.ConfirmBlue, "text_memory_total_stat", 36).onClick.AddListener(popup.OnDetailButtonClick);

        // Shares the list's bottom inset of 150, while the buttons end at 28 + 104 = 132, so the
        // total-bonus button stays uncovered and can close the panel again.
        var panel = UIKit.Fill("TotalStat", board, 60f, 150f, 60f, 200f);
        UIKit.Image(panel, new Color(0.05f, 0.06f, 0.12f, 0.97f), UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.Label(UIKit.Node("Title", panel, Anchors.TopStretch, new Vector2(0f, -20f), new Vector2(0f, 70f)), string.Empty, 40, UIKit.Gold, TextAnchor.MiddleCenter, bold: true)), "text_memory_total_stat");
        // Line i sits at -110 - 64 × i, so the last is at -558. Stats beyond StatLines get no
        // line, as the fill loop stops at the list's end.
        for (int i = 0; i < StatLines; i++)
        {
            var line = UIKit.Node("Stat" + i, panel, Anchors.TopStretch, new Vector2(0f, -110f - 64f * i), new Vector2(-60f, 56f));
            var text = UIKit.Outlined(UIKit.Label(line, string.Empty, 32, UIKit.TextLight, TextAnchor.MiddleLeft));
            text.gameObject.SetActive(false);
            popup.statValueTextList.Add(text);
        }
        var empty = UIKit.Fill("Empty", panel, 30f, 30f, 30f, 110f);
        UIKit.Localized(UIKit.Outlined(UIKit.Label(empty, string.Empty, 32, UIKit.TextDim)), "text_memory_total_empty");
        popup.totalStatListViewUIEmptyObj = empty.gameObject;
        popup.totalStatListViewUIObj = panel.gameObject;
        // The panel's active flag is its only open state: IsPanelOpen and CanClose both read it.
        panel.gameObject.SetActive(false);
        return root;
    }
}
