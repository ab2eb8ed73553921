using Engine;
using Manage;

// Texts placed in a layout: by the top left (x, y below the top), by anchors, plain text for what
// players wrote, captioned input fields, lines of explanation and the buttons along a board's foot.
internal static partial class UIKit
{
    /// <summary>A rectangle hung from the top left of its parent at (x, −y).</summary>
    public static RectTransform TopLeft(string name, Transform parent, float x, float y, float w, float h) =>
        Node(name, parent, Anchors.TopLeft, new Vector2(x, -y), new Vector2(w, h));

    /// <summary>A label hung from the top left at (x, −y).</summary>
    public static Text TextAt(string name, Transform parent, float x, float y, float w, float h, int size, Color color, TextAnchor anchor = TextAnchor.MiddleLeft, bool bold = false) =>
        Outlined(Label(TopLeft(name, parent, x, y, w, h), string.Empty, size, color, anchor, bold));

    /// <summary>A bold label with a two-colour gradient, hung from the top left.</summary>
    public static (Text, UIGradient) GradientTextAt(string name, Transform parent, float x, float y, float w, float h, int size, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var label = TextAt(name, parent, x, y, w, h, size, Color.white, anchor, bold: true);
        return (label, label.gameObject.AddComponent<UIGradient>());
    }

    /// <summary>A button with a chart-text label hung from the top left.</summary>
    public static Button ButtonAt(string name, Transform parent, float x, float y, float w, float h, Color color, string textId, int size = 34) =>
        TextButton(TopLeft(name, parent, x, y, w, h), color, textId, size);

    /// <summary>A label filling the rectangle of its parent given by anchors.</summary>
    public static Text TextIn(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        Outlined(Label(Node(name, parent, anchorMin, anchorMax, Vector2.zero, Vector2.zero), string.Empty, size, color, align, bold));

    /// <summary>A label placed by anchors, position and size inside <paramref name="parent"/>.</summary>
    public static Text TextIn(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        int fontSize, Color color, TextAnchor alignment, bool bold = false, Vector2? pivot = null) =>
        Outlined(Label(Node(name, parent, anchorMin, anchorMax, position, size, pivot), string.Empty, fontSize, color, alignment, bold));

    /// <summary>A label whose text is shown as written: markup typed by another player stays text.</summary>
    public static Text Plain(Text label)
    {
        label.supportRichText = false;
        return label;
    }

    /// <summary>The height of a <see cref="CaptionedField"/>'s box.</summary>
    public const float FieldHeight = 96f;

    /// <summary>A caption above a full-width input field whose top edge sits <paramref name="y"/> below the board's top.</summary>
    public static InputField CaptionedField(RectTransform board, string name, float y, string captionId, string placeholderId,
        InputField.ContentType type, int characterLimit)
    {
        var caption = Node(name + "Caption", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y + 10f), new Vector2(-100f, 44f), new Vector2(0.5f, 0f));
        Label(caption, Extension.ToLocalText(captionId), 32, TextDim, TextAnchor.MiddleLeft);
        var box = Node(name, board, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-100f, FieldHeight));
        var bg = Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = FillLabel("Text", box, string.Empty, 40, Color.white, TextAnchor.MiddleLeft, left: 24, right: 24);
        field.placeholder = FillLabel("Placeholder", box, Extension.ToLocalText(placeholderId), 40, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 24, right: 24);
        field.characterLimit = characterLimit;
        field.contentType = type;
        field.caretColor = Color.white;
        return field;
    }

    /// <summary>A button standing on the board's foot, its centre <paramref name="x"/> from the middle, labelled by a local text.</summary>
    public static Button FootButton(RectTransform board, string name, float x, float width, Color color, string textId)
    {
        var rt = Node(name, board, Anchors.Bottom, new Vector2(x, 40f), new Vector2(width, 112f));
        return Button(rt, color, Extension.ToLocalText(textId), 44);
    }

    /// <summary>A line of explanation across the board, its top edge <paramref name="y"/> below the board's top.</summary>
    public static Text TextLine(RectTransform board, string name, float y, float height, string text, int size, Color color)
    {
        var rt = Node(name, board, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-100f, height));
        var label = Label(rt, text, size, color, TextAnchor.MiddleLeft);
        label.lineSpacing = 1.1f;
        return label;
    }
}
