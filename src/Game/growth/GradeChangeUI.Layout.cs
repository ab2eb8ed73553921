using Engine;

[ResourceTemplate("Prefabs/Popup/GradeChangeUI")]
public partial class GradeChangeUI
{
    /// <summary>The grade-change show: the old emblem and name, an arrow, the new emblem and name, the seconds left.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board) = GrowthKit.Dialog(nameof(GradeChangeUI), "text_grade_change_title", new Vector2(960f, 700f));
        var popup = root.AddComponent<GradeChangeUI>();
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        popup.prevRoot = UIKit.Node("Prev", board, new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0.5f), new Vector2(0f, 40f), new Vector2(240f, 240f));
        popup.nextRoot = UIKit.Node("Next", board, new Vector2(0.75f, 0.5f), new Vector2(0.75f, 0.5f), new Vector2(0f, 40f), new Vector2(240f, 240f));
        UIKit.Outlined(UIKit.Label(UIKit.Node("Arrow", board, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(140f, 120f)), ">>", 80, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        popup.prevGradeNameText = GrowthKit.Text("PrevName", board, new Vector2(0f, 0.18f), new Vector2(0.5f, 0.3f), 36, Color.white, TextAnchor.MiddleCenter, bold: true);
        popup.nextGradeNameText = GrowthKit.Text("NextName", board, new Vector2(0.5f, 0.18f), new Vector2(1f, 0.3f), 36, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        popup.remainTimeText = GrowthKit.Text("Remain", board, new Vector2(0f, 0.03f), new Vector2(1f, 0.15f), 30, UIKit.TextDim);
        UIKit.PopIn(root, board);
        return root;
    }
}
