/*
 * Turns each used cell of the Tilemap into a four-cornered world-space piece, and records the map,
 * version and grid layout it built from. SourceChanged compares that record with the present state
 * to tell whether the shape is stale.
 */
namespace Engine;

/// <summary>A collider made of the cells of the tile map on its object: one box per tile (walls built from tiles).</summary>
public sealed class TilemapCollider2D : Collider2D
{
    private Tilemap? _map;
    // What the shape was built from besides the transform: the map, its tiles and its grid's layout.
    private Tilemap? _builtMap;
    private int _builtVersion;
    private Vector3 _builtCellSize, _builtCellGap;

    /// <summary>
    /// Keeps the found map until it is destroyed; while none is found, each access searches again.
    /// </summary>
    private Tilemap? Map => _map is not null && !_map.IsDestroyed ? _map : _map = Owner is null ? null : GetComponent<Tilemap>();

    internal override void BuildWorldShape(WorldShape s)
    {
        var m = Map;
        s.BeginPolygons();
        s.Center = transform.position;
        // Recorded before the null exit, so a missing map gives an empty shape that SourceChanged
        // then treats as current.
        _builtMap = m;
        if (m is null) return;
        _builtVersion = m.Version;
        Layout(m, out _builtCellSize, out _builtCellGap);
        var o = offset;
        foreach (var p in m.UsedCells)
        {
            // Corners come from neighbouring cells' minimum corners, so a box spans the gap too:
            // size 1 with gap 0.25 puts cell 2 at 2.5 to 3.75 locally.
            var a = m.CellToWorld(p) + (Vector3)o;
            var b = m.CellToWorld(new Vector3Int(p.x + 1, p.y, p.z)) + (Vector3)o;
            var c = m.CellToWorld(new Vector3Int(p.x + 1, p.y + 1, p.z)) + (Vector3)o;
            var d = m.CellToWorld(new Vector3Int(p.x, p.y + 1, p.z)) + (Vector3)o;
            s.BeginPiece();
            s.AddVertex(a);
            s.AddVertex(b);
            s.AddVertex(c);
            s.AddVertex(d);
            s.EndPiece();
        }
    }

    internal override bool HasSource => true;

    internal override bool SourceChanged()
    {
        var m = Map;
        if (!ReferenceEquals(m, _builtMap)) return true;
        if (m is null) return false;
        if (m.Version != _builtVersion) return true;
        Layout(m, out var cell, out var gap);
        return !Same(cell, _builtCellSize) || !Same(gap, _builtCellGap);
    }

    private static bool Same(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    private static void Layout(Tilemap m, out Vector3 cellSize, out Vector3 cellGap)
    {
        var g = m.layoutGrid;
        cellSize = g?.cellSize ?? Vector3.one;
        cellGap = g?.cellGap ?? Vector3.zero;
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        // The clone would otherwise keep the source object's map; clearing both makes it find its
        // own and report a change once it has one.
        _map = null;
        _builtMap = null;
    }
}
