using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Events;

/// <summary>The puzzle in a window, upright and wide, in either language, with a found path drawn.</summary>
[Collection("Game")]
public sealed class MahjongWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public MahjongWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960)]
    [InlineData("ENG", 540, 960)]
    [InlineData("KOR", 960, 540)]
    [InlineData("ENG", 960, 540)]
    public void TheBoard_IsSquareAndWhole_AndAFoundPathIsDrawn(string language, int width, int height)
    {
        MahjongSceneUI? ui = null;
        bool paired = false;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.04f, 0.05f, 0.08f));
            ui = MainUI.ActiveUI<MahjongSceneUI>(true, UIDepth.Depth_000);
        }
        void OnFrame(int frame)
        {
            if (paired || ui?.Board is not { } board || frame < 5) return;
            // A pair at the two ends of the free top border, joined by a path of two turns over it.
            board[1, 1].card = board[3, 1].card = Card.E;
            board[2, 1].card = Card.A;
            ui.OnClick(board[1, 1]);
            ui.OnClick(board[3, 1]);
            paired = true;
        }
        var img = WindowShots.Take(_out, DataDir, $"puzzle-{language}-{width}x{height}", Build, width, height, settleFrames: 12,
            onFrame: OnFrame, isSettled: () => paired && ui!.pathSegments[0].gameObject.activeSelf);

        var title = ui!.transform.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal(language == "KOR" ? "짝 잇기" : "Tile Connect", title.text);
        Assert.True(ui.Board![1, 1].IsEmpty && ui.Board[3, 1].IsEmpty, "the pair was removed");
        var board = WindowShots.Box(ui.boardRect!, img.Height);
        Assert.InRange(board.x1 - board.x0, (board.y1 - board.y0) - 2, (board.y1 - board.y0) + 2); // square
        Assert.True(board.x0 >= 0 && board.y0 >= 0 && board.x1 <= width && board.y1 <= height, "the board lies inside the window");
        Assert.True(WindowShots.Colours(img, board) > 5, "the tiles are drawn");
        // The middle run goes along the top border, over free cells: drawn in the path's yellow.
        var run = WindowShots.Box(ui.pathSegments[1], img.Height);
        var (r, g, b) = img.At((run.x0 + run.x1) / 2, (run.y0 + run.y1) / 2);
        Assert.True(r > 200 && g > 200 && b < 160, $"the path is not drawn: ({r}, {g}, {b})");
    }

    // The first pair of one kind on the dealt board that a path of at most two turns joins; none when stuck.
    private static (MahjongTile a, MahjongTile b)? JoinablePair(MahjongTile[,] board, MahjongPathSearch search, Card[] cells)
    {
        for (int y = 0; y < MahjongSceneUI.Row; y++)
            for (int x = 0; x < MahjongSceneUI.Col; x++)
                cells[y * MahjongSceneUI.Col + x] = board[x, y].card;
        for (int a = 0; a < cells.Length; a++)
        {
            if (cells[a] == Card.None) continue;
            for (int b = a + 1; b < cells.Length; b++)
                if (cells[b] == cells[a] && search.Find(cells, a, b, MahjongSceneUI.maxTurns))
                    return (board[a % MahjongSceneUI.Col, a / MahjongSceneUI.Col], board[b % MahjongSceneUI.Col, b / MahjongSceneUI.Col]);
        }
        return null;
    }

    [WindowTheory]
    [InlineData("KOR", 540, 960)]
    [InlineData("ENG", 960, 540)]
    public void AFewPairsOfTheDeal_ArePlayedByPointerPresses_InTheWindow(string language, int width, int height)
    {
        const int Pairs = 3;
        MahjongSceneUI? ui = null;
        var search = new MahjongPathSearch(MahjongSceneUI.Col, MahjongSceneUI.Row);
        var cells = new Card[MahjongSceneUI.Row * MahjongSceneUI.Col];
        // The presses still to make, each a tile; a tile pressed twice in a row first clears the last choice.
        var presses = new Queue<MahjongTile>();
        var removed = new List<(MahjongTile a, MahjongTile b)>();
        bool down = false, stuck = false;
        MahjongTile? pressed = null;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.04f, 0.05f, 0.08f));
            ui = MainUI.ActiveUI<MahjongSceneUI>(true, UIDepth.Depth_000);
        }
        void OnFrame(int frame)
        {
            if (ui?.Board is not { } board || frame < 5) return;
            if (down)
            {
                Loop.Input.SetPointer(0, UiProbe.Center(pressed!), false);
                down = false;
                return;
            }
            if (presses.Count == 0)
            {
                if (removed.Count == Pairs || stuck) return;
                if (JoinablePair(board, search, cells) is not { } pair)
                {
                    stuck = true;
                    return;
                }
                // After a removed pair the next press only clears the choice, so the first tile is pressed twice.
                if (removed.Count > 0) presses.Enqueue(pair.a);
                presses.Enqueue(pair.a);
                presses.Enqueue(pair.b);
                removed.Add(pair);
            }
            pressed = presses.Dequeue();
            Loop.Input.SetPointer(0, UiProbe.Center(pressed), true);
            down = true;
        }
        WindowShots.Take(_out, DataDir, $"puzzle-played-{language}-{width}x{height}", Build, width, height, settleFrames: 12,
            onFrame: OnFrame, isSettled: () => stuck || (removed.Count == Pairs && presses.Count == 0 && !down));

        Assert.False(stuck, "the deal had no joined pair left");
        foreach (var (a, b) in removed)
            Assert.True(a.IsEmpty && b.IsEmpty, $"the pair at ({a.x}, {a.y}) and ({b.x}, {b.y}) was not removed");
        int left = 0;
        foreach (var tile in ui!.Board!) if (!tile.IsEmpty) left++;
        Assert.Equal(64 - 2 * Pairs, left);
    }
}
