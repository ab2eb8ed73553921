/*
 * Builds the popup's object tree in code and stores the two emblem roots and three texts on the
 * GradeChangeUI component, which fills them at run time; the emblem roots start empty.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/GradeChangeUI")]
public partial class GradeChangeUI
{
    /// <summary>The grade-change show: the old emblem and name, an arrow, the new emblem and name, the seconds left.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<GradeChangeUI>(new Vector2(960f, 700f), "text_grade_change_title");
        // Equal minimum and maximum anchors keep this root at a fixed 240 by 240, centred on a
        // quarter of the board's width.
        popup.prevRoot = UIKit.Node("Prev", board, new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0.5f), new Vector2(0f, 40f), new Vector2(240f, 240f));
        popup.nextRoot = UIKit.Node("Next", board, new Vector2(0.75f, 0.5f), new Vector2(0.75f, 0.5f), new Vector2(0f, 40f), new Vector2(240f, 240f));
        UIKit.Outlined(UIKit.Label(UIKit.Node("Arrow", board, Anchors.Center, new Vector2(0f, 40f), new Vector2(140f, 120f)), ">>", 80, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        // Spans 0 to 0.5 of the width, so its centre falls at 0.25, directly below the old emblem.
        popup.prevGradeNameText = UIKit.TextIn("PrevName", board, new Vector2(0f, 0.18f), new Vector2(0.5f, 0.3f), 36, Color.white, TextAnchor.MiddleCenter, bold: true);
        popup.nextGradeNameText = UIKit.TextIn("NextName", board, new Vector2(0.5f, 0.18f), new Vector2(1f, 0.3f), 36, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        popup.remainTimeText = UIKit.TextIn("Remain", board, new Vector2(0f, 0.03f), new Vector2(1f, 0.15f), 30, UIKit.TextDim);
        return root;
    }
}
