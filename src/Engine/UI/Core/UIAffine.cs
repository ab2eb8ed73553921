namespace Engine;

/// <summary>A 2D affine map from a rectangle's local space to window pixels: origin plus x and y axes.</summary>
internal readonly struct UIAffine
{
    public readonly Vector2 O, X, Y;

    public UIAffine(Vector2 o, Vector2 x, Vector2 y) { O = o; X = x; Y = y; }

    public Vector2 Apply(Vector2 p) => new(O.x + X.x * p.x + Y.x * p.y, O.y + X.y * p.x + Y.y * p.y);

    public Vector2 Apply(float x, float y) => new(O.x + X.x * x + Y.x * y, O.y + X.y * x + Y.y * y);

    /// <summary>Window point back to local space; false when the map is degenerate (zero scale).</summary>
    public bool TryInverse(Vector2 s, out Vector2 local)
    {
        float det = X.x * Y.y - Y.x * X.y;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        float dx = s.x - O.x, dy = s.y - O.y;
        local = new Vector2((dx * Y.y - Y.x * dy) / det, (X.x * dy - X.y * dx) / det);
        return true;
    }

    /// <summary>The map of a transform drawn by <paramref name="camera"/> (null: the overlay, whose world space is window pixels), origin bottom left.</summary>
    public static UIAffine Of(Transform t, Camera? camera)
    {
        var o = t.TransformPoint(Vector3.zero);
        var ex = t.TransformPoint(Vector3.right);
        var ey = t.TransformPoint(Vector3.up);
        if (camera is not null)
        {
            o = camera.WorldToScreenPoint(o);
            ex = camera.WorldToScreenPoint(ex);
            ey = camera.WorldToScreenPoint(ey);
        }
        return new UIAffine(new Vector2(o.x, o.y), new Vector2(ex.x - o.x, ex.y - o.y), new Vector2(ey.x - o.x, ey.y - o.y));
    }
}
