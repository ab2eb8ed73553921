namespace Engine;

/// <summary>The cell layout of tile maps below it: cell size and gap, cell to world and back.</summary>
public sealed class Grid : Behaviour
{
    public Vector3 cellSize { get; set; } = new(1f, 1f, 0f);
    public Vector3 cellGap { get; set; } = Vector3.zero;

    /// <summary>World position of a cell's minimum corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(CellToLocal(cell));

    public Vector3 CellToLocal(Vector3Int cell) =>
        new(cell.x * (cellSize.x + cellGap.x), cell.y * (cellSize.y + cellGap.y), cell.z * (cellSize.z + cellGap.z));

    /// <summary>The cell holding a world point.</summary>
    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(transform.InverseTransformPoint(world));

    public Vector3Int LocalToCell(Vector3 local)
    {
        float sx = cellSize.x + cellGap.x, sy = cellSize.y + cellGap.y, sz = cellSize.z + cellGap.z;
        return new Vector3Int(
            sx > 0 ? Mathf.FloorToInt(local.x / sx) : 0,
            sy > 0 ? Mathf.FloorToInt(local.y / sy) : 0,
            sz > 0 ? Mathf.FloorToInt(local.z / sz) : 0);
    }

    /// <summary>World position of a cell's centre.</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell) => transform.TransformPoint(GetCellCenterLocal(cell));

    public Vector3 GetCellCenterLocal(Vector3Int cell) => CellToLocal(cell) + new Vector3(cellSize.x * 0.5f, cellSize.y * 0.5f, cellSize.z * 0.5f);
}
