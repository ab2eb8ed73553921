using Engine;

/// <summary>
/// A developer's authoring grid: places palette objects on cells and saves and loads them as the grid
/// file. Wrong input is answered, never thrown: a cell outside the grid or already taken is refused, an
/// id the palette lacks is skipped, a short or lying file fails the load with a logged error.
/// </summary>
public sealed class CustomGrid : MonoBehaviour
{
    public CustomGridConfig config = new();
    public CustomGridPalette? targetPalette;
    public readonly Dictionary<Vector2Int, MapObejct> Items = new();
    public Vector3[] horLines = Array.Empty<Vector3>();
    public Vector3[] verLines = Array.Empty<Vector3>();
    public bool reposition;

    /// <summary>The cell of a world point, rounded toward minus infinity.</summary>
    public Vector2Int GetCellPos(Vector3 worldPos) =>
        new((int)Math.Floor(worldPos.x / config.CellSize.x), (int)Math.Floor(worldPos.y / config.CellSize.y));

    /// <summary>The centre of a cell.</summary>
    public Vector3 GetWorldPos(Vector2Int cellPos) =>
        new(config.CellSize.x * cellPos.x + config.CellSize.x * 0.5f, config.CellSize.y * cellPos.y + config.CellSize.y * 0.5f, 0f);

    public bool Contains(Vector2Int cellPos) =>
        cellPos.x >= 0 && cellPos.x < config.CellCount.x && cellPos.y >= 0 && cellPos.y < config.CellCount.y;

    public bool IsItemExist(Vector2Int cellPos) => Items.ContainsKey(cellPos);

    public MapObejct? GetItem(Vector2Int cellPos) => Items.TryGetValue(cellPos, out var item) ? item : null;

    /// <summary>Takes the cell's entry out; the object itself stays in the scene.</summary>
    public void RemoveItem(Vector2Int cellPos) => Items.Remove(cellPos);

    /// <summary>Places the palette item on the cell; none (logged) for no item, a cell outside the grid or a taken cell.</summary>
    public MapObejct? AddItem(Vector2Int cellPos, CustomGridPaletteItem? paletteItem)
    {
        if (paletteItem?.target == null)
        {
            Tool.Log.Warning("No palette item to place on {0}; the cell stays empty.", cellPos);
            return null;
        }
        if (!Contains(cellPos))
        {
            Tool.Log.Error("Cell {0} is outside the grid of {1}; nothing is placed.", cellPos, config.CellCount);
            return null;
        }
        if (Items.ContainsKey(cellPos))
        {
            Tool.Log.Error("Exist !!!");
            return null;
        }
        var go = Instantiate(paletteItem.target, transform);
        go.transform.position = GetWorldPos(cellPos);
        var item = go.AddComponent<MapObejct>();
        item.id = paletteItem.id;
        item.prefabName = paletteItem.name;
        item.cellPos = cellPos;
        Items[cellPos] = item;
        return item;
    }

    /// <summary>Places the item and answers whether it was placed.</summary>
    public bool TryAddItem(Vector2Int cellPos, CustomGridPaletteItem? paletteItem) => AddItem(cellPos, paletteItem) != null;

    /// <summary>Rebuilds the table from the placed objects under the grid; a second object on a cell stops it with an error.</summary>
    public void RetreiveAll()
    {
        Items.Clear();
        foreach (var item in GetComponentsInChildren<MapObejct>(true))
        {
            if (Items.ContainsKey(item.cellPos))
            {
                Tool.Log.Error("Two objects on cell {0}; the rebuild stops here.", item.cellPos);
                return;
            }
            Items[item.cellPos] = item;
        }
    }

    /// <summary>The end points of the grid's vertical and horizontal lines.</summary>
    public void RefreshPoints()
    {
        float w = config.CellSize.x, h = config.CellSize.y;
        int c = Math.Max(0, config.CellCount.x), r = Math.Max(0, config.CellCount.y);
        verLines = new Vector3[2 * (c + 1)];
        horLines = new Vector3[2 * (r + 1)];
        for (int i = 0; i <= c; i++)
        {
            verLines[2 * i] = new Vector3(i * w, r * h, 0f);
            verLines[2 * i + 1] = new Vector3(i * w, 0f, 0f);
        }
        for (int j = 0; j <= r; j++)
        {
            horLines[2 * j] = new Vector3(0f, j * h, 0f);
            horLines[2 * j + 1] = new Vector3(c * w, j * h, 0f);
        }
    }

    public void Save(BinaryWriter? writer)
    {
        if (writer is null)
        {
            Tool.Log.Error("writer is null pointer..");
            return;
        }
        GridFile.Write(writer, config.CellCount, config.CellSize,
            Items.Select(p => new GridFile.Item(p.Key, p.Value.id, p.Value.prefabName)).ToList());
    }

    /// <summary>
    /// Replaces the placed objects with the file's; the grid keeps its own size. False (logged) for no
    /// reader or a broken file, which places nothing; ids the palette lacks are skipped.
    /// </summary>
    public bool Load(BinaryReader? reader)
    {
        if (reader is null)
        {
            Tool.Log.Error("reader or targetPalette is null pointer..");
            return false;
        }
        Clear();
        if (!GridFile.TryRead(reader, out var content, out string error))
        {
            Tool.Log.Error("The grid file is broken: {0}", error);
            return false;
        }
        if (targetPalette is null) return true;
        foreach (var item in content.items)
        {
            var paletteItem = targetPalette.GetItem(item.id);
            if (paletteItem is null)
            {
                Tool.Log.Warning("Palette id {0} on cell {1} is not in the palette; skipped.", item.id, item.cell);
                continue;
            }
            AddItem(item.cell, paletteItem);
        }
        return true;
    }

    /// <summary>Destroys the placed objects at once and empties the table.</summary>
    public void Clear()
    {
        foreach (var item in Items.Values)
            if (item != null) DestroyImmediate(item.gameObject);
        Items.Clear();
    }
}
