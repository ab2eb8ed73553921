/*
 * Checks when the dungeon tabs' notices light, by writing tickets, levels and the date into the
 * inherited fixture and asking Lit for the answer. Each test opens the contents it needs, proves
 * the lit state, then takes away one condition so that a dark answer has a single cause.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Dungeons;

/// <summary>The rules of the dungeon tabs on small fixtures.</summary>
public sealed class DungeonRuleTests : NotiTestBase
{
    [Theory]
    [InlineData(NotiType.DungeonPopupGoldDungeonTab, "Dungeon_Gold")]
    [InlineData(NotiType.DungeonPopupAwakeningDungeonTab, "Dungeon_Awakening")]
    [InlineData(NotiType.DungeonPopupEquipDungeonTab, "Dungeon_Equip")]
    [InlineData(NotiType.DungeonPopupRelicDungeonTab, "Dungeon_Relic")]
    [InlineData(NotiType.DungeonPopupWorldBossDungeonTab, "Dungeon_WorldBoss")]
    public void TicketDungeons_LightWhileOpenWithATicketOrAnAdvertTicket(NotiType type, string content)
    {
        // The content opens at stage 10, so a playable stage of "10" just reaches it and the "9"
        // set further down is one short.
        OpenAt(content, UnLockContentsType.StageClear, 10);
        Main.playableStage = "10";
        Main.gTicket = Main.aTicket = Main.eTicket = Main.rTicket = Main.wTicket = 0;
        // With the plain tickets at zero, only the advert tickets can light the tab here.
        Main.gAdTicket = Main.aAdTicket = Main.eAdTicket = Main.rAdTicket = Main.wAdTicket = 1;

        Assert.True(Lit(type));
        Assert.True(Lit(NotiType.MainDungeon));

        Main.gAdTicket = Main.aAdTicket = Main.eAdTicket = Main.rAdTicket = Main.wAdTicket = 0;
        Assert.False(Lit(type));

        // The tickets come back before the stage drops, so the lock alone keeps the tab dark.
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
        // No plain tickets, so only advert entries count: 3 used of 3 is dark, 2 of 3 leaves one,
        // and 3 of 3 + 1 leaves one.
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
        // The weekly tab lights while the reward level trails the playable one: 2 against 3 here,
        // 3 against 3 below.
        Main.w01PlayableLevel = 3;
        Main.w01GetRewardLevel = 2;

        Assert.True(Lit(NotiType.DungeonPopupWorldBossDungeonTab));
        Assert.True(Lit(NotiType.DungeonPopupWeek01DungeonTab));
        Assert.True(Lit(NotiType.DungeonPopupSpecialTab));

        // The ticket is still held, so the day alone darkens the world boss.
        SetNow(new DateTime(2024, 5, 13, 12, 0, 0)); // a Monday
        Main.w01GetRewardLevel = 3;
        Assert.False(Lit(NotiType.DungeonPopupWorldBossDungeonTab));
        Assert.False(Lit(NotiType.DungeonPopupWeek01DungeonTab));
    }
}
