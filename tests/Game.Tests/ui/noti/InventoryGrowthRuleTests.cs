/*
 * Tests when the inventory, growth and skill dots light by building a small player state and
 * asking for the result by dot type, sometimes with a row id. Each test puts in the chart rows
 * first, calls BuildLookups where the rule needs it, then fills Main and Sub and asserts through
 * Lit. Later steps change the same live objects and ask again, so asserts within a test depend on
 * the order of the changes before them. Many cases sit one unit either side of a threshold, and
 * parent dots are checked beside the tab that should light them.
 */
using BackEnd;
using BackEnd.Class;
using E;

namespace Game.Tests.Ui.Noti;

/// <summary>The rules of the inventory, growth and skill dots on small fixtures.</summary>
[Collection("Game")]
public sealed class InventoryGrowthRuleTests : NotiTestBase
{
    /// <summary>
    /// The level cap grows with the star: max_lv 10 gives 10 × (1 + 1) = 20 at star 1 and 10 × (3 +
    /// 1) = 40 at star 3. A star-up at star 1 needs 2 + 1 × 1 = 3 copies, so the first two rows
    /// differ only in the level being at the cap or one below it.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 3, 0, true)]   // at the level cap of star 1 with 2 + 1 copies for a star-up
    [InlineData(19, 1, 3, 0, false)]  // below the cap, too few copies to compose
    [InlineData(19, 1, 5, 0, true)]   // enough copies to compose
    [InlineData(40, 3, 4, 0, false)]  // fully levelled at the top star
    [InlineData(40, 3, 5, 0, true)]   // composing comes before the top-star test
    [InlineData(1, 0, 1, 1, true)]    // new
    public void EquipmentItem_LightsWhenNewComposableOrReadyForAStarUp(int lv, int star, int cnt, int isNew, bool lit)
    {
        Chart(new EquipData { equip_id = "w1", equip_type = EquipType.weapon, max_lv = 10, max_star = 3, star_up_equip = 2, star_up_equip_growth = 1, compose_count = 5 });
        BuildLookups();
        Sub.AddEquipItem(new EquipItem("w1") { lv = lv, star = star, cnt = cnt, isNew = isNew });

        Assert.Equal(lit, Lit(NotiType.InventoryPopupEquipTabItem, "w1"));
        Assert.Equal(lit, Lit(NotiType.InventoryPopupEquipTabWeaponTab));
        Assert.Equal(lit, Lit(NotiType.MainInventory));
        // The only item is a weapon, so another type's tab must stay dark in each row, even when
        // the weapon lights the inventory button.
        Assert.False(Lit(NotiType.InventoryPopupEquipTabShoesTab));
        // An empty or unknown id must answer false rather than throw.
        Assert.False(Lit(NotiType.InventoryPopupEquipTabItem, ""));
        Assert.False(Lit(NotiType.InventoryPopupEquipTabItem, "unknown"));
    }

    [Fact]
    public void EquipmentThatCannotBeComposed_DoesNotLightForItsCopies()
    {
        // A compose_count of 0 means composing is impossible. A bare comparison of 7 copies with 0
        // would light the dot, so this row guards that case. The item is also at its level cap
        // with max_star 0, which rules out a star-up.
        Chart(new EquipData { equip_id = "top", equip_type = EquipType.ring, max_lv = 10, max_star = 0, compose_count = 0 });
        BuildLookups();
        Sub.AddEquipItem(new EquipItem("top") { lv = 10, cnt = 7 });

        Assert.False(Lit(NotiType.InventoryPopupEquipTabItem, "top"));
        Assert.False(Lit(NotiType.InventoryPopupEquipTabRingTab));
    }

    [Fact]
    public void Costumes_WeaponAndProjectileTabsIgnoreShowing_TheCharacterTabNeedsIt()
    {
        Chart(new CostumeData { costume_id = "hidden", show = 0 }, new CostumeData { costume_id = "shown", show = 1 });
        Chart(new SwordCostumeData { costume_id = "sw" });
        Chart(new ProjectileCostumeData { costume_id = "pj" });
        Sub.AddCostumeItem(new CostumeItem { id = "hidden", isNew = 1 });
        Sub.AddSwordCostumeItem(new CostumeItem { id = "sw", isNew = 1 });

        Assert.False(Lit(NotiType.InventoryPopupCostumeTabCharacterTab));
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabCharacterTabItem, "hidden")); // the row's own rule has no show test
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabWeaponTab));
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabWeaponTabItem, "sw"));
        // The projectile costume has a chart row but is not owned yet, so a chart row alone lights
        // nothing.
        Assert.False(Lit(NotiType.InventoryPopupCostumeTabProjectileTab));
        // One lit tab is enough for the parent, although the character and projectile tabs are
        // both dark here.
        Assert.True(Lit(NotiType.InventoryPopupCostumeTab));

        Sub.AddCostumeItem(new CostumeItem { id = "shown", isNew = 1 });
        Sub.AddProjectileCostumeItem(new CostumeItem { id = "pj", isNew = 1 });
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabCharacterTab));
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabProjectileTabItem, "pj"));
    }

    [Fact]
    public void RelicsBoxesAndTheDivineLevel()
    {
        Chart(new RelicData { relic_id = "r1" });
        // Level 1 asks for 100 coins to advance. The -1 on level 2 marks the end: read as a plain
        // price, it would be met by any number of coins.
        Chart(new DivineLevelData { level = 1, need_exp = 100 }, new DivineLevelData { level = 2, need_exp = -1 });
        Sub.AddRelicItem(new RelicItem { id = "r1" });
        Main.AddRandomBoxItem(new RandomBoxItem { id = "b1", cnt = 0 });
        Main.divineLevel = 1;
        // Each source starts just short of lighting: the relic is owned but not new, the box count
        // is 0, and the coins are one below the 100 needed.
        Main.divineCoin = 99;

        Assert.False(Lit(NotiType.InventoryPopupRelicTab));
        Assert.False(Lit(NotiType.InventoryPopupRandomBoxTab));
        Assert.False(Lit(NotiType.InventoryPopupDivineTab));
        Assert.False(Lit(NotiType.MainInventory));

        // The stored items are changed in place and nothing is rebuilt, so the rules must read the
        // current state on each call.
        Sub.GetRelicItem("r1")!.isNew = 1;
        Main.GetRandomBoxItem("b1")!.cnt = 1;
        Main.divineCoin = 100;
        Assert.True(Lit(NotiType.InventoryPopupRelicTab));
        Assert.True(Lit(NotiType.InventoryPopupRelicTabItem, "r1"));
        Assert.True(Lit(NotiType.InventoryPopupRandomBoxTab));
        Assert.True(Lit(NotiType.InventoryPopupDivineTab));

        Main.divineLevel = 2; // the last level, whatever the coins
        Main.divineCoin = 1_000_000;
        Assert.False(Lit(NotiType.InventoryPopupDivineTab));
        Main.divineLevel = 3; // no row for the level
        Assert.False(Lit(NotiType.InventoryPopupDivineTab));
    }

    [Fact]
    public void Research_ANodeOpensFromTheFirstDepthOrANeededNodeAtItsTop_AndCostsLevelPoints()
    {
        // A node's next level costs lv_pt_base + lv_pt_growth × its level, so node 1 costs 1 and
        // then 2. Node 3 costs 0 and would light the tab at once if it were open, which makes it
        // the check that an empty need list does not open a node below the first depth.
        Chart(
            new ResearchTreeData { key = "1", tree_depth = 1, max_level = 2, lv_pt_base = 1, lv_pt_growth = 1 },
            new ResearchTreeData { key = "2", tree_depth = 2, need_max_ids = new() { "1" }, max_level = 5, lv_pt_base = 3, lv_pt_growth = 0 },
            new ResearchTreeData { key = "3", tree_depth = 2, need_max_ids = new(), max_level = 5, lv_pt_base = 0, lv_pt_growth = 0 });
        BuildLookups();
        Main.level = 2; // one level point

        Assert.True(Lit(NotiType.UpgradePopupResearchTab)); // node 1 at level 0 costs 1

        Main.AddResearchTreeItem(new ResearchTreeItem { id = "1", lv = 1 });
        Assert.False(Lit(NotiType.UpgradePopupResearchTab)); // node 1 now costs 2; node 3 (empty list, depth 2) is never open

        // Node 1 reaches its max_level of 2, which is what opens node 2. Node 2 costs 3 + 0 × 0 =
        // 3, exactly the points held, so the price test includes equality.
        Main.GetResearchTreeItem("1")!.lv = 2;
        Main.level = 4; // three points: node 2 is open and affordable
        Assert.True(Lit(NotiType.UpgradePopupResearchTab));
    }

    /// <summary>
    /// The coin amounts bracket the prices: 10 is below even the base price of 50 for a stat, 60
    /// covers 50 + 10 × 1, and 499 is one short of the 500 for the awakening level. The player
    /// level is well above the required 10 in each row, so it never decides the result.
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
        // The awakening level selects the chart row "1", whose stat_max_lv of 2 is the cap both
        // stats are measured against.
        Main.awakLv = 1;
        Main.SetAwakeningStatLevel(StatType.attack_inc, attackLv);
        Main.SetAwakeningStatLevel(StatType.speed, speedLv);
        Main.level = playerLv;
        Main.awakeningCoin = coins;

        Assert.Equal(lit, Lit(NotiType.UpgradePopupAwakeningTab));
        Assert.Equal(lit, Lit(NotiType.MainGrowth));
    }

    /// <summary>
    /// Ten tries at 5 coins make the threshold 50, so 49 fails by one coin. In the second row al1
    /// has reached level 20 and al2 still waits for stage 6; the tab would light there if locked
    /// entries were counted.
    /// </summary>
    [Theory]
    [InlineData(50, 19, true)]
    [InlineData(50, 20, false)]
    [InlineData(49, 0, false)]
    public void Alchemy_NeedsTenTriesOfCoinsAndAnUnlockedEntryBelowLevel20(int coins, int entryLevel, bool lit)
    {
        Setting("alchemy_need_coin", "5");
        Chart(new AlchemyInfoData { key = "al1", unlock_stage = "5" }, new AlchemyInfoData { key = "al2", unlock_stage = "6" });
        Main.playableStage = "5";
        Main.alchemyCoin = coins;
        Main.AddAlchemyItem("al1").lv = entryLevel;

        Assert.Equal(lit, Lit(NotiType.UpgradePopupAlchemyTab));
    }

    [Fact]
    public void Class_TheNextClassMustExistAndItsConditionBeMet()
    {
        // The conditions are read from the next class's row, not the current one. The -1 in
        // condition_rush_tower_lv_2 must not block the promotion, and "NONE" ends the chain.
        Chart(
            new ClassLevelData { key = "cl_1", next_class_id = "cl_2" },
            new ClassLevelData { key = "cl_2", next_class_id = "NONE", condition_player_lv = 30, condition_rush_tower_lv = 5, condition_rush_tower_lv_2 = -1 });
        Main.classId = "cl_1";
        Main.level = 30;
        // The player level meets its condition exactly while the tower level is one short of 5, so
        // the dark dot shows that one unmet condition is enough to refuse.
        Main.iPlayableLevel = 4;

        Assert.False(Lit(NotiType.UpgradePopupClassTab));
        Main.iPlayableLevel = 5;
        Assert.True(Lit(NotiType.UpgradePopupClassTab));
        Main.classId = "cl_2"; // the last class
        Assert.False(Lit(NotiType.UpgradePopupClassTab));
    }

    [Fact]
    public void Skills_NewOrAffordableInCopies_ByTheTabsKind()
    {
        Chart(
            new SkillData { skill_id = "act", skill_type = SkillType.Active, skill_max_level = 3, lv_up_coin = 2, lv_up_coin_growth = 1 },
            new SkillData { skill_id = "pas", skill_type = SkillType.Passive, skill_max_level = 3, lv_up_coin = 2, lv_up_coin_growth = 1 });
        Sub.AddSkillItem(new SkillItem { id = "act", lv = 2, cnt = 3 });
        // A skill at skill_max_level has no next level to pay for, so 100 copies must not light
        // its tab.
        Sub.AddSkillItem(new SkillItem { id = "pas", lv = 3, cnt = 100 });

        Assert.False(Lit(NotiType.SkillPopupActiveTab)); // the next level costs 2 + 1 × 2 = 4 copies
        Assert.False(Lit(NotiType.SkillPopupPassiveTab)); // at its top level
        Sub.GetSkillItem("act")!.cnt = 4;
        Assert.True(Lit(NotiType.SkillPopupActiveTab));
        Assert.True(Lit(NotiType.SkillPopupItem, "act"));
        Assert.False(Lit(NotiType.SkillPopupPassiveTab));
        // Being new lights the dot by itself: this skill is still at its top level, where copies
        // no longer count.
        Sub.GetSkillItem("pas")!.isNew = 1;
        Assert.True(Lit(NotiType.SkillPopupPassiveTab));
        Assert.True(Lit(NotiType.MainSkill));
    }
}
