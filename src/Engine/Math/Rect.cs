using System.Globalization;

namespace Engine;

/// <summary>
/// An axis-aligned 2D rectangle from a corner (x, y) and a size. Containment is half-open:
/// the min edges are inside, the max edges are not, so rectangles that tile a plane never share a point.
/// </summary>
public struct Rect : IEquatable<Rect>, IFormattable
{
    private float _x;
    private float _y;
    private float _width;
    private float _height;

    public Rect(float x, float y, float width, float height)
    {
        _x = x;
        _y = y;
        _width = width;
        _height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public Rect(Rect source) : this(source._x, source._y, source._width, source._height) { }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>The rectangle spanning the given edges.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public float x { readonly get => _x; set => _x = value; }
    public float y { readonly get => _y; set => _y = value; }
    public float width { readonly get => _width; set => _width = value; }
    public float height { readonly get => _height; set => _height = value; }

    /// <summary>The corner (x, y); setting it moves the rectangle.</summary>
    public Vector2 position
    {
        readonly get => new(_x, _y);
        set { _x = value.x; _y = value.y; }
    }

    public Vector2 size
    {
        readonly get => new(_width, _height);
        set { _width = value.x; _height = value.y; }
    }

    /// <summary>The middle point; setting it moves the rectangle.</summary>
    public Vector2 center
    {
        readonly get => new(_x + _width / 2f, _y + _height / 2f);
        set { _x = value.x - _width / 2f; _y = value.y - _height / 2f; }
    }

    /// <summary>The left edge (x); setting it keeps xMax where it is.</summary>
    public float xMin
    {
        readonly get => _x;
        set { float max = xMax; _x = value; _width = max - _x; }
    }

    /// <summary>The bottom edge (y); setting it keeps yMax where it is.</summary>
    public float yMin
    {
        readonly get => _y;
        set { float max = yMax; _y = value; _height = max - _y; }
    }

    /// <summary>x + width; setting it changes the width.</summary>
    public float xMax
    {
        readonly get => _x + _width;
        set => _width = value - _x;
    }

    /// <summary>y + height; setting it changes the height.</summary>
    public float yMax
    {
        readonly get => _y + _height;
        set => _height = value - _y;
    }

    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        set { xMin = value.x; yMin = value.y; }
    }

    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set { xMax = value.x; yMax = value.y; }
    }

    public void Set(float newX, float newY, float newWidth, float newHeight)
    {
        _x = newX;
        _y = newY;
        _width = newWidth;
        _height = newHeight;
    }

    /// <summary>True when the point is inside (min edges included, max edges excluded); never for a negative size.</summary>
    public readonly bool Contains(Vector2 point)
        => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>Contains for the point's x and y.</summary>
    public readonly bool Contains(Vector3 point) => Contains((Vector2)point);

    /// <summary>True when the two rectangles share some area; touching edges do not count.</summary>
    public readonly bool Overlaps(Rect other)
        => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The point's place in the rectangle, (0, 0) at the min corner and (1, 1) at the max, clamped.</summary>
    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point)
        => new(Mathf.InverseLerp(rectangle.x, rectangle.xMax, point.x), Mathf.InverseLerp(rectangle.y, rectangle.yMax, point.y));

    /// <summary>The point at a normalised place in the rectangle, (0, 0) at the min corner and (1, 1) at the max.</summary>
    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalizedRectCoordinates)
        => new(Mathf.Lerp(rectangle.x, rectangle.xMax, normalizedRectCoordinates.x), Mathf.Lerp(rectangle.y, rectangle.yMax, normalizedRectCoordinates.y));

    public static bool operator ==(Rect lhs, Rect rhs) => lhs.Equals(rhs);
    public static bool operator !=(Rect lhs, Rect rhs) => !lhs.Equals(rhs);

    public readonly bool Equals(Rect other)
        => _x.Equals(other._x) && _y.Equals(other._y) && _width.Equals(other._width) && _height.Equals(other._height);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode()
        => _x.GetHashCode() ^ (_width.GetHashCode() << 2) ^ (_y.GetHashCode() >> 2) ^ (_height.GetHashCode() >> 1);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>"(x:0.00, y:0.00, width:0.00, height:0.00)"; invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"(x:{_x.ToString(format, formatProvider)}, y:{_y.ToString(format, formatProvider)}, width:{_width.ToString(format, formatProvider)}, height:{_height.ToString(format, formatProvider)})";
    }
}
