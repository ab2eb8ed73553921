namespace Engine;

/// <summary>
/// A two-colour vertical gradient over a graphic: <see cref="vertex1"/> at the top, <see cref="vertex2"/>
/// at the bottom. Text glyphs shade from top to bottom; images shade across the whole rectangle.
/// The colours replace the graphic's own, whose alpha still applies.
/// </summary>
public sealed class UIGradient : UIBehaviour, IMeshModifier
{
    private const int Bands = 8;
    private Color _vertex1 = Color.white;
    private Color _vertex2 = Color.black;

    /// <summary>The top colour.</summary>
    public Color vertex1 { get => _vertex1; set { if (_vertex1.Equals(value)) return; _vertex1 = value; Dirty(); } }

    /// <summary>The bottom colour.</summary>
    public Color vertex2 { get => _vertex2; set { if (_vertex2.Equals(value)) return; _vertex2 = value; Dirty(); } }

    public void ModifyMesh(UIMesh mesh, Graphic graphic)
    {
        var r = graphic.rectTransform.rect;
        int n = mesh.Count;
        for (int i = 0; i < n; i++)
        {
            var p = mesh[i];
            if (p.IsText)
            {
                p.Gradient = true;
                p.Color2 = WithAlpha(_vertex2, p.Color.a);
                p.Color = WithAlpha(_vertex1, p.Color.a);
                mesh[i] = p;
            }
        }
        // Quads are cut into bands, each shaded by its height in the rectangle.
        for (int i = n - 1; i >= 0; i--)
        {
            var p = mesh[i];
            if (p.IsText) continue;
            float top = p.P0.y, bottom = p.P3.y, h = top - bottom;
            if (h <= 0f || r.height <= 0f)
            {
                p.Color = WithAlpha(ColorAt(p.P0.y, r), p.Color.a);
                mesh[i] = p;
                continue;
            }
            float alpha = p.Color.a;
            for (int b = Bands - 1; b >= 0; b--)
            {
                float t0 = (float)b / Bands, t1 = (float)(b + 1) / Bands;
                var q = p;
                float y0 = top - h * t0, y1 = top - h * t1;
                q.P0.y = q.P1.y = y0;
                q.P2.y = q.P3.y = y1;
                q.V0 = p.V0 + (p.V1 - p.V0) * t0;
                q.V1 = p.V0 + (p.V1 - p.V0) * t1;
                q.Color = WithAlpha(ColorAt((y0 + y1) * 0.5f, r), alpha);
                if (b == Bands - 1) mesh[i] = q;
                else mesh.Insert(i, q);
            }
        }
    }

    private Color ColorAt(float y, Rect r)
    {
        float t = r.height > 0f ? Math.Clamp((r.yMax - y) / r.height, 0f, 1f) : 0f;
        return Color.LerpUnclamped(_vertex1, _vertex2, t);
    }

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, c.a * a);

    private void Dirty()
    {
        if (Owner is not null && GetComponent<Graphic>() is { } g) g.SetVerticesDirty();
    }

    internal override void UIEnable() => Dirty();
    internal override void UIDisable() => Dirty();
}
