/*
 * Builds a probability row in code: a plate of fixed height with three text columns made by the
 * same helper. The texts stay empty until Init fills them, and Build is also used to make the
 * hidden template that CommonProbItemUI copies for its rows.
 */
using Engine;

public sealed partial class CommonProbChildItemUI
{
    /// <summary>Height of one row in canvas units.</summary>
    public const float RowHeight = 58f;

    /// <summary>A row: first column (grade or item), second column (name), percent on the right, on a faint plate.</summary>
    internal static CommonProbChildItemUI Build(Transform parent)
    {
        var rt = UIKit.Node(nameof(CommonProbChildItemUI), parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        UIKit.Image(rt, new Color(1f, 1f, 1f, 0.06f), UISkin.Rounded);
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = rt.gameObject.AddComponent<CommonProbChildItemUI>();
        // The columns share edges at 24% and 72% of the width, so moving one edge means changing
        // both neighbours.
        row.commonText_1 = Column("Value1", rt, new Vector2(0f, 0f), new Vector2(0.24f, 1f), TextAnchor.MiddleCenter);
        row.commonText_2 = Column("Value2", rt, new Vector2(0.24f, 0f), new Vector2(0.72f, 1f), TextAnchor.MiddleLeft);
        row.percentText = Column("Percent", rt, new Vector2(0.72f, 0f), new Vector2(1f, 1f), TextAnchor.MiddleRight);
        return row;
    }

    private static Text Column(string name, RectTransform row, Vector2 min, Vector2 max, TextAnchor anchor)
    {
        var rt = UIKit.Node(name, row, min, max, Vector2.zero, Vector2.zero);
        // Insets the text by 14 on each side, leaving 28 between neighbouring columns.
        rt.offsetMin = new Vector2(14f, 0f);
        rt.offsetMax = new Vector2(-14f, 0f);
        var text = UIKit.Outlined(UIKit.Label(rt, string.Empty, 30, Color.white, anchor));
        // Long text runs past its column instead of wrapping, since the row height is fixed.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // CommonProbItemUI.Write looks for this component to apply the grade colours; without it
        // the text would stay white.
        rt.gameObject.AddComponent<UIGradient>();
        return text;
    }
}
