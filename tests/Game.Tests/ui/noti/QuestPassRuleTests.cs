/*
 * Checks when the quest, dungeon, pass, gacha, attendance and other daily dots light, using small
 * charts and a player state set by hand. Progress comes from tracking totals that only grow
 * through AddTrackingDataAmount, and the rules compare them with a stored start, a claimed index
 * or a last rewarded count. The tests therefore move in steps, adding to a total or marking a
 * reward as taken and asking Lit again. Time rules depend on the test clock, read through Now and
 * moved with SetNow.
 */
using BackEnd;
using BackEnd.Class;
using E;

namespace Game.Tests.Ui.Noti;

/// <summary>The rules of the quest, dungeon, pass, gacha and daily-reward dots on small fixtures.</summary>
[Collection("Game")]
public sealed class QuestPassRuleTests : NotiTestBase
{
    /// <summary>
    /// Progress is the tracked total minus the quest's start value sa. D1 starts at 10, so it
    /// stands at 0 of 3, and three more kills give 13 - 10 = 3, which meets the goal.
    /// </summary>
    [Fact]
    public void AQuestSeenForTheFirstTime_CountsFromNow_AndARewardedOneStaysDark_ExceptRepeatQuests()
    {
        Chart(
            new QuestData { key = "D1", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 3 },
            new QuestData { key = "D0", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 0 },
            new QuestData { key = "R1", quest_type = QuestType.REPEAT, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 3 });
        BuildLookups();
        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 10);

        // Asking for the dot is itself the first look that creates D1's record, so the next assert
        // on sa needs this call before it.
        Assert.False(Lit(NotiType.QuestPopupDailyTabItem, "D1"));
        Assert.Equal(10, Main.daily["D1"].sa);
        Assert.True(Lit(NotiType.QuestPopupDailyTabItem, "D0")); // a goal of 0 is met at once

        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 3);
        Assert.True(Lit(NotiType.QuestPopupDailyTabItem, "D1"));
        Main.daily["D1"].rv = 1;
        Main.daily["D0"].rv = 1;
        Assert.False(Lit(NotiType.QuestPopupDailyTab));

        // The start is written by hand because a first look now would record 13 and leave no
        // progress. With 10 the goal of 3 is met, and rv = 1 does not darken a repeat quest as it
        // did the daily ones.
        Main.repeat["R1"] = new QuestItem { id = "R1", sa = 10, rv = 1 };
        Assert.True(Lit(NotiType.QuestPopupRepeatTab));
        Assert.True(Lit(NotiType.MainQuest));
        Assert.False(Lit(NotiType.QuestPopupWeeklyTab));
        Assert.False(Lit(NotiType.QuestPopupDailyTabItem, "missing"));
    }

    /// <summary>
    /// The three steps separate the conditions: an advert ticket alone is enough, no ticket of
    /// either kind is dark, and tickets do not help while the content is closed at stage 9. All
    /// five ticket kinds are set together so one body serves each row.
    /// </summary>
    [Theory]
    [InlineData(NotiType.DungeonPopupGoldDungeonTab, "Dungeon_Gold")]
    [InlineData(NotiType.DungeonPopupAwakeningDungeonTab, "Dungeon_Awakening")]
    [InlineData(NotiType.DungeonPopupEquipDungeonTab, "Dungeon_Equip")]
    [InlineData(NotiType.DungeonPopupRelicDungeonTab, "Dungeon_Relic")]
    [InlineData(NotiType.DungeonPopupWorldBossDungeonTab, "Dungeon_WorldBoss")]
    public void TicketDungeons_LightWhileOpenWithATicketOrAnAdvertTicket(NotiType type, string content)
    {
        OpenAt(content, UnLockContentsType.StageClear, 10);
        Main.playableStage = "10";
        Main.gTicket = Main.aTicket = Main.eTicket = Main.rTicket = Main.wTicket = 0;
        Main.gAdTicket = Main.aAdTicket = Main.eAdTicket = Main.rAdTicket = Main.wAdTicket = 1;

        Assert.True(Lit(type));
        Assert.True(Lit(NotiType.MainDungeon));

        Main.gAdTicket = Main.aAdTicket = Main.eAdTicket = Main.rAdTicket = Main.wAdTicket = 0;
        Assert.False(Lit(type));

        Main.gTicket = Main.aTicket = Main.eTicket = Main.rTicket = Main.wTicket = 2;
        Main.playableStage = "9";
        Assert.False(Lit(type));
    }

    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 1, true)] // the VIP bonus adds entries
    public void SkillCoreAndPetDungeons_CountAdvertEntriesUsedAgainst3PlusTheVipBonus(int used, int vipBonus, bool lit)
    {
        Open("SkillCore", "Dungeon_Pet");
        // With no ordinary tickets, only the advert entries can light these dots. Three used
        // against 3 + 0 leaves none, while against 3 + 1 one remains.
        Main.cTicket = Main.pTicket = 0;
        Main.cUseAdTicket = Main.pUseAdTicket = used;
        VIPManager.Instance.vipEffectDic[VipEffectType.ADD_COUNT, "CORE_DUNGEON_AD_TICKET"] = vipBonus;
        VIPManager.Instance.vipEffectDic[VipEffectType.ADD_COUNT, "PET_DUNGEON_AD_TICKET"] = vipBonus;

        Assert.Equal(lit, Lit(NotiType.DungeonPopupSkillCoreDungeonTab));
        Assert.Equal(lit, Lit(NotiType.DungeonPopupPetDungeonTab));
    }

    [Fact]
    public void TheWorldBoss_IsDarkOnMondays_AndTheWeeklyDungeonLightsForAPendingRewardLevel()
    {
        Open("Dungeon_WorldBoss", "Dungeon_Week_01");
        Main.wTicket = 1;
        // Playable level 3 above rewarded level 2 leaves one reward pending; once both are 3 the
        // weekly dot goes dark.
        Main.w01PlayableLevel = 3;
        Main.w01GetRewardLevel = 2;

        Assert.True(Lit(NotiType.DungeonPopupWorldBossDungeonTab));
        Assert.True(Lit(NotiType.DungeonPopupWeek01DungeonTab));
        Assert.True(Lit(NotiType.DungeonPopupSpecialTab));

        // The ticket is kept, so the weekday alone darkens the world boss.
        SetNow(new DateTime(2024, 5, 13, 12, 0, 0)); // a Monday
        Main.w01GetRewardLevel = 3;
        Assert.False(Lit(NotiType.DungeonPopupWorldBossDungeonTab));
        Assert.False(Lit(NotiType.DungeonPopupWeek01DungeonTab));
    }

    /// <summary>
    /// An index of -1 means nothing claimed on that track, and the last reached index is goalsMet -
    /// 1. In the first row four goals reach index 3: the free track would need 4 + 1 = 5, but the
    /// paid track needs 2 + 1 = 3 and lights the dot.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1, 4, true)]   // paid track owned: reached index 3 ≥ paid index + 1
    [InlineData(4, 2, 0, 4, false)]  // free track fully claimed, paid track not owned
    [InlineData(4, 4, 1, 5, false)]  // both tracks fully claimed
    [InlineData(-1, -1, 0, 0, false)] // the first goal not met: nothing is reached, whatever follows
    [InlineData(-1, -1, 0, 1, true)]
    [InlineData(1, -1, 0, 2, false)] // free rewards claimed up to what is reached
    public void APass_LightsForAReachedRewardBeyondWhatWasClaimed(int freeIndex, int paidIndex, int paid, int goalsMet, bool lit)
    {
        Chart(new PassInfoData { pass_id = "P1", pass_type = PassType.GENERAL, pass_sub_type = PassSubType.LEVEL });
        // Each reward has its own goal, G0 to G4, so a goal can be met out of order. In the last
        // row G0, G1 and G3 are met, yet only index 1 counts as reached because G2 is open.
        for (int i = 0; i < 5; i++)
            Chart(new PassRewardData { Key = "P1_" + i, pass_id = "P1", goal_type = GoalType.PL_ST, goal_value = "G" + i, goal_amount = 1 });
        Sub.AddPassItem(new PassItem { id = "P1", free_index = freeIndex, paid_index = paidIndex, paid = paid });
        // The goals are met from the first onward, except that the one after the met run stays open.
        for (int i = 0; i < 5; i++)
            if (i < goalsMet || i == goalsMet + 1) Main.AddTrackingDataAmount(GoalType.PL_ST, "G" + i, 1);

        Assert.Equal(lit, Lit(NotiType.PassPopupTabSubTab, "P1"));
        Assert.Equal(lit, Lit(NotiType.PassPopupLevelTab));
        // The pass has the LEVEL sub type, so its reward may light that tab and the main button
        // but not the stage tab.
        Assert.False(Lit(NotiType.PassPopupStagePassTab));
        Assert.Equal(lit, Lit(NotiType.MainPass));
    }

    [Fact]
    public void TheAdvertPass_LightsOnItsFreeTrackOnce_TheEventContentIsOpen()
    {
        OpenAt("Event", UnLockContentsType.MainQuest, 3);
        // Both rewards watch the same running total, at 1 and 2 adverts, so the second advert
        // reaches the second reward without any reset.
        Chart(
            new PassRewardData { Key = "AD_0", pass_id = PassRules.AdPassId, goal_type = GoalType.ACTV, goal_value = "AD", goal_amount = 1 },
            new PassRewardData { Key = "AD_1", pass_id = PassRules.AdPassId, goal_type = GoalType.ACTV, goal_value = "AD", goal_amount = 2 });
        Main.AddTrackingDataAmount(GoalType.ACTV, "AD", 1);
        Main.mainQuestNum = 2;

        Assert.False(Lit(NotiType.MainAdPass));
        Main.mainQuestNum = 3;
        // No pass item exists yet, and this must count as nothing claimed rather than as nothing
        // to claim.
        Assert.True(Lit(NotiType.MainAdPass));

        Sub.AddPassItem(new PassItem { id = PassRules.AdPassId, free_index = 0, paid_index = -1 });
        Assert.False(Lit(NotiType.MainAdPass));
        Main.AddTrackingDataAmount(GoalType.ACTV, "AD", 1);
        Assert.True(Lit(NotiType.MainAdPass));
        Sub.GetPassItem(PassRules.AdPassId)!.free_index = 1;
        Assert.False(Lit(NotiType.MainAdPass));
    }

    [Fact]
    public void GachaRewards_ALevelAboveTheBestRewarded_OrTheRepeatingRewardPastTheLastLevel()
    {
        // Level 2 is listed before level 1, so the rule must not rely on chart order. The relic
        // row needs just 1 draw and has 5, so it would light the tab if it were considered.
        Chart(
            new GachaLevelData { key = "g2", gacha_type = ItemType.Gacha_Weapon, level = 2, need_gacha_count = 30 },
            new GachaLevelData { key = "g1", gacha_type = ItemType.Gacha_Weapon, level = 1, need_gacha_count = 10 },
            new GachaLevelData { key = "r1", gacha_type = ItemType.Gacha_Relic, level = 1, need_gacha_count = 1 });
        Main.AddTrackingDataAmount(GoalType.GC, "RLC_GC", 5); // the relic gacha is not looked at
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 10);

        Assert.True(Lit(NotiType.ShopPopupGachaTab));
        Main.weaponGachaRewards = 1;
        Assert.False(Lit(NotiType.MainShop)); // level 2 still ahead

        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 20);
        Main.weaponGachaRewards = 2;
        // The repeating reward counts from this stored total: 30 - 30 = 0 at first, then 59 - 30 =
        // 29 is still short, and 60 - 30 = 30 lights the dot.
        Main.gachaWeaponRepeatLastRewards = 30;
        Assert.False(Lit(NotiType.ShopPopupGachaTab));
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 29);
        Assert.False(Lit(NotiType.ShopPopupGachaTab));
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 1); // 30 more since the last repeating reward
        Assert.True(Lit(NotiType.ShopPopupGachaTab));
    }

    /// <summary>
    /// Both conditions must hold. From 23:59 to 00:28 is a new day but 29 minutes, one minute later
    /// makes the 30, and fifteen hours within the same day are not enough.
    /// </summary>
    [Theory]
    [InlineData("2024-05-14 23:59:00", "2024-05-15 00:28:00", false)]
    [InlineData("2024-05-14 23:59:00", "2024-05-15 00:29:00", true)]
    [InlineData("2024-05-15 08:00:00", "2024-05-15 23:00:00", false)]
    public void HotTime_WaitsForANewDayAndTheMinutesSinceItWasTaken(string taken, string now, bool lit)
    {
        Setting("hot_time_min", "30");
        // Parsing with the invariant culture keeps the row texts independent of the machine's
        // regional settings.
        Main.hotTImeRewardTime = DateTime.Parse(taken, System.Globalization.CultureInfo.InvariantCulture);
        SetNow(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(lit, Lit(NotiType.MainHotTime));
    }

    [Fact]
    public void AttendanceRankingNoticesAndTitles()
    {
        Main.alreadyAttendance = 1;
        Main.adAlreadyAttendance = 0;
        Main.newAlreadyAttendance = 1;
        // An hour ago is still the same day on the test clock, so the ranking reward counts as
        // taken; moving it back a full day below makes it due again.
        Main.stageDailyRewardTime = Now.AddHours(-1);
        Main.noticeCheckTime = Now.AddDays(-1);
        Chart(new TitleData { key = "t1" });
        Sub.AddTitleItem(new TitleItem { id = "t1" });

        Assert.False(Lit(NotiType.AttendPopupNormalTab));
        // The normal attendance is taken, so the unclaimed advert attendance is what lights the
        // button.
        Assert.True(Lit(NotiType.MainAttend));
        Assert.False(Lit(NotiType.MainNewAttend));
        Assert.False(Lit(NotiType.MainRanking));
        Assert.False(Lit(NotiType.MainNotice)); // no notices at all
        Assert.False(Lit(NotiType.MainUser));

        Main.stageDailyRewardTime = Now.AddDays(-1);
        Sub.GetTitleItem("t1")!.isNew = 1;
        Assert.True(Lit(NotiType.RankingPopupStageRewardTab));
        Assert.True(Lit(NotiType.UserInfoPopupTitleTab));
        Assert.True(Lit(NotiType.UserInfoPopupTitleTabItem, "t1"));
        Assert.False(Lit(NotiType.UserInfoPopupTitleTabItem, ""));
    }
}
