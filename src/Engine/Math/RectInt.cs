using System.Globalization;

namespace Engine;

/// <summary>An axis-aligned rectangle of whole cells from a corner (x, y) and a size; containment is half-open like Rect.</summary>
public struct RectInt : IEquatable<RectInt>, IFormattable
{
    private int _x;
    private int _y;
    private int _width;
    private int _height;

    public RectInt(int x, int y, int width, int height)
    {
        _x = x;
        _y = y;
        _width = width;
        _height = height;
    }

    public RectInt(Vector2Int position, Vector2Int size) : this(position.x, position.y, size.x, size.y) { }

    public int x { readonly get => _x; set => _x = value; }
    public int y { readonly get => _y; set => _y = value; }
    public int width { readonly get => _width; set => _width = value; }
    public int height { readonly get => _height; set => _height = value; }

    public Vector2Int position
    {
        readonly get => new(_x, _y);
        set { _x = value.x; _y = value.y; }
    }

    public Vector2Int size
    {
        readonly get => new(_width, _height);
        set { _width = value.x; _height = value.y; }
    }

    public readonly Vector2 center => new(_x + _width / 2f, _y + _height / 2f);

    /// <summary>The left edge (x); setting it keeps xMax where it is.</summary>
    public int xMin
    {
        readonly get => _x;
        set { int max = xMax; _x = value; _width = max - _x; }
    }

    /// <summary>The bottom edge (y); setting it keeps yMax where it is.</summary>
    public int yMin
    {
        readonly get => _y;
        set { int max = yMax; _y = value; _height = max - _y; }
    }

    /// <summary>x + width, the first column outside; setting it changes the width.</summary>
    public int xMax
    {
        readonly get => _x + _width;
        set => _width = value - _x;
    }

    /// <summary>y + height, the first row outside; setting it changes the height.</summary>
    public int yMax
    {
        readonly get => _y + _height;
        set => _height = value - _y;
    }

    public Vector2Int min
    {
        readonly get => new(xMin, yMin);
        set { xMin = value.x; yMin = value.y; }
    }

    public Vector2Int max
    {
        readonly get => new(xMax, yMax);
        set { xMax = value.x; yMax = value.y; }
    }

    public void SetMinMax(Vector2Int minPosition, Vector2Int maxPosition)
    {
        _x = minPosition.x;
        _y = minPosition.y;
        _width = maxPosition.x - minPosition.x;
        _height = maxPosition.y - minPosition.y;
    }

    /// <summary>True when the cell is inside (min edges included, max edges excluded).</summary>
    public readonly bool Contains(Vector2Int position)
        => position.x >= xMin && position.x < xMax && position.y >= yMin && position.y < yMax;

    /// <summary>True when the two rectangles share at least one cell.</summary>
    public readonly bool Overlaps(RectInt other)
        => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static bool operator ==(RectInt lhs, RectInt rhs) => lhs.Equals(rhs);
    public static bool operator !=(RectInt lhs, RectInt rhs) => !lhs.Equals(rhs);

    public readonly bool Equals(RectInt other)
        => _x == other._x && _y == other._y && _width == other._width && _height == other._height;
    public override readonly bool Equals(object? obj) => obj is RectInt other && Equals(other);
    public override readonly int GetHashCode() => _x ^ (_width << 2) ^ (_y >> 2) ^ (_height << 7);

    public override readonly string ToString() => ToString(null, null);

    /// <summary>"(x:0, y:0, width:0, height:0)"; invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"(x:{_x.ToString(format, formatProvider)}, y:{_y.ToString(format, formatProvider)}, width:{_width.ToString(format, formatProvider)}, height:{_height.ToString(format, formatProvider)})";
    }
}
