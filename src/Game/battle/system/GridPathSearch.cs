using Engine;

/// <summary>
/// The A* search over a map's cell grid, shared by the map component and the stand-alone path
/// finder so both answer the same path for the same cells. Straight steps cost 10, diagonal ones 14;
/// the estimate is the grid distance on x plus y, times 10.
/// </summary>
public sealed class GridPathSearch : ICloneRemappable
{
    /// <summary>Radius of the probe that looks for a wall collider at each cell centre.</summary>
    public const float WallProbeRadius = 0.1f;

    public const int StraightCost = 10;
    public const int DiagonalCost = 14;

    /// <summary>The nodes, indexed (column, row); none before <see cref="Build"/>.</summary>
    public Node[,]? NodeArray;

    public readonly List<Node> OpenList = new();
    public readonly List<Node> ClosedList = new();
    public Node? StartNode;
    public Node? TargetNode;
    public Node? CurNode;
    public bool allowDiagonal;
    public bool dontCrossCorner;

    public int ColCount => NodeArray?.GetLength(0) ?? 0;
    public int RowCount => NodeArray?.GetLength(1) ?? 0;

    /// <summary>
    /// Makes a node per cell, probing each cell centre for a collider on the "Wall" layer.
    /// <paramref name="bottomLeft"/> is the centre of cell (0, 0).
    /// </summary>
    public void Build(int colCount, int rowCount, Vector2 bottomLeft, Vector2 cellSize)
    {
        colCount = Math.Max(0, colCount);
        rowCount = Math.Max(0, rowCount);
        var nodes = new Node[colCount, rowCount];
        int wallLayer = PhysicsLayers.WallLayer;
        int wallMask = wallLayer >= 0 ? 1 << wallLayer : 0;
        for (int y = 0; y < rowCount; y++)
        {
            for (int x = 0; x < colCount; x++)
            {
                var centre = new Vector2(bottomLeft.x + cellSize.x * x, bottomLeft.y + cellSize.y * y);
                bool isWall = wallMask != 0 && Physics2D.OverlapCircle(centre, WallProbeRadius, wallMask) != null;
                nodes[x, y] = new Node(isWall, x, y);
            }
        }
        NodeArray = nodes;
        OpenList.Clear();
        ClosedList.Clear();
        StartNode = TargetNode = CurNode = null;
    }

    /// <summary>
    /// The cell holding <paramref name="position"/> on a grid whose lower-left corner is
    /// <paramref name="corner"/>: false ("no cell") outside the grid, for a grid without cells, and for
    /// a position or cell size that is not a finite positive number. The far edges belong to the last cells.
    /// </summary>
    public static bool TryGetCell(Vector2 corner, Vector2 cellSize, int colCount, int rowCount, Vector2 position, out Vector2Int cell)
    {
        cell = default;
        if (colCount <= 0 || rowCount <= 0) return false;
        if (!(cellSize.x > 0f) || !(cellSize.y > 0f) || float.IsInfinity(cellSize.x) || float.IsInfinity(cellSize.y)) return false;
        float fx = (position.x - corner.x) / cellSize.x;
        float fy = (position.y - corner.y) / cellSize.y;
        // Written so that NaN fails too.
        if (!(fx >= 0f && fx <= colCount) || !(fy >= 0f && fy <= rowCount)) return false;
        cell = new Vector2Int(Math.Min((int)fx, colCount - 1), Math.Min((int)fy, rowCount - 1));
        return true;
    }

    /// <summary>Whether the cell lies on the grid.</summary>
    public bool Contains(int x, int y) => NodeArray is not null && (uint)x < (uint)ColCount && (uint)y < (uint)RowCount;

    /// <summary>
    /// Searches from one cell to another; true when a path was found, after which
    /// <see cref="CopyPath"/> gives it. Cells off the grid find nothing.
    /// </summary>
    public bool Search(Vector2Int start, Vector2Int target, bool allowDiagonal, bool dontCrossCorner)
    {
        this.allowDiagonal = allowDiagonal;
        this.dontCrossCorner = dontCrossCorner;
        OpenList.Clear();
        ClosedList.Clear();
        StartNode = TargetNode = CurNode = null;
        if (!Contains(start.x, start.y) || !Contains(target.x, target.y)) return false;
        var nodes = NodeArray!;
        StartNode = nodes[start.x, start.y];
        TargetNode = nodes[target.x, target.y];
        // Costs of other nodes are set afresh as the search reaches them; the start is never reached
        // from a neighbour, so its costs and parent from an earlier search are cleared here.
        StartNode.G = 0;
        StartNode.H = 0;
        StartNode.ParentNode = null;
        OpenList.Add(StartNode);

        while (OpenList.Count > 0)
        {
            var cur = OpenList[0];
            for (int i = 1; i < OpenList.Count; i++)
            {
                var n = OpenList[i];
                if (n.F <= cur.F && n.H < cur.H) cur = n;
            }
            CurNode = cur;
            OpenList.Remove(cur);
            ClosedList.Add(cur);

            if (ReferenceEquals(cur, TargetNode)) return true;

            int x = cur.x, y = cur.y;
            if (allowDiagonal)
            {
                OpenListAdd(x + 1, y + 1);
                OpenListAdd(x - 1, y + 1);
                OpenListAdd(x - 1, y - 1);
                OpenListAdd(x + 1, y - 1);
            }
            OpenListAdd(x, y + 1);
            OpenListAdd(x + 1, y);
            OpenListAdd(x, y - 1);
            OpenListAdd(x - 1, y);
        }
        return false;
    }

    /// <summary>One neighbour step of the search from <see cref="CurNode"/>.</summary>
    public void OpenListAdd(int checkX, int checkY)
    {
        var cur = CurNode;
        var target = TargetNode;
        if (cur is null || target is null || !Contains(checkX, checkY)) return;
        var nodes = NodeArray!;
        var node = nodes[checkX, checkY];
        if (node.isWall || ClosedList.Contains(node)) return;
        bool wallBesideX = nodes[cur.x, checkY].isWall;
        bool wallBesideY = nodes[checkX, cur.y].isWall;
        if (allowDiagonal && wallBesideX && wallBesideY) return;
        if (dontCrossCorner && (wallBesideX || wallBesideY)) return;

        int cost = cur.G + (cur.x == checkX || cur.y == checkY ? StraightCost : DiagonalCost);
        if (cost < node.G || !OpenList.Contains(node))
        {
            node.G = cost;
            node.H = (Math.Abs(node.x - target.x) + Math.Abs(node.y - target.y)) * StraightCost;
            node.ParentNode = cur;
            OpenList.Add(node);
        }
    }

    /// <summary>Fills <paramref name="path"/> (cleared first) with the found path, start first.</summary>
    public void CopyPath(List<Node> path)
    {
        path.Clear();
        if (StartNode is null || TargetNode is null || !ReferenceEquals(CurNode, TargetNode)) return;
        for (var n = TargetNode; n is not null && !ReferenceEquals(n, StartNode); n = n.ParentNode) path.Add(n);
        path.Add(StartNode);
        path.Reverse();
    }

    /// <summary>A copied map starts without search state; its grid is built again when it searches.</summary>
    public object CloneFor(CloneContext context) => new GridPathSearch();
}
