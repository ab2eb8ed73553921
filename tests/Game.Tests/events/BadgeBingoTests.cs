/*
 * Checks the dice bingo in two layers: Badge.Utility holds the board's rules, and BadgeActions
 * applies them to the player's record with costs and refusals. A running game is kept as JSON in
 * Main.bingoInfo, which the actions read and clear, so tests plant a board there to skip the
 * rolling. Starting a game takes dice coins and raises bingoTryCnt, completing it writes the
 * board's value to a badge slot, and the bonus is paid for with that same count.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The dice bingo's rules and the badge actions on small fixtures.</summary>
public sealed class BadgeBingoTests : NotiTestBase
{
    private const int Cost = 5, BonusCount = 3;
    private static readonly BadgeKindData Badge1 = new() { key = "badge_1", name = "b1", unlock_stage = "1" };

    public BadgeBingoTests()
    {
        // These settings are the whole price list of the fixture: a game costs 5 coins, two ads a
        // day give 4 coins each, and a bonus takes 3 started games.
        Setting("badge_set_value_1", Cost.ToString());
        Setting("badge_set_value_2", "2");
        Setting("badge_set_value_3", "4");
        Setting("bingo_bonus_count", BonusCount.ToString());
        Chart(Badge1);
        Main.diceCoin = 100;
    }

    // A board from nine digits row by row: "444 123 561".
    private static PlayingBingoInfo Board(string dice)
    {
        var info = new PlayingBingoInfo(Badge.Utility.maxRollCount) { id = Badge1.key, slot = 2 };
        var digits = dice.Replace(" ", "");
        // Index i becomes row i / 3 and column i % 3, so in "444 123 561" the fourth digit, 1,
        // lands in row 1, column 0. A 0 stands for a die not yet thrown.
        for (int i = 0; i < 9; i++) info.SetDiceValue(i / 3, i % 3, digits[i] - '0');
        return info;
    }

    [Theory]
    [InlineData("444 123 561", 1, 2 * 30)]     // row 0: one bingo, the sum doubled
    [InlineData("666 666 666", 8, 486)]        // the best board
    [InlineData("123 456 124", 0, 28)]
    [InlineData("000 456 124", 0, 22)]         // dice not thrown make no bingo
    [InlineData("553 252 355", 2, 35 * 3)]     // column 1 and the left diagonal
    [InlineData("216 161 612", 1, 26 * 2)]     // the right diagonal
    public void TheBoardValue_IsTheSumTimesTheBingoLinesPlusOne(string dice, int lines, int value)
    {
        var info = Board(dice);
        Assert.Equal(lines, Badge.Utility.BingoCount(info));
        // For "553 252 355" the dice add up to 35 and two lines match, giving 35 * (2 + 1) = 105.
        // All sixes match in eight lines: 54 * 9 = 486, the highest value there is.
        Assert.Equal(value, Badge.Utility.TotalDiceValue(info));
    }

    [Fact]
    public void ARoll_ThrowsOnlyTheUnlockedCells_AndLocksNewBingoRows()
    {
        var info = Board("444 123 561");
        var faces = new Queue<int>(new[] { 6, 6, 6 });
        // Row 0 became a bingo: a roll locks it, so column 1 then re-throws only its two unlocked cells.
        var row1 = new Queue<int>(new[] { 1, 2, 3 });
        // The queued faces repeat what row 1 already shows, so the board stays the same. What this
        // roll changes is the lock on row 0 and the rolls left for row 1.
        Badge.Utility.Roll(info, BingoType.Row, 1, row1.Dequeue);
        Assert.Equal(1, info.r_0_l);
        Assert.Equal(4, info.r_1);

        var thrown = Badge.Utility.Roll(info, BingoType.Col, 1, faces.Dequeue);

        // Each entry is row, column and face. The cell in row 0 is missing because its row is
        // locked; the third queued six is left over.
        Assert.Equal(new[] { (1, 1, 6), (2, 1, 6) }, thrown);
        Assert.Equal(4, info.d_01);
        Assert.Equal(4, info.c_1);
    }

    [Fact]
    public void ARollOfAWhollyLockedLine_StillUsesARoll()
    {
        var info = Board("444 444 444");
        info.r_0_l = info.r_1_l = info.r_2_l = 1;
        Assert.Empty(Badge.Utility.Roll(info, BingoType.Col, 0, () => 1));
        // No die was thrown, yet the column's remaining rolls still fall to 4.
        Assert.Equal(4, info.c_0);
    }

    /// <summary>
    /// Parsed anew at each use, so it shows the game as the last action saved it.
    /// </summary>
    private PlayingBingoInfo? Running => Badge.Utility.Parse(Main.bingoInfo, out _);

    [Fact]
    public void AGame_IsStartedForItsCost_Rolled_Completed_AndLogged()
    {
        Assert.Equal(BadgeActions.NoSelection, BadgeActions.Start(Main, null, 0).Refusal);
        // A slot outside the badge's range is refused just like a missing badge, before any coins
        // are taken.
        Assert.Equal(BadgeActions.NoSelection, BadgeActions.Start(Main, Badge1, 5).Refusal);

        Assert.True(BadgeActions.Start(Main, Badge1, 2).IsDone);
        Assert.Equal((95, 1, 1), ((int)Main.diceCoin, Main.bingoTryCnt, (int)Main.GetTrackingDataAmount(GoalType.BG, "CNT")));
        Assert.Equal(BadgeActions.GameRunning, BadgeActions.Start(Main, Badge1, 3).Refusal);
        Assert.Equal(BadgeActions.NotAllThrown, BadgeActions.Complete(Main).Refusal);

        // Rolling a later row locks row 0, which is all threes by then. BadgeActions.Roll refuses
        // a locked row outright, whereas Badge.Utility.Roll above lets a column through locked
        // cells use up its roll.
        for (int r = 0; r < 3; r++) Assert.True(BadgeActions.Roll(Main, BingoType.Row, r, () => 3, out _).IsDone);
        Assert.Equal(1, Running!.r_0_l);
        Assert.Equal(BadgeActions.LineLocked, BadgeActions.Roll(Main, BingoType.Row, 0, () => 3, out _).Refusal);

        Assert.True(BadgeActions.Complete(Main).IsDone);

        // Nine threes add up to 27, and eight lines plus one make the factor 9, so 243 goes to
        // slot 2, the slot the game was started for.
        Assert.Equal(27 * 9, Main.GetBadgeItem("badge_1")!.slot_2);
        Assert.Equal(string.Empty, Main.bingoInfo);
        Assert.Equal(BadgeActions.NoGame, BadgeActions.Complete(Main).Refusal);
    }

    [Theory]
    [InlineData("0", "badge_1")]  // every badge locked: the one of the lowest stage opens first
    [InlineData("30", null)]      // one can be chosen: the usual "select" refusal holds
    public void A_locked_badge_says_the_stage_that_opens_it_and_the_first_to_open_is_named_while_none_can_be_chosen(string best, string? next)
    {
        var b2 = new BadgeKindData { key = "badge_2", name = "b2", unlock_stage = "20" };
        var b3 = new BadgeKindData { key = "badge_3", name = "b3", unlock_stage = "40" };
        Chart(b2, b3);
        Main.playableStage = best;
        Assert.Equal(int.Parse(best) < 20, BadgeActions.IsLocked(Main, b2));
        Assert.True(BadgeActions.IsLocked(Main, b3));
        // At stage 0 even badge_1 is locked, and its stage 1 is the lowest. At stage 30 the first
        // two are open, so nothing is named although badge_3 still waits for stage 40.
        Assert.Equal(next, BadgeActions.NextToUnlock(Main, ChartRows<BadgeKindData>.Get())?.key);
        string text = BadgeActions.UnlockText(b2);
        Assert.DoesNotContain("{0}", text);
        Assert.NotEqual(Manage.Extension.ToText(BadgeActions.NoSelection), text);
    }

    [Fact]
    public void Completing_IsRefusedUnlessHigherThanTheSlot()
    {
        // The board below is worth 28 as well, so a tie is refused too. The game is kept, and the
        // player can go on rolling it.
        Main.AddBadgeItem("badge_1").slot_2 = 28;
        Main.bingoInfo = Badge.Utility.ToJson(Board("123 456 124"));
        Assert.Equal(BadgeActions.NotHigher, BadgeActions.Complete(Main).Refusal);
        Assert.NotEqual(string.Empty, Main.bingoInfo);
    }

    [Fact]
    public void AFullBoard_IsNotAbandoned_AndAbandoningGivesNothingBack()
    {
        Main.bingoInfo = Badge.Utility.ToJson(Board("666 666 666"));
        // Nothing can beat this board, so it must be completed and not thrown away.
        Assert.Equal(BadgeActions.BoardFull, BadgeActions.Abandon(Main).Refusal);

        Main.bingoInfo = string.Empty;
        BadgeActions.Start(Main, Badge1, 0);
        Assert.True(BadgeActions.Abandon(Main).IsDone);
        // The 5 coins stay spent, and the started game still counts towards the bonus.
        Assert.Equal((95, 1, ""), ((int)Main.diceCoin, Main.bingoTryCnt, Main.bingoInfo));
    }

    [Fact]
    public void TheBonus_Fills486_AfterTheGamesStarted_AndUsesThemUp()
    {
        Assert.Equal(BadgeActions.BonusNotReady, BadgeActions.TakeBonus(Main, Badge1, 1).Refusal);
        // One more than needed shows that the bonus takes off 3 and leaves the remaining 1, and
        // does not simply zero the count. The filled slot then holds the maximum, so no new game
        // may start for it.
        Main.bingoTryCnt = BonusCount + 1;
        Assert.True(BadgeActions.TakeBonus(Main, Badge1, 1).IsDone);
        Assert.Equal((486, 1), (Main.GetBadgeItem("badge_1")!.slot_1, Main.bingoTryCnt));
        Assert.Equal(BadgeActions.SlotFull, BadgeActions.Start(Main, Badge1, 1).Refusal);
    }

    [Fact]
    public void ShortOfDiceCoins_NothingStarts()
    {
        Main.diceCoin = Cost - 1;
        Assert.Equal(BadgeActions.ShortOfDice, BadgeActions.Start(Main, Badge1, 0).Refusal);
        // A refused start must leave the coins, the count and the saved game untouched.
        Assert.Equal((Cost - 1, 0, ""), ((int)Main.diceCoin, Main.bingoTryCnt, Main.bingoInfo));
    }

    [Fact]
    public void TheGame_IsKeptAsJson_WithTheFieldsInOrder()
    {
        var json = Badge.Utility.ToJson(Board("444 123 561"));
        Assert.StartsWith("{\"id\":\"badge_1\",\"slot\":2,\"d_00\":4,\"d_01\":4,", json);
        Assert.EndsWith("\"c_1_l\":0,\"c_2_l\":0}", json);
        var back = Badge.Utility.Parse(json, out bool broken)!;
        Assert.False(broken);
        // The remaining rolls survive the trip as well as the dice: r_2 is still 5 because no roll
        // was made, and d_20 is the first digit of "561".
        Assert.Equal((5, 4, 5), (back.r_2, back.d_00, back.d_20));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"id\":\"badge_1\",\"slot\":0,\"d_00\":7}")]     // a face a die does not have
    [InlineData("{\"id\":\"badge_1\",\"slot\":9}")]
    [InlineData("{\"id\":\"badge_1\",\"slot\":0,\"r_0\":-1}")]
    public void ABrokenSavedGame_IsReported_AndItsCostGivenBackOnce(string saved)
    {
        Main.bingoInfo = saved;

        // Two actions meet the same broken save, but the cost comes back once, 100 + 5 = 105, and
        // one message is logged, because the save is cleared along the way.
        Assert.Equal(BadgeActions.NoGame, BadgeActions.Complete(Main).Refusal);
        Assert.Equal(BadgeActions.NoGame, BadgeActions.Abandon(Main).Refusal);

        Assert.Equal(100 + Cost, (int)Main.diceCoin);
        Assert.Equal(string.Empty, Main.bingoInfo);
        Assert.Equal(1, LoggedCount("bingoInfo is broken"));
    }

    [Fact]
    public void Ads_GiveDiceCoins_UpToTheDailyCount()
    {
        Assert.True(BadgeActions.CanWatchAd(Main).IsDone);
        BadgeActions.AdRewarded(Main);
        BadgeActions.AdRewarded(Main);
        // Two ads at 4 coins each take 100 to 108 and use up the day's count.
        Assert.Equal((108, 0), ((int)Main.diceCoin, BadgeActions.AdsLeft(Main)));
        Assert.False(BadgeActions.CanWatchAd(Main).IsDone);
    }

    [Fact]
    public void FilledSlots_RaiseTheBadgeStats()
    {
        Setting("badge_damage_mul_value", "2");
        // This bonus row asks for a dice total of at least 100, which the 486 written by TakeBonus
        // below meets, so its 7 applies.
        Chart(new BadgeBonusData { key = "b", prefab_name = "DiceGrade_1", dice_total_range_min = 100, stat_type = StatType.attack_inc, stat_value = 7 });
        Assert.Equal(0f, Manage.Utility.GetBadgePassiveBonus(StatType.badge_damage));
        Main.bingoTryCnt = BonusCount;
        BadgeActions.TakeBonus(Main, Badge1, 0);
        // The slot's value is multiplied by the setting above: 2 * 486 = 972.
        Assert.Equal(2f * 486, Manage.Utility.GetBadgePassiveBonus(StatType.badge_damage));
        Assert.Equal(7f, Manage.Utility.GetBadgeBonusBonus(StatType.attack_inc));
    }
}
