namespace Engine;

/// <summary>
/// A collider outlined by one or more closed paths of local points. Concave outlines work: each
/// path is split into convex pieces when it is set.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2[]> _paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };
    private List<Vector2[]> _pieces = new();
    private bool _piecesValid;

    /// <summary>The points of the first path.</summary>
    public Vector2[] points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            if (_paths.Count == 0) _paths.Add(Array.Empty<Vector2>());
            _paths[0] = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            Invalidate();
        }
    }

    /// <summary>Number of paths; raising it adds empty paths, lowering it drops the last ones.</summary>
    public int pathCount
    {
        get => _paths.Count;
        set
        {
            value = Math.Max(0, value);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            if (_paths.Count > value) _paths.RemoveRange(value, _paths.Count - value);
            Invalidate();
        }
    }

    public int GetTotalPointCount() => _paths.Sum(p => p.Length);

    public Vector2[] GetPath(int index) => (uint)index < (uint)_paths.Count ? (Vector2[])_paths[index].Clone() : Array.Empty<Vector2>();

    public void SetPath(int index, IReadOnlyList<Vector2> path)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (_paths.Count <= index) _paths.Add(Array.Empty<Vector2>());
        _paths[index] = path?.ToArray() ?? Array.Empty<Vector2>();
        Invalidate();
    }

    /// <summary>Makes the outline a regular polygon of <paramref name="sides"/> corners with the given radius.</summary>
    public void CreatePrimitive(int sides, Vector2 scale, Vector2 center)
    {
        sides = Math.Max(3, sides);
        var path = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.PI * 2f * i / sides;
            path[i] = center + new Vector2(MathF.Cos(a) * scale.x, MathF.Sin(a) * scale.y);
        }
        _paths.Clear();
        _paths.Add(path);
        Invalidate();
    }

    private void Invalidate()
    {
        _piecesValid = false;
        Changed();
    }

    internal override void BuildWorldShape(WorldShape s)
    {
        if (!_piecesValid)
        {
            _pieces.Clear();
            foreach (var p in _paths) PolygonTriangulator.Decompose(p, _pieces);
            _piecesValid = true;
        }
        WorldFrame(out var o, out var ax, out var ay);
        s.BeginPolygons();
        s.Center = o + ax * offset.x + ay * offset.y;
        foreach (var piece in _pieces)
        {
            s.BeginPiece();
            foreach (var v in piece)
            {
                float lx = v.x + offset.x, ly = v.y + offset.y;
                s.AddVertex(o + ax * lx + ay * ly);
            }
            s.EndPiece();
        }
    }
}
