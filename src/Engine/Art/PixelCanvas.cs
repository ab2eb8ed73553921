/*
 * Rasterises generated art into one array of colours. Most shape methods build a struct distance
 * function and a paint and hand both to the private generic Fill, which samples them at pixel
 * centres, turns distance into coverage and passes it to Blend. Text, Outline and Blit also end in
 * Blend, while Set, SoftDisc, the erasers and Tint write pixels directly. Calls take effect in
 * order, so Outline and Tint act only on what is already drawn. ToTexture or CopyTo then hands the
 * result over.
 */
namespace Engine;

/// <summary>
/// A small raster for generated art: anti-aliased shapes from distance functions, blended over
/// what is there, in pixel coordinates with the origin at the bottom left (as textures store them).
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Row by row from the bottom, at y * Width + x. Colours are not premultiplied by alpha, which
    /// the division in Blend keeps true.
    /// </summary>
    private readonly Color[] _px;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _px = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The uint cast turns a negative coordinate into a huge one, so a single comparison checks
    /// both ends. Reads outside the canvas give the clear colour.
    /// </summary>
    public Color Get(int x, int y) => (uint)x < Width && (uint)y < Height ? _px[y * Width + x] : Color.clear;

    public void Set(int x, int y, Color c)
    {
        if ((uint)x < Width && (uint)y < Height) _px[y * Width + x] = c;
    }

    /// <summary>Lays <paramref name="c"/> over the pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // Pixels off the canvas are dropped, so Text can run over an edge without clipping first.
        if ((uint)x >= Width || (uint)y >= Height) return;
        // The clamp matters because Fill passes 0.5 - d, which keeps growing inside a shape: 10
        // pixels deep gives 10.5, meaning full coverage.
        float a = c.a * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var d = ref _px[y * Width + x];
        // Alpha of the new colour laid over the old: 0.5 over 0.5 gives 0.75.
        float outA = a + d.a * (1f - a);
        if (outA <= 1e-6f) { d = Color.clear; return; }
        // Each channel is weighted by its alpha, then divided by the combined alpha.
        // Half-transparent red over an empty pixel thus stays pure red at alpha 0.5 instead of
        // darkening.
        d = new Color(
            (c.r * a + d.r * d.a * (1f - a)) / outA,
            (c.g * a + d.g * d.a * (1f - a)) / outA,
            (c.b * a + d.b * d.a * (1f - a)) / outA,
            outA);
    }

    public void Fill(Color c) => Array.Fill(_px, c);

    /// <summary>
    /// Fills the whole canvas with a round glow in <paramref name="c"/>: opaque-ish at the centre,
    /// fading (squared) to nothing at the inscribed circle's edge; <paramref name="alpha"/> scales it.
    /// </summary>
    public void SoftDisc(Color c, float alpha = 1f)
    {
        float mx = Width / 2f, my = Height / 2f, m = Math.Min(mx, my);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Distance from the centre in units of the inscribed radius: 0 in the middle, 1 on
                // the circle, more in the corners, where the clamp below gives 0.
                float d = MathF.Sqrt((x + 0.5f - mx) * (x + 0.5f - mx) + (y + 0.5f - my) * (y + 0.5f - my)) / m;
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Overwrites instead of blending, so anything drawn earlier is lost. Halfway out
                // the alpha is 0.5 * 0.5 = 0.25 of the given one.
                _px[y * Width + x] = new Color(c.r, c.g, c.b, a * a * alpha);
            }
    }

    /// <summary>Makes a rectangle transparent again.</summary>
    public void Erase(float x0, float y0, float x1, float y1)
    {
        // Every pixel the rectangle touches is cleared whole, with no soft edge: x from 1.5 to 3.2
        // clears columns 1, 2 and 3.
        for (int y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
            for (int x = Math.Max(0, (int)x0); x < Math.Min(Width, (int)MathF.Ceiling(x1)); x++)
                _px[y * Width + x] = Color.clear;
    }

    /// <summary>Cuts a round hole, its edge softened.</summary>
    public void EraseCircle(float cx, float cy, float r)
    {
        for (int y = Math.Max(0, (int)(cy - r - 1)); y < Math.Min(Height, (int)(cy + r + 2)); y++)
            for (int x = Math.Max(0, (int)(cx - r - 1)); x < Math.Min(Width, (int)(cx + r + 2)); x++)
            {
                // Signed distance from the pixel centre to the hole's edge, negative inside the
                // hole.
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) - r;
                if (d >= 0.5f) continue;
                ref var p = ref _px[y * Width + x];
                // Only alpha is scaled: to 0 from half a pixel inside the edge, to half exactly on
                // it. Overlapping holes multiply their effect.
                p = new Color(p.r, p.g, p.b, p.a * Math.Clamp(d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>Fills where the signed distance (pixels, negative inside) is below zero, smoothing one pixel of edge.</summary>
    public void FillSdf(float minX, float minY, float maxX, float maxY, Func<float, float, float> sdf, Color c) =>
        Fill(minX, minY, maxX, maxY, new DelegateSdf(sdf), new Flat(c));

    /// <summary>Like <see cref="FillSdf"/> with a colour that depends on the position (gradients, patterns).</summary>
    public void FillSdf(float minX, float minY, float maxX, float maxY, Func<float, float, float> sdf, Func<float, float, Color> paint) =>
        Fill(minX, minY, maxX, maxY, new DelegateSdf(sdf), new DelegatePaint(paint));

    // The shapes below fill through struct distance functions and paints: the loop is compiled once
    // per shape with the distance inlined, since a delegate call per pixel was most of the cost of
    // drawing generated art.
    private interface ISdf { float At(float x, float y); }
    /// <summary>
    /// Asked only for pixels the shape covers at least partly, with the pixel centre in canvas
    /// coordinates.
    /// </summary>
    private interface IPaint { Color At(float x, float y); }

    /// <summary>
    /// Adapts a caller's delegate to the struct form, so the public FillSdf overloads share the
    /// same loop at the price of a call per pixel.
    /// </summary>
    private readonly struct DelegateSdf(Func<float, float, float> f) : ISdf { public float At(float x, float y) => f(x, y); }
    private readonly struct DelegatePaint(Func<float, float, Color> f) : IPaint { public Color At(float x, float y) => f(x, y); }
    private readonly struct Flat(Color c) : IPaint { public Color At(float x, float y) => c; }

    private readonly struct VerticalGradient(Color bottom, Color top, float y0, float y1) : IPaint
    {
        /// <summary>
        /// The divisor is at least 1, so a shape of zero height does not divide by zero.
        /// </summary>
        public Color At(float x, float y) => Color.Lerp(bottom, top, (y - y0) / Math.Max(1f, y1 - y0));
    }

    private readonly struct CircleSdf(float cx, float cy, float r) : ISdf
    {
        public float At(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    }

    private readonly struct RingSdf(float cx, float cy, float r, float thickness) : ISdf
    {
        /// <summary>
        /// The band is centred on the radius: r 10 with thickness 4 covers distances 8 to 12.
        /// </summary>
        public float At(float x, float y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness * 0.5f;
    }

    private readonly struct EllipseSdf(float cx, float cy, float rx, float ry, float cs, float sn) : ISdf
    {
        public float At(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            // Turns the point back by the ellipse's rotation, so the test below can work along its
            // own axes.
            float u = dx * cs + dy * sn, v = -dx * sn + dy * cs;
            // k is 1 on the outline. Scaling k - 1 by the shorter radius only approximates a
            // distance: with radii 20 and 5, a point 2 pixels past the long tip gives 0.5, so the
            // edge is softer there. Both radii must be non-zero.
            float k = MathF.Sqrt(u * u / (rx * rx) + v * v / (ry * ry));
            return (k - 1f) * Math.Min(rx, ry);
        }
    }

    private readonly struct BoxSdf : ISdf
    {
        private readonly float _cx, _cy, _hx, _hy, _radius;

        public BoxSdf(float x0, float y0, float x1, float y1, float radius)
        {
            _cx = (x0 + x1) * 0.5f; _cy = (y0 + y1) * 0.5f; _hx = (x1 - x0) * 0.5f; _hy = (y1 - y0) * 0.5f;
            // Capped at half the shorter side, so a large radius gives a pill shape: a 10 by 4 box
            // uses at most 2.
            _radius = Math.Min(radius, Math.Min(_hx, _hy));
        }

        public float At(float x, float y)
        {
            // Offsets from an inner box shrunk by the corner radius; subtracting that radius at
            // the end grows it back with round corners. With half sizes 5 and radius 2, a point 5
            // right of the centre has qx 2 and qy -3, giving 2 + 0 - 2 = 0, the edge.
            float qx = MathF.Abs(x - _cx) - _hx + _radius, qy = MathF.Abs(y - _cy) - _hy + _radius;
            float ox = Math.Max(qx, 0f), oy = Math.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f) - _radius;
        }
    }

    private readonly struct StrokeSdf(BoxSdf outer, float thickness) : ISdf
    {
        /// <summary>
        /// Keeps what is inside the outer box but no deeper than the thickness. At thickness 2,
        /// depth 1 gives -1 (filled) and depth 3 gives 1 (hollow).
        /// </summary>
        public float At(float x, float y) { float d = outer.At(x, y); return Math.Max(d, -d - thickness); }
    }

    private readonly struct SegmentSdf(float ax, float ay, float bx, float by, float r) : ISdf
    {
        public float At(float x, float y)
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            float len = dx * dx + dy * dy;
            // Position of the nearest point along the segment. Clamping to the ends makes the
            // round caps, and a line of no length becomes a dot.
            float t = len > 1e-6f ? Math.Clamp((px * dx + py * dy) / len, 0f, 1f) : 0f;
            float ex = px - dx * t, ey = py - dy * t;
            return MathF.Sqrt(ex * ex + ey * ey) - r;
        }
    }

    private readonly struct PolygonShape(IReadOnlyList<Vector2> pts) : ISdf
    {
        /// <summary>
        /// Walks all edges for each pixel tested, so cost grows with both the point count and the
        /// bounding box.
        /// </summary>
        public float At(float x, float y) => PolygonSdf(pts, x, y);
    }

    private void Fill<TSdf, TPaint>(float minX, float minY, float maxX, float maxY, TSdf sdf, TPaint paint)
        where TSdf : struct, ISdf where TPaint : struct, IPaint
    {
        // The bounds are widened by a pixel so the soft edge is not cut off, then clipped to the
        // canvas; a shape wholly outside leaves an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = sdf.At(px, py);
                // Coverage is half on the edge itself, full from half a pixel inside and none from
                // half a pixel outside.
                if (d < 0.5f) Blend(x, y, paint.At(px, py), 0.5f - d);
            }
    }

    public void Circle(float cx, float cy, float r, Color c) =>
        Fill(cx - r, cy - r, cx + r, cy + r, new CircleSdf(cx, cy, r), new Flat(c));

    public void Ring(float cx, float cy, float r, float thickness, Color c) =>
        Fill(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, new RingSdf(cx, cy, r, thickness), new Flat(c));

    public void Ellipse(float cx, float cy, float rx, float ry, Color c, float rotationDeg = 0f)
    {
        float rad = rotationDeg * Mathf.Deg2Rad, cs = MathF.Cos(rad), sn = MathF.Sin(rad);
        // The longer radius in both directions bounds the ellipse at any rotation.
        float m = Math.Max(rx, ry);
        Fill(cx - m, cy - m, cx + m, cy + m, new EllipseSdf(cx, cy, rx, ry, cs, sn), new Flat(c));
    }

    public void Rect(float x0, float y0, float x1, float y1, Color c) => RoundRect(x0, y0, x1, y1, 0f, c);

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color c) =>
        Fill(x0, y0, x1, y1, new BoxSdf(x0, y0, x1, y1, radius), new Flat(c));

    /// <summary>A rounded rectangle shaded from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void RoundRectGradient(float x0, float y0, float x1, float y1, float radius, Color bottom, Color top) =>
        Fill(x0, y0, x1, y1, new BoxSdf(x0, y0, x1, y1, radius), new VerticalGradient(bottom, top, y0, y1));

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside its edge.</summary>
    public void RoundRectStroke(float x0, float y0, float x1, float y1, float radius, float thickness, Color c) =>
        Fill(x0, y0, x1, y1, new StrokeSdf(new BoxSdf(x0, y0, x1, y1, radius), thickness), new Flat(c));

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color c)
    {
        float r = thickness * 0.5f;
        Fill(Math.Min(ax, bx) - r, Math.Min(ay, by) - r, Math.Max(ax, bx) + r, Math.Max(ay, by) + r, new SegmentSdf(ax, ay, bx, by, r), new Flat(c));
    }

    /// <summary>A filled polygon (any winding, simple outline).</summary>
    public void Polygon(IReadOnlyList<Vector2> pts, Color c)
    {
        // Fewer than three points enclose no area, and Min and Max below would throw on an empty
        // list.
        if (pts.Count < 3) return;
        float minX = pts.Min(p => p.x), maxX = pts.Max(p => p.x), minY = pts.Min(p => p.y), maxY = pts.Max(p => p.y);
        Fill(minX, minY, maxX, maxY, new PolygonShape(pts), new Flat(c));
    }

    /// <summary>A star with <paramref name="points"/> tips.</summary>
    public void Star(float cx, float cy, float outer, float inner, int points, Color c, float rotationDeg = 90f)
    {
        var pts = new List<Vector2>(points * 2);
        for (int i = 0; i < points * 2; i++)
        {
            // Tips and notches alternate in equal steps, 36 degrees for five points. The default
            // start of 90 degrees puts the first tip at the top, since y points up.
            float a = (rotationDeg + i * 180f / points) * Mathf.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        Polygon(pts, c);
    }

    private static float PolygonSdf(IReadOnlyList<Vector2> v, float px, float py)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last point, which closes the outline without
        // repeating the first.
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i++)
        {
            float ex = v[j].x - v[i].x, ey = v[j].y - v[i].y;
            float wx = px - v[i].x, wy = py - v[i].y;
            float len = ex * ex + ey * ey;
            // Repeated points make an edge of no length, which is measured as a single point.
            float t = len > 1e-9f ? Math.Clamp((wx * ex + wy * ey) / len, 0f, 1f) : 0f;
            float bx = wx - ex * t, by = wy - ey * t;
            // Squared distances are enough to find the nearest edge, leaving one square root after
            // the loop.
            d = Math.Min(d, bx * bx + by * by);
            // Counts edges crossed by a ray to the right; an odd count means inside, whatever the
            // winding. The first test also rules out horizontal edges, so the division is never by
            // zero.
            if ((v[i].y > py) != (v[j].y > py) && px < (v[j].x - v[i].x) * (py - v[i].y) / (v[j].y - v[i].y) + v[i].x) inside = !inside;
        }
        float dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    /// <summary>Writes text in the 5×7 pixel font; (x, y) is the bottom left of the first glyph.</summary>
    public void Text(string text, int x, int y, int scale, Color c)
    {
        int cx = x;
        foreach (char ch in text)
        {
            // Glyph rows run from the top down while the canvas runs up, so the row is flipped
            // when drawn. Each font pixel becomes a square of scale by scale pixels.
            for (int gy = 0; gy < PixelFont.Height; gy++)
                for (int gx = 0; gx < PixelFont.Width; gx++)
                {
                    if (!PixelFont.Pixel(ch, gx, gy)) continue;
                    for (int sy = 0; sy < scale; sy++)
                        for (int sx = 0; sx < scale; sx++)
                            Blend(cx + gx * scale + sx, y + (PixelFont.Height - 1 - gy) * scale + sy, c);
                }
            cx += (PixelFont.Width + 1) * scale;
        }
    }

    /// <summary>
    /// Each glyph advances by its width plus one gap, and the gap after the last is taken off: two
    /// glyphs 5 wide at scale 1 measure 11.
    /// </summary>
    public static int TextWidth(string text, int scale) => text.Length == 0 ? 0 : text.Length * (PixelFont.Width + 1) * scale - scale;

    /// <summary>Text centred on a point, with a one-pixel dark outline so it reads on any colour.</summary>
    public void TextCentered(string text, float cx, float cy, int scale, Color c, Color? outline = null)
    {
        int w = TextWidth(text, scale), h = PixelFont.Height * scale;
        int x = (int)MathF.Round(cx - w / 2f), y = (int)MathF.Round(cy - h / 2f);
        // Eight copies shifted by one pixel go down first, so the text itself covers their middle.
        // Without an outline colour none are drawn.
        if (outline is { } o)
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) Text(text, x + dx, y + dy, scale, o);
        Text(text, x, y, scale, c);
    }

    /// <summary>Adds a dark rim of <paramref name="c"/> around every drawn shape (outside the shapes only).</summary>
    public void Outline(Color c, float alphaThreshold = 0.35f)
    {
        // Neighbours are read from a copy; otherwise freshly drawn rim pixels would count as shape
        // and the rim would spread along the scan.
        var copy = (Color[])_px.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (copy[y * Width + x].a >= alphaThreshold) continue;
                float near = 0f;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx < Width && (uint)ny < Height) near = Math.Max(near, copy[ny * Width + nx].a);
                    }
                // The strongest neighbouring alpha serves as coverage, so the rim is fainter
                // beside faint edges.
                if (near >= alphaThreshold) Blend(x, y, c, near);
            }
    }

    /// <summary>Multiplies every pixel's colour (not alpha) by a factor, for shading variants.</summary>
    public void Tint(Color mul)
    {
        for (int i = 0; i < _px.Length; i++)
        {
            var p = _px[i];
            _px[i] = new Color(p.r * mul.r, p.g * mul.g, p.b * mul.b, p.a);
        }
    }

    /// <summary>Draws a texture scaled into a rectangle (nearest pixel), blended over the canvas.</summary>
    public void Blit(Texture2D src, float x, float y, float w, float h, Color tint)
    {
        int x0 = Math.Max(0, (int)x), y0 = Math.Max(0, (int)y);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + w)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                // Maps the pixel's centre into the source: 8 texels drawn 4 wide from x 0 sample
                // columns 1, 3, 5 and 7. The clamp guards the borders against rounding.
                int sx = Math.Clamp((int)((px + 0.5f - x) / w * src.width), 0, src.width - 1);
                int sy = Math.Clamp((int)((py + 0.5f - y) / h * src.height), 0, src.height - 1);
                Color c = src.GetPixel32(sx, sy);
                // Both alphas travel as coverage and the colour itself is opaque, so they are
                // applied only once.
                if (c.a > 0f) Blend(px, py, new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, 1f), c.a * tint.a);
            }
    }

    /// <summary>Copies this canvas into a region of a texture's pixels (bottom row first).</summary>
    public void CopyTo(Color32[] dest, int destWidth, int ox, int oy)
    {
        // Replaces the target pixels, transparent ones included, without clipping. The region must
        // fit, as a row running past destWidth would continue on the next one.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                dest[(oy + y) * destWidth + ox + x] = _px[y * Width + x];
    }

    public Texture2D ToTexture(string name, FilterMode filter = FilterMode.Bilinear)
    {
        var t = new Texture2D(Width, Height) { name = name, filterMode = filter };
        var data = new Color32[_px.Length];
        // Each colour converts to its 32-bit form here; rows already run bottom first, so no flip
        // is needed.
        for (int i = 0; i < _px.Length; i++) data[i] = _px[i];
        t.SetPixels32(data);
        t.Apply();
        return t;
    }
}
