using Engine;

/// <summary>
/// A battle map's layout: its grid of cells (rows, columns, cell size from the engine grid, lower-left
/// corner), its player and enemy spawn points, and the wall cells and paths of the map's grid.
/// </summary>
public sealed class MapInfo : MonoBehaviour
{
    /// <summary>Source of the cell size; taken from the children when not set.</summary>
    public Grid? grid;

    public Transform? playerSpawnTr;
    public List<Transform> enemySpawnTrList = new();
    public int row_count = 25;
    public int col_count = 25;

    /// <summary>Lower-left corner of the grid in world units.</summary>
    public Vector3 startPos;

    /// <summary>Centre of cell (0, 0), set by <see cref="InitAStar"/>.</summary>
    public Vector2 bottomLeft;

    /// <summary>Centre of the last cell, set by <see cref="InitAStar"/>.</summary>
    public Vector2 topRight;

    private readonly GridPathSearch search = new();
    private readonly List<Node> pathBuffer = new();
    private bool warnedNoGrid;

    public int ROW => row_count;
    public int COL => col_count;
    public Transform? PlayerSpawnTr => playerSpawnTr;
    public List<Transform> EnemySpawnTrList => enemySpawnTrList;
    public Vector3 StartPos => startPos;

    public Node[,]? NodeArray => search.NodeArray;
    public List<Node> OpenList => search.OpenList;
    public List<Node> ClosedList => search.ClosedList;
    public Node? StartNode => search.StartNode;
    public Node? TargetNode => search.TargetNode;
    public Node? CurNode => search.CurNode;
    public bool allowDiagonal => search.allowDiagonal;
    public bool dontCrossCorner => search.dontCrossCorner;

    /// <summary>The width and height of one cell (z 0). A map without a grid component has 1 × 1 cells.</summary>
    public Vector3 CellSize
    {
        get
        {
            var g = FindGrid();
            if (g == null)
            {
                if (!warnedNoGrid)
                {
                    warnedNoGrid = true;
                    Manage.Log.Warning("MapInfo {0}: no grid component; cells are 1 x 1.", name);
                }
                return new Vector3(1f, 1f, 0f);
            }
            var size = g.cellSize;
            return new Vector3(size.x, size.y, 0f);
        }
    }

    /// <summary>Width and height of the whole grid.</summary>
    public Vector2 MapSize => GetMapSize();

    public Vector2 GetMapSize()
    {
        var cell = CellSize;
        return new Vector2(cell.x * col_count, cell.y * row_count);
    }

    /// <summary>The centre of the grid's rectangle.</summary>
    public Vector2 MapCenter
    {
        get
        {
            var size = MapSize;
            return new Vector2(startPos.x + size.x / 2f, startPos.y + size.y / 2f);
        }
    }

    /// <summary>
    /// The cell that holds a world position, measured from the grid's corner; false ("no cell") when
    /// the position lies off the grid.
    /// </summary>
    public bool TryGetCell(Vector2 position, out Vector2Int cell) =>
        GridPathSearch.TryGetCell(startPos, CellSize, col_count, row_count, position, out cell);

    /// <summary>The world centre of a cell.</summary>
    public Vector2 GetCellCenter(int x, int y)
    {
        var cell = CellSize;
        return new Vector2(startPos.x + cell.x * (x + 0.5f), startPos.y + cell.y * (y + 0.5f));
    }

    /// <summary>Builds the node grid, probing each cell centre for a wall.</summary>
    public void InitAStar()
    {
        var cell = CellSize;
        bottomLeft = new Vector2(startPos.x + cell.x / 2f, startPos.y + cell.y / 2f);
        topRight = bottomLeft + new Vector2(cell.x * (col_count - 1), cell.y * (row_count - 1));
        search.Build(col_count, row_count, bottomLeft, cell);
    }

    /// <summary>
    /// The cell centres of a path between two world positions, popped from the start cell to the
    /// target cell; empty when no path exists or either position lies off the grid. Builds the node
    /// grid first when it was not built for the current size.
    /// </summary>
    public Stack<Vector2> PathFinding(Vector2 startPos, Vector2 targetPos, bool allowDiagonal, bool dontCrossCorner)
    {
        var result = new Stack<Vector2>();
        if (search.NodeArray is null || search.ColCount != Math.Max(0, col_count) || search.RowCount != Math.Max(0, row_count))
            InitAStar();
        if (!TryGetCell(startPos, out var from) || !TryGetCell(targetPos, out var to))
        {
            Manage.Log.Warning("MapInfo {0}: no path from {1} to {2}, a position lies off the grid.", name, startPos, targetPos);
            return result;
        }
        if (!search.Search(from, to, allowDiagonal, dontCrossCorner)) return result;
        search.CopyPath(pathBuffer);
        var cell = CellSize;
        for (int i = pathBuffer.Count - 1; i >= 0; i--)
        {
            var n = pathBuffer[i];
            result.Push(new Vector2(bottomLeft.x + cell.x * n.x, bottomLeft.y + cell.y * n.y));
        }
        pathBuffer.Clear();
        return result;
    }

    /// <summary>One neighbour step of the running search.</summary>
    public void OpenListAdd(int checkX, int checkY) => search.OpenListAdd(checkX, checkY);

    private Grid? FindGrid()
    {
        if (grid == null) grid = GetComponentInChildren<Grid>(true);
        return grid;
    }
}
