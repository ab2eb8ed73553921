/*
 * Builds the tooltip attachment in code: BuildTemplate gets a root from Column, adds the
 * component, then stores the two labels made by Line in the fields Show fills.
 */
using Engine;

namespace Tooltip;

[ResourceTemplate("Prefabs/Tooltip/Attachment")]
public partial class Attachment
{
    public const float Width = 600f;

    /// <summary>The "Prefabs/Tooltip/Attachment" template: a gold name above the description, sized to its text.</summary>
    internal static GameObject BuildTemplate()
    {
        var rt = Column(nameof(Attachment));
        var a = rt.gameObject.AddComponent<Attachment>();
        a.label_Name = Line(rt, "Name", 36, UIKit.Gold, bold: true);
        a.label_Desc = Line(rt, "Desc", 30, Color.white, bold: false);
        return rt.gameObject;
    }

    /// <summary>An attachment's root: a column of lines that asks for its width and its content's height.</summary>
    internal static RectTransform Column(string name)
    {
        var rt = UIKit.Node(name, null, Anchors.Center, Vector2.zero, new Vector2(Width, 100f));
        var layout = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        // Side padding takes 26 + 26 = 52 from Width, leaving 548 for a line; Line subtracts the
        // same 52, so change both together.
        layout.padding = new RectOffset(26, 26, 22, 22);
        layout.spacing = 10f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = true;
        var size = rt.gameObject.AddComponent<LayoutElement>();
        // Equal minimum and preferred widths hold the column at 600 in a parent layout; height is
        // left unset here, so the lines decide it.
        size.preferredWidth = Width;
        size.minWidth = Width;
        return rt;
    }

    internal static Text Line(RectTransform column, string name, int size, Color color, bool bold)
    {
        var line = UIKit.Node(name, column, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(Width - 52f, 40f));
        // ShowLabel later overwrites the text, size and alignment, but colour and bold stay as set
        // here.
        return UIKit.Label(line, string.Empty, size, color, TextAnchor.MiddleCenter, bold);
    }
}
