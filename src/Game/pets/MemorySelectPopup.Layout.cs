/*
 * Builds the category chooser from MemoryRules.Categories, so a category added there gets its
 * button, label and dot here. Each button passes its category to OnClick, which opens the goal
 * list.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/MemorySelectPopup")]
public partial class MemorySelectPopup
{
    /// <summary>
    /// Six buttons with 20-unit gaps take 6 × 120 + 5 × 20 = 820 of the list's 1040 - 190 = 850
    /// units.
    /// </summary>
    private const float ButtonHeight = 120f;

    /// <summary>A dialog with one button a category, named by its text, each with its red dot.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<MemorySelectPopup>(new Vector2(900f, 1040f), "text_memory_select_title");
        var list = UIKit.Fill("Categories", board, 40f, 40f, 40f, 150f);
        UIKit.Stacked(list, 20f);
        foreach (var category in MemoryRules.Categories)
        {
            var rt = UIKit.Row(category, list, ButtonHeight);
            var button = UIKit.TextButton(rt, UIKit.ConfirmBlue, "text_memory_name_" + category, 40);
            button.onClick.AddListener(() => popup.OnClick(category));
            var dot = UIKit.Dot(rt, 28f);
            var noti = rt.gameObject.AddComponent<RedNoti>();
            noti.SetUp(NotiType.MemorySelectPopupItem, dot);
            noti.id = category;
        }
        return root;
    }
}
