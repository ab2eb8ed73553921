using System.Numerics;
using BackEnd;
using E;
using Engine;

namespace Game.Tests.Core.Events;

/// <summary>The loop's event hub: reactions in their declared order, one that fails costs none of the others, and a burst settles once.</summary>
public sealed class GameEventsTests : GameTestBase
{
    [Fact]
    public void A_reaction_that_throws_is_logged_by_name_and_the_later_ones_still_run()
    {
        var channel = new EventChannel<int>("Test");
        var ran = new List<string>();
        channel.Subscribe("first", e => ran.Add("first " + e));
        channel.Subscribe("broken", _ => throw new InvalidOperationException("no row"));
        channel.Subscribe("last", e => ran.Add("last " + e));
        channel.Raise(7);
        Assert.Equal(new[] { "first 7", "last 7" }, ran);
        Assert.True(Logged("the reaction 'broken' to Test failed", LogType.Error));
        Assert.True(Logged("no row", LogType.Error));
    }

    [Fact]
    public void The_kills_counted_while_away_count_for_goals_and_collections_each_time_and_the_boss_and_clear_count_theirs()
    {
        var row = new PlayerInfoData { playableStage = "3", playingStage = "3" };
        var hub = GameEvents.Instance;
        hub.EnemyKilled.Raise(new EnemyKilled(null, row, new[] { "slime", "bat" }, 5, whileAway: true));
        Assert.Equal(10, (int)row.GetTrackingDataAmount(GoalType.KL_E, "CNT"));
        Assert.Equal(5, (int)row.GetCoinAmount("slime"));
        Assert.Equal(5, (int)row.GetCoinAmount("bat"));

        hub.BossKilled.Raise(new BossKilled(row, "king"));
        Assert.Equal(1, (int)row.GetTrackingDataAmount(GoalType.KL_EB, "CNT"));
        Assert.Equal(1, (int)row.GetCoinAmount("king"));

        var stage = new StageData { stage_id = "3" };
        hub.StageCleared.Raise(new StageCleared(row, stage, Advanced: false));
        Assert.Equal(0, (int)row.GetTrackingDataAmount(GoalType.FST_SC, "CNT"));
        hub.StageCleared.Raise(new StageCleared(row, stage, Advanced: true));
        Assert.Equal(1, (int)row.GetTrackingDataAmount(GoalType.FST_SC, "CNT"));
        AssertNoErrorLogged();
    }

    [Fact]
    public void An_upgrade_is_counted_before_the_quest_hears_of_it_and_a_report_made_without_a_panel_waits_for_one()
    {
        var row = new PlayerInfoData();
        var hub = GameEvents.Instance;
        // A probe just before the main quest sees the count already made and the quest not yet told.
        BigInteger seen = -1;
        bool questToldFirst = true;
        hub.Upgraded.Subscribe("probe", e =>
        {
            seen = e.Row.GetTrackingDataAmount(GoalType.LV_UP, e.Key);
            questToldFirst = MainQuestGoals.Instance.Kept.Count > 0;
        }, before: "main quest");
        hub.Upgraded.Raise(new Upgraded(row, UpgradeKind.StatLevel, "B_SC", 3));
        Assert.Equal(3, (int)seen);
        Assert.False(questToldFirst);
        Assert.Equal(3, (int)row.GetTrackingDataAmount(GoalType.LV_UP, "B_SC"));
        Assert.Equal(new[] { (GoalType.ST_LV, string.Empty) }, MainQuestGoals.Instance.Kept);

        // A sweep counts for the dungeon clears and the main quest; the relic dungeon's only for its counter.
        hub.Swept.Raise(new Swept(row, "DG_G", 2));
        hub.Swept.Raise(new Swept(row, "DG_RLC", 4));
        Assert.Equal((2, 4), ((int)row.GetTrackingDataAmount(GoalType.DG_C, "DG_G"), (int)row.GetTrackingDataAmount(GoalType.DG_C, "DG_RLC")));
        Assert.Equal(new[] { (GoalType.ST_LV, string.Empty), (GoalType.DG_C, string.Empty) }, MainQuestGoals.Instance.Kept);
        Assert.True(SaveOnClose.Instance.IsAsked(nameof(DungeonEntryPopup)));

        // The panel, when it comes, is handed what was kept, and nothing stays behind.
        var panel = new GameObject("MainQuest").AddComponent<MainQuestUI>();
        Assert.Same(panel, MainQuestUI.Instance);
        Assert.Empty(MainQuestGoals.Instance.Kept);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_burst_counts_every_step_but_settles_once_when_it_ends_in_the_order_first_asked_and_a_failing_settle_is_logged()
    {
        var hub = GameEvents.Instance;
        var settled = new List<string>();
        Action dots = () => settled.Add("dots");
        Action quest = () => settled.Add("quest");

        hub.AfterBurst("dots", dots); // outside a burst: at once
        Assert.Equal(new[] { "dots" }, settled);

        settled.Clear();
        hub.BeginBurst();
        hub.BeginBurst(); // bursts nest: only the outer end settles
        for (int i = 0; i < 5; i++)
        {
            hub.AfterBurst("quest", quest);
            hub.AfterBurst("broken", () => throw new InvalidOperationException("no panel"));
            hub.AfterBurst("dots", dots);
        }
        hub.EndBurst();
        Assert.Empty(settled);
        hub.EndBurst();
        Assert.Equal(new[] { "quest", "dots" }, settled);
        Assert.Equal(1, LoggedCount("the settling of 'broken' failed")); // once, and the ones after it still ran

        hub.EndBurst(); // one end too many is a fault, and says so
        Assert.True(Logged("a burst of events was ended that had not begun", LogType.Error));

        var row = new PlayerInfoData();
        hub.BeginBurst();
        for (int i = 0; i < 4; i++) hub.Upgraded.Raise(new Upgraded(row, UpgradeKind.EquipLevel, "WEAPON", 1));
        Assert.Equal(4, (int)row.GetTrackingDataAmount(GoalType.LV_UP, "WEAPON"));
        Assert.Empty(MainQuestGoals.Instance.Kept); // the quest waits for the end of the hold
        hub.EndBurst();
        Assert.Equal(new[] { (GoalType.LV_UP, string.Empty) }, MainQuestGoals.Instance.Kept);
    }

    [Fact]
    public void Claims_wear_of_skills_screen_activities_and_closes_reach_the_quest_the_dots_and_the_saves_they_owe()
    {
        var hub = GameEvents.Instance;
        var owed = SaveOnClose.Instance;
        var caused = new HubRecorder();

        // A claim on a pass is saved when the pass screen closes; every dungeon entry's close takes the save asked under their base.
        hub.Claimed.Raise(new Claimed(ClaimKind.PassReward, "pass_1"));
        Assert.True(owed.IsAsked(nameof(PassPopup)));
        hub.ScreenClosed.Raise(new ScreenClosed(typeof(PassPopup)));
        Assert.False(owed.IsAsked(nameof(PassPopup)));
        owed.Ask(nameof(DungeonEntryPopup));
        hub.ScreenClosed.Raise(new ScreenClosed(typeof(GoldDungeonPopup)));
        Assert.False(owed.IsAsked(nameof(DungeonEntryPopup)));

        // A skill put into a preset counts as wearing it and owes no inventory save; a chat line and leaving the buffs count for their goals.
        hub.Worn.Raise(new Worn(new PlayerInfoData(), ItemType.Skill, SkillPresetRules.SkillWearKind, "skill_1"));
        Assert.False(owed.IsAsked(nameof(InventoryPopup)));
        hub.Acted.Raise(new Acted(GoalType.ACTV, "CHAT"));
        hub.ScreenClosed.Raise(new ScreenClosed(typeof(InGameBuffPopup)));
        Assert.Equal(new[] { (GoalType.EQ, string.Empty), (GoalType.ACTV, "CHAT"), (GoalType.U_BF, string.Empty) }, MainQuestGoals.Instance.Kept);

        hub.Claimed.Raise(new Claimed(ClaimKind.VipReward, "1"));
        hub.ScreenOpened.Raise(new ScreenOpened(typeof(DungeonPopup)));
        Assert.Contains(NotiType.PassPopupTabSubTab, caused.Dots);
        Assert.Contains(NotiType.VIPPopupItem, caused.Dots);
        Assert.Contains(NotiType.DungeonPopupGoldDungeonTab, caused.Dots); // the gold dungeon's close
        Assert.Contains(NotiType.DungeonPopupPetDungeonTab, caused.Dots);  // the dungeon menu's opening
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData("DAILY", true, true)]
    [InlineData("WEEKLY", true, false)]
    [InlineData("REPEAT", false, false)]
    public void A_quest_claim_owes_the_quest_screens_save_and_a_daily_one_counts_for_the_claimed_daily_goal(string kind, bool savedOnClose, bool counted)
    {
        var caused = new HubRecorder();
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.Quest, kind));
        Assert.Equal(savedOnClose, SaveOnClose.Instance.IsAsked(nameof(QuestPopup)));
        Assert.Equal(counted, MainQuestGoals.Instance.Kept.Contains((GoalType.Q_C, string.Empty)));
        Assert.Contains(NotiType.MainQuest, caused.Dots);
        AssertNoErrorLogged();
    }
}
