using Engine;

/// <summary>
/// The moving shine of grade frames: a bright diagonal band swept across the frame, kept inside the
/// frame's own shape. Each band position is drawn once and cached, so a sweep costs a sprite swap.
/// </summary>
public static class GradeFrameShine
{
    /// <summary>Band positions per sweep; the location is rounded to one of them.</summary>
    public const int Steps = 32;

    /// <summary>
    /// Band widths told apart, per frame width. The sweep widens and narrows its band as it goes, from
    /// a clock that never lands twice on the same value: kept finer, the pairs of position and width
    /// would keep coming out new and each would draw a texture, sweep after sweep, for the life of
    /// the game. At this step a position meets one or two widths, all of them in the first sweeps.
    /// </summary>
    public const int WidthSteps = 20;

    private static readonly Dictionary<(Sprite, int, int, int, int), Sprite> Cache = new();

    /// <summary>
    /// The frame with the shine band at <paramref name="location"/> (0 = left edge, 1 = right edge),
    /// <paramref name="width"/> as a fraction of the frame, turned by <paramref name="rotateDegrees"/>,
    /// its brightness <paramref name="glow"/> (0..1).
    /// </summary>
    public static Sprite Shined(Sprite frame, float location, float width = 0.2f, float rotateDegrees = 30f, float glow = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(frame);
        int q = Math.Clamp((int)MathF.Round(Math.Clamp(location, -0.5f, 1.5f) * Steps), -Steps / 2, Steps * 3 / 2);
        int qw = Math.Max(1, (int)MathF.Round(Math.Clamp(width, 0.01f, 1f) * WidthSteps));
        int qr = (int)MathF.Round(rotateDegrees);
        int qg = (int)MathF.Round(Math.Clamp(glow, 0f, 1f) * 20f);
        var key = (frame, q, qw, qr, qg);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var hit)) return hit;
        }
        var src = frame.texture;
        var r = frame.rect;
        int w = (int)r.width, h = (int)r.height, ox = (int)r.x, oy = (int)r.y;
        var tex = new Texture2D(w, h) { name = src.name + ":shine" };
        var px = new Color32[w * h];
        float loc = q / (float)Steps, bw = qw / (float)WidthSteps * w, g = qg / 20f;
        float rad = qr * Mathf.Deg2Rad, cs = MathF.Cos(rad), sn = MathF.Sin(rad);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = src.GetPixel32(ox + x, oy + y);
                // Distance across the band, measured along the turned x axis.
                float u = (x - loc * w) * cs + (y - h * 0.5f) * sn;
                float k = 1f - Math.Abs(u) / Math.Max(1f, bw * 0.5f);
                if (k > 0f && c.a > 0f)
                {
                    float add = k * k * g;
                    c = new Color(Math.Min(1f, c.r + add), Math.Min(1f, c.g + add), Math.Min(1f, c.b + add), c.a);
                }
                px[y * w + x] = c;
            }
        tex.SetPixels32(px);
        tex.Apply();
        var s = Sprite.Create(tex, new Rect(0, 0, w, h), frame.pivot, frame.pixelsPerUnit, frame.border);
        lock (Cache) Cache[key] = s;
        return s;
    }
}
