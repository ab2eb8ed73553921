/*
 * Checks three kinds of bookkeeping on the main player row: gacha seeds, tracking totals and quest
 * records. The seeds are a base plus an increment held per gacha kind. Tracking totals feed the
 * quests: a quest takes the current total of its goal as its start and adds the goal amount to get
 * its end. Rows are either filled by calls on a new row or read from stored JSON through the
 * SetData methods, and both ways are compared with the same getters.
 */
using BackEnd;
using System.Numerics;
using BackEnd.Class;
using E;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>Gacha seeds, tracking counters and quest records of the main row.</summary>
public sealed class CounterTests : PlayerDataTestBase
{
    [Fact]
    public void Seeds_add_the_increment_per_kind_and_wrap_as_32_bit_sums()
    {
        var (main, _) = NewRows();
        main.gachaBaseSeed = 1000;
        main.gachaBaseSeed4 = 4000;
        main.gachaSeedInc4 = 2;
        Assert.Equal(1000, main.GetSeed(ItemType.Gacha_Weapon));
        // The relic kind reads its own pair, 4000 + 2, while the weapon kind above has no
        // increment yet.
        Assert.Equal(4002, main.GetSeed(ItemType.Gacha_Relic));
        Assert.Equal(0, main.GetSeed(ItemType.Gacha_Skill));
        Assert.Equal(0, main.GetSeed(ItemType.Pet));
        main.IncreaseSeedInc(ItemType.Gacha_Skill);
        main.IncreaseSeedInc(ItemType.Gacha_Weapon);
        // Only the weapon's own increment counts: 1000 + 1, although the skill's was raised too.
        Assert.Equal(1001, main.GetSeed(ItemType.Gacha_Weapon));

        // A draw at the largest seed resets the increment, then counts itself: the next draw is base + 1.
        main.gachaBaseSeed2 = int.MaxValue - 3;
        main.gachaSeedInc2 = 3;
        int seed = main.GetSeed(ItemType.Gacha_EarRing);
        // The base is three below the largest int and the increment is 3, so the sum lands exactly
        // on the limit.
        Assert.Equal(int.MaxValue, seed);
        main.ResetSeedInc(ItemType.Gacha_EarRing);
        main.IncreaseSeedInc(ItemType.Gacha_EarRing);
        Assert.Equal(int.MaxValue - 2, main.GetSeed(ItemType.Gacha_EarRing));
        main.gachaSeedInc2 = 4;
        // An increment of 4 goes one past the limit and wraps to the smallest int instead of
        // throwing.
        Assert.Equal(int.MinValue, main.GetSeed(ItemType.Gacha_EarRing));
    }

    [Fact]
    public void Tracking_totals_add_set_and_answer_stage_clears_from_the_playable_stage()
    {
        var (main, _) = NewRows();
        Assert.Equal(0, main.GetTrackingDataAmount(GoalType.KL_E, "CNT"));
        // Asking for a total that does not exist answers 0 and must not create an entry.
        Assert.Empty(main.tracking);
        main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 5);
        main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 5);
        Assert.Equal(10, main.GetTrackingDataAmount(GoalType.KL_E, "CNT"));
        main.UpdateTrackingDataAmount(GoalType.KL_E, "CNT", 3);
        // Update replaces the total of 10 with 3, where Add would have made it 13.
        Assert.Equal(3, main.GetTrackingDataAmount(GoalType.KL_E, "CNT"));
        main.playableStage = "13";
        // Nothing was added for this goal: stage 12 counts as cleared because the playable stage
        // is already past it. With 12 itself playable, the answer below is 0.
        Assert.Equal(1, main.GetTrackingDataAmount(GoalType.SC, "12"));
        main.playableStage = "12";
        Assert.Equal(0, main.GetTrackingDataAmount(GoalType.SC, "12"));

        // Stored goals that name no goal type are skipped; totals may be texts or numbers.
        var stored = new LitJsonData(new JObject
        {
            ["tracking"] = """{"XYZ":{"CNT":"9"},"GC":{"WP_GC":"4","P_GC":2}}""",
            ["coin"] = """{"enemy_1":"25"}""",
        });
        var read = new PlayerInfoData();
        Assert.True(read.SetData_Tracking(stored));
        Assert.Equal(new[] { GoalType.GC }, read.tracking.Keys);
        Assert.Equal(2, read.GetTrackingDataAmount(GoalType.GC, "P_GC"));
        // The coin column is read by the same SetData_Tracking call, and its amount is stored as
        // text.
        Assert.Equal(25, read.GetCoinAmount("enemy_1"));
    }

    [Fact]
    public void A_quest_met_for_the_first_time_starts_at_the_goals_current_total()
    {
        Chart(
            new QuestData { key = "q_d", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "CNT", goal_amount = 100 },
            new QuestData { key = "q_g", quest_type = QuestType.GENERAL, goal_type = GoalType.SC, goal_value = "3", goal_amount = 1 },
            new QuestData { key = "q_r1", quest_type = QuestType.REPEAT, goal_type = GoalType.U_RB, goal_value = "CNT", goal_amount = 5 },
            new QuestData { key = "q_r2", quest_type = QuestType.REPEAT, goal_type = GoalType.BG, goal_value = "CNT", goal_amount = 2 });
        var (main, _) = NewRows();
        main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 40);

        var quest = main.GetQuestItem("q_d")!;
        Assert.Equal((BigInteger)40, quest.sa);
        // The end is the start plus the goal amount, 40 + 100, so kills made before the quest was
        // met do not count towards it.
        Assert.Equal((BigInteger)140, quest.ea);
        Assert.Same(quest, main.daily["q_d"]);
        // The second call finds the stored record rather than making a new one, which would move
        // the start.
        Assert.Same(quest, main.GetQuestItem("q_d"));
        main.playableStage = "4";
        Assert.Equal(1, (int)main.GetQuestItem("q_g")!.sa);
        // A GENERAL quest is created too, but is kept out of the three repeating groups.
        Assert.DoesNotContain("q_g", main.daily.Keys.Concat(main.weekly.Keys).Concat(main.repeat.Keys));
        Assert.Null(main.GetQuestItem("nope"));
        Assert.True(Logged("QuestData:nope is null"));

        // A stored repeat quest replaces the default one; the chart's other repeat quests keep theirs.
        var stored = new LitJsonData(new JObject
        {
            ["daily"] = "{}",
            ["weekly"] = "{}",
            ["repeat"] = """{"q_r1":{"id":"q_r1","gt":"U_RB","gv":"CNT","sa":"3","ea":"8","rv":"1"}}""",
        });
        Assert.True(main.SetData_Quest(stored));
        Assert.Equal((3, 8, 1), ((int)main.repeat["q_r1"].sa, (int)main.repeat["q_r1"].ea, main.repeat["q_r1"].rv));
        // The stored text does not mention q_r2, so it keeps a start of 0 and an end of 0 + 2.
        Assert.Equal((0, 2), ((int)main.repeat["q_r2"].sa, (int)main.repeat["q_r2"].ea));
    }
}
