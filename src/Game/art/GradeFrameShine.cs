using Engine;

/// <summary>
/// The moving shine of grade frames: a bright diagonal band swept across the frame, kept inside the
/// frame's own shape. The first use of a frame with one band (width, turn and glow) draws every band
/// position of the sweep into one sheet, so the sweep then costs a sprite swap and never a texture.
/// </summary>
public static class GradeFrameShine
{
    /// <summary>Band positions per sweep; the location is rounded to one of them.</summary>
    public const int Steps = 32;

    // The sweep runs from half a frame before the left edge to half a frame past the right one.
    private const int FirstStep = -Steps / 2, LastStep = Steps * 3 / 2, Positions = LastStep - FirstStep + 1;

    private static readonly Dictionary<(Sprite, int, int, int), Sprite[]> Sheets = new();

    /// <summary>
    /// The frame with the shine band at <paramref name="location"/> (0 = left edge, 1 = right edge),
    /// <paramref name="width"/> as a fraction of the frame, turned by <paramref name="rotateDegrees"/>,
    /// its brightness <paramref name="glow"/> (0..1).
    /// </summary>
    public static Sprite Shined(Sprite frame, float location, float width = 0.2f, float rotateDegrees = 30f, float glow = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(frame);
        int q = Math.Clamp((int)MathF.Round(Math.Clamp(location, -0.5f, 1.5f) * Steps), FirstStep, LastStep);
        int qw = (int)MathF.Round(Math.Clamp(width, 0.01f, 1f) * 100f);
        int qr = (int)MathF.Round(rotateDegrees);
        int qg = (int)MathF.Round(Math.Clamp(glow, 0f, 1f) * 20f);
        var key = (frame, qw, qr, qg);
        Sprite[]? sheet;
        lock (Sheets)
        {
            if (!Sheets.TryGetValue(key, out sheet))
            {
                sheet = DrawSheet(frame, qw, qr, qg);
                Sheets[key] = sheet;
            }
        }
        return sheet[q - FirstStep];
    }

    /// <summary>
    /// Every band position of one frame in one texture, a cell each. A cell repeats its edge pixels
    /// one pixel round, so filtering at a sprite's edge reads its own pixels as a lone texture's
    /// clamped edge would, never the next cell's.
    /// </summary>
    private static Sprite[] DrawSheet(Sprite frame, int qw, int qr, int qg)
    {
        var src = frame.texture;
        var r = frame.rect;
        int w = Math.Max(1, (int)r.width), h = Math.Max(1, (int)r.height), ox = (int)r.x, oy = (int)r.y;
        var source = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                source[y * w + x] = src.GetPixel32(ox + x, oy + y);

        int cols = (int)MathF.Ceiling(MathF.Sqrt(Positions)), rows = (Positions + cols - 1) / cols;
        int cellW = w + 2, cellH = h + 2, sheetW = cols * cellW, sheetH = rows * cellH;
        var tex = new Texture2D(sheetW, sheetH) { name = src.name + ":shine" };
        var px = new Color32[sheetW * sheetH];
        float bw = qw / 100f * w, g = qg / 20f, half = Math.Max(1f, bw * 0.5f);
        float rad = qr * Mathf.Deg2Rad, cs = MathF.Cos(rad), sn = MathF.Sin(rad);
        var sprites = new Sprite[Positions];
        for (int k = 0; k < Positions; k++)
        {
            float loc = (k + FirstStep) / (float)Steps;
            int cx = k % cols * cellW, cy = k / cols * cellH;
            for (int y = -1; y <= h; y++)
            {
                int sy = Math.Clamp(y, 0, h - 1);
                for (int x = -1; x <= w; x++)
                {
                    int sx = Math.Clamp(x, 0, w - 1);
                    var c = source[sy * w + sx];
                    // Distance across the band, measured along the turned x axis.
                    float u = (sx - loc * w) * cs + (sy - h * 0.5f) * sn;
                    float kb = 1f - Math.Abs(u) / half;
                    if (kb > 0f && c.a > 0f)
                    {
                        float add = kb * kb * g;
                        c = new Color(Math.Min(1f, c.r + add), Math.Min(1f, c.g + add), Math.Min(1f, c.b + add), c.a);
                    }
                    px[(cy + 1 + y) * sheetW + cx + 1 + x] = c;
                }
            }
            sprites[k] = Sprite.Create(tex, new Rect(cx + 1, cy + 1, w, h), frame.pivot, frame.pixelsPerUnit, frame.border);
        }
        tex.SetPixels32(px);
        tex.Apply();
        return sprites;
    }
}
