using Engine;

public sealed partial class SimpleNotiUI
{
    private const float RowHeight = 92f, RowSpacing = 12f;

    /// <summary>The notice host: a column of rows in the upper middle of the screen; touches pass through.</summary>
    internal static SimpleNotiUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(SimpleNotiUI), parent);
        var ui = rt.gameObject.AddComponent<SimpleNotiUI>();
        rt.gameObject.AddComponent<NoticeSurface>();
        var column = UIKit.Node("Root", rt, Stands[0].Anchor, Stands[0].Anchor, Vector2.zero, new Vector2(920f, 700f), new Vector2(0.5f, 1f));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = RowSpacing;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        ui.root = column;

        // An opaque row with a light edge: it is read over a dialog's board or a bright field alike.
        var item = UIKit.Node("Item", rt, Anchors.Center, Vector2.zero, new Vector2(920f, 92f));
        UIKit.Image(item, new Color(0.85f, 0.78f, 0.55f), UISkin.Rounded);
        UIKit.Image(UIKit.Node("Face", item, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-8f, -8f)), new Color(0.04f, 0.05f, 0.1f), UISkin.Rounded);
        var size = item.gameObject.AddComponent<LayoutElement>();
        size.preferredHeight = RowHeight;
        size.minHeight = RowHeight;
        var row = item.gameObject.AddComponent<SimpleNotiItemUI>();
        row.canvasGroup = item.gameObject.AddComponent<CanvasGroup>();
        row.label_Text = UIKit.Outlined(UIKit.FillLabel("Text", item, string.Empty, 38, Color.white, TextAnchor.MiddleCenter, bold: true, left: 24, right: 24));
        row.parent = ui;
        ui.itemTemplate = item.gameObject;
        return ui;
    }
}
