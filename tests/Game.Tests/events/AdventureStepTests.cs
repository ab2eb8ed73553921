/*
 * Checks the rule that settles one adventure step, Adventure.Utility.UpdateAdventure, straight on
 * the player's data and without a screen. Its arguments are the knuckles spent, the skill uses,
 * the metres gained, the object ids to reward and the new board; it returns the granted items, or
 * null when it refuses the step. The constructor fixes the term, the cap, the skill's cost, the
 * meter table and a saved board, and each test sets the fields it needs before the call. The last
 * tests cover the countdown helpers and the check of the settings.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The adventure's step rule and board on small fixtures: refill, spending, the skill's charge, rewards and the board's rules.</summary>
public sealed class AdventureStepTests : NotiTestBase
{
    private const int Term = 600, Cap = 10, SkillCost = 10;

    public AdventureStepTests()
    {
        Setting("knuckle_charge_term", Term.ToString());
        Setting("knuckle_charge_max_count", Cap.ToString());
        Setting("skill_knuckle_use_count", SkillCost.ToString());
        Chart(
            new AdventureObjectInfoData { key = "0", reward_type = "None" },
            new AdventureObjectInfoData { key = "1", reward_type = "None" },
            new AdventureObjectInfoData { key = "2", reward_type = "None" },
            new AdventureObjectInfoData { key = "3", reward_type = "None" },
            new AdventureObjectInfoData { key = "4", reward_type = "Currency", reward_value = "dia", reward_amount = 100 },
            new AdventureObjectInfoData { key = "6", reward_type = "Currency", reward_value = "goldWater", reward_amount = 100 });
        // The meter is a running total: 0 to 9 is level 1, 10 to 19 is level 2 with 10 %, and from
        // 20 on level 3 gives 12.5 %.
        Chart(
            new AdventureMeterData { level = "1", exp = 10, before_level_total_exp = 0, bonus_per = 0 },
            new AdventureMeterData { level = "2", exp = 10, before_level_total_exp = 10, bonus_per = 10 },
            new AdventureMeterData { level = "3", exp = 10, before_level_total_exp = 20, bonus_per = 12.5f });
        // The saved board limits what a step may pay: here one diamond, two gold waters and one
        // object without a reward.
        Main.adventureBoard = Adventure.Utility.ToJson(new[] { "4", "6", "6", "1" });
    }

    public static IEnumerable<object?[]> Refills() => new[]
    {
        // held, spent, seconds since the base (null: a new player's minimum date), knuckles after, base moved by (seconds; null: now)
        new object?[] { 3, 0, 1500.0, 5, 1200.0 },   // 2.5 terms: two knuckles, the half term kept
        new object?[] { 9, 0, 6000.0, Cap, 6000.0 }, // never beyond the cap
        new object?[] { 3, 0, 599.0, 3, 0.0 },       // not a whole term yet
        new object?[] { Cap, 1, 5000.0, Cap - 1, null }, // dropping from the cap starts the refill now
        new object?[] { Cap + 2, 1, 5000.0, Cap + 1, 0.0 }, // above the cap from rewards: the base stays
        new object?[] { 0, 0, null, Cap, null },     // a new player: full at once, the base now (not in the future)
    };

    /// <summary>
    /// A null in since or movedBy is a marker and not a zero: the first stands for the minimum
    /// date, the second for a base that must equal Now. In the second row ten whole terms have
    /// passed but only one knuckle fits under the cap, and the base still moves by all 6000 s, so
    /// the surplus is not saved up for later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refills))]
    public void TheRefill_AddsWholeTermsUpToTheCap_AndMovesItsBaseIn64Bits(int held, int spent, double? since, int after, double? movedBy)
    {
        var last = since is { } s ? Now.AddSeconds(-s) : DateTime.MinValue;
        Main.knuckle = held;
        Main.lastKnuckleTime = last;

        Assert.NotNull(Adventure.Utility.UpdateAdventure(spent, 0, 0, null, null));

        Assert.Equal(after, Main.knuckle);
        Assert.Equal(movedBy is { } m ? last.AddSeconds(m) : Now, Main.lastKnuckleTime);
        Assert.True(Main.lastKnuckleTime <= Now, "the base never lands in the future");
    }

    /// <summary>
    /// From the minimum date to now there are over 60 billion seconds, and with a term of 1 s as
    /// many terms. A 32-bit number ends near 2.1 billion, so the count must be held wider and
    /// capped before it becomes knuckles.
    /// </summary>
    [Fact]
    public void AOneSecondTermFromTheMinimumDate_DoesNotOverflow()
    {
        Setting("knuckle_charge_term", "1");
        Main.lastKnuckleTime = DateTime.MinValue;
        Adventure.Utility.UpdateAdventure(0, 0, 0, null, null);
        Assert.Equal((Cap, Now), (Main.knuckle, Main.lastKnuckleTime));
    }

    [Fact]
    public void SpendingMoreThanHeld_ReSyncsToZero_KeepsTheBoard_AndForcesNoLogin()
    {
        Main.knuckle = 1;
        Main.lastKnuckleTime = Now;
        var board = new[] { "0", "1" };

        // Three are spent with one held. The step still goes through: the knuckles stop at 0
        // instead of -2, and the board, the 2 metres and the use count of 3 are saved as asked.
        var granted = Adventure.Utility.UpdateAdventure(3, 0, 2, null, board);

        Assert.NotNull(granted);
        Assert.Equal(0, Main.knuckle);
        Assert.Equal(Adventure.Utility.ToJson(board), Main.adventureBoard);
        Assert.Equal(2, Main.adventureMeter);
        Assert.Equal(3, Main.knuckleUseCount);
        Assert.True(Logged(Adventure.Utility.KnuckleUnderZero, LogType.Warning));
        Assert.False(Login.isAutoLogin);
    }

    [Fact]
    public void ASkillWithoutItsCharge_IsRefused_AndChangesNothing()
    {
        Main.knuckle = 5;
        Main.knuckleUseCount = 3;
        Main.lastKnuckleTime = Now;
        string board = Main.adventureBoard;
        var dia = Main.dia;

        // The spent knuckles count toward the charge first: 3 + 2 = 5, short of the 10 one skill
        // use costs. The refusal must come before anything is written, so the reward, the metres
        // and the board of this call are dropped as well.
        Assert.Null(Adventure.Utility.UpdateAdventure(2, 1, 5, new[] { "4" }, new[] { "0" }));

        Assert.Equal((5, 3, 0, board, dia), (Main.knuckle, Main.knuckleUseCount, Main.adventureMeter, Main.adventureBoard, Main.dia));
        Assert.True(Logged(Adventure.Utility.UseCountUnderZero));
    }

    [Fact]
    public void ASkillWithItsCharge_TakesOneChargeOff()
    {
        Main.knuckle = 5;
        Main.knuckleUseCount = 8;
        Main.lastKnuckleTime = Now;
        // 8 + 2 = 10 is just enough, so this step's own knuckles complete the charge and the use
        // count ends at 0.
        Assert.NotNull(Adventure.Utility.UpdateAdventure(2, 1, 5, null, null));
        Assert.Equal((3, 0, 5), (Main.knuckle, Main.knuckleUseCount, Main.adventureMeter));
    }

    [Theory]
    [InlineData(0, "6", 100)]     // meter level 1: no bonus
    [InlineData(10, "6", 110)]    // 10 %
    [InlineData(20, "6", 113)]    // 12.5 % of 100 rounds the half up
    [InlineData(9, "6", 110)]     // the metre of this very step completes level 1
    [InlineData(20, "4", 100)]    // diamonds get no bonus
    public void GoldWater_GetsTheMeterBonus_OfTheNewMeter(int meterBefore, string id, int granted)
    {
        Main.knuckle = 5;
        Main.lastKnuckleTime = Now;
        Main.adventureMeter = meterBefore;
        // Only the case that starts at 9 gains a metre. It reaches 10, so the bonus is read after
        // the metres are added and the reward is 110, not 100.
        int stepMeter = meterBefore == 9 ? 1 : 0;
        int diaBefore = (int)Main.dia;

        var items = Adventure.Utility.UpdateAdventure(1, 0, stepMeter, new[] { id }, null)!;

        Assert.Equal(granted, (int)Assert.Single(items).item_amount);
        // The two currencies are read differently: gold water as the whole balance, diamonds as
        // the change over the step.
        Assert.Equal(granted, id == "6" ? Main.goldWater : (int)Main.dia - diaBefore);
    }

    [Fact]
    public void Rewards_AreBoundedByTheSavedBoard()
    {
        Main.knuckle = 5;
        Main.lastKnuckleTime = Now;
        int diaBefore = (int)Main.dia;
        // The saved board holds one diamond and two gold waters; the list asks for more, and for a block.
        var items = Adventure.Utility.UpdateAdventure(1, 0, 0, new[] { "4", "4", "6", "6", "6", "1", "99" }, null)!;

        // The second "4" and the third "6" go beyond the board's stock. "1" is on the board but
        // pays nothing, and "99" is not on it at all.
        Assert.Equal(new[] { "dia", "goldWater", "goldWater" }, items.Select(i => i.item_value));
        Assert.Equal((100, 200), ((int)Main.dia - diaBefore, Main.goldWater));
    }

    [Fact]
    public void ANegativeMeterCountsNothing_AndANullBoardKeepsTheSavedOne()
    {
        Main.adventureMeter = 7;
        Main.lastKnuckleTime = Now;
        string board = Main.adventureBoard;
        // Adding -3 would bring the meter from 7 down to 4; it has to stay at 7.
        Adventure.Utility.UpdateAdventure(0, 0, -3, null, null);
        Assert.Equal((7, board), (Main.adventureMeter, Main.adventureBoard));
    }

    [Fact]
    public void TheSpentKnuckles_AreCountedForTheGoal()
    {
        Main.knuckle = 5;
        Main.lastKnuckleTime = Now;
        Adventure.Utility.UpdateAdventure(3, 0, 0, null, null);
        Assert.Equal(3, (int)Main.GetTrackingDataAmount(GoalType.AV_P, "CNT"));
    }

    [Theory]
    [InlineData(590.0, 10f)]  // 590 s after the base of a 600 s term
    [InlineData(0.0, 600f)]   // no time elapsed: a whole term
    [InlineData(-5.0, 600f)]  // a base in the future: a whole term
    public void TheChargeRemainder(double since, float left)
    {
        // The last argument is the precision of the comparison, three decimals. A base 5 s ahead
        // must give 600 and not 605, so the remainder never exceeds a term in these cases.
        Assert.Equal(left, Adventure.Utility.ChargeRemainder(Now.AddSeconds(-since), Now), 3);
    }

    [Theory]
    [InlineData(10f, "00 10")]
    [InlineData(125f, "02 05")]
    [InlineData(600f, "10 00")]
    public void TheCountdownText_ShowsMinutesAndSecondsInTwoDigits(float seconds, string text)
    {
        // The text row is replaced by the two bare placeholders, so the result shows just what is
        // put in: 125 s is 2 minutes and 5 seconds, each padded to two digits.
        Chart(new TextData { key = "text_adventure_sub_name_3", kr = "{0} {1}", en = "{0} {1}" });
        Assert.Equal(text, Adventure.Utility.ChargeText(seconds));
    }

    [Fact]
    public void TheChargeSettings_AreCheckedAboveZeroAtLoad()
    {
        var values = new Dictionary<string, string> { ["knuckle_charge_term"] = "0", ["badge_set_value_1"] = "0", ["bingo_bonus_count"] = "0" };
        // Three keys answer 0 and the others 1, and a problem is expected for each of the three.
        // The colon in the match keeps a key from being mistaken for a longer one that starts with
        // it.
        var problems = GlobalSettingKeys.Check(key => values.TryGetValue(key, out var v) ? v : "1");
        foreach (var key in values.Keys) Assert.Contains(problems, p => p.StartsWith(key + ":", StringComparison.Ordinal));
    }
}
