/*
 * Checks the adventure board at two levels. The first tests drive AdventureBoard alone, with a
 * draw function passed in so that the pattern choice is fixed. The later ones go through
 * AdventureActions on an AdventurePlay, which holds spent knuckles and board changes until a
 * commit writes them to the player's row. Cells form one flat list, six to a row: 0 to 5 are the
 * top row, 0 to 41 the seven visible rows, and those from 42 on are hidden.
 */
using BackEnd;
using E;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The adventure board's rules: loading and refilling from patterns, neighbours, the flood opening, snapshots and hits.</summary>
public sealed class AdventureBoardTests : NotiTestBase
{
    /// <summary>
    /// Charts the only cell ids these tests treat as known, which is why 55 and 77 count as
    /// unknown. Ids 4 and 6 pay 10 dia and 10 goldWater; the others have reward type None.
    /// </summary>
    public AdventureBoardTests()
    {
        foreach (var id in new[] { "0", "1", "2", "3", "4", "6" })
            Chart(new AdventureObjectInfoData { key = id, reward_type = id is "4" or "6" ? "Currency" : "None", reward_value = id == "4" ? "dia" : "goldWater", reward_amount = 10 });
        Setting("knuckle_charge_term", "600");
        // The cap of 30 and the skill cost of 10 are what the cap and skill tests below count
        // with.
        Setting("knuckle_charge_max_count", "30");
        Setting("skill_knuckle_use_count", "10");
    }

    // A row of six ids given as text: "1 1 0 1 3 4".
    private static IEnumerable<string> Row(string ids) => ids.Split(' ');

    /// <summary>
    /// Joins the rows into the flat list the chart holds, so each text row given adds six ids.
    /// </summary>
    private static AdventurePatternInfoData Pattern(string key, params string[] rows) =>
        new() { key = key, pattern_info = rows.SelectMany(Row).ToList() };

    [Fact]
    public void ANewBoard_IsAnOpenTopRowAndWholePatterns_AndFloodsThroughEmptyCells()
    {
        Chart(Pattern("0", "1 0 1 1 1 1", "1 0 0 1 4 1", "1 1 1 1 1 1", "1 1 1 1 1 1", "1 1 1 1 1 1", "1 1 1 1 1 1"));
        var board = new AdventureBoard(_ => 0);

        // True tells the caller that the board was drawn rather than read, and so has to be saved.
        Assert.True(board.Load(null), "a new board is committed at once");

        // The top row and one pattern make 42 cells, still under the sixty a board keeps, so a
        // second pattern follows: 78.
        Assert.Equal(6 + 36 + 36, board.Count);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(board[i].isLockState));
        // The gap in the first pattern's rows opens with the blocks around it, and stops there.
        int[] open = { 7, 13, 14, 6, 8, 12, 15, 19, 20 };
        // Cell 7 is ground under the open top row, and leads on to 13 and 14. The other six are
        // the blocks touching those three; a block opens but does not pass the flood on.
        foreach (int i in open) Assert.False(board[i].isLockState, $"cell {i} is closed");
        // Cell 16 holds a reward but touches only blocks, such as the opened 15, so it stays
        // closed.
        foreach (int i in new[] { 16, 21, 25, 26 }) Assert.True(board[i].isLockState, $"cell {i} is open");
    }

    [Fact]
    public void ASavedBoardWithAnUnknownId_IsDrawnAnew_WithALoggedLine()
    {
        Chart(Pattern("0", Enumerable.Repeat("1 1 1 1 1 1", 6).ToArray()));
        var saved = Enumerable.Repeat("1", 66).ToList();
        saved[10] = "77";
        var board = new AdventureBoard(_ => 0);

        Assert.True(board.Load(saved));

        Assert.DoesNotContain("77", board.Ids());
        // The saved list had a block in cell 0, so ground there shows that the whole board was
        // redrawn and not just the bad cell replaced.
        Assert.Equal("0", board[0].searchObjectId);
        Assert.True(Logged("unknown cell id '77'"));
    }

    [Fact]
    public void APatternChartWithoutAValidRow_FailsLoudly_InsteadOfDrawingForEver()
    {
        // One row has no ids and the other holds the uncharted 55, so nothing can be drawn. Load
        // has to throw, as a loop waiting for a usable pattern would never end.
        Chart(new AdventurePatternInfoData { key = "0" }, new AdventurePatternInfoData { key = "1", pattern_info = new() { "1", "55" } });
        var board = new AdventureBoard(_ => 0);
        var error = Assert.Throws<InvalidOperationException>(() => board.Load(null));
        Assert.Contains("no valid pattern", error.Message);
    }

    [Fact]
    public void Patterns_AreDrawnAmongTheValidRowsOnly()
    {
        Chart(new AdventurePatternInfoData { key = "0" }, Pattern("1", "1 1 1 1 1 1"), new AdventurePatternInfoData { key = "2", pattern_info = new() { "55" } });
        var draws = new List<int>();
        // Records the bound of each draw and picks the last index. Three rows are charted but one
        // is valid, so the bound must be 1.
        var board = new AdventureBoard(bound => { draws.Add(bound); return bound - 1; });
        // Sixty cells are enough, so loading draws nothing and the single recorded draw belongs to
        // AppendPattern.
        board.Load(Enumerable.Repeat("1", 60).ToList());
        board.AppendPattern();
        Assert.Equal(new[] { 1 }, draws);
        Assert.Equal(66, board.Count);
    }

    /// <summary>
    /// Each list runs up, down, left, right, leaving out what falls off the board. Cell 5 ends its
    /// row, so 6 is not its right neighbour although it is the next number.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 6, 1 })]
    [InlineData(5, new[] { 11, 4 })]
    [InlineData(7, new[] { 1, 13, 6, 8 })]
    [InlineData(36, new[] { 30, 37 })]       // the last visible row has none below
    [InlineData(41, new[] { 35, 40 })]
    [InlineData(42, new int[0])]             // hidden cells have none, the first of them too
    [InlineData(50, new int[0])]
    public void Neighbours_UpDownLeftRight_WithinTheVisibleBoard(int id, int[] around)
    {
        Assert.Equal(around, new AdventureBoard().Around(id));
    }

    [Fact]
    public void Snapshots_ClearTheHitCell_OrTheSkillsSevenRows()
    {
        Chart(Pattern("0", Enumerable.Repeat("1 4 1 3 1 6", 6).ToArray()));
        var board = new AdventureBoard(_ => 0);
        board.Load(null);

        // The call returns the ids with cell 7 as ground and also empties that cell on the board
        // itself, as the next two assertions show.
        var hit = board.GetCopySearchObjectIdList(7);
        Assert.Equal("0", hit[7]);
        Assert.Equal(AdventureObjectType.Empty, board[7].searchObjectType);

        // Visible reward cells, open or closed, in board order: rows 1 to 6 hold two each (cell 7 is gone).
        Assert.Equal(11, board.GetRewardSearchObjectIdListBySkill().Count);
        var skill = board.GetSkillSnapshot();
        // The skill's snapshot drops the 42 visible ids and turns the next six into ground, the
        // new top row. The board is not moved by it: its ids from 48 on still match the rest.
        Assert.Equal(board.Count - 42, skill.Count);
        Assert.All(skill.Take(6), id => Assert.Equal("0", id));
        Assert.Equal(board.Ids().Skip(48), skill.Skip(6));
    }

    [Theory]
    [InlineData(60, 31)]   // exactly 60: the move drops below and at least 31 ids of whole patterns come
    [InlineData(66, 0)]    // still 60 after the move: no refill
    public void AMove_RefillsBelowSixtyCells_WithWholePatterns(int cells, int atLeast)
    {
        Chart(Pattern("0", "1 1 1 1 1 1", "1 1 1 1 1 1"));
        var board = new AdventureBoard(_ => 0);
        board.Load(Enumerable.Repeat("1", cells).ToList());
        // With 60 cells the move leaves 54. Patterns here are 12 ids, so 31 or more means at least
        // three of them, 36 ids, giving 90 cells.
        bool refilled = board.MoveUp();
        Assert.Equal(atLeast > 0, refilled);
        Assert.True(board.Count >= cells - 6 + atLeast);
        // The number of added ids must divide by 12, which rules out a pattern cut short.
        Assert.Equal(0, (board.Count - (cells - 6)) % 12);
        if (cells == 60) Assert.True(board.Count >= 85 - 6 + 6, $"{board.Count} cells");
    }

    [Fact]
    public void TheSkill_RefillsAtLeast43Ids_AndLeavesAnOpenTopRow()
    {
        Chart(Pattern("0", "1 1 1 1 1 1", "1 1 1 1 1 1"));
        var board = new AdventureBoard(_ => 0);
        board.Load(Enumerable.Repeat("1", 60).ToList());
        board.ClearBySkill();
        // The skill leaves 18 cells. Three patterns add only 36, short of 43, so a fourth brings
        // the refill to 48 and the board to 66.
        Assert.Equal(60 - 42 + 48, board.Count);
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(board[i].IsOpenEmpty));
    }

    // A board with a known layout: an open top row, then the rows given, then closed blocks.
    private AdventurePlay Play(params string[] rows)
    {
        Chart(Pattern("0", Enumerable.Repeat("1 1 1 1 1 1", 6).ToArray()));
        // Padded to sixty cells so that Load keeps this layout as it is and draws no pattern.
        var ids = Row("0 0 0 0 0 0").Concat(rows.SelectMany(Row)).ToList();
        while (ids.Count < 60) ids.Add("1");
        var board = new AdventureBoard(_ => 0);
        board.Load(ids);
        // The player's row starts with the same board and a charge time of now, so later
        // differences come from the test's own actions. Knuckles are left for each test to set.
        Main.adventureBoard = Adventure.Utility.ToJson(board.Ids());
        Main.lastKnuckleTime = Now;
        return new AdventurePlay(board);
    }

    [Fact]
    public void Hits_AreRefusedOnClosedAndEmptyCells_AndWithoutAKnuckle_SpendingNothing()
    {
        var play = Play("1 1 1 1 1 1");
        Main.knuckle = 5;
        // Cell 0 is open ground, 12 is shut in behind 6, and 6 is open but cannot be paid for, so
        // each call meets a different refusal.
        Assert.Equal(AdventureActions.EmptyCell, AdventureActions.Hit(play, 0).Result.Refusal);
        Assert.Equal(AdventureActions.Closed, AdventureActions.Hit(play, 12).Result.Refusal);
        Main.knuckle = 0;
        Assert.Equal(AdventureActions.NoKnuckle, AdventureActions.Hit(play, 6).Result.Refusal);
        play.isMoving = true;
        // Knuckles are given back so that only the moving board can be the reason for the refusal.
        Main.knuckle = 5;
        Assert.Equal(AdventureActions.Moving, AdventureActions.Hit(play, 6).Result.Refusal);
        Assert.Equal((0, 0), (play.useKnuckleCount, play.updateCheckCount));
        Assert.DoesNotContain((GoalType.AV_P, Adventure.Utility.UseGoalValue), MainQuestGoals.Instance.Kept);
    }

    [Fact]
    public void ABlockBelowTheCap_IsClearedWithoutACommit_AndATwoHitBlockNeedsTwo()
    {
        var play = Play("1 3 1 1 1 1");
        Main.knuckle = 5;

        var first = AdventureActions.Hit(play, 6);
        Assert.True(first.Result.IsDone && !first.Committed);
        Assert.True(play.Board[6].IsOpenEmpty);
        Assert.False(play.Board[12].isLockState, "the block below is uncovered");

        AdventureActions.Hit(play, 7);
        // Id 3 takes two hits: the first leaves it damaged in place, the second clears it. Both
        // use a knuckle.
        Assert.Equal(AdventureObjectType.Container2Damage, play.Board[7].searchObjectType);
        AdventureActions.Hit(play, 7);
        Assert.True(play.Board[7].IsOpenEmpty);
        // Three hits wait in the play while the player's row still shows all 5 knuckles; only a
        // commit takes them off.
        Assert.Equal((3, 5), (play.useKnuckleCount, Main.knuckle));
        Assert.Equal(3, play.updateCheckCount);
        // A hit that used a knuckle is told to the quest through the hub.
        Assert.Contains((GoalType.AV_P, Adventure.Utility.UseGoalValue), MainQuestGoals.Instance.Kept);
    }

    [Fact]
    public void ARewardCell_IsCommittedAtOnce()
    {
        var play = Play("6 1 1 1 1 1");
        Main.knuckle = 5;
        // One knuckle is already waiting. The reward hit adds another and commits both, so 5
        // becomes 3 and the waiting count returns to 0.
        play.useKnuckleCount = 1;

        var hit = AdventureActions.Hit(play, 6);

        Assert.True(hit.Committed);
        Assert.Equal("goldWater", Assert.Single(hit.Rewards).item_value);
        Assert.Equal((3, 10, 0), (Main.knuckle, Main.goldWater, play.useKnuckleCount));
        Assert.Equal("0", Adventure.Utility.ParseBoard(Main.adventureBoard)![6]);
    }

    [Fact]
    public void AGoldWaterReward_LightsTheStatTabDot_ThroughTheHub()
    {
        NotiManager.Init();
        Enter(SceneType.Game);
        Open("Adventure");
        Chart(new AdventureLevelData { level = 1, stat_max_lv = 5, upgrade_condition_player_lv = 10, lv_up_coin = 100 });
        // The first stat level costs 10, exactly what one cell of id 6 pays, so the hit alone
        // turns the dot on.
        Chart(new AdventureStatLevelData { key = "0", lv_up_coin = 10, lv_up_coin_growth = 10 });
        Main.adventureLevel = 1;
        Main.goldWater = 0;
        var dot = Dot(NotiType.AdventurePopupStatTab);
        Loop.Step(2);
        Assert.False(dot.IsActiveRedDot);

        var play = Play("6 1 1 1 1 1");
        Main.knuckle = 5;
        Assert.True(AdventureActions.Hit(play, 6).Committed);
        Loop.Step(2);

        Assert.Equal(10, Main.goldWater);
        Assert.True(dot.IsActiveRedDot, "the gold water granted pays a stat level");
    }

    [Fact]
    public void AHitAtTheCap_IsCommittedAtOnce_SoTheRefillCountsFromThen_AndATwoHitBlockBreaksThere()
    {
        var play = Play("3 1 1 1 1 1");
        Main.knuckle = 30;
        // A day at 600 seconds a charge is 144 knuckles. Had the hit kept this old time, the spent
        // knuckle would be refilled at once.
        Main.lastKnuckleTime = Now.AddDays(-1);

        var hit = AdventureActions.Hit(play, 6);

        Assert.True(hit.Committed);
        Assert.Equal((29, Now), (Main.knuckle, Main.lastKnuckleTime));
        Assert.True(play.Board[6].IsOpenEmpty, "kept as built: at the cap a two-hit block breaks at its first hit");
    }

    [Fact]
    public void ClearingTheLastGapToTheLastRow_MovesTheBoard_OneMetrePerRow()
    {
        // A column of ground from the top to the last visible row, closed off by one block at row 3.
        var play = Play("1 0 1 1 1 1", "1 0 1 1 1 1", "1 1 1 1 1 1", "1 0 1 1 1 1", "1 0 1 1 1 1", "1 0 1 1 1 1", "1 0 1 1 1 1");
        Main.knuckle = 5;
        // Cell 37 in the last visible row is ground but still locked, and only open ground counts.
        // Hitting block 19 joins it to the top through 25 and 31.
        Assert.False(play.Board.IsExistEmptyObjectByEndLine());

        var hit = AdventureActions.Hit(play, 19);

        Assert.True(hit.Moves);
        // The hit only reports that the board must move; each call here moves it one row. The
        // seventh row given supplies the ground that becomes the new cell 37.
        AdventureActions.MoveUp(play);
        Assert.Equal(1, play.addMeter);
        Assert.True(play.Board.IsExistEmptyObjectByEndLine(), "the new last row is open again: the board keeps moving");
    }

    [Fact]
    public void TheSkill_GrantsEveryVisibleReward_AddsFiveMetres_AndIsRefusedWithoutACharge()
    {
        var play = Play("6 1 1 1 1 4", "1 1 1 1 1 1", "1 1 6 1 1 1");
        Main.knuckle = 20;
        // Refused despite 20 knuckles in hand, because the charge is counted from knuckles already
        // spent.
        Assert.Equal(AdventureActions.NoCharge, AdventureActions.UseSkill(play).Result.Refusal);

        // Ten spent but uncommitted knuckles make up a charge. Using the skill commits them, 20 to
        // 10, and takes the charge, leaving a use count of 0.
        play.useKnuckleCount = 10;
        var (result, rewards) = AdventureActions.UseSkill(play);

        Assert.True(result.IsDone);
        // Cells 6 and 11 are open and 20 is enclosed by blocks, yet it pays as well.
        Assert.Equal(3, rewards.Count);
        Assert.Equal((10, 0, 5), (Main.knuckle, Main.knuckleUseCount, Main.adventureMeter));
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(play.Board[i].IsOpenEmpty));
    }

    [Fact]
    public void ACommit_SavesTheBoard_OnlyWhenChangesWait()
    {
        var play = Play("1 1 1 1 1 1");
        Main.knuckle = 5;
        string before = Main.adventureBoard;
        // Nothing has been hit yet, so there is nothing to write and the call returns false.
        Assert.False(AdventureActions.Commit(play));
        AdventureActions.Hit(play, 6);
        Assert.True(AdventureActions.Commit(play));
        Assert.NotEqual(before, Main.adventureBoard);
        Assert.Equal((4, 0, 0), (Main.knuckle, play.useKnuckleCount, play.updateCheckCount));
    }
}
