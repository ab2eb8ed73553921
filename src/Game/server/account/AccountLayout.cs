using Engine;
using Manage;

/// <summary>The pieces the account popups' layouts share: captioned input fields and the buttons along the board's foot.</summary>
internal static class AccountLayout
{
    public const float FieldHeight = 96f;

    /// <summary>A caption above a full-width input field whose top edge sits <paramref name="y"/> below the board's top.</summary>
    public static InputField Field(RectTransform board, string name, float y, string captionId, string placeholderId,
        InputField.ContentType type, int characterLimit)
    {
        var caption = UIKit.Node(name + "Caption", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y + 10f), new Vector2(-100f, 44f), new Vector2(0.5f, 0f));
        UIKit.Label(caption, Extension.ToLocalText(captionId), 32, UIKit.TextDim, TextAnchor.MiddleLeft);
        var box = UIKit.Node(name, board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(-100f, FieldHeight), new Vector2(0.5f, 1f));
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = UIKit.FillLabel("Text", box, string.Empty, 40, Color.white, TextAnchor.MiddleLeft, left: 24, right: 24);
        field.placeholder = UIKit.FillLabel("Placeholder", box, Extension.ToLocalText(placeholderId), 40, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 24, right: 24);
        field.characterLimit = characterLimit;
        field.contentType = type;
        field.caretColor = Color.white;
        return field;
    }

    /// <summary>A button standing on the board's foot, its centre <paramref name="x"/> from the middle.</summary>
    public static Button FootButton(RectTransform board, string name, float x, float width, Color color, string textId)
    {
        var rt = UIKit.Node(name, board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 40f), new Vector2(width, 112f), new Vector2(0.5f, 0f));
        return UIKit.Button(rt, color, Extension.ToLocalText(textId), 44);
    }

    /// <summary>A line of explanation across the board, its top edge <paramref name="y"/> below the board's top.</summary>
    public static Text Line(RectTransform board, string name, float y, float height, string text, int size, Color color)
    {
        var rt = UIKit.Node(name, board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(-100f, height), new Vector2(0.5f, 1f));
        var label = UIKit.Label(rt, text, size, color, TextAnchor.MiddleLeft);
        label.lineSpacing = 1.1f;
        return label;
    }
}
