using Engine;

/// <summary>
/// The drawn pieces the screens are built from: rounded panels and buttons (nine-sliced, so they
/// stretch to any size), a soft round dot and the dimming veil. White pieces are tinted by the image
/// colour; each piece is drawn once and shared.
/// </summary>
internal static class UISkin
{
    private const int Size = 96;
    private const int Border = 34;
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>A white rounded rectangle with a faint top sheen, for buttons and bars (tint it).</summary>
    public static Sprite Rounded => Get("rounded", c =>
    {
        c.RoundRectGradient(1f, 1f, Size - 1f, Size - 1f, 22f, new Color(0.82f, 0.82f, 0.86f), Color.white);
        c.RoundRect(6f, Size * 0.55f, Size - 6f, Size - 6f, 16f, new Color(1f, 1f, 1f, 0.35f));
        c.RoundRectStroke(1f, 1f, Size - 1f, Size - 1f, 22f, 2.5f, new Color(0f, 0f, 0f, 0.35f));
    });

    /// <summary>A flat white rounded rectangle without sheen or edge (tint it).</summary>
    public static Sprite Flat => Get("flat", c => c.RoundRect(1f, 1f, Size - 1f, Size - 1f, 22f, Color.white));

    /// <summary>The popup board: a dark blue panel inside a gold double edge.</summary>
    public static Sprite Board => Get("board", c =>
    {
        c.RoundRectGradient(1f, 1f, Size - 1f, Size - 1f, 26f, new Color(0.07f, 0.09f, 0.18f), new Color(0.16f, 0.2f, 0.36f));
        c.RoundRectStroke(1.5f, 1.5f, Size - 1.5f, Size - 1.5f, 26f, 5f, new Color(0.93f, 0.76f, 0.38f));
        c.RoundRectStroke(8f, 8f, Size - 8f, Size - 8f, 19f, 1.6f, new Color(1f, 0.9f, 0.6f, 0.55f));
    });

    /// <summary>An inner well for lists and texts: darker than the board, with a thin light edge.</summary>
    public static Sprite Well => Get("well", c =>
    {
        c.RoundRect(1f, 1f, Size - 1f, Size - 1f, 18f, new Color(0.03f, 0.04f, 0.1f, 0.85f));
        c.RoundRectStroke(1f, 1f, Size - 1f, Size - 1f, 18f, 2f, new Color(0.55f, 0.62f, 0.85f, 0.45f));
    });

    /// <summary>A white disc with a soft edge (red dots, spinner beads, tint it).</summary>
    public static Sprite Dot => Get("dot", c =>
    {
        c.Circle(Size / 2f, Size / 2f, Size / 2f - 2f, Color.white);
    }, sliced: false);

    /// <summary>A ring, for the busy spinner.</summary>
    public static Sprite Ring => Get("ring", c =>
    {
        c.Ring(Size / 2f, Size / 2f, Size / 2f - 8f, 10f, new Color(1f, 1f, 1f, 0.25f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.Circle(Size / 2f + MathF.Cos(a) * (Size / 2f - 8f), Size / 2f + MathF.Sin(a) * (Size / 2f - 8f), 3f + i * 0.9f, new Color(1f, 1f, 1f, 0.3f + i * 0.09f));
        }
    }, sliced: false);

    private static Sprite Get(string key, Action<PixelCanvas> draw, bool sliced = true)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            var canvas = new PixelCanvas(Size, Size);
            draw(canvas);
            var tex = canvas.ToTexture("ui:" + key);
            s = Sprite.Create(tex, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), 100f,
                sliced ? new Vector4(Border, Border, Border, Border) : Vector4.zero);
            s.name = "ui:" + key;
            Cache[key] = s;
            return s;
        }
    }
}
