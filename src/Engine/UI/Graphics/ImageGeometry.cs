/*
 * Turns a rectangle, a sprite's texture area and a draw type into textured rectangles added to a
 * UIMesh. Image calls Uv.Of for the texture coordinates and then Sliced, Tiled or Filled; the
 * latter two pass their pieces through AddSub, which works out the matching part of the texture.
 * Rectangles have y pointing up while v points down, so each conversion flips the vertical axis. A
 * pie is approximated by thin horizontal strips, with AddCut finding where its edges cross a strip
 * and InSector deciding which pieces are covered. No state is kept between calls.
 */
namespace Engine;

/// <summary>Builds the primitives of an image's draw types: sliced, tiled and filled.</summary>
internal static class ImageGeometry
{
    /// <summary>Texture coordinates of a sprite (v down) or of a whole texture.</summary>
    public readonly record struct Uv(float U0, float VTop, float U1, float VBottom)
    {
        public static Uv Of(Sprite? sprite)
        {
            if (sprite is null) return new Uv(0f, 0f, 1f, 1f);
            var r = sprite.rect;
            float w = sprite.texture.width, h = sprite.texture.height;
            // The sprite's rectangle counts y from the bottom, hence the flip: in a texture 100
            // high, a sprite from y 0 to 25 gets VTop 0.75 and VBottom 1.
            return new Uv(r.xMin / w, 1f - r.yMax / h, r.xMax / w, 1f - r.yMin / h);
        }
    }

    /// <summary>Adds the part <paramref name="q"/> of an image drawn over <paramref name="outer"/>, with matching texture coordinates.</summary>
    public static void AddSub(UIMesh mesh, Rect outer, Rect q, Uv uv, Color color, Texture2D? tex)
    {
        // Empty pieces are dropped here, which also protects the divisions below, so callers
        // needn't check their cuts.
        if (q.width <= 0f || q.height <= 0f || outer.width <= 0f || outer.height <= 0f) return;
        float du = uv.U1 - uv.U0, dv = uv.VBottom - uv.VTop;
        // The piece's place in outer, as a share, is carried over to the texture: a piece covering
        // the left half ends at the middle of the u range. It must lie inside outer, or the
        // coordinates leave the sprite's area.
        float u0 = uv.U0 + (q.xMin - outer.xMin) / outer.width * du;
        float u1 = uv.U0 + (q.xMax - outer.xMin) / outer.width * du;
        float v0 = uv.VTop + (outer.yMax - q.yMax) / outer.height * dv;
        float v1 = uv.VTop + (outer.yMax - q.yMin) / outer.height * dv;
        mesh.AddRect(q, color, tex, u0, v0, u1, v1);
    }

    /// <summary>Nine cells: the corners keep their size, the edges and centre stretch.</summary>
    public static void Sliced(UIMesh mesh, Rect r, Sprite sprite, float pixelsPerUnit, bool fillCenter, Color color)
    {
        var tex = sprite.texture;
        var b = sprite.border;
        var uv = Uv.Of(sprite);
        float l = b.x / pixelsPerUnit, bo = b.y / pixelsPerUnit, ri = b.z / pixelsPerUnit, t = b.w / pixelsPerUnit;
        // Opposite borders that don't fit are scaled down together, keeping their ratio: 20 and 20
        // in a width of 30 become 15 and 15, and the centre column gets no width. Without this the
        // columns would overlap.
        if (l + ri > r.width && l + ri > 0f) { float k = r.width / (l + ri); l *= k; ri *= k; }
        if (t + bo > r.height && t + bo > 0f) { float k = r.height / (t + bo); t *= k; bo *= k; }
        float tw = tex.width, th = tex.height;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - ri, r.xMax };
        // Texture cuts use the unscaled borders in texture pixels, so shrunken corners are
        // squeezed and still show their whole picture.
        Span<float> us = stackalloc float[] { uv.U0, uv.U0 + b.x / tw, uv.U1 - b.z / tw, uv.U1 };
        // Runs from top to bottom, in step with vs; this is why a cell's lower edge is ys[row +
        // 1].
        Span<float> ys = stackalloc float[] { r.yMax, r.yMax - t, r.yMin + bo, r.yMin };
        Span<float> vs = stackalloc float[] { uv.VTop, uv.VTop + b.w / th, uv.VBottom - b.y / th, uv.VBottom };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var q = Rect.MinMaxRect(xs[col], ys[row + 1], xs[col + 1], ys[row]);
                mesh.AddRect(q, color, tex, us[col], vs[row], us[col + 1], vs[row + 1]);
            }
        }
    }

    /// <summary>The sprite repeated at its own size from the top left, the last row and column cut.</summary>
    public static void Tiled(UIMesh mesh, Rect r, Sprite sprite, float pixelsPerUnit, Color color)
    {
        float tw = sprite.rect.width / pixelsPerUnit, th = sprite.rect.height / pixelsPerUnit;
        var uv = Uv.Of(sprite);
        // A tile without size would keep the loops from advancing, and a tiny one would flood the
        // mesh. A 100 by 100 area with 1 by 1 tiles would need 10000, above the limit of 4096, so
        // the sprite is stretched once instead.
        if (tw <= 0f || th <= 0f || r.width / tw * (r.height / th) > 4096f)
        {
            mesh.AddRect(r, color, sprite.texture, uv.U0, uv.VTop, uv.U1, uv.VBottom);
            return;
        }
        // The small tolerance stops rounding errors from adding a hair-thin extra row; the column
        // loop does the same.
        for (float y = r.yMax; y > r.yMin + 1e-4f; y -= th)
        {
            float y0 = Math.Max(r.yMin, y - th);
            for (float x = r.xMin; x < r.xMax - 1e-4f; x += tw)
            {
                float x1 = Math.Min(r.xMax, x + tw);
                // The uncut tile serves as the outer rectangle, so a cut tile shows a part of the
                // sprite and isn't squeezed. With tiles 10 wide in a width of 25, the third is 5
                // wide and shows the left half.
                var tile = new Rect(x, y - th, tw, th);
                AddSub(mesh, tile, Rect.MinMaxRect(x, y0, x1, y), uv, color, sprite.texture);
            }
        }
    }

    /// <summary>A bar (horizontal or vertical) or a pie (radial) covering <paramref name="amount"/> of the rectangle.</summary>
    public static void Filled(UIMesh mesh, Rect r, Uv uv, Texture2D? tex, Image.FillMethod method, int origin, bool clockwise, float amount, Color color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            {
                float w = r.width * amount;
                // Origin 1 fixes the bar to the right edge, and other values to the left. The
                // texture is uncovered as the bar grows, not stretched with it.
                var q = origin == 1 ? Rect.MinMaxRect(r.xMax - w, r.yMin, r.xMax, r.yMax) : Rect.MinMaxRect(r.xMin, r.yMin, r.xMin + w, r.yMax);
                AddSub(mesh, r, q, uv, color, tex);
                return;
            }
            case Image.FillMethod.Vertical:
            {
                float h = r.height * amount;
                var q = origin == 1 ? Rect.MinMaxRect(r.xMin, r.yMax - h, r.xMax, r.yMax) : Rect.MinMaxRect(r.xMin, r.yMin, r.xMax, r.yMin + h);
                AddSub(mesh, r, q, uv, color, tex);
                return;
            }
        }
        // A full pie is the whole rectangle, so one piece replaces all the strips.
        if (amount >= 1f)
        {
            AddSub(mesh, r, r, uv, color, tex);
            return;
        }
        // A pie: the centre, the angle where the fill starts and the share of a turn it may sweep.
        Vector2 c;
        // Angles are in degrees, counter-clockwise from pointing right; lo is the lowest angle of
        // the range. The mask with 3 keeps any origin within the four cases, so 5 acts as 1.
        float lo, range;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                c = (origin & 3) switch
                {
                    0 => new Vector2(r.xMin, r.yMin),
                    1 => new Vector2(r.xMin, r.yMax),
                    2 => new Vector2(r.xMax, r.yMax),
                    _ => new Vector2(r.xMax, r.yMin),
                };
                lo = (origin & 3) switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
                range = 90f;
                break;
            case Image.FillMethod.Radial180:
                c = (origin & 3) switch
                {
                    0 => new Vector2(r.center.x, r.yMin),
                    1 => new Vector2(r.xMin, r.center.y),
                    2 => new Vector2(r.center.x, r.yMax),
                    _ => new Vector2(r.xMax, r.center.y),
                };
                lo = (origin & 3) switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
                range = 180f;
                break;
            default:
                c = r.center;
                // Bottom, right, top, left: the fill starts pointing that way and turns around the centre.
                float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                // A clockwise fill starts at lo + range, so a whole turn is taken off here to make
                // that sum equal start again.
                lo = clockwise ? start - 360f : start;
                range = 360f;
                break;
        }
        // A clockwise fill begins at the upper end of the range and turns back. For a quarter pie
        // at the bottom left it starts pointing up, and at amount 0.5 it has swept 45 degrees
        // towards the right.
        float a0 = (clockwise ? lo + range : lo) * Mathf.Deg2Rad;
        float sweep = amount * range * Mathf.Deg2Rad;
        float sign = clockwise ? -1f : 1f;
        // Strips are about 3 units high, within limits: a height of 60 gives 20, a height of 10
        // gives 8 and a height of 600 gives 128.
        int rows = Math.Clamp((int)MathF.Ceiling(r.height / 3f), 8, 128);
        float rowH = r.height / rows;
        // Five places are enough: the two sides, at most one crossing for each edge of the pie,
        // and the centre.
        Span<float> cuts = stackalloc float[5];
        for (int i = 0; i < rows; i++)
        {
            float y0 = r.yMin + i * rowH, y1 = y0 + rowH, yc = (y0 + y1) * 0.5f;
            int n = 0;
            cuts[n++] = r.xMin;
            AddCut(cuts, ref n, c, yc, a0, r);
            AddCut(cuts, ref n, c, yc, a0 + sign * sweep, r);
            // On a strip whose middle is level with the centre, AddCut finds no crossing, yet
            // coverage can differ left and right of the centre, so the strip is split there too.
            if (c.x > r.xMin && c.x < r.xMax) cuts[n++] = c.x;
            cuts[n++] = r.xMax;
            // The crossings come in no fixed order, and the loop below needs neighbouring cuts
            // from left to right.
            cuts[..n].Sort();
            // NaN means that no covered run is open. Neighbouring covered pieces join into one
            // run, which is added when an uncovered piece or the right side ends it.
            float runStart = float.NaN;
            for (int k = 0; k + 1 < n; k++)
            {
                float xa = cuts[k], xb = cuts[k + 1];
                if (xb - xa <= 1e-5f) continue;
                // No edge crosses between two neighbouring cuts, so testing the midpoint decides
                // for the whole piece.
                bool inside = InSector(new Vector2((xa + xb) * 0.5f, yc), c, a0, sign, sweep);
                if (inside && float.IsNaN(runStart)) runStart = xa;
                if (!inside && !float.IsNaN(runStart)) { AddSub(mesh, r, Rect.MinMaxRect(runStart, y0, xa, y1), uv, color, tex); runStart = float.NaN; }
            }
            if (!float.IsNaN(runStart)) AddSub(mesh, r, Rect.MinMaxRect(runStart, y0, r.xMax, y1), uv, color, tex);
        }
    }

    /// <summary>
    /// Adds the x where the ray from c at the given angle meets height y. From (0, 0) at 45
    /// degrees, height 10 is met at t = 14.14, so x is 10. A nearly level ray, a crossing behind
    /// the centre or one outside the rectangle adds nothing.
    /// </summary>
    private static void AddCut(Span<float> cuts, ref int n, Vector2 c, float y, float angle, Rect r)
    {
        float s = MathF.Sin(angle), co = MathF.Cos(angle);
        if (MathF.Abs(s) < 1e-6f) return;
        float t = (y - c.y) / s;
        if (t <= 0f) return;
        float x = c.x + t * co;
        if (x > r.xMin && x < r.xMax) cuts[n++] = x;
    }

    private static bool InSector(Vector2 p, Vector2 c, float a0, float sign, float sweep)
    {
        float theta = MathF.Atan2(p.y - c.y, p.x - c.x);
        // Measures the turn from the starting edge in the fill's direction. Clockwise from 90
        // degrees, a point at 0 has turned 90, while one at 180 gives -90, which wraps to 270; a
        // sweep of 90 covers only the first.
        float d = sign * (theta - a0);
        const float Tau = MathF.PI * 2f;
        d %= Tau;
        // The remainder keeps the sign of its left operand, so a negative turn needs a full circle
        // added to fall between 0 and Tau.
        if (d < 0f) d += Tau;
        return d <= sweep + 1e-5f;
    }
}
