using Engine;

/// <summary>
/// The one layout kit of the screens built in code. This file: the palette, rectangles by anchors
/// (<see cref="Anchors"/> names the usual ones), images, labels, buttons and the slider; beside it the
/// popup frames, lists, marks and dots, holds, texts and figures. Sizes are canvas units of the
/// 1080 × 1920 reference.
/// </summary>
internal static partial class UIKit
{
    public static readonly Color Gold = new(1f, 0.84f, 0.45f);
    public static readonly Color TextLight = new(0.95f, 0.96f, 1f);
    public static readonly Color TextDim = new(0.72f, 0.76f, 0.88f);
    public static readonly Color ConfirmBlue = new(0.22f, 0.52f, 0.95f);
    public static readonly Color CloseGray = new(0.42f, 0.45f, 0.55f);
    public static readonly Color Accent = new(0.95f, 0.55f, 0.15f);
    public static readonly Color Green = new(0.2f, 0.62f, 0.32f);
    public static readonly Color Purple = new(0.52f, 0.3f, 0.78f);
    /// <summary>The panels inside a board (coins, details).</summary>
    public static readonly Color Panel = new(0.12f, 0.14f, 0.24f);
    /// <summary>The deeper, slightly see-through panels of the full-window growth screens.</summary>
    public static readonly Color PanelDeep = new(0.09f, 0.11f, 0.2f, 0.92f);
    /// <summary>A list row; the player's own row is lighter.</summary>
    public static readonly Color RowColor = new(0.16f, 0.2f, 0.34f);
    public static readonly Color MyRowColor = new(0.24f, 0.3f, 0.5f);
    /// <summary>A row on a deep panel.</summary>
    public static readonly Color RowDeep = new(0.15f, 0.18f, 0.3f, 1f);
    /// <summary>The red of every notice dot.</summary>
    public static readonly Color DotRed = new(0.95f, 0.15f, 0.12f);

    /// <summary>A rectangle placed by a named anchor preset (its pivot included).</summary>
    public static RectTransform Node(string name, Transform? parent, Anchors.Preset anchor, Vector2 position, Vector2 size) =>
        Node(name, parent, anchor.Min, anchor.Max, position, size, anchor.Pivot);

    /// <summary>A new object with a rectangle transform under <paramref name="parent"/> (none for a template root).</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle of a fixed size centred on a point of its parent given as a share (0.5, 0.5 is the centre).</summary>
    public static RectTransform At(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(name, parent, anchor, anchor, position, size);

    /// <summary>A rectangle that fills its parent less the given insets.</summary>
    public static RectTransform Fill(string name, Transform? parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rt = Node(name, parent, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>An image on the rectangle: a sprite (sliced when it has borders) or a plain colour.</summary>
    public static Image Image(RectTransform rt, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = sprite is not null && sprite.border.sqrMagnitude > 0f ? Engine.Image.Type.Sliced : Engine.Image.Type.Simple;
        img.color = color;
        img.raycastTarget = raycast;
        return img;
    }

    /// <summary>A label filling <paramref name="rt"/>.</summary>
    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A label on a new rectangle that fills <paramref name="parent"/> less the insets.</summary>
    public static Text FillLabel(string name, Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool bold = false, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        Label(Fill(name, parent, left, bottom, right, top), text, size, color, alignment, bold);

    /// <summary>Gives a label a dark outline so it reads over bright art.</summary>
    public static Text Outlined(Text t, float distance = 2f)
    {
        var o = t.gameObject.AddComponent<Outline>();
        o.effectColor = new Color(0f, 0f, 0f, 0.75f);
        o.effectDistance = new Vector2(distance, -distance);
        return t;
    }

    /// <summary>A tinted rounded button with a centred label; the label is the returned button's first child.</summary>
    public static Button Button(RectTransform rt, Color color, string label, int fontSize = 44)
    {
        var img = Image(rt, color, UISkin.Rounded, raycast: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var cb = b.colors;
        cb.normalColor = Color.white;
        cb.highlightedColor = new Color(1.08f, 1.08f, 1.08f, 1f);
        cb.pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f);
        cb.disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.8f);
        b.colors = cb;
        Outlined(FillLabel("Label", rt, label, fontSize, Color.white, TextAnchor.MiddleCenter, bold: true, left: 10, right: 10));
        return b;
    }

    /// <summary>
    /// Shows the chart text of <paramref name="textId"/> in the label each time it is shown, so a
    /// template built before the texts were loaded still reads in the player's language.
    /// </summary>
    public static Text Localized(Text label, string textId)
    {
        TextSetting.Bind<TextSetting>(label, textId);
        return label;
    }

    /// <summary>A <see cref="Button(RectTransform, Color, string, int)"/> whose label is the chart text of <paramref name="textId"/>.</summary>
    public static Button TextButton(RectTransform rt, Color color, string textId, int fontSize = 44)
    {
        var b = Button(rt, color, string.Empty, fontSize);
        Localized(ButtonLabel(b), textId);
        return b;
    }

    /// <summary>The label a <see cref="Button(RectTransform, Color, string, int)"/> was made with.</summary>
    public static Text ButtonLabel(Button b) => b.transform.Find("Label")!.GetComponent<Text>()!;

    /// <summary>Makes <paramref name="bar"/> a slider: a dark track, a gold fill and a white handle of the given size.</summary>
    public static Slider Slider(RectTransform bar, Vector2 handleSize)
    {
        Image(bar, new Color(0.03f, 0.04f, 0.1f), UISkin.Flat, raycast: true);
        var fillArea = Fill("Fill Area", bar, 6f, 6f, 6f, 6f);
        var fill = Fill("Fill", fillArea);
        Image(fill, Gold, UISkin.Flat);
        var handleArea = Fill("Handle Area", bar);
        var handle = Node("Handle", handleArea, Vector2.zero, new Vector2(0f, 1f), Vector2.zero, handleSize);
        Image(handle, Color.white, UISkin.Dot, raycast: true);
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.transition = Selectable.Transition.None;
        return slider;
    }

    // ---- Added for the event screens: a header banner and a balance line under a popup's title bar. ----

    /// <summary>A tinted banner under the title bar with a name line and a description line; answers the banner's image.</summary>
    public static Image HeaderBanner(RectTransform board, out Text name, out Text desc, float height = 170f)
    {
        var rt = Node("Banner", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -130f), new Vector2(-60f, height), new Vector2(0.5f, 1f));
        var image = Image(rt, new Color(0.3f, 0.32f, 0.42f), UISkin.Rounded);
        name = Outlined(Label(Node("Name", rt, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(24f, 0f), new Vector2(-48f, 0f)), string.Empty, 40, Gold, TextAnchor.MiddleLeft, bold: true));
        desc = Outlined(Label(Node("Desc", rt, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(24f, 0f), new Vector2(-48f, 0f)), string.Empty, 28, Color.white, TextAnchor.MiddleLeft));
        desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        return image;
    }

    /// <summary>A line at <paramref name="top"/> below the board's top with an icon and an amount; answers the amount's label.</summary>
    public static Text BalanceLine(RectTransform board, float top, out Image icon)
    {
        var rt = Node("Balance", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, top), new Vector2(-60f, 56f), new Vector2(0.5f, 1f));
        Image(rt, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        icon = Image(Node("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(44f, 44f)), Color.white);
        return Outlined(FillLabel("Amount", rt, string.Empty, 32, Gold, TextAnchor.MiddleLeft, bold: true, left: 80));
    }
}
