namespace Engine.Rendering;

/// <summary>
/// Finds the last quad of a frame that paints the whole window opaquely (a screen-filling background
/// or panel of solid art, with no clip narrower than the window): everything drawn before it is
/// hidden, and the host need not fill those pixels only to paint over them. Whether a texture is
/// solid is read from its pixels once per version.
/// </summary>
public sealed class CoverFinder
{
    private readonly Dictionary<Texture2D, (int version, bool solid)> _solid = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Texture2D, int, int, int, int), (int version, bool solid)> _regions = new();
    private readonly List<Rect> _clips = new();
    private readonly List<Texture2D> _stale = new();

    /// <summary>
    /// The index of the last command that covers the window; the quads and texts before it need not
    /// be drawn (their clip commands still must, to keep the clip stack). 0 when nothing covers it.
    /// </summary>
    public int FirstVisible(RenderList list)
    {
        int w = list.Width, h = list.Height;
        Cover = -1;
        StillCovers = false;
        HiddenAfterStill = default;
        if (w <= 0 || h <= 0) return 0;
        var window = new Rect(0, 0, w, h);
        _clips.Clear();
        var clip = window;
        int cover = 0;
        var commands = list.CommandSpan;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    _clips.Add(clip);
                    clip = Intersect(clip, c.Clip);
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 0) { clip = _clips[^1]; _clips.RemoveAt(_clips.Count - 1); }
                    break;
                case DrawKind.Quad:
                    bool spans = Covers(clip, window) && Spans(c, w, h);
                    if (spans && c.Color.a >= 1f && Solid(c.Texture ?? Texture2D.whiteTexture)) Cover = cover = i;
                    if (i == list.StillThrough) StillCovers = spans;
                    if (list.StillThrough >= 0 && i > list.StillThrough) Occlude(c, clip);
                    break;
            }
        }
        if (_solid.Count > 256) Prune();
        return cover;
    }

    /// <summary>
    /// The largest block of whole pixels that one quad drawn unblended after the list's still part
    /// (see <see cref="DrawsUnblended"/>) paints over, within its clip: the still part need not be drawn
    /// there. Empty when there is none; found by <see cref="FirstVisible"/>.
    /// </summary>
    public RectInt HiddenAfterStill { get; private set; }

    private void Occlude(in DrawCommand c, Rect clip)
    {
        // Upright (mirrored or not): its pixels are those whose centres lie in its box, and so are
        // all the pixels wholly inside it.
        if (c.Color.a < 1f || !(c.P0.y == c.P1.y && c.P1.x == c.P2.x && c.P2.y == c.P3.y && c.P3.x == c.P0.x)) return;
        int x0 = (int)MathF.Ceiling(Math.Max(Math.Min(c.P0.x, c.P2.x), clip.xMin)), x1 = (int)MathF.Floor(Math.Min(Math.Max(c.P0.x, c.P2.x), clip.xMax));
        int y0 = (int)MathF.Ceiling(Math.Max(Math.Min(c.P0.y, c.P2.y), clip.yMin)), y1 = (int)MathF.Floor(Math.Min(Math.Max(c.P0.y, c.P2.y), clip.yMax));
        var best = HiddenAfterStill;
        if (x1 <= x0 || y1 <= y0 || (long)(x1 - x0) * (y1 - y0) <= (long)best.width * best.height || !DrawsUnblended(c)) return;
        HiddenAfterStill = new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The texels a quad draws from its texture, rows counted from the top: its texture coordinates
    /// rounded to whole texels, at least one each way; flipped coordinates give the same region.
    /// </summary>
    public static RectInt Region(in DrawCommand c, Texture2D t)
    {
        float u0 = Math.Min(c.U0, c.U1), u1 = Math.Max(c.U0, c.U1), v0 = Math.Min(c.V0, c.V1), v1 = Math.Max(c.V0, c.V1);
        return new RectInt(
            (int)MathF.Round(u0 * t.width), (int)MathF.Round(v0 * t.height),
            Math.Max(1, (int)MathF.Round((u1 - u0) * t.width)), Math.Max(1, (int)MathF.Round((v1 - v0) * t.height)));
    }

    /// <summary>
    /// Whether a quad replaces what is under it, so the host may draw it without blending: at full
    /// strength, over texels that are solid with those filtering reads round them.
    /// </summary>
    public bool DrawsUnblended(in DrawCommand c)
    {
        if (c.Color.a < 1f) return false;
        var t = c.Texture ?? Texture2D.whiteTexture;
        var r = Region(c, t);
        return IsSolid(t, r.x, r.y, r.width, r.height);
    }

    /// <summary>The command <see cref="FirstVisible"/> found covering the window, or -1.</summary>
    public int Cover { get; private set; } = -1;

    /// <summary>Whether the list's still part (<see cref="RenderList.StillThrough"/>) ends with a quad over the whole window, unclipped.</summary>
    public bool StillCovers { get; private set; }

    private const float EdgeSlack = 0.49f;

    private static bool Covers(Rect clip, Rect window) =>
        clip.xMin <= window.xMin && clip.yMin <= window.yMin && clip.xMax >= window.xMax && clip.yMax >= window.yMax;

    /// <summary>An upright rectangle (mirrored or not) over the whole window.</summary>
    private static bool Spans(in DrawCommand c, int w, int h)
    {
        bool upright = (c.P0.y == c.P1.y && c.P2.y == c.P3.y && c.P0.x == c.P3.x && c.P1.x == c.P2.x)
            || (c.P0.x == c.P1.x && c.P2.x == c.P3.x && c.P0.y == c.P3.y && c.P1.y == c.P2.y);
        if (!upright) return false;
        float x0 = Math.Min(c.P0.x, c.P2.x), x1 = Math.Max(c.P0.x, c.P2.x), y0 = Math.Min(c.P0.y, c.P2.y), y1 = Math.Max(c.P0.y, c.P2.y);
        // Within half a pixel of each edge still paints the edge pixels: their centres lie inside.
        return x0 < EdgeSlack && y0 < EdgeSlack && x1 > w - EdgeSlack && y1 > h - EdgeSlack;
    }

    /// <summary>True when every pixel of <paramref name="t"/> is opaque (read once per version).</summary>
    public bool IsSolid(Texture2D t) => Solid(t);

    /// <summary>
    /// True when the texels from (<paramref name="x"/>, <paramref name="y"/>) (rows counted from the top)
    /// over <paramref name="width"/> × <paramref name="height"/>, and the texel round them that filtering
    /// at their edge reads, are all opaque: the solid middle of a sliced panel whose corners are clear.
    /// Read once per version of the picture and region.
    /// </summary>
    public bool IsSolid(Texture2D t, int x, int y, int width, int height)
    {
        if (x <= 0 && y <= 0 && x + width >= t.width && y + height >= t.height) return Solid(t);
        if (Solid(t)) return true;
        var key = (t, x, y, width, height);
        if (_regions.TryGetValue(key, out var known) && known.version == t.Version) return known.solid;
        int x0 = Math.Max(0, x - 1), x1 = Math.Min(t.width, x + width + 1), y0 = Math.Max(0, y - 1), y1 = Math.Min(t.height, y + height + 1);
        bool solid = x1 > x0 && y1 > y0;
        var px = t.PixelData;
        for (int r = y0; r < y1 && solid; r++)
        {
            int row = (t.height - 1 - r) * t.width;
            for (int c = x0; c < x1; c++)
                if (px[row + c].a != 255) { solid = false; break; }
        }
        if (_regions.Count > 1024) _regions.Clear();
        _regions[key] = (t.Version, solid);
        return solid;
    }

    private bool Solid(Texture2D t)
    {
        if (_solid.TryGetValue(t, out var known) && known.version == t.Version) return known.solid;
        bool solid = true;
        foreach (var p in t.PixelData)
            if (p.a != 255) { solid = false; break; }
        _solid[t] = (t.Version, solid);
        return solid;
    }

    private void Prune()
    {
        _stale.Clear();
        foreach (var (t, _) in _solid)
            if (t.IsDestroyed) _stale.Add(t);
        foreach (var t in _stale) _solid.Remove(t);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }
}
