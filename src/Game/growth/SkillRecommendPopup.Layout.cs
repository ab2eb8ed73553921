using Engine;

[ResourceTemplate("Prefabs/Popup/SkillRecommendPopup")]
public partial class SkillRecommendPopup
{
    /// <summary>The recommended sets: a scrolled list of rows, each with its name, description, skill cells and choose button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board) = GrowthKit.Dialog(nameof(SkillRecommendPopup), "text_popup_skill_recommend", new Vector2(960f, 1000f));
        var popup = root.AddComponent<SkillRecommendPopup>();
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        var area = UIKit.Fill("List", board, 30f, 40f, 30f, 140f);
        UIKit.Image(area, GrowthKit.Panel, UISkin.Well, raycast: true);
        popup.scrollRect = GrowthKit.List(area);
        popup.content = popup.scrollRect.content;
        popup.itemTemplate = SkillRecommendItemUI.Build(board).gameObject;
        popup.itemTemplate.SetActive(false);
        UIKit.PopIn(root, board);
        return root;
    }
}
