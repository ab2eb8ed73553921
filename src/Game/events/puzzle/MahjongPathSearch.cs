/// <summary>
/// The puzzle's path rule on a board of cells in row order: a depth-first search over every simple
/// path of free cells from one tile to another with at most a number of turns, keeping the shortest.
/// The first step from the start is never a turn; paths may run along the free border but never leave
/// the board. The search keeps its buffers between queries, so a query allocates nothing.
/// </summary>
public sealed class MahjongPathSearch
{
    private readonly int cols;
    private readonly int rows;
    private readonly bool[] visited;
    private readonly List<int> current;
    private readonly List<int> best;
    private Card[] cards = Array.Empty<Card>();
    private int target;
    private int maxTurns;

    public MahjongPathSearch(int cols, int rows)
    {
        if (cols < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(cols), "a board has at least one cell");
        this.cols = cols;
        this.rows = rows;
        visited = new bool[cols * rows];
        current = new List<int>(cols * rows);
        best = new List<int>(cols * rows);
    }

    /// <summary>The shortest path of the last successful query, start to target, as cell indices (y × cols + x).</summary>
    public IReadOnlyList<int> Path => best;

    /// <summary>
    /// Whether the tiles at <paramref name="start"/> and <paramref name="goal"/> (cell indices) are joined
    /// by a path of free cells with at most <paramref name="turns"/> turns; every cell that holds a card
    /// other than the goal is a wall.
    /// </summary>
    public bool Find(Card[] board, int start, int goal, int turns)
    {
        if (board.Length != cols * rows) throw new ArgumentException($"the board has {board.Length} cells, not {cols * rows}", nameof(board));
        best.Clear();
        current.Clear();
        if ((uint)start >= (uint)board.Length || (uint)goal >= (uint)board.Length || start == goal) return false;
        cards = board;
        target = goal;
        maxTurns = turns;
        Array.Clear(visited);
        Search(start, 0);
        cards = Array.Empty<Card>();
        return best.Count > 0;
    }

    private bool IsWall(int cell) => cards[cell] != Card.None && cell != target;

    private void Search(int cell, int turns)
    {
        if (cell == target)
        {
            if (turns > maxTurns) return;
            current.Add(cell);
            if (best.Count == 0 || current.Count < best.Count)
            {
                best.Clear();
                best.AddRange(current);
            }
            current.RemoveAt(current.Count - 1);
            visited[cell] = false;
            return;
        }
        int x = cell % cols, y = cell / cols;
        for (int d = 0; d < 4; d++)
        {
            // Left, right, up a row, down a row: the order decides which of equally short paths is kept.
            int nx = d switch { 0 => x - 1, 1 => x + 1, _ => x };
            int ny = d switch { 2 => y - 1, 3 => y + 1, _ => y };
            if (nx < 0 || nx >= cols || ny < 0 || ny >= rows) continue;
            int next = ny * cols + nx;
            if (visited[next] || IsWall(next)) continue;
            int t = turns;
            if (current.Count > 0)
            {
                int prev = current[current.Count - 1];
                int px = prev % cols, py = prev / cols;
                bool column = px == x && x == nx, row = py == y && y == ny;
                if (!column && !row) t++;
            }
            if (t > maxTurns) continue;
            visited[cell] = true;
            current.Add(cell);
            Search(next, t);
            current.RemoveAt(current.Count - 1);
            visited[cell] = false;
        }
    }
}
