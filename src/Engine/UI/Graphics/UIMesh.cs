using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The primitives a graphic draws, in local space; mesh effects edit them in place.</summary>
public sealed class UIMesh
{
    private readonly List<UIPrimitive> _items = new();

    /// <summary>Number of primitives.</summary>
    public int Count => _items.Count;

    /// <summary>The primitives, for effects that edit them.</summary>
    public Span<UIPrimitive> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Removes every primitive.</summary>
    public void Clear() => _items.Clear();

    /// <summary>Adds a primitive, drawn after those already there.</summary>
    public void Add(in UIPrimitive p) => _items.Add(p);

    /// <summary>Inserts a primitive, drawn before those after it.</summary>
    public void Insert(int index, in UIPrimitive p) => _items.Insert(index, p);

    /// <summary>A primitive by index.</summary>
    public UIPrimitive this[int index]
    {
        get => _items[index];
        set => _items[index] = value;
    }

    /// <summary>Adds an axis-aligned textured rectangle (uv with v down).</summary>
    public void AddRect(Rect r, Color color, Texture2D? texture = null, float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        _items.Add(new UIPrimitive
        {
            Texture = texture,
            P0 = new Vector2(r.xMin, r.yMax), P1 = new Vector2(r.xMax, r.yMax),
            P2 = new Vector2(r.xMax, r.yMin), P3 = new Vector2(r.xMin, r.yMin),
            U0 = u0, V0 = v0, U1 = u1, V1 = v1,
            Color = color,
        });
    }

    /// <summary>Adds a text run whose glyph box has its top left at <paramref name="topLeft"/>.</summary>
    public void AddText(string text, Vector2 topLeft, float size, float width, float height, Color color, string? font, bool bold, bool italic)
    {
        if (string.IsNullOrEmpty(text)) return;
        _items.Add(new UIPrimitive
        {
            IsText = true, Text = text, P0 = topLeft, Size = size, Width = width, Height = height,
            Color = color, Font = font, Bold = bold, Italic = italic,
        });
    }

    /// <summary>The local box around every primitive.</summary>
    public Rect Bounds()
    {
        if (_items.Count == 0) return Rect.zero;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (ref readonly var p in CollectionsMarshal.AsSpan(_items))
        {
            if (p.IsText)
            {
                xMin = Math.Min(xMin, p.P0.x); xMax = Math.Max(xMax, p.P0.x + p.Width);
                yMax = Math.Max(yMax, p.P0.y); yMin = Math.Min(yMin, p.P0.y - p.Height);
                continue;
            }
            Grow(p.P0); Grow(p.P1); Grow(p.P2); Grow(p.P3);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);

        void Grow(Vector2 v)
        {
            xMin = Math.Min(xMin, v.x); xMax = Math.Max(xMax, v.x);
            yMin = Math.Min(yMin, v.y); yMax = Math.Max(yMax, v.y);
        }
    }
}
