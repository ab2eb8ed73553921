/*
 * Builds the stat row template: a fixed line with two buttons, a hidden box for the sources below
 * it, and a hidden source line. Build only lays out and wires the component's fields; Refresh,
 * SetDetailStatItems and Resize later fill, show and size these parts with the same height
 * constants.
 */
using Engine;

public sealed partial class StatItemUI
{
    /// <summary>The row template: the stat line with its help and open buttons, and the box of source lines under it (hidden).</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(StatItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        var row = rt.gameObject.AddComponent<StatItemUI>();
        // Six units shorter than the row, which leaves a gap before the next one.
        var line = UIKit.Node("Line", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight - 6f));
        UIKit.Image(line, UIKit.RowColor, UISkin.Rounded);
        row.statText = UIKit.TextIn("Stat", line, Vector2.zero, Vector2.one, new Vector2(-60f, 0f), new Vector2(-160f, 0f), 30, Color.white, TextAnchor.MiddleLeft);
        var desc = UIKit.Node("Desc", line, Anchors.Right, new Vector2(-90f, 0f), new Vector2(62f, 62f));
        UIKit.Button(desc, UIKit.CloseGray, "?", 34).onClick.AddListener(row.OnStatDescButtonClick);
        var open = UIKit.Node("Detail", line, Anchors.Right, new Vector2(-12f, 0f), new Vector2(62f, 62f));
        row.detailButton = UIKit.Button(open, UIKit.ConfirmBlue, "+", 38);
        row.detailButton.onClick.AddListener(row.OnDetailButtonClick);

        // Starts without height; Resize sets it from the line count. With 3 lines it is 3 * 40 + 2
        // * 12 = 144, which makes the row 224 high.
        var box = UIKit.Node("Sources", rt, Anchors.TopStretch, new Vector2(0f, -RowHeight), new Vector2(-40f, 0f));
        UIKit.Image(box, new Color(0.08f, 0.1f, 0.18f, 0.95f), UISkin.Rounded);
        var content = UIKit.Fill("Content", box, 24f, BoxMargin, 24f, BoxMargin);
        var lines = content.gameObject.AddComponent<VerticalLayoutGroup>();
        lines.childControlWidth = true;
        // Lines keep their own LineHeight, which Resize counts on.
        lines.childControlHeight = false;
        lines.childForceExpandWidth = true;
        lines.childForceExpandHeight = false;
        row.content = content;
        box.gameObject.SetActive(false);
        row.detailGroupObj = box.gameObject;

        // Parented to the row and not to Content, so the layout group gives it no place among the
        // lines the pool makes from it.
        var template = UIKit.Node(nameof(DetailStatItemUI), rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, LineHeight));
        var detail = template.gameObject.AddComponent<DetailStatItemUI>();
        detail.statText = UIKit.Label(template, string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleLeft);
        template.gameObject.SetActive(false);
        row.detailTemplate = template.gameObject;

        rt.gameObject.SetActive(false);
        return row;
    }
}
