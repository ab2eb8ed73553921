/*
 * Checks the main quest in two layers: MainQuestRules.Measure, which turns the player's rows into
 * progress and goal, and MainQuestUI, which shows that progress and pays the reward. The measure
 * is one theory over a table of goals, whose delegates put the player into the wanted state. The
 * panel tests follow a fixed order: fill the chart, build the panel, call Initialize, change the
 * row, then report with Check, because a change of the row alone does not refresh the panel. Main,
 * Sub and the chart helpers come from the base class.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Quests;

/// <summary>The main quest's measure for every goal type, and the panel's clear: paid once, advanced once.</summary>
public sealed class MainQuestRuleTests : NotiTestBase
{
    /// <summary>
    /// The key is the quest's place in the chain as text, compared with mainQuestNum. The reward is
    /// fixed at 100 gold, which the payment test counts on.
    /// </summary>
    private static MainQuestData Quest(GoalType type, string gv, int amount, string key = "0") =>
        new() { key = key, goal_type = type, goal_value = gv, goal_amount = amount, desc_text_id = "d", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 100 };

    /// <summary>
    /// The set-up travels as a delegate because the rows do not exist yet when xUnit collects the
    /// cases. The cast is needed since a bare lambda cannot be stored in an object array.
    /// </summary>
    public static IEnumerable<object[]> Goals()
    {
        // goal type, goal value, what the player has, the report's check value, progress expected
        yield return new object[] { GoalType.KL_E, "CNT", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.KL_E, "CNT", 7)), "CNT", 7 };
        // An empty report value does not hinder goals that are read from the rows; progress here
        // is the tracked amount alone.
        yield return new object[] { GoalType.KL_EB, "CNT", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.KL_EB, "CNT", 2)), "", 2 };
        yield return new object[] { GoalType.FST_SC, "CNT", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.FST_SC, "CNT", 3)), "", 3 };
        yield return new object[] { GoalType.Q_C, "DLY", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.Q_C, "DLY", 4)), "", 4 };
        yield return new object[] { GoalType.GC, "WP_GC", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.GC, "WP_GC", 11)), "", 11 };
        yield return new object[] { GoalType.U_RB, "CNT", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.U_RB, "CNT", 5)), "CNT", 5 };
        // playableStage is the stage the player may enter, not one already cleared. With "10" the
        // goal of stage 10 is still open and gives 0; "11" shows it was passed and gives 1. A text
        // that is no stage gives 0 and does not throw.
        yield return new object[] { GoalType.SC, "10", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.playableStage = "10"), "", 0 };
        yield return new object[] { GoalType.SC, "10", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.playableStage = "11"), "", 1 };
        yield return new object[] { GoalType.SC, "10", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.playableStage = "not a stage"), "", 0 };
        // Progress is not cut off at the goal: level 9 against a goal of 3 comes back as 9.
        yield return new object[] { GoalType.PL_ST, "LV", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.level = 9), "", 9 };
        yield return new object[] { GoalType.ST_LV, "ATTACK", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.atkLevel = 6), "", 6 };
        // An unknown stat name measures 0, so a wrong chart value leaves the quest unmet instead
        // of throwing.
        yield return new object[] { GoalType.ST_LV, "NO_STAT", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.atkLevel = 6), "", 0 };
        // The same goal type draws on two sources: DG_G reads the dungeon's level column, DG_EQ
        // the tracked amount.
        yield return new object[] { GoalType.DG_C, "DG_G", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.gPlayableLevel = 4), "", 4 };
        yield return new object[] { GoalType.DG_C, "DG_EQ", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddTrackingDataAmount(GoalType.DG_C, "DG_EQ", 2)), "", 2 };
        // Nothing in the rows records this goal. The report alone decides: "CHAT" equals the goal
        // value and gives 1, "AUTO_SKILL" does not and gives 0.
        yield return new object[] { GoalType.ACTV, "CHAT", (Action<PlayerInfoData, PlayerSubInfoData>)((_, _) => { }), "CHAT", 1 };
        yield return new object[] { GoalType.ACTV, "CHAT", (Action<PlayerInfoData, PlayerSubInfoData>)((_, _) => { }), "AUTO_SKILL", 0 };
        // Costume goals compare the id being worn with the goal value, so the result is 1 or 0 and
        // not an amount.
        yield return new object[] { GoalType.CHAR_CS, "c2", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.costumeId = "c2"), "", 1 };
        yield return new object[] { GoalType.CHAR_CS, "c2", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.costumeId = "c1"), "", 0 };
        yield return new object[] { GoalType.SW_CS, "s2", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.swordCostumeId = "s2"), "", 1 };
        yield return new object[] { GoalType.PJ_CS, "p2", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.projectileCostumeId = "p2"), "", 1 };
        yield return new object[] { GoalType.W_DG_C, "Week01", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.w01PlayableLevel = 1), "", 1 };
        yield return new object[] { GoalType.AV, "", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.adventureLevel = 3), "", 3 };
        yield return new object[] { GoalType.B_RAID_01, "", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.br1FirstBestLevel = 8), "", 8 };
        yield return new object[] { GoalType.SK_LV, "sk1", (Action<PlayerInfoData, PlayerSubInfoData>)((_, s) => s.AddSkillItem(new SkillItem { id = "sk1", lv = 5 })), "", 5 };
        // A worn weapon counts for WEAPON and must not leak into RING, which the next case checks.
        yield return new object[] { GoalType.EQ, "WEAPON", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.SetEquipId(EquipType.weapon, "w1")), "", 1 };
        yield return new object[] { GoalType.EQ, "RING", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.SetEquipId(EquipType.weapon, "w1")), "", 0 };
        // For DIVINE the filled slots are counted: slot_1 and slot_3 give 2, and the empty slot
        // between them adds nothing.
        yield return new object[] { GoalType.EQ, "DIVINE", (Action<PlayerInfoData, PlayerSubInfoData>)((_, s) => s.divine_preset.Add(new DivinePresetItem { num = "1", slot_1 = "a", slot_3 = "b" })), "", 2 };
        // An item worn in two presets is one item worn.
        yield return new object[] { GoalType.EQ, "DIVINE", (Action<PlayerInfoData, PlayerSubInfoData>)((_, s) =>
        {
            // The presets hold a, b and a, c. Distinct ids make 3, where adding up the slots would
            // make 4.
            s.divine_preset.Add(new DivinePresetItem { num = "0", slot_1 = "a", slot_2 = "b" });
            s.divine_preset.Add(new DivinePresetItem { num = "1", slot_1 = "a", slot_5 = "c" });
        }), "", 3 };
        // Both cases send the same report, so the class decides: CLASS_2 is not the class asked
        // for and gives 0.
        yield return new object[] { GoalType.REC_SK_CHECK, "CLASS_3", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.classId = "CLASS_2"), "OnRecommendButtonClick", 0 };
        yield return new object[] { GoalType.REC_SK_CHECK, "CLASS_3", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.classId = "CLASS_3"), "OnRecommendButtonClick", 1 };
        // Progress is the level of the named alchemy, 4, not the count it holds.
        yield return new object[] { GoalType.ALC_P, "al1", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddAlchemyItem("al1").lv = 4), "CNT", 4 };
        yield return new object[] { GoalType.U_BF, "BUFF_SPEED", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddInGameBuffItem("speed").remainSec = 30f), "", 1 };
        // A running buff counts only for its own type: the item "speed" leads through the chart to
        // SpeedInc, which is not what BUFF_ATTACK asks for.
        yield return new object[] { GoalType.U_BF, "BUFF_ATTACK", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.AddInGameBuffItem("speed").remainSec = 30f), "", 0 };
        // With ads removed the buff goal is met although no buff item exists.
        yield return new object[] { GoalType.U_BF, "BUFF_ATTACK", (Action<PlayerInfoData, PlayerSubInfoData>)((m, _) => m.isADRemove = 1), "", 1 };
        // Only a core level on an active skill counts. The next case gives a passive skill the
        // same level and gets 0, so the skill type has to come from the chart.
        yield return new object[] { GoalType.LV_UP_SC, "", (Action<PlayerInfoData, PlayerSubInfoData>)((_, s) => s.AddSkillItem(new SkillItem { id = "act", coreLv = 1 })), "", 1 };
        yield return new object[] { GoalType.LV_UP_SC, "", (Action<PlayerInfoData, PlayerSubInfoData>)((_, s) => s.AddSkillItem(new SkillItem { id = "pas", coreLv = 1 })), "", 0 };
        // No measure: never met, so such a row pays nothing for free.
        yield return new object[] { GoalType.B_SP, "", (Action<PlayerInfoData, PlayerSubInfoData>)((_, _) => { }), "", 0 };
        yield return new object[] { GoalType.BG, "", (Action<PlayerInfoData, PlayerSubInfoData>)((_, _) => { }), "", 0 };
    }

    [Theory]
    [MemberData(nameof(Goals))]
    public void EveryGoalType_MeasuresFromThePlayersRows(GoalType type, string gv, Action<PlayerInfoData, PlayerSubInfoData> have, string checkValue, int expected)
    {
        // Both charts must be in place before Measure runs: buff goals look up the type of "speed"
        // there, and core goals the type of "act" and "pas". The other cases do not need them.
        Chart(new InGameBuffData { key = "speed", buff_type = BuffType.SpeedInc }, new InGameBuffData { key = "attack", buff_type = BuffType.FinalDamageInc });
        Chart(new SkillData { skill_id = "act", skill_type = SkillType.Active }, new SkillData { skill_id = "pas", skill_type = SkillType.Passive });
        have(Main, Sub);
        int count = 0;
        // The goal amount is 3 in every case, so the second value must come back as 3 whatever the
        // progress is.
        var (progress, goal) = MainQuestRules.Measure(Quest(type, gv, 3), Main, Sub, ref count, checkValue);
        Assert.Equal(new BigInteger(expected), progress);
        Assert.Equal(new BigInteger(3), goal);
    }

    [Fact]
    public void TheGoalsWithoutAMeasure_AreReportedByTheChartCheck_AndSkippedByTheChain()
    {
        Assert.False(MainQuestRules.IsMeasured(GoalType.B_SP));
        Assert.False(MainQuestRules.IsMeasured(GoalType.BG));
        Assert.False(MainQuestRules.IsMeasured((GoalType)77));
        Assert.True(MainQuestRules.IsMeasured(GoalType.Q_C));
        // Problem returns a text for a row that cannot be measured and null for a sound one.
        Assert.NotNull(Quest(GoalType.BG, "", 1).Problem());
        Assert.Null(Quest(GoalType.KL_E, "CNT", 1).Problem());

        // The player stands on quest 1, which has no measure. Initialize moves past it and writes
        // the new number 2 into the row; level 99 keeps quest 2 open, so the chain stops there.
        Chart(Quest(GoalType.KL_E, "CNT", 1, "0"), Quest(GoalType.BG, "", 1, "1"), Quest(GoalType.PL_ST, "LV", 99, "2"));
        var panel = Panel();
        Main.mainQuestNum = 1;
        Assert.True(panel.Initialize());
        Assert.Equal("2", panel.CurMainQuestData!.key);
        Assert.Equal(2, Main.mainQuestNum);
    }

    /// <summary>
    /// Pinned on its own because the buff cases of the table rest on this translation from goal
    /// value to buff type.
    /// </summary>
    [Fact]
    public void BuffSpeed_IsTheSpeedBuff() => Assert.Equal(BuffType.SpeedInc, MainQuestRules.BuffOf("BUFF_SPEED"));

    /// <summary>
    /// Builds the panel but does not initialise it, so a test can still set mainQuestNum before
    /// calling Initialize.
    /// </summary>
    private MainQuestUI Panel()
    {
        var root = UIKit.Fill("Hud", null);
        // Vector2 is written with its namespace because System.Numerics, imported for BigInteger,
        // has a type of that name too.
        return MainQuestUI.Build(root, new Engine.Vector2(0f, 0.5f), Engine.Vector2.zero);
    }

    [Fact]
    public void AReportOfAnotherGoalChangesNothing_AndAMetGoalLightsTheClearButton()
    {
        Chart(Quest(GoalType.KL_E, "CNT", 10, "0"));
        var panel = Panel();
        Assert.True(panel.Initialize());
        // The row meets the goal from here on, yet the panel stays incomplete until a report of
        // its own goal type arrives. This is what tells the two Check calls apart.
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 10);
        panel.Check(GoalType.ST_LV, string.Empty);
        Assert.False(panel.IsComplete);
        panel.Check(GoalType.KL_E, "CNT");
        Assert.True(panel.IsComplete);
        Assert.True(panel.go_Noti!.activeSelf);
        // The label texts are compared after one step of the loop. The number shown is one above
        // the key, so key "0" reads "No. 1".
        Loop.Step(1);
        Assert.Equal("<color=#FFA800>No. 1</color>\nd", panel.label_MainQuestDesc!.text);
        Assert.Equal("(<color=#00B938>10</color>/10)", panel.label_MainQuestProgress!.text);
    }

    [Fact]
    public void AClear_PaysOnce_WithItsWalletAction_AndAdvancesOnce()
    {
        // Level 99 keeps the second quest out of reach, so the second tap has nothing to pay.
        Chart(Quest(GoalType.KL_E, "CNT", 1, "0"), Quest(GoalType.PL_ST, "LV", 99, "1"));
        var panel = Panel();
        panel.Initialize();
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 1);
        panel.Check(GoalType.KL_E, "CNT");
        var gold = Main.gold;

        panel.OnClickMainQuestClear();
        panel.OnClickMainQuestClear(); // a second tap finds the next, unmet quest

        // One payment of 100. If the second tap paid as well, the gold would be up by 200 or the
        // quest number would be 2.
        Assert.Equal(gold + 100, Main.gold);
        Assert.Equal(1, Main.mainQuestNum);
        Assert.Equal("1", panel.CurMainQuestData!.key);
        Assert.False(panel.IsComplete);
    }

    [Fact]
    public void AQuestNumberPastTheChain_ShowsTheChainFinished()
    {
        Chart(Quest(GoalType.KL_E, "CNT", 1, "0"));
        var panel = Panel();
        // The chart holds a single quest, so 40 lies far past its end. Initialize still succeeds,
        // with no current quest and the panel hidden, and a tap on clear must leave the number at
        // 40.
        Main.mainQuestNum = 40;
        Assert.True(panel.Initialize());
        Assert.Null(panel.CurMainQuestData);
        Assert.False(panel.sprite_MainQuestParent!.activeSelf);
        panel.OnClickMainQuestClear();
        Assert.Equal(40, Main.mainQuestNum);
    }

    [Fact]
    public void TheIdleMarker_ShowsAfterFiveSeconds_ForThirtySeconds_NeverForStageGoals()
    {
        Setting("check_active_marker_stage", "100");
        Chart(Quest(GoalType.KL_E, "CNT", 10, "0"), Quest(GoalType.SC, "5", 1, "1"));
        var panel = Panel();
        panel.Initialize();
        // The clock is read directly as the waiting time, which works because the loop has barely
        // run before this point. The bounds leave room for the length of a frame around 5 seconds.
        Loop.RunUntil(() => panel.go_Maker!.activeSelf, 5.5f);
        Assert.InRange(Time.time, 4.9f, 5.2f);
        float shown = Time.time;
        Loop.RunUntil(() => !panel.go_Maker!.activeSelf, 31f);
        // Measured from the moment the marker appeared, not from the start, so the 5 seconds of
        // waiting do not count towards the 30.
        Assert.InRange(Time.time - shown, 29.9f, 30.2f);

        Main.mainQuestNum = 1;
        panel.Initialize();
        // The marker is expected to stay away, so the variant that may run out of time is used.
        // Ten seconds is twice the delay after which the kill quest showed it.
        Loop.TryRunUntil(() => panel.go_Maker!.activeSelf, 10f);
        Assert.False(panel.go_Maker!.activeSelf);
    }
}
