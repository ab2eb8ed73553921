namespace Engine;

/// <summary>A rectangle collider: <see cref="size"/> in the object's local units around <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.one;

    /// <summary>Width and height in local units; negative values count as their size.</summary>
    public Vector2 size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    /// <summary>Rounding of the corners, kept for templates; the shape stays a sharp rectangle.</summary>
    public float edgeRadius { get; set; }

    internal override void BuildWorldShape(WorldShape s)
    {
        WorldFrame(out var o, out var ax, out var ay);
        float hx = MathF.Abs(_size.x) * 0.5f, hy = MathF.Abs(_size.y) * 0.5f;
        var c = o + ax * offset.x + ay * offset.y;
        s.BeginPolygons();
        s.Center = c;
        s.BeginPiece();
        s.AddVertex(c - ax * hx - ay * hy);
        s.AddVertex(c + ax * hx - ay * hy);
        s.AddVertex(c + ax * hx + ay * hy);
        s.AddVertex(c - ax * hx + ay * hy);
        s.EndPiece();
        s.IsAxisBox = ax.y == 0f && ay.x == 0f && ax.x * hx > 0f && ay.y * hy > 0f;
    }
}
