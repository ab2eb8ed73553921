using Engine;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The puzzle scene started by name, as --puzzle does, and played by taps on its tiles.</summary>
public sealed class MahjongSceneTests : GameTestBase
{
    private MahjongSceneUI Start()
    {
        GameBoot.Boot(Loop, MahjongScene.Name);
        MahjongSceneUI? ui = null;
        Loop.RunUntil(() => (ui = MainUI.FindActiveUI<MahjongSceneUI>()) is { Board: not null }, maxSeconds: 20f);
        Assert.NotNull(ui);
        Loop.Step(2); // laid out
        return ui!;
    }

    private static MahjongTile At(MahjongSceneUI ui, int x, int y) => ui.Board![x, y];

    // A board of free cells with the given tiles, so a test knows which pairs can be joined.
    private static void Lay(MahjongSceneUI ui, params (int x, int y, Card card)[] tiles)
    {
        foreach (var t in ui.Board!) t.Clear();
        foreach (var (x, y, card) in tiles) At(ui, x, y).card = card;
    }

    [Fact]
    public void TheDeal_FillsTheInnerBlockAndLeavesTheBorderFree()
    {
        var ui = Start();
        int dealt = 0;
        for (int y = 0; y < MahjongSceneUI.Row; y++)
            for (int x = 0; x < MahjongSceneUI.Col; x++)
            {
                bool inner = x > 0 && y > 0 && x < MahjongSceneUI.Col - 1 && y < MahjongSceneUI.Row - 1;
                Assert.Equal(inner, !At(ui, x, y).IsEmpty);
                if (inner) dealt++;
            }
        Assert.Equal(64, dealt);
        Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Warning);
    }

    [Fact]
    public void TappingAJoinedPair_RemovesIt_TheNextTapOnlyClears_AndAnUnreachablePairStays()
    {
        var ui = Start();
        Lay(ui, (2, 2, Card.A), (5, 2, Card.A), (4, 4, Card.B), (4, 6, Card.B), (4, 5, Card.C),
            // a ring of other tiles around (7, 7) keeps its pair at (7, 5) out of reach
            (7, 7, Card.D), (6, 7, Card.E), (8, 7, Card.E), (7, 6, Card.E), (7, 8, Card.E), (7, 5, Card.D));

        UiProbe.Tap(Loop, At(ui, 2, 2));
        Assert.Same(At(ui, 2, 2), ui.StartTile);
        UiProbe.Tap(Loop, At(ui, 5, 2));
        Assert.True(At(ui, 2, 2).IsEmpty && At(ui, 5, 2).IsEmpty, "a pair in one row with free cells between is removed");
        Assert.Equal(4, ui.FinalPathList!.Count);
        Assert.True(ui.pathSegments[0].gameObject.activeSelf, "the path is drawn");

        // The tap after a pair only clears the choice; the one after it chooses again.
        UiProbe.Tap(Loop, At(ui, 4, 4));
        Assert.True(Logged("Clear"));
        Assert.Null(ui.StartTile);
        UiProbe.Tap(Loop, At(ui, 4, 4));
        UiProbe.Tap(Loop, At(ui, 4, 6));
        Assert.True(At(ui, 4, 4).IsEmpty && At(ui, 4, 6).IsEmpty, "the tile between is walked around with two turns");

        UiProbe.Tap(Loop, At(ui, 0, 0)); // a free cell chooses nothing
        Assert.True(Logged("Click item is none card type"));
        UiProbe.Tap(Loop, At(ui, 7, 7)); // clears the last choice
        UiProbe.Tap(Loop, At(ui, 7, 7));
        UiProbe.Tap(Loop, At(ui, 7, 5));
        Assert.True(Logged("Failed PathFinding.. please retry !!", LogType.Error));
        Assert.False(At(ui, 7, 7).IsEmpty || At(ui, 7, 5).IsEmpty);
        Assert.Same(ui.TargetTile, ui.StartTile);

        UiProbe.Tap(Loop, At(ui, 4, 5)); // clears
        UiProbe.Tap(Loop, At(ui, 4, 5));
        UiProbe.Tap(Loop, At(ui, 7, 5));
        Assert.True(Logged("tile is none type check plz", LogType.Warning));
        Assert.False(At(ui, 4, 5).IsEmpty);

        // Only what the taps above asked for reached the log as errors.
        Assert.Single(Logs, l => l.Type == LogType.Error);
    }

    [Fact]
    public void TheBestFirstSearch_JoinsWhatTheTouchSearchJoins_WithinTwoTurns()
    {
        var ui = Start();
        Lay(ui, (1, 1, Card.A), (6, 4, Card.A), (7, 7, Card.D), (6, 7, Card.E), (8, 7, Card.E), (7, 6, Card.E), (7, 8, Card.E), (7, 5, Card.D));
        ui.StartTile = At(ui, 1, 1);
        ui.TargetTile = At(ui, 6, 4);
        Assert.True(ui.PathFinding());
        var path = ui.FinalPathList!;
        Assert.Same(ui.StartTile, path[0]);
        Assert.Same(ui.TargetTile, path[^1]);
        int turns = 0;
        for (int k = 1; k < path.Count; k++)
        {
            Assert.Equal(1, Math.Abs(path[k].x - path[k - 1].x) + Math.Abs(path[k].y - path[k - 1].y));
            if (k >= 2 && path[k].x != path[k - 2].x && path[k].y != path[k - 2].y) turns++;
        }
        Assert.InRange(turns, 0, 2);

        // Run again on the same tiles: what the first search left on them does not change the answer.
        Assert.True(ui.PathFinding());
        Assert.Equal(path.Count, ui.FinalPathList!.Count);

        ui.StartTile = At(ui, 7, 7);
        ui.TargetTile = At(ui, 7, 5);
        Assert.False(ui.PathFinding());
    }
}
