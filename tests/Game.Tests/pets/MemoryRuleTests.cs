/*
 * Covers the memories from goal to bonus: when a goal counts as reached, which dots that lights,
 * and what a claim pays, records and adds to the stats. The goal table feeds one test that checks
 * Memory.Utility.IsEnoughCondition and MemoryActions.Claim against each other. The ClaimAll tests
 * start from ThreeReached, which charts three reached memories and one unreached. Their bonus is
 * read back through StatContainer, whose memory part has to be marked stale before a new total
 * appears.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;
using S;

namespace Game.Tests.Pets;

/// <summary>The memories' goal rule, their dots and their claims on small fixtures.</summary>
public sealed class MemoryRuleTests : NotiTestBase
{
    /// <summary>
    /// Receives the reward lines of a claim. xUnit builds a new instance of the class for each test
    /// case, so the list starts empty every time.
    /// </summary>
    private readonly List<DropItemStruct> _rewards = new();

    [Fact]
    public void Memories_AReachedGoalNotYetClaimed_AndAGoalKindMemoriesDoNotMeasureIsReachedAtOnce()
    {
        Open("Memory");
        // The goal of m1 needs level 5, while m2 has a goal type that memories do not measure, so
        // its amount of 7 is not asked for.
        Chart(
            new MemoryData { key = "m1", category = "cl_2", goal_type = GoalType.PL_ST, goal_amount = 5 },
            new MemoryData { key = "m2", category = "cl_3", goal_type = GoalType.EQ, goal_amount = 7 });
        BuildLookups();
        Main.level = 4;

        Assert.True(Lit(NotiType.MemorySelectPopupItem, "cl_3"));
        // With m2 claimed and m1 still one level short, nothing is left to claim and the main dot
        // goes dark.
        Main.SetRewardMemory("m2");
        Assert.False(Lit(NotiType.MainMemory));
        Main.level = 5;
        Assert.True(Lit(NotiType.MemorySelectPopupItem, "cl_2"));
        // The dot also has to reach the contents button, one of the ways that lead to the
        // memories.
        Assert.True(Lit(NotiType.MainContents));
        Main.SetRewardMemory("m1");
        Assert.False(Lit(NotiType.MainMemory));
    }

    /// <summary>
    /// Each row holds the seven arguments of TheGoalRule_MeasuresEachGoalType in order; the
    /// delegate puts fresh player data into the wanted state.
    /// </summary>
    public static IEnumerable<object[]> Goals()
    {
        // goal type, goal value, amount, how the player stands, reached, current shown, goal shown
        yield return new object[] { GoalType.SC, "100", 1, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.playableStage = "100"), false, 0, 1 };
        // A stage goal is met once the playable stage has moved past its stage: 100 still reads 0
        // of 1, and 101 reads 1 of 1.
        yield return new object[] { GoalType.SC, "100", 1, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.playableStage = "101"), true, 1, 1 };
        yield return new object[] { GoalType.KL_E, "CNT", 3, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.KL_E, "CNT", 3)), true, 3, 3 };
        yield return new object[] { GoalType.PL_ST, "", 10, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.level = 9), false, 9, 10 };
        // The goal value is written ATTACK while the enum member is attack, so the match must not
        // depend on case.
        yield return new object[] { GoalType.ST_LV, "ATTACK", 2, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.SetStatLevel(StatType.attack, 2)), true, 2, 2 };
        // Another stat's level does not count: attack at 50 leaves the luck goal at 0 of 1.
        yield return new object[] { GoalType.ST_LV, "LUCK", 1, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.SetStatLevel(StatType.attack, 50)), false, 0, 1 };
        yield return new object[] { GoalType.SK_LV, "sk_1", 4, (Action<PlayerInfoData, PlayerSubInfoData>)((_, s) => s.AddSkillItem(new SkillItem { id = "sk_1", lv = 4 })), true, 4, 4 };
        // A skill the player does not own reads as level 0; it must not fail.
        yield return new object[] { GoalType.SK_LV, "sk_9", 1, (Action<PlayerInfoData, PlayerSubInfoData>)((_, _) => { }), false, 0, 1 };
        yield return new object[] { GoalType.B_RAID_01, "", 3, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.br1FirstBestLevel = 3), true, 3, 3 };
        // Boss kills count on the boss-kill counter the stage keeps.
        yield return new object[] { GoalType.KL_EB, "CNT", 20, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.KL_EB, "CNT", 19)), false, 19, 20 };
        yield return new object[] { GoalType.KL_EB, "CNT", 20, (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.KL_EB, "CNT", 20)), true, 20, 20 };
        // A goal type memories do not measure reads 0 of 0 and is reached at once, whatever its amount.
        yield return new object[] { GoalType.EQ, "", 5, (Action<PlayerInfoData, PlayerSubInfoData>)((_, _) => { }), true, 0, 0 };
    }

    [Theory]
    [MemberData(nameof(Goals))]
    public void TheGoalRule_MeasuresEachGoalType(GoalType type, string value, int amount, Action<PlayerInfoData, PlayerSubInfoData> stand, bool reached, int current, int goal)
    {
        // The row is handed straight to the rule and the claim, so this test charts nothing.
        var row = new MemoryData { key = "m", category = "cl_0", goal_type = type, goal_value = value, goal_amount = amount };
        stand(Main, Sub);

        Assert.Equal(reached, Memory.Utility.IsEnoughCondition(row, Main, Sub, out var src, out var dst));
        Assert.Equal((new BigInteger(current), new BigInteger(goal)), (src, dst));
        // The claim must follow the same rule: no refusal when the goal is reached, even for the
        // unmeasured type, and ConditionUnmet otherwise.
        Assert.Equal(reached ? null : MemoryActions.ConditionUnmet, MemoryActions.Claim(Main, Sub, row, _rewards).Refusal);
    }

    /// <summary>
    /// Level 5 reaches a, b and c (amount 1) but not d (amount 99). The bonuses 1, 2 and 4 add up
    /// to 7, and since each subset has its own sum, a wrong total shows which claim was missed. The
    /// parameters set the diamonds that a, b and c pay.
    /// </summary>
    private void ThreeReached(int first, int second, int third)
    {
        Chart(
            new MemoryData { key = "a", category = "cl_1", sub_category = "s1", goal_type = GoalType.PL_ST, goal_amount = 1, reward_amount = first, stat_type = StatType.attack_inc, stat_value = 1f },
            new MemoryData { key = "b", category = "cl_1", sub_category = "s1", goal_type = GoalType.PL_ST, goal_amount = 1, reward_amount = second, stat_type = StatType.attack_inc, stat_value = 2f },
            new MemoryData { key = "c", category = "cl_1", sub_category = "s2", goal_type = GoalType.PL_ST, goal_amount = 1, reward_amount = third, stat_type = StatType.attack_inc, stat_value = 4f },
            new MemoryData { key = "d", category = "cl_1", sub_category = "s2", goal_type = GoalType.PL_ST, goal_amount = 99, reward_amount = 500 });
        BuildLookups();
        Main.level = 5;
    }

    [Fact]
    public void ClaimAll_PaysOneLineOfTheirDiamonds_RecordsEveryClaim_AndLeavesTheUnreachedOne()
    {
        ThreeReached(10, 20, 0);
        var dia = Main.dia;

        Assert.True(MemoryActions.ClaimAll(Main, Sub, "cl_1", _rewards).IsDone);

        // The payments 10, 20 and 0 are merged into a single line of 30, not listed one by one.
        var line = Assert.Single(_rewards);
        Assert.Equal(new BigInteger(30), line.item_amount);
        Assert.Equal(dia + 30, Main.dia);
        Assert.True(Main.IsRewardMemory("a") && Main.IsRewardMemory("b") && Main.IsRewardMemory("c"));
        Assert.False(Main.IsRewardMemory("d"));
        Assert.Equal(7f, StatContainer.GetStat(StatType.attack_inc, StatContentsType.MemoryBonusStat).Item2);
        // Just d is left and it is unreached, so a second call is refused and nothing is paid
        // twice.
        Assert.Equal(MemoryActions.ConditionUnmet, MemoryActions.ClaimAll(Main, Sub, "cl_1", _rewards).Refusal);
    }

    [Fact]
    public void ClaimsThatPayNothing_StillStartTheirBonus()
    {
        ThreeReached(0, 0, 0);
        // Reading the stat before the claim settles it at 0, so the stale flag and the 7 further
        // down must come from the claim.
        Assert.Equal(0f, StatContainer.GetStat(StatType.attack_inc, StatContentsType.MemoryBonusStat).Item2);

        Assert.True(MemoryActions.ClaimAll(Main, Sub, "cl_1", _rewards).IsDone);

        Assert.Empty(_rewards);
        // Checked ahead of the next read, because it is the flag that makes that read rebuild the
        // total, even with no reward line to pay.
        Assert.True(StatContainer.IsDirty(StatContentsType.MemoryBonusStat));
        Assert.Equal(7f, StatContainer.GetStat(StatType.attack_inc, StatContentsType.MemoryBonusStat).Item2);
    }

    [Fact]
    public void AClaimedMemoryTheChartsLack_StaysStored_AddsNothing_AndIsReportedOnce()
    {
        ThreeReached(0, 0, 0);
        Main.SetRewardMemory("old_memory");
        // Three rounds, because the total is rebuilt each time the flag is set, yet the unknown
        // key may be logged just once.
        for (int i = 0; i < 3; i++)
        {
            StatContainer.UpdateFlag(StatContentsType.MemoryBonusStat);
            Assert.Equal(0f, StatContainer.GetStat(StatType.attack_inc, StatContentsType.MemoryBonusStat).Item2);
        }
        // The rebuilds skip the key without removing it from the player's record.
        Assert.True(Main.IsRewardMemory("old_memory"));
        Assert.Equal(1, LoggedCount("\"old_memory\""));
    }
}
