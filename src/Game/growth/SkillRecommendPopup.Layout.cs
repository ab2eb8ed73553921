using Engine;

[ResourceTemplate("Prefabs/Popup/SkillRecommendPopup")]
public partial class SkillRecommendPopup
{
    /// <summary>The recommended sets: a scrolled list of rows, each with its name, description, skill cells and choose button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<SkillRecommendPopup>(new Vector2(960f, 1000f), "text_popup_skill_recommend");
        var area = UIKit.Fill("List", board, 30f, 40f, 30f, 140f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        popup.scrollRect = UIKit.StackList(area);
        popup.content = popup.scrollRect.content;
        popup.itemTemplate = SkillRecommendItemUI.Build(board).gameObject;
        popup.itemTemplate.SetActive(false);
        return root;
    }
}
