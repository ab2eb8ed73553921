namespace Engine;

/// <summary>A circle collider: <see cref="radius"/> in local units, scaled by the larger axis of the object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = Math.Max(0f, value); Changed(); }
    }

    internal override void BuildWorldShape(WorldShape s)
    {
        WorldFrame(out var o, out var ax, out var ay);
        var c = o + ax * offset.x + ay * offset.y;
        s.SetCircle(c, _radius * Math.Max(ax.magnitude, ay.magnitude));
    }
}
