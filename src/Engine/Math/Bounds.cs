using System.Globalization;

namespace Engine;

/// <summary>An axis-aligned box from a centre and a size. Containment and intersection include the faces.</summary>
public struct Bounds : IEquatable<Bounds>, IFormattable
{
    private Vector3 _center;
    private Vector3 _extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        _center = center;
        _extents = size * 0.5f;
    }

    public Vector3 center { readonly get => _center; set => _center = value; }

    /// <summary>The full size; twice the extents.</summary>
    public Vector3 size { readonly get => _extents * 2f; set => _extents = value * 0.5f; }

    /// <summary>Half the size: the distance from the centre to each face.</summary>
    public Vector3 extents { readonly get => _extents; set => _extents = value; }

    /// <summary>The smallest corner; setting it keeps max where it is.</summary>
    public Vector3 min { readonly get => _center - _extents; set => SetMinMax(value, max); }

    /// <summary>The largest corner; setting it keeps min where it is.</summary>
    public Vector3 max { readonly get => _center + _extents; set => SetMinMax(min, value); }

    /// <summary>Sets the box to span the two corners.</summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        _extents = (max - min) * 0.5f;
        _center = min + _extents;
    }

    /// <summary>True when the point is inside the box or on its surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.x >= lo.x && point.x <= hi.x
            && point.y >= lo.y && point.y <= hi.y
            && point.z >= lo.z && point.z <= hi.z;
    }

    /// <summary>True when the boxes share at least a point; touching faces count.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 lo = min, hi = max, otherLo = other.min, otherHi = other.max;
        return lo.x <= otherHi.x && hi.x >= otherLo.x
            && lo.y <= otherHi.y && hi.y >= otherLo.y
            && lo.z <= otherHi.z && hi.z >= otherLo.z;
    }

    /// <summary>Grows the box just enough to hold the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>Grows the box just enough to hold the other box.</summary>
    public void Encapsulate(Bounds bounds)
    {
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    /// <summary>Grows the size by amount along every axis.</summary>
    public void Expand(float amount) => _extents += new Vector3(amount, amount, amount) * 0.5f;

    /// <summary>Grows the size by amount, axis by axis.</summary>
    public void Expand(Vector3 amount) => _extents += amount * 0.5f;

    /// <summary>The point in or on the box nearest to point.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, min), max);

    public static bool operator ==(Bounds lhs, Bounds rhs) => lhs._center == rhs._center && lhs._extents == rhs._extents;
    public static bool operator !=(Bounds lhs, Bounds rhs) => !(lhs == rhs);

    public readonly bool Equals(Bounds other) => _center.Equals(other._center) && _extents.Equals(other._extents);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => _center.GetHashCode() ^ (_extents.GetHashCode() << 2);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>"Center: (x, y, z), Extents: (x, y, z)"; invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
        => $"Center: {_center.ToString(format, formatProvider)}, Extents: {_extents.ToString(format, formatProvider)}";
}
