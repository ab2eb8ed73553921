using Engine.Rendering;

namespace Engine;

/// <summary>Draws a polyline of world points as one band per segment, widths and colours blended along it.</summary>
internal static class StripDrawing
{
    private static Sprite? _band;

    /// <summary>A white band that fades at its long edges, so lines look smooth.</summary>
    private static Sprite Band => _band ??= MakeBand();

    private static Sprite MakeBand()
    {
        var c = new PixelCanvas(4, 16);
        for (int y = 0; y < 16; y++)
        {
            float d = MathF.Abs(y + 0.5f - 8f) / 8f;
            float a = Math.Clamp((1f - d) * 1.6f, 0f, 1f);
            for (int x = 0; x < 4; x++) c.Set(x, y, new Color(1, 1, 1, a));
        }
        return Sprite.Create(c.ToTexture("line-band"), 16f);
    }

    /// <summary>
    /// Appends the strip, its width and colour taken from <paramref name="strip"/> by the position
    /// along the line, 0 at the first point and 1 at the last.
    /// </summary>
    public static void Append(Camera camera, RenderList list, List<Vector3> points, int count, StripRenderer strip)
    {
        if (count < 2) return;
        var sp = strip.sprite ?? Band;
        var tex = sp.texture;
        var r = sp.rect;
        float u0 = r.xMin / tex.width, u1 = r.xMax / tex.width, v0 = 1f - r.yMax / tex.height, v1 = 1f - r.yMin / tex.height;
        for (int i = 0; i + 1 < count; i++)
        {
            float t0 = i / (float)(count - 1), t1 = (i + 1) / (float)(count - 1);
            float w = (strip.WidthAt(t0) + strip.WidthAt(t1)) * 0.5f;
            var c = Color.Lerp(strip.ColorAt(t0), strip.ColorAt(t1), 0.5f);
            if (w <= 0f || c.a <= 0.002f) continue;
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            float len = new Vector2(d.x, d.y).magnitude;
            if (len < 1e-5f) continue;
            var dir = new Vector3(d.x / len, d.y / len, 0f);
            var n = new Vector3(-dir.y, dir.x, 0f) * (w * 0.5f);
            // Each band reaches a little past its ends, so the joints have no gaps.
            var ext = dir * (w * 0.25f);
            var pa = a - ext;
            var pb = b + ext;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = tex,
                U0 = u0, U1 = u1, V0 = v0, V1 = v1,
                P0 = camera.WorldToPixelTopLeft(pa + n),
                P1 = camera.WorldToPixelTopLeft(pb + n),
                P2 = camera.WorldToPixelTopLeft(pb - n),
                P3 = camera.WorldToPixelTopLeft(pa - n),
                Color = c,
            });
        }
    }

    public static Bounds BoundsOf(List<Vector3> points, int count, float pad)
    {
        if (count == 0) return default;
        var b = new Bounds(points[0], Vector3.zero);
        for (int i = 1; i < count; i++) b.Encapsulate(points[i]);
        b.Expand(pad * 2f);
        return b;
    }
}
