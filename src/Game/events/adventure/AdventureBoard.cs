using System.Globalization;
using BackEnd;
using E;

/// <summary>
/// The adventure board's cells and their rules, apart from their pictures: six columns, seven visible
/// rows, hidden rows below waiting to move up. Which cells are closed, how open ground floods, what the
/// neighbours of a cell are, how the board is refilled from the pattern chart and the snapshots the step
/// rule saves. The board tab draws it; a test plays it without a screen.
/// </summary>
public sealed class AdventureBoard
{
    public const int VIEW_ROW_COUNT = 7;
    public const int VIEW_COLUMN_COUNT = 6;
    /// <summary>The visible cells: indices 0 to 41.</summary>
    public const int TotalViewCount = VIEW_ROW_COUNT * VIEW_COLUMN_COUNT;
    /// <summary>The fewest cells a board keeps, so a move always has rows to bring up.</summary>
    public const int MIN_OBJECT_COUNT = 60;
    /// <summary>The fewest new ids a refill after a row move gathers (about five rows).</summary>
    public const int MoveRefillCount = 31;
    /// <summary>The fewest new ids a refill after the skill gathers: the seven rows it clears and one more.</summary>
    public const int SkillRefillCount = 43;
    /// <summary>The cells the skill's snapshot looks past: the seven visible rows and the new top row.</summary>
    public const int SkillViewCount = TotalViewCount + VIEW_COLUMN_COUNT;
    private const int FirstEndLineId = TotalViewCount - VIEW_COLUMN_COUNT;

    /// <summary>One cell: its object id and type, whether it is closed.</summary>
    public sealed class Cell
    {
        public string searchObjectId = "0";
        public AdventureObjectType searchObjectType;
        public bool isLockState = true;

        public bool IsRewardType => searchObjectType is not (AdventureObjectType.Empty or AdventureObjectType.Container1
            or AdventureObjectType.Container2Damage or AdventureObjectType.Container2);

        public bool IsOpenEmpty => !isLockState && searchObjectType == AdventureObjectType.Empty;

        public void Set(string id)
        {
            searchObjectId = id;
            searchObjectType = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? (AdventureObjectType)v : AdventureObjectType.Empty;
        }
    }

    private readonly List<Cell> cells = new();
    private readonly Func<int, int> draw;

    /// <param name="draw">Draws a whole number from 0 up to (not including) the bound: the pattern choice.</param>
    public AdventureBoard(Func<int, int>? draw = null)
    {
        this.draw = draw ?? (bound => Engine.Random.Range(0, bound));
    }

    public IReadOnlyList<Cell> Cells => cells;

    public int Count => cells.Count;

    public Cell this[int index] => cells[index];

    /// <summary>
    /// Sets the board up from saved ids: an empty save starts with an open top row; a save naming an id
    /// without its chart row is logged and drawn anew. Patterns are appended up to the fewest cells.
    /// True when the board differs from the save (new, redrawn or extended), so it is committed at once.
    /// </summary>
    public bool Load(IReadOnlyList<string>? saved)
    {
        cells.Clear();
        var ids = saved is { Count: > 0 } ? new List<string>(saved) : new List<string>();
        bool changed = ids.Count == 0;
        string? unknown = ids.Find(id => DataService.GetData<AdventureObjectInfoData>(id) is null);
        if (unknown is not null)
        {
            Log.Warning("adventure board holds unknown cell id '{0}'; it is drawn anew", unknown);
            ids.Clear();
            changed = true;
        }
        if (ids.Count == 0) for (int i = 0; i < VIEW_COLUMN_COUNT; i++) ids.Add("0");
        foreach (var id in ids) Add(id);
        if (cells.Count < MIN_OBJECT_COUNT)
        {
            changed = true;
            while (cells.Count < MIN_OBJECT_COUNT) AppendPattern();
        }
        RefreshAll();
        return changed;
    }

    private void Add(string id)
    {
        var cell = new Cell();
        cell.Set(id);
        cells.Add(cell);
    }

    /// <summary>The valid patterns: rows whose id list is not empty and names only known objects.</summary>
    public static List<AdventurePatternInfoData> ValidPatterns()
    {
        var valid = new List<AdventurePatternInfoData>();
        foreach (var row in ChartRows<AdventurePatternInfoData>.Get())
            if (row.pattern_info.Count > 0 && row.pattern_info.TrueForAll(id => DataService.GetData<AdventureObjectInfoData>(id) is not null))
                valid.Add(row);
        return valid;
    }

    /// <summary>Appends one pattern drawn among the valid ones; answers how many ids it added. No valid pattern is a broken chart.</summary>
    public int AppendPattern()
    {
        var valid = ValidPatterns();
        if (valid.Count == 0) throw new InvalidOperationException("AdventurePatternInfoData holds no valid pattern: the adventure board cannot be refilled");
        var row = valid[Math.Clamp(draw(valid.Count), 0, valid.Count - 1)];
        foreach (var id in row.pattern_info) Add(id);
        return row.pattern_info.Count;
    }

    /// <summary>Appends whole patterns until at least <paramref name="count"/> new ids are gathered.</summary>
    public int AppendPatterns(int count)
    {
        int added = 0;
        while (added < count) added += AppendPattern();
        return added;
    }

    /// <summary>The ids of every cell in board order.</summary>
    public List<string> Ids()
    {
        var ids = new List<string>(cells.Count);
        foreach (var cell in cells) ids.Add(cell.searchObjectId);
        return ids;
    }

    public static bool IsEndColumnLine(int id) => id >= FirstEndLineId && id < TotalViewCount;

    /// <summary>
    /// The neighbours of a cell in the order up, down, left, right. Hidden cells (from 42 on) have none,
    /// and the last visible row has none below.
    /// </summary>
    public int GetAroundSearchObjectList(int id, Span<int> into)
    {
        if (id < 0 || id >= TotalViewCount) return 0;
        int n = 0;
        if (id > VIEW_COLUMN_COUNT - 1) into[n++] = id - VIEW_COLUMN_COUNT;
        if (id < FirstEndLineId) into[n++] = id + VIEW_COLUMN_COUNT;
        if (id % VIEW_COLUMN_COUNT != 0) into[n++] = id - 1;
        if ((id + 1) % VIEW_COLUMN_COUNT != 0) into[n++] = id + 1;
        return n;
    }

    /// <summary>The neighbours of a cell as a list (see the span overload).</summary>
    public List<int> Around(int id)
    {
        Span<int> buffer = stackalloc int[4];
        int n = GetAroundSearchObjectList(id, buffer);
        return buffer[..n].ToArray().ToList();
    }

    /// <summary>
    /// Opens ground from a cell: an empty cell of the top row, or an open empty cell with a closed
    /// neighbour, opens itself and its neighbours; the spreading goes on through empty neighbours only,
    /// so blocks and rewards at the edge are uncovered but stop it.
    /// </summary>
    public void RefreshAroundState(int id)
    {
        if (id < 0 || id >= cells.Count) return;
        var cell = cells[id];
        bool topEmpty = id < VIEW_COLUMN_COUNT && cell.searchObjectType == AdventureObjectType.Empty;
        if (!topEmpty && !(cell.IsOpenEmpty && HasClosedNeighbour(id))) return;
        var stack = new Stack<int>();
        stack.Push(id);
        Span<int> around = stackalloc int[4];
        while (stack.Count > 0)
        {
            int at = stack.Pop();
            cells[at].isLockState = false;
            int n = GetAroundSearchObjectList(at, around);
            for (int k = 0; k < n; k++)
            {
                var next = cells[around[k]];
                if (!next.isLockState) continue;
                next.isLockState = false;
                if (next.searchObjectType == AdventureObjectType.Empty) stack.Push(around[k]);
            }
        }
    }

    /// <summary>Spreads the opening from every cell (after a load, a move or a refill).</summary>
    public void RefreshAll()
    {
        for (int i = 0; i < Math.Min(cells.Count, TotalViewCount); i++) RefreshAroundState(i);
    }

    /// <summary>At least one neighbour of the cell is closed.</summary>
    public bool HasClosedNeighbour(int id)
    {
        Span<int> around = stackalloc int[4];
        int n = GetAroundSearchObjectList(id, around);
        for (int k = 0; k < n; k++) if (cells[around[k]].isLockState) return true;
        return false;
    }

    /// <summary>A cell of the last visible row is open and empty: the board moves up.</summary>
    public bool IsExistEmptyObjectByEndLine()
    {
        for (int i = FirstEndLineId; i < Math.Min(TotalViewCount, cells.Count); i++) if (cells[i].IsOpenEmpty) return true;
        return false;
    }

    /// <summary>Turns a cell into open ground and spreads the opening from it.</summary>
    public void Clear(int id)
    {
        cells[id].Set("0");
        cells[id].isLockState = false;
        RefreshAroundState(id);
    }

    /// <summary>The board snapshot with these cells turned into ground (the live cells too).</summary>
    public List<string> GetCopySearchObjectIdList(params int[] emptyUniqueIdList)
    {
        foreach (int id in emptyUniqueIdList) if (id >= 0 && id < cells.Count) cells[id].Set("0");
        return Ids();
    }

    /// <summary>The board after the skill: the seven visible rows gone and the next six cells ground, as a new open top row.</summary>
    public List<string> GetSkillSnapshot()
    {
        var ids = Ids();
        ids.RemoveRange(0, Math.Min(TotalViewCount, ids.Count));
        for (int i = 0; i < Math.Min(VIEW_COLUMN_COUNT, ids.Count); i++) ids[i] = "0";
        return ids;
    }

    /// <summary>The object ids of every reward cell among the visible ones, open or closed, in board order.</summary>
    public List<string> GetRewardSearchObjectIdListBySkill()
    {
        var ids = new List<string>();
        for (int i = 0; i < Math.Min(TotalViewCount, cells.Count); i++) if (cells[i].IsRewardType) ids.Add(cells[i].searchObjectId);
        return ids;
    }

    /// <summary>Removes the first <paramref name="count"/> cells (rows that moved off the top).</summary>
    public void RemoveFirst(int count) => cells.RemoveRange(0, Math.Min(count, cells.Count));

    /// <summary>One row move: the top row goes; below the fewest cells whole patterns refill the board. True when refilled.</summary>
    public bool MoveUp()
    {
        RemoveFirst(VIEW_COLUMN_COUNT);
        bool refilled = false;
        if (cells.Count < MIN_OBJECT_COUNT)
        {
            AppendPatterns(MoveRefillCount);
            refilled = true;
        }
        RefreshAll();
        return refilled;
    }

    /// <summary>The skill's clearing: new patterns first, then the visible rows go and the next top row is open ground.</summary>
    public void ClearBySkill()
    {
        AppendPatterns(SkillRefillCount);
        RemoveFirst(TotalViewCount);
        for (int i = 0; i < VIEW_COLUMN_COUNT; i++) cells[i].Set("0");
        RefreshAll();
    }
}
