using Engine;

[ResourceTemplate("Prefabs/Popup/AwakeningLevelUpPopup")]
public partial class AwakeningLevelUpPopup
{
    /// <summary>The grade-up confirmation: three change lines, each stat against its cap, the condition and the confirm and close buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board) = GrowthKit.Dialog(nameof(AwakeningLevelUpPopup), "text_popup_awakening_title", new Vector2(960f, 1020f));
        var popup = root.AddComponent<AwakeningLevelUpPopup>();
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        popup.gradeChangeText = Line(board, "Grade", -140f, 38);
        popup.attackChangeText = Line(board, "Bonus", -200f, 32);
        popup.levelChangeText = Line(board, "Cap", -252f, 32);
        var area = UIKit.Fill("Stats", board, 30f, 250f, 30f, 300f);
        UIKit.Image(area, GrowthKit.Panel, UISkin.Well);
        var grid = area.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(280f, 120f);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(14, 14, 14, 14);
        grid.childAlignment = TextAnchor.UpperCenter;
        popup.content = area;
        popup.itemTemplate = AwakeningLevelUpItemUI.Build(board).gameObject;
        popup.conditionText = UIKit.Outlined(UIKit.Label(UIKit.Node("Condition", board, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 160f), new Vector2(-60f, 70f), new Vector2(0.5f, 0f)), string.Empty, 28, UIKit.TextDim));
        var ok = UIKit.Node("Confirm", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(380f, 104f), new Vector2(0.5f, 0f));
        UIKit.TextButton(ok, UIKit.ConfirmBlue, "text_common_confirm").onClick.AddListener(popup.OnClick);
        UIKit.PopIn(root, board);
        return root;
    }

    private static Text Line(RectTransform board, string name, float y, int size) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(-60f, 56f), new Vector2(0.5f, 1f)), string.Empty, size, Color.white, TextAnchor.MiddleCenter, bold: true));
}
