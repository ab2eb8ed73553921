namespace Engine.Desktop;

/// <summary>
/// Places rectangles in rows (shelves) inside a fixed area: a rectangle goes on the first shelf it
/// fits in, or opens a new shelf below the last one. Nothing is freed one by one; when the area is
/// full the owner starts again from empty with the rectangles still in use.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<(int y, int height, int used)> _shelves = new();
    private int _top;

    public AtlasPacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An atlas needs a positive size.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle; false when the area has none left.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        // The lowest shelf that is tall enough and not much taller, so small pieces do not waste tall rows.
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.height < h || s.height > h * 2 + 8 || Width - s.used < w) continue;
            if (best < 0 || s.height < _shelves[best].height) best = i;
        }
        if (best < 0)
        {
            if (_top + h > Height) return false;
            _shelves.Add((_top, h, 0));
            best = _shelves.Count - 1;
            _top += h;
        }
        var shelf = _shelves[best];
        x = shelf.used;
        y = shelf.y;
        _shelves[best] = (shelf.y, shelf.height, shelf.used + w);
        return true;
    }

    /// <summary>Empties the area.</summary>
    public void Reset()
    {
        _shelves.Clear();
        _top = 0;
    }
}
