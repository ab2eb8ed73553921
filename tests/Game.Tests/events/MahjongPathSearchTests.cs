namespace Game.Tests.Events;

/// <summary>The puzzle's path rule on small boards drawn as text: '.' free, 'a' the pair, 'x' any other tile.</summary>
public sealed class MahjongPathSearchTests
{
    private static (Card[] board, int start, int goal, int cols, int rows) Parse(string[] lines)
    {
        int rows = lines.Length, cols = lines[0].Length;
        var board = new Card[rows * cols];
        int start = -1, goal = -1;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                char c = lines[y][x];
                int i = y * cols + x;
                board[i] = c switch { 'a' => Card.A, 'x' => Card.B, _ => Card.None };
                if (c == 'a') { if (start < 0) start = i; else goal = i; }
            }
        return (board, start, goal, cols, rows);
    }

    public static TheoryData<string, string[], bool, int> Boards() => new()
    {
        // what, the board, joined, tiles on the shortest path
        { "side by side", new[] { "....", ".aa.", "...." }, true, 2 },
        { "straight over free cells", new[] { "a..a" }, true, 4 },
        { "one turn", new[] { "a..", "xx.", "xxa" }, true, 5 },
        { "two turns", new[] { "a.x", "x.x", "x.a" }, true, 5 },
        { "three turns refused", new[] { "a.xa", "x.x.", "x..." }, false, 0 },
        { "a tile between them blocks", new[] { "axa" }, false, 0 },
        { "around the edge of the board", new[] { ".....", "axxxa", "xxxxx" }, true, 7 },
        { "walled in", new[] { "xxxx", "xaxa", "xxxx" }, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void APair_IsJoined_OnlyByAPathOfAtMostTwoTurns(string what, string[] lines, bool joined, int length)
    {
        var (board, start, goal, cols, rows) = Parse(lines);
        var search = new MahjongPathSearch(cols, rows);
        Assert.True(joined == search.Find(board, start, goal, 2), what);
        Assert.Equal(length, search.Path.Count);
        if (!joined) return;
        Assert.Equal(start, search.Path[0]);
        Assert.Equal(goal, search.Path[^1]);
        for (int k = 1; k < search.Path.Count; k++)
        {
            int a = search.Path[k - 1], b = search.Path[k];
            Assert.Equal(1, Math.Abs(a % cols - b % cols) + Math.Abs(a / cols - b / cols)); // one step at a time
            if (k < search.Path.Count - 1) Assert.Equal(Card.None, board[b]); // only free cells between
        }
    }

    [Fact]
    public void AFullBoardQuery_AllocatesNothingOnceWarm()
    {
        // An empty 10 × 10 board but for two far corners: the most paths there are to walk.
        var board = new Card[100];
        board[11] = board[88] = Card.C;
        var search = new MahjongPathSearch(10, 10);
        Assert.True(search.Find(board, 11, 88, 2));
        // The runtime may still be moving the search to its optimised code during the first rounds (a
        // move that can cost the thread a few bytes): a round after two warm ones is the measure.
        long allocated = 0;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) search.Find(board, 11, 88, 2);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.Equal(15, search.Path.Count);
    }
}
