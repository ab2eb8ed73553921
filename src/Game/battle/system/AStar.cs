using Engine;

/// <summary>
/// A path finder for checking a map's grid by hand: from the cell of <see cref="startTr"/> to the cell
/// of <see cref="targetTr"/> over the cells of <see cref="mapInfo"/>, leaving the path in
/// <see cref="FinalNodeList"/> and writing one log line per step. The game itself searches through
/// <see cref="MapInfo.PathFinding"/>, which follows the same rules.
/// </summary>
public sealed class AStar : MonoBehaviour
{
    public MapInfo? mapInfo;
    public Vector2 bottomLeft;
    public Vector2 topRight;

    /// <summary>Where the two end points stood at the last search.</summary>
    public Vector2 startPos;
    public Vector2 targetPos;

    /// <summary>The last path, start first; empty when none was found.</summary>
    public List<Node> FinalNodeList = new();

    public bool allowDiagonal;

    /// <summary>Forbids a diagonal step next to any wall.</summary>
    public bool dontCrossCorner;

    public Transform? startTr;
    public Transform? targetTr;
    public int ColCount;
    public int RowCount;
    public float cellSizeX;
    public float cellSizeY;

    private readonly GridPathSearch search = new();

    public Node[,]? NodeArray => search.NodeArray;
    public Node? StartNode => search.StartNode;
    public Node? TargetNode => search.TargetNode;
    public Node? CurNode => search.CurNode;
    public List<Node> OpenList => search.OpenList;
    public List<Node> ClosedList => search.ClosedList;

    /// <summary>
    /// Rebuilds the node grid from the map and searches between the two end points. An end point off
    /// the grid, or no map, leaves the path empty with a warning.
    /// </summary>
    public void PathFinding()
    {
        FinalNodeList.Clear();
        if (mapInfo == null)
        {
            Manage.Log.Warning("AStar {0}: no map to search.", name);
            return;
        }
        ColCount = mapInfo.COL;
        RowCount = mapInfo.ROW;
        var cell = mapInfo.CellSize;
        cellSizeX = cell.x;
        cellSizeY = cell.y;
        startPos = startTr != null ? (Vector2)startTr.position : Vector2.zero;
        targetPos = targetTr != null ? (Vector2)targetTr.position : Vector2.zero;
        var corner = mapInfo.StartPos;
        bottomLeft = new Vector2(corner.x + cellSizeX / 2f, corner.y + cellSizeY / 2f);
        topRight = bottomLeft + new Vector2(cellSizeX * (ColCount - 1), cellSizeY * (RowCount - 1));
        search.Build(ColCount, RowCount, bottomLeft, new Vector2(cellSizeX, cellSizeY));

        if (!mapInfo.TryGetCell(startPos, out var from) || !mapInfo.TryGetCell(targetPos, out var to))
        {
            Manage.Log.Warning("AStar {0}: no path from {1} to {2}, a position lies off the grid.", name, startPos, targetPos);
            return;
        }
        if (!search.Search(from, to, allowDiagonal, dontCrossCorner)) return;
        search.CopyPath(FinalNodeList);
        for (int i = 0; i < FinalNodeList.Count; i++)
            Debug.Log(i + "번째는 " + FinalNodeList[i].x + ", " + FinalNodeList[i].y);
    }

    /// <summary>One neighbour step of the running search.</summary>
    public void OpenListAdd(int checkX, int checkY) => search.OpenListAdd(checkX, checkY);
}
