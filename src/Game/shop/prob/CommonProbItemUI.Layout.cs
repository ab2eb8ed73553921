using Engine;

public sealed partial class CommonProbItemUI
{
    private const float HeadHeight = 64f;

    /// <summary>
    /// A grade block for a table's vertical list: heading (letter on the left, total on the right),
    /// a coloured line, then the rows stacked under it. The row template sits hidden inside the block,
    /// so a copy of the block carries its own. The block's height follows its rows.
    /// </summary>
    internal static CommonProbItemUI Build(Transform parent)
    {
        var rt = UIKit.Node(nameof(CommonProbItemUI), parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, HeadHeight));
        UIKit.Image(rt, new Color(0.05f, 0.07f, 0.16f, 0.85f), UISkin.Rounded);
        var stack = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.childControlHeight = true;
        stack.childControlWidth = true;
        stack.childForceExpandHeight = false;
        stack.childForceExpandWidth = true;
        stack.spacing = 6f;
        stack.padding = new RectOffset(12, 12, 8, 14);
        var block = rt.gameObject.AddComponent<CommonProbItemUI>();

        var head = UIKit.Node("Head", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, HeadHeight));
        head.gameObject.AddComponent<LayoutElement>().preferredHeight = HeadHeight;
        block.gradeText = Gradient(UIKit.FillLabel("Grade", head, string.Empty, 44, Color.white, TextAnchor.MiddleLeft, bold: true, left: 10));
        block.percentText = Gradient(UIKit.FillLabel("Total", head, string.Empty, 36, Color.white, TextAnchor.MiddleRight, bold: true, right: 10));

        var line = UIKit.Node("Line", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 4f));
        line.gameObject.AddComponent<LayoutElement>().preferredHeight = 4f;
        // The image sits on a child, so its sprite's own size does not stretch the line in the layout.
        block.lineImage = UIKit.Image(UIKit.Fill("Colour", line), Color.white, UISkin.Flat);

        var items = UIKit.Node("Items", rt, Anchors.TopStretch, Vector2.zero, Vector2.zero);
        var list = items.gameObject.AddComponent<VerticalLayoutGroup>();
        list.childControlHeight = true;
        list.childControlWidth = true;
        list.childForceExpandHeight = false;
        list.childForceExpandWidth = true;
        list.spacing = 4f;
        block.itemRootRectTr = items;

        var template = CommonProbChildItemUI.Build(rt);
        template.gameObject.SetActive(false);
        block.childItemUI = template;
        return block;
    }

    private static Text Gradient(Text t)
    {
        UIKit.Outlined(t);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.gameObject.AddComponent<UIGradient>();
        return t;
    }
}
