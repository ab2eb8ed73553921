/*
 * Builds a stat row in code as two full-size faces laid over each other, one lit and one dimmed,
 * both with the same texts. The faces are stored in arrays, so Refresh writes every text to both
 * and SetActive only has to swap which face is shown.
 */
using Engine;

public sealed partial class AlchemyStatItemUI
{
    /// <summary>A row: its level in the level's colour (for a depth's rows), the stat's name and value, lit or dimmed.</summary>
    internal static AlchemyStatItemUI Build(Transform parent, string name, float height, bool withLevel)
    {
        var rt = UIKit.Node(name, parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, height));
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        var item = rt.gameObject.AddComponent<AlchemyStatItemUI>();
        (GameObject obj, Text nameText, Text valueText, Text? levelText, Image? levelBg) Face(string faceName, Color colour, Color text)
        {
            var face = UIKit.Fill(faceName, rt);
            UIKit.Image(face, colour, UISkin.Rounded);
            Text? level = null;
            Image? bg = null;
            float left = 16f;
            if (withLevel)
            {
                var badge = UIKit.Node("Level", face, Anchors.Left, new Vector2(8f, 0f), new Vector2(56f, height - 10f));
                bg = UIKit.Image(badge, Color.white, UISkin.Rounded);
                level = UIKit.FillLabel("Text", badge, string.Empty, 24, new Color(0.1f, 0.08f, 0.1f), bold: true);
                // The badge covers 8 to 64 from the left, so starting the name at 76 leaves a gap
                // of 12.
                left = 76f;
            }
            var n = UIKit.FillLabel("Name", face, string.Empty, 24, text, TextAnchor.MiddleLeft, left: left, right: 120f);
            var v = UIKit.FillLabel("Value", face, string.Empty, 24, text, TextAnchor.MiddleRight, right: 12f);
            return (face.gameObject, n, v, level, bg);
        }
        var on = Face("Active", new Color(0.22f, 0.2f, 0.4f), Color.white);
        var off = Face("InActive", new Color(0.12f, 0.12f, 0.16f), UIKit.TextDim);
        item.activeObj = on.obj;
        item.inActiveObj = off.obj;
        item.statNameArray = new[] { on.nameText, off.nameText };
        item.statValueArray = new[] { on.valueText, off.valueText };
        // Total rows get an empty array, which makes the level loop in Refresh do nothing.
        item.statLevelArray = withLevel ? new[] { on.levelText!, off.levelText! } : Array.Empty<Text>();
        // Only the lit face's badge is recoloured by level; the dimmed one stays white. It is null
        // on total rows.
        item.statLevelBgImage = on.levelBg;
        item.indexRootRectTr = rt;
        off.obj.SetActive(false);
        return item;
    }
}
