/*
 * Draws the tile map found on its own object by sending one sprite quad per visible cell to the
 * render list. Draw turns the camera's view into a range of cells, cuts it to the map's cell
 * bounds, then resolves each cell to a sprite and tint. Draw and bounds both reach the map through
 * the cached Map property.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Draws the tiles of the tile map on its object, each stretched over its cell, only those in view.</summary>
public sealed class TilemapRenderer : Renderer
{
    private Tilemap? _map;

    /// <summary>
    /// The assignment is the value of the else branch, so a missing or destroyed map is looked up
    /// again on the next read.
    /// </summary>
    private Tilemap? Map => _map is not null && !_map.IsDestroyed ? _map : _map = Owner is null ? null : GetComponent<Tilemap>();

    public override Bounds bounds
    {
        get
        {
            var m = Map;
            if (m is null) return new Bounds(Owner is null ? Vector3.zero : transform.position, Vector3.zero);
            var cb = m.cellBounds;
            // Grows from one corner over the other three, so the box also encloses a rotated map.
            var b = new Bounds(m.CellToWorld(cb.min), Vector3.zero);
            b.Encapsulate(m.CellToWorld(new Vector3Int(cb.xMax, cb.yMax, cb.zMin)));
            b.Encapsulate(m.CellToWorld(new Vector3Int(cb.xMin, cb.yMax, cb.zMin)));
            b.Encapsulate(m.CellToWorld(new Vector3Int(cb.xMax, cb.yMin, cb.zMin)));
            return b;
        }
    }

    internal override void Draw(Camera camera, RenderList list)
    {
        var m = Map;
        if (m is null || m.GetUsedTilesCount() == 0) return;
        var cb = m.cellBounds;
        // Cells under the view (the map is taken as not rotated for this cut; rotated maps draw every cell).
        float halfH = camera.orthographicSize, halfW = halfH * camera.aspect;
        var cp = camera.transform.position;
        var lo = m.WorldToCell(new Vector3(cp.x - halfW, cp.y - halfH, 0));
        var hi = m.WorldToCell(new Vector3(cp.x + halfW, cp.y + halfH, 0));
        bool rotated = transform.rotation != Quaternion.identity;
        // Min and Max order the two corners in case the map is mirrored, and one spare cell is
        // kept on each side. With cells 0 to 9, a view of 3 to 6 gives 2 to 7; a view of 12 to 15
        // gives 11 to 9, so the loop draws nothing.
        int x0 = rotated ? cb.xMin : Math.Max(cb.xMin, Math.Min(lo.x, hi.x) - 1), x1 = rotated ? cb.xMax - 1 : Math.Min(cb.xMax - 1, Math.Max(lo.x, hi.x) + 1);
        int y0 = rotated ? cb.yMin : Math.Max(cb.yMin, Math.Min(lo.y, hi.y) - 1), y1 = rotated ? cb.yMax - 1 : Math.Min(cb.yMax - 1, Math.Max(lo.y, hi.y) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector3Int(x, y, cb.zMin);
                if (!m.Resolve(p, out var sprite, out var tint) || sprite is null || tint.a <= 0f) continue;
                var bl = camera.WorldToPixelTopLeft(m.CellToWorld(p));
                // Corners come from the origins of neighbouring cells, so adjacent quads share the
                // same edge points.
                var br = camera.WorldToPixelTopLeft(m.CellToWorld(new Vector3Int(x + 1, y, p.z)));
                var tl = camera.WorldToPixelTopLeft(m.CellToWorld(new Vector3Int(x, y + 1, p.z)));
                var tr = camera.WorldToPixelTopLeft(m.CellToWorld(new Vector3Int(x + 1, y + 1, p.z)));
                SpriteQuad.Add(list, sprite, tl, tr, br, bl, tint);
            }
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        // A memberwise copy still points at the source object's map; clearing it makes the copy
        // look up its own.
        _map = null;
    }
}
