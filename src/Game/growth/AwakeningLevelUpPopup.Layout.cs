/*
 * Builds the confirmation popup registered under the resource path in the attribute. The change
 * lines sit at the top, the grid of stat cells in the middle, the condition and confirm button at
 * the bottom. The texts start empty and the grid has no cells until the popup's Refresh fills
 * them.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/AwakeningLevelUpPopup")]
public partial class AwakeningLevelUpPopup
{
    /// <summary>The grade-up confirmation: three change lines, each stat against its cap, the condition and the confirm and close buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<AwakeningLevelUpPopup>(new Vector2(960f, 1020f), "text_popup_awakening_title");
        popup.gradeChangeText = Line(board, "Grade", -140f, 38);
        popup.attackChangeText = Line(board, "Bonus", -200f, 32);
        popup.levelChangeText = Line(board, "Cap", -252f, 32);
        var area = UIKit.Fill("Stats", board, 30f, 250f, 30f, 300f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well);
        var grid = area.gameObject.AddComponent<GridLayoutGroup>();
        // The grid imposes this size on its cells, so keep it equal to the one in
        // AwakeningLevelUpItemUI.Build. Three columns need 3 x 280 + 2 x 12 + 28 = 892 units of
        // width.
        grid.cellSize = new Vector2(280f, 120f);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(14, 14, 14, 14);
        grid.childAlignment = TextAnchor.UpperCenter;
        popup.content = area;
        // Parented to the board, not to the grid, so the template takes no grid slot and is not
        // among the cells cleared from the content.
        popup.itemTemplate = AwakeningLevelUpItemUI.Build(board).gameObject;
        popup.conditionText = UIKit.Outlined(UIKit.Label(UIKit.Node("Condition", board, Anchors.BottomStretch, new Vector2(0f, 160f), new Vector2(-60f, 70f)), string.Empty, 28, UIKit.TextDim));
        var ok = UIKit.Node("Confirm", board, Anchors.Bottom, new Vector2(0f, 36f), new Vector2(380f, 104f));
        UIKit.TextButton(ok, UIKit.ConfirmBlue, "text_common_confirm").onClick.AddListener(popup.OnClick);
        return root;
    }

    /// <summary>
    /// The y offset runs down from the board's top edge, hence the negative values passed in.
    /// </summary>
    private static Text Line(RectTransform board, string name, float y, int size) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, board, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-60f, 56f)), string.Empty, size, Color.white, TextAnchor.MiddleCenter, bold: true));
}
