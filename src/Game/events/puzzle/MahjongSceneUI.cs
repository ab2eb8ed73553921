using Engine;

/// <summary>
/// The tile-connect puzzle: a 10 × 10 board whose inner 8 × 8 block is dealt 64 of 100 shuffled tiles
/// of five kinds. Two touched tiles of one kind joined by a path of free cells with at most two turns
/// are removed, and the path is drawn for a moment. No score, timer, reward or saving: what happens is
/// written to the log.
/// </summary>
public sealed partial class MahjongSceneUI : BaseSceneUI
{
    public const int Row = 10;
    public const int Col = 10;
    public const int maxTurns = 2;
    // How long a found path stays drawn, in real time.
    private const float PathShowSeconds = 0.45f;

    /// <summary>The Row × Col tiles of the layout in row order, row 0 first.</summary>
    public List<MahjongTile>? tileList;
    /// <summary>The straight runs the found path is drawn with (a path of two turns has three).</summary>
    public List<RectTransform> pathSegments = new();
    public RectTransform? boardRect;
    public RectTransform? selectFrame;

    private MahjongTile[,]? board;
    private readonly MahjongPathSearch search = new(Col, Row);
    private readonly Card[] cells = new Card[Row * Col];
    private readonly List<Card> deck = new(Row * Col);
    private float pathShownUntil = -1f;

    public MahjongTile? StartTile { get; set; }
    public MahjongTile? TargetTile { get; set; }
    /// <summary>The tile the best-first search is expanding.</summary>
    public MahjongTile? CurrTile { get; private set; }
    public List<MahjongTile>? OpenList { get; private set; }
    public List<MahjongTile>? ClosedList { get; private set; }
    public List<MahjongTile>? FinalPathList { get; private set; }

    /// <summary>The tiles by (column, row); none before the first start.</summary>
    public MahjongTile[,]? Board => board;

    protected override void Start() => SetUp();

    /// <summary>Lays the tiles on the board and deals a new shuffled board.</summary>
    public void SetUp()
    {
        Clear();
        if (tileList is null || tileList.Count < Row * Col)
        {
            Debug.LogError("tileList is not ready...");
            return;
        }
        OpenList ??= new List<MahjongTile>(24);
        ClosedList ??= new List<MahjongTile>(24);
        FinalPathList ??= new List<MahjongTile>(24);
        board ??= new MahjongTile[Col, Row];
        for (int i = 0; i < Row; i++)
        {
            for (int j = 0; j < Col; j++)
            {
                var tile = tileList[i * Col + j];
                tile.x = j;
                tile.y = i;
                tile.Init();
                tile.onClick = OnClick;
                board[j, i] = tile;
            }
        }

        deck.Clear();
        for (int i = 0; i < Row; i++)
            for (int k = 0; k < Col; k++)
                deck.Add((Card)(k % 5 + 1));
        Manage.Utility.ShakeList(deck);
        // Only the inner block is dealt: the free border ring lets paths run around the outside.
        for (int i = 0; i < Row; i++)
            for (int j = 0; j < Col; j++)
                board[j, i].card = i > 0 && i < Row - 1 && j > 0 && j < Col - 1 ? deck[i * Col + j] : Card.None;
        HidePath();
    }

    /// <summary>A tile's touch: the first chooses the start, the second the target and searches; the one after a search clears the choice.</summary>
    public void OnClick(MahjongTile tile)
    {
        if (tile.IsEmpty)
        {
            Debug.Log("Click item is none card type");
            return;
        }
        if (StartTile != null && TargetTile != null)
        {
            Debug.Log("Clear");
            Clear();
            ClearList();
            return;
        }
        if (StartTile == null)
        {
            StartTile = tile;
            return;
        }
        TargetTile = tile;
        if (StartTile == TargetTile || !IsSameCardType(StartTile, TargetTile))
        {
            Debug.LogWarning("tile is none type check plz");
            return;
        }
        if (!PathFindingByDFS())
        {
            Debug.LogError("Failed PathFinding.. please retry !!");
            StartTile = TargetTile;
            return;
        }
        ShowPath();
        StartTile.Clear();
        TargetTile.Clear();
    }

    /// <summary>No start, target or current tile.</summary>
    public void Clear()
    {
        StartTile = null;
        TargetTile = null;
        CurrTile = null;
    }

    /// <summary>Empties the search lists that exist.</summary>
    public void ClearList()
    {
        OpenList?.Clear();
        ClosedList?.Clear();
        FinalPathList?.Clear();
    }

    /// <summary>A tile with a card that is not the target stops a path.</summary>
    public bool IsWall(MahjongTile tile) => !tile.IsEmpty && tile != TargetTile;

    public static bool IsSameCardType(MahjongTile a, MahjongTile b) => !a.IsEmpty && !b.IsEmpty && a.card == b.card;

    public static bool IsValid(int row, int col) => row >= 0 && row < Row && col >= 0 && col < Col;

    /// <summary>The touch's search: the shortest of every path from the start to the target with at most two turns, into <see cref="FinalPathList"/>.</summary>
    public bool PathFindingByDFS()
    {
        FinalPathList?.Clear();
        if (board is null || StartTile == null || TargetTile == null) return false;
        for (int i = 0; i < Row; i++)
            for (int j = 0; j < Col; j++)
                cells[i * Col + j] = board[j, i].card;
        if (!search.Find(cells, StartTile.y * Col + StartTile.x, TargetTile.y * Col + TargetTile.x, maxTurns)) return false;
        var path = search.Path;
        for (int k = 0; k < path.Count; k++) FinalPathList?.Add(board[path[k] % Col, path[k] / Col]);
        return true;
    }

    /// <summary>
    /// A best-first search with the same limit of two turns, kept beside the touch's search: each step
    /// costs 10 and a turn 100 more, so the path found prefers few turns, then few cells.
    /// </summary>
    public bool PathFinding()
    {
        ClearList();
        if (board is null || StartTile == null || TargetTile == null || OpenList is null || ClosedList is null || FinalPathList is null) return false;
        // Search data left by an earlier search would give a wrong cost or a parent chain that loops.
        for (int i = 0; i < Row; i++)
            for (int j = 0; j < Col; j++)
            {
                var t = board[j, i];
                t.Parent = null;
                t.G = t.H = t.T = 0;
            }
        OpenList.Add(StartTile);
        while (OpenList.Count > 0)
        {
            CurrTile = OpenList[0];
            for (int k = 1; k < OpenList.Count; k++)
                if (OpenList[k].F <= CurrTile.F && OpenList[k].H < CurrTile.H) CurrTile = OpenList[k];
            OpenList.Remove(CurrTile);
            ClosedList.Add(CurrTile);
            if (CurrTile == TargetTile)
            {
                for (var t = TargetTile; t != null; t = t == StartTile ? null : t.Parent) FinalPathList.Add(t);
                FinalPathList.Reverse();
                break;
            }
            OpenListAdd(CurrTile.x, CurrTile.y + 1);
            OpenListAdd(CurrTile.x + 1, CurrTile.y);
            OpenListAdd(CurrTile.x, CurrTile.y - 1);
            OpenListAdd(CurrTile.x - 1, CurrTile.y);
        }
        return FinalPathList.Count > 1;
    }

    /// <summary>Offers the cell at (x, y) to the best-first search from the current tile.</summary>
    public void OpenListAdd(int x, int y)
    {
        if (board is null || CurrTile == null || TargetTile == null || OpenList is null || ClosedList is null) return;
        if (!IsValid(y, x)) return;
        var cell = board[x, y];
        if (IsWall(cell) || ClosedList.Contains(cell)) return;
        int step = cell.x == CurrTile.x || cell.y == CurrTile.y ? 10 : 14;
        int turn = 0;
        if (CurrTile.Parent is { } p && !InLine(p, CurrTile, cell)) turn = 1;
        int g = CurrTile.G + step + 100 * turn, t = CurrTile.T + turn;
        if (t > 2) return;
        bool open = OpenList.Contains(cell);
        if (open && g >= cell.G) return;
        cell.T = t;
        cell.G = g;
        cell.H = 10 * (Math.Abs(x - TargetTile.x) + Math.Abs(y - TargetTile.y));
        cell.Parent = CurrTile;
        // A cell already open is updated where it stands, never listed twice.
        if (!open) OpenList.Add(cell);
    }

    protected override void Update()
    {
        if (pathShownUntil >= 0f && Time.unscaledTime >= pathShownUntil) HidePath();
        if (selectFrame != null)
        {
            var chosen = StartTile != null && TargetTile == null ? StartTile : null;
            if (chosen != null && chosen.transform is RectTransform at)
            {
                if (!selectFrame.gameObject.activeSelf) selectFrame.gameObject.SetActive(true);
                selectFrame.anchorMin = at.anchorMin;
                selectFrame.anchorMax = at.anchorMax;
            }
            else if (selectFrame.gameObject.activeSelf) selectFrame.gameObject.SetActive(false);
        }
    }

    protected override void LateUpdate() => FitBoard();

    // The found path as its straight runs, from cell centre to cell centre.
    private void ShowPath()
    {
        HidePath();
        if (FinalPathList is not { Count: > 1 } path) return;
        int used = 0, runStart = 0;
        for (int k = 2; k < path.Count; k++)
        {
            if (InLine(path[k - 2], path[k - 1], path[k])) continue;
            if (used < pathSegments.Count) DrawRun(pathSegments[used++], path[runStart], path[k - 1]);
            runStart = k - 1;
        }
        if (used < pathSegments.Count) DrawRun(pathSegments[used], path[runStart], path[path.Count - 1]);
        pathShownUntil = Time.unscaledTime + PathShowSeconds;
    }

    private static bool InLine(MahjongTile a, MahjongTile b, MahjongTile c) => (a.x == b.x && b.x == c.x) || (a.y == b.y && b.y == c.y);

    private static void DrawRun(RectTransform segment, MahjongTile from, MahjongTile to)
    {
        const float thickness = 0.16f; // of a cell
        float x0 = Math.Min(from.x, to.x), x1 = Math.Max(from.x, to.x);
        float y0 = Math.Min(from.y, to.y), y1 = Math.Max(from.y, to.y);
        float left = (x0 + 0.5f - thickness / 2f) / Col, right = (x1 + 0.5f + thickness / 2f) / Col;
        float top = 1f - (y0 + 0.5f - thickness / 2f) / Row, bottom = 1f - (y1 + 0.5f + thickness / 2f) / Row;
        segment.anchorMin = new Vector2(left, bottom);
        segment.anchorMax = new Vector2(right, top);
        segment.gameObject.SetActive(true);
    }

    private void HidePath()
    {
        pathShownUntil = -1f;
        for (int k = 0; k < pathSegments.Count; k++)
            if (pathSegments[k].gameObject.activeSelf) pathSegments[k].gameObject.SetActive(false);
    }
}
