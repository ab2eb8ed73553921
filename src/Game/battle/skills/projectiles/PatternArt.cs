using Engine;

/// <summary>The plain shapes of the warning areas: a filled bar (pivoted at its centre or its left edge) and an outline frame.</summary>
public static class PatternArt
{
    private sealed class Sprites
    {
        public Sprite? Bar, LeftBar, Frame;
    }

    private static Sprites Made => PerLoop<Sprites>.Value;

    /// <summary>A white bar of one unit square; with <paramref name="leftPivot"/> it grows rightwards from its left edge.</summary>
    public static Sprite Bar(bool leftPivot)
    {
        var made = Made;
        if (leftPivot) return made.LeftBar ??= Create(BarTexture(), new Vector2(0f, 0.5f));
        return made.Bar ??= Create(BarTexture(), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A white rounded frame of one unit square.</summary>
    public static Sprite Frame() => Made.Frame ??= Create(FrameTexture(), new Vector2(0.5f, 0.5f));

    private static Sprite Create(Texture2D texture, Vector2 pivot) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), pivot, texture.width);

    private static Texture2D BarTexture()
    {
        var c = new PixelCanvas(32, 32);
        c.RoundRect(0f, 0f, 32f, 32f, 3f, Color.white);
        return c.ToTexture("pattern:bar");
    }

    private static Texture2D FrameTexture()
    {
        var c = new PixelCanvas(32, 32);
        c.RoundRect(0f, 0f, 32f, 32f, 4f, Color.white);
        c.Erase(2f, 2f, 30f, 30f);
        return c.ToTexture("pattern:frame");
    }
}
