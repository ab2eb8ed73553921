/*
 * Checks when the growth and skill marks light, by reading them through Lit over a few chart rows.
 * A test first declares its rows with Chart, building the lookups where research and awakening
 * need them, then sets the player's state on Main or Sub. It then changes one value at a time, or
 * takes it from a theory row, so that a flipped result points to a single rule. Prices and limits
 * are set at their exact edges, one short and just enough.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>The rules of research, awakening, alchemy, class and skills on small fixtures.</summary>
public sealed class GrowthRuleTests : NotiTestBase
{
    [Fact]
    public void Research_ANodeOpensFromTheFirstDepthOrANeededNodeAtItsTop_AndCostsLevelPoints()
    {
        // Node 3 is priced at 0, so only its being closed can keep the tab dark; were it open, the
        // False check below would fail.
        Chart(
            new ResearchTreeData { key = "1", tree_depth = 1, max_level = 2, lv_pt_base = 1, lv_pt_growth = 1 },
            new ResearchTreeData { key = "2", tree_depth = 2, need_max_ids = new() { "1" }, max_level = 5, lv_pt_base = 3, lv_pt_growth = 0 },
            new ResearchTreeData { key = "3", tree_depth = 2, need_max_ids = new(), max_level = 5, lv_pt_base = 0, lv_pt_growth = 0 });
        BuildLookups();
        Main.level = 2; // one level point

        Assert.True(Lit(NotiType.UpgradePopupResearchTab)); // node 1 at level 0 costs 1

        Main.AddResearchTreeItem(new ResearchTreeItem { id = "1", lv = 1 });
        Assert.False(Lit(NotiType.UpgradePopupResearchTab)); // node 1 now costs 2; node 3 (empty list, depth 2) is never open

        // Level 2 is node 1's maximum, which meets node 2's need. Node 2 costs 3 + 0 × 0 = 3,
        // exactly the points held at player level 4.
        Main.GetResearchTreeItem("1")!.lv = 2;
        Main.level = 4; // three points: node 2 is open and affordable
        Assert.True(Lit(NotiType.UpgradePopupResearchTab));
    }

    /// <summary>
    /// The player levels used, 100 and 1000, are above the required 10, so caps and coins alone
    /// decide the result. With both stats at the cap of 2, 499 coins is one short of the level's
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100, 10, false)] // one stat below its cap costs more than held: the level test is not made
    [InlineData(1, 1, 100, 60, true)]  // that stat is affordable
    [InlineData(2, 2, 1000, 600, true)] // every stat capped: the level can be raised
    [InlineData(2, 2, 1000, 499, false)] // capped, the level costs more than held
    public void Awakening_StatsBelowTheCapFirst_TheLevelOnlyWhenAllAreCapped(int attackLv, int speedLv, int playerLv, int coins, bool lit)
    {
        Chart(
            new AwakeningData { key = "a", stat_type = StatType.attack_inc, stat_lvup_coin_base = 50, stat_lvup_coin_growth = 10 },
            new AwakeningData { key = "s", stat_type = StatType.speed, stat_lvup_coin_base = 50, stat_lvup_coin_growth = 10 });
        Chart(new AwakeningLevelData { level = "1", stat_max_lv = 2, upgrade_condition_player_lv = 10, lv_up_coin = 500 });
        BuildLookups();
        Main.awakLv = 1;
        Main.SetAwakeningStatLevel(StatType.attack_inc, attackLv);
        Main.SetAwakeningStatLevel(StatType.speed, speedLv);
        Main.level = playerLv;
        Main.awakeningCoin = coins;

        Assert.Equal(lit, Lit(NotiType.UpgradePopupAwakeningTab));
        // The parent mark must agree with the tab, so in the unlit rows nothing else in the
        // fixture may light it.
        Assert.Equal(lit, Lit(NotiType.MainGrowth));
    }

    /// <summary>
    /// Ten tries at 5 coins need 50, so 49 fails even at entry level 0, while 50 is enough until
    /// the entry reaches 20.
    /// </summary>
    [Theory]
    [InlineData(50, 19, true)]
    [InlineData(50, 20, false)]
    [InlineData(49, 0, false)]
    public void Alchemy_NeedsTenTriesOfCoinsAndAnUnlockedEntryBelowLevel20(int coins, int entryLevel, bool lit)
    {
        Setting("alchemy_need_coin", "5");
        // With playable stage 5, al1 is open because equality suffices, and al2 stays locked, so
        // it cannot light the tab when al1 is at level 20.
        Chart(new AlchemyInfoData { key = "al1", unlock_stage = "5" }, new AlchemyInfoData { key = "al2", unlock_stage = "6" });
        Main.playableStage = "5";
        Main.alchemyCoin = coins;
        Main.AddAlchemyItem("al1").lv = entryLevel;

        Assert.Equal(lit, Lit(NotiType.UpgradePopupAlchemyTab));
    }

    [Fact]
    public void Class_TheNextClassMustExistAndItsConditionBeMet()
    {
        Chart(
            new ClassLevelData { key = "cl_1", next_class_id = "cl_2" },
            new ClassLevelData { key = "cl_2", next_class_id = "NONE", condition_player_lv = 30, condition_rush_tower_lv = 5, condition_rush_tower_lv_2 = -1 });
        Main.classId = "cl_1";
        Main.level = 30;
        // Player level 30 already meets its condition, so the step from 4 to 5 here is what turns
        // the mark on.
        Main.iPlayableLevel = 4;

        Assert.False(Lit(NotiType.UpgradePopupClassTab));
        Main.iPlayableLevel = 5;
        Assert.True(Lit(NotiType.UpgradePopupClassTab));
        // No row has the key NONE, so there is no next class to offer, though level and progress
        // are unchanged.
        Main.classId = "cl_2"; // the last class
        Assert.False(Lit(NotiType.UpgradePopupClassTab));
    }

    [Fact]
    public void Skills_NewOrAffordableInCopies_ByTheTabsKind()
    {
        Chart(
            new SkillData { skill_id = "act", skill_type = SkillType.Active, skill_max_level = 3, lv_up_coin = 2, lv_up_coin_growth = 1 },
            new SkillData { skill_id = "pas", skill_type = SkillType.Passive, skill_max_level = 3, lv_up_coin = 2, lv_up_coin_growth = 1 });
        // Three copies is one short of the price; the passive skill below holds plenty but is
        // already at its maximum of 3.
        Sub.AddSkillItem(new SkillItem { id = "act", lv = 2, cnt = 3 });
        Sub.AddSkillItem(new SkillItem { id = "pas", lv = 3, cnt = 100 });

        Assert.False(Lit(NotiType.SkillPopupActiveTab)); // the next level costs 2 + 1 × 2 = 4 copies
        Assert.False(Lit(NotiType.SkillPopupPassiveTab)); // at its top level
        Sub.GetSkillItem("act")!.cnt = 4;
        Assert.True(Lit(NotiType.SkillPopupActiveTab));
        Assert.True(Lit(NotiType.SkillPopupItem, "act"));
        Assert.False(Lit(NotiType.SkillPopupPassiveTab));
        // Being new is enough by itself: this skill still cannot be levelled.
        Sub.GetSkillItem("pas")!.isNew = 1;
        Assert.True(Lit(NotiType.SkillPopupPassiveTab));
        Assert.True(Lit(NotiType.MainSkill));
    }
}
