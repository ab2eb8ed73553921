namespace Engine;

/// <summary>A collider made of the cells of the tile map on its object: one box per tile (walls built from tiles).</summary>
public sealed class TilemapCollider2D : Collider2D
{
    private Tilemap? _map;

    private Tilemap? Map => _map is not null && !_map.IsDestroyed ? _map : _map = Owner is null ? null : GetComponent<Tilemap>();

    internal override void BuildWorldShape(WorldShape s)
    {
        var m = Map;
        s.BeginPolygons();
        s.Center = transform.position;
        if (m is null) return;
        var o = offset;
        foreach (var p in m.UsedCells)
        {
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

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _map = null;
    }
}
