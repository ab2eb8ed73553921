/*
 * Builds the cell that the grade-up confirmation uses as its item template: icon on the left,
 * grade name above level on the right. It is returned hidden and unfilled, for Refresh to
 * complete.
 */
using Engine;

public sealed partial class AwakeningLevelUpItemUI
{
    /// <summary>A stat cell of the confirmation: icon, grade name, level against the cap.</summary>
    internal static AwakeningLevelUpItemUI Build(Transform parent)
    {
        var rt = UIKit.Node("AwakeningLevelUpItem", parent, Anchors.Center, Vector2.zero, new Vector2(280f, 120f));
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var item = rt.gameObject.AddComponent<AwakeningLevelUpItemUI>();
        item.iconImage = UIKit.Image(UIKit.Node("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(88f, 88f)), Color.white, null);
        item.gradeText = UIKit.TextIn("Grade", rt, new Vector2(0.38f, 0.5f), new Vector2(1f, 1f), 24, Color.white, TextAnchor.MiddleLeft, bold: true);
        // Refresh writes the grade name only when it finds this gradient on the label.
        item.gradeText.gameObject.AddComponent<UIGradient>();
        item.levelText = UIKit.TextIn("Level", rt, new Vector2(0.38f, 0f), new Vector2(1f, 0.5f), 28, Color.white, TextAnchor.MiddleLeft, bold: true);
        rt.gameObject.SetActive(false);
        return item;
    }
}
