namespace Engine;

/// <summary>
/// A layer of tiles on a grid: cells hold tiles (rule tiles pick their look from their neighbours),
/// with a colour for the whole map and per cell, and cell bounds that grow as tiles are set
/// (<see cref="CompressBounds"/> shrinks them to the used cells).
/// </summary>
public sealed class Tilemap : Behaviour
{
    private struct Cell
    {
        public TileBase Tile;
        public Color Color;
        public Sprite? Sprite;
        public Color TileColor;
        public bool Resolved;
    }

    private Dictionary<Vector3Int, Cell> _cells = new();
    private Vector3Int _origin, _size;

    /// <summary>Bumped whenever a tile changes (renderers and colliders rebuild from it).</summary>
    internal int Version { get; private set; }

    /// <summary>Tint of every tile.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Where in its cell a tile sits (0.5, 0.5: the centre).</summary>
    public Vector3 tileAnchor { get; set; } = new(0.5f, 0.5f, 0f);

    public Grid? layoutGrid => Owner is null ? null : GetComponentInParent<Grid>(true);

    public Vector3 cellSize => layoutGrid?.cellSize ?? new Vector3(1f, 1f, 0f);

    public Vector3Int origin
    {
        get => _origin;
        set { _origin = value; Version++; }
    }

    public Vector3Int size
    {
        get => _size;
        set { _size = value; Version++; }
    }

    /// <summary>The box of cells the map covers: its minimum cell and size.</summary>
    public BoundsInt cellBounds => new(_origin, _size);

    public int GetUsedTilesCount() => _cells.Count;

    public bool HasTile(Vector3Int position) => _cells.ContainsKey(position);

    public TileBase? GetTile(Vector3Int position) => _cells.TryGetValue(position, out var c) ? c.Tile : null;

    public T? GetTile<T>(Vector3Int position) where T : TileBase => GetTile(position) as T;

    /// <summary>Puts a tile in a cell (null empties it); the bounds grow to include it.</summary>
    public void SetTile(Vector3Int position, TileBase? tile)
    {
        if (tile is null)
        {
            if (!_cells.Remove(position)) return;
        }
        else
        {
            var color = _cells.TryGetValue(position, out var old) ? old.Color : Color.white;
            _cells[position] = new Cell { Tile = tile, Color = color };
            Grow(position);
        }
        Invalidate(position);
        Version++;
    }

    public void SetTiles(Vector3Int[] positions, TileBase?[] tiles)
    {
        int n = Math.Min(positions.Length, tiles.Length);
        for (int i = 0; i < n; i++) SetTile(positions[i], tiles[i]);
    }

    /// <summary>Fills a box of cells with one tile.</summary>
    public void BoxFill(BoundsInt box, TileBase? tile)
    {
        foreach (var p in box.allPositionsWithin) SetTile(p, tile);
    }

    public void ClearAllTiles()
    {
        _cells.Clear();
        _origin = Vector3Int.zero;
        _size = Vector3Int.zero;
        Version++;
    }

    /// <summary>Shrinks the bounds to the cells that hold tiles.</summary>
    public void CompressBounds()
    {
        if (_cells.Count == 0) { _origin = Vector3Int.zero; _size = Vector3Int.zero; Version++; return; }
        var min = new Vector3Int(int.MaxValue, int.MaxValue, int.MaxValue);
        var max = new Vector3Int(int.MinValue, int.MinValue, int.MinValue);
        foreach (var p in _cells.Keys) { min = Vector3Int.Min(min, p); max = Vector3Int.Max(max, p); }
        _origin = min;
        _size = max - min + Vector3Int.one;
        Version++;
    }

    public Color GetColor(Vector3Int position) => _cells.TryGetValue(position, out var c) ? c.Color : Color.white;

    public void SetColor(Vector3Int position, Color c)
    {
        if (!_cells.TryGetValue(position, out var cell)) return;
        cell.Color = c;
        _cells[position] = cell;
        Version++;
    }

    /// <summary>The sprite the tile shows at a cell (rule tiles answer for their neighbours), or null.</summary>
    public Sprite? GetSprite(Vector3Int position) => Resolve(position, out var s, out _) ? s : null;

    public void RefreshTile(Vector3Int position) { Invalidate(position); Version++; }

    public void RefreshAllTiles()
    {
        foreach (var p in _cells.Keys.ToList()) MarkUnresolved(p);
        Version++;
    }

    public Vector3 CellToLocal(Vector3Int cell)
    {
        var g = layoutGrid;
        return g is null ? new Vector3(cell.x, cell.y, cell.z) : g.CellToLocal(cell);
    }

    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(CellToLocal(cell));

    public Vector3 GetCellCenterLocal(Vector3Int cell)
    {
        var s = cellSize;
        return CellToLocal(cell) + new Vector3(s.x * tileAnchor.x, s.y * tileAnchor.y, s.z * tileAnchor.z);
    }

    /// <summary>World position of a cell's centre (where its tile is drawn).</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell) => transform.TransformPoint(GetCellCenterLocal(cell));

    public Vector3Int WorldToCell(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        var g = layoutGrid;
        return g is null ? Vector3Int.FloorToInt(local) : g.LocalToCell(local);
    }

    public Vector3 LocalToWorld(Vector3 local) => transform.TransformPoint(local);

    internal IEnumerable<Vector3Int> UsedCells => _cells.Keys;

    internal bool Resolve(Vector3Int p, out Sprite? sprite, out Color tint)
    {
        sprite = null;
        tint = Color.white;
        if (!_cells.TryGetValue(p, out var c)) return false;
        if (!c.Resolved)
        {
            var data = new TileData { color = Color.white };
            try { c.Tile.GetTileData(p, this, ref data); }
            catch (Exception e) { Debug.LogException(e); }
            c.Sprite = data.sprite;
            c.TileColor = data.color;
            c.Resolved = true;
            _cells[p] = c;
        }
        sprite = c.Sprite;
        tint = color * c.TileColor * c.Color;
        return true;
    }

    private void Grow(Vector3Int p)
    {
        if (_size.x <= 0 || _size.y <= 0)
        {
            _origin = p;
            _size = Vector3Int.one;
            return;
        }
        var min = Vector3Int.Min(_origin, p);
        var max = Vector3Int.Max(_origin + _size - Vector3Int.one, p);
        _origin = min;
        _size = max - min + Vector3Int.one;
    }

    /// <summary>The cell and its eight neighbours pick their look again (rule tiles depend on them).</summary>
    private void Invalidate(Vector3Int p)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                MarkUnresolved(new Vector3Int(p.x + dx, p.y + dy, p.z));
    }

    private void MarkUnresolved(Vector3Int p)
    {
        if (!_cells.TryGetValue(p, out var c) || !c.Resolved) return;
        c.Resolved = false;
        _cells[p] = c;
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _cells = new Dictionary<Vector3Int, Cell>(_cells);
    }
}
