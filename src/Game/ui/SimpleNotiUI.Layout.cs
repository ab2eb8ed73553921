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

        var item = UIKit.Node("Item", rt, Anchors.Center, Vector2.zero, new Vector2(920f, 92f));
        UIKit.Image(item, new Color(0.05f, 0.06f, 0.14f, 0.88f), UISkin.Flat);
        var size = item.gameObject.AddComponent<LayoutElement>();
        size.preferredHeight = RowHeight;
        size.minHeight = RowHeight;
        var row = item.gameObject.AddComponent<SimpleNotiItemUI>();
        row.canvasGroup = item.gameObject.AddComponent<CanvasGroup>();
        row.label_Text = UIKit.Outlined(UIKit.FillLabel("Text", item, string.Empty, 36, Color.white, TextAnchor.MiddleCenter, left: 24, right: 24));
        row.parent = ui;
        ui.itemTemplate = item.gameObject;
        return ui;
    }
}
