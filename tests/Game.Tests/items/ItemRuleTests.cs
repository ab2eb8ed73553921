/*
 * Checks when the inventory's red dots light, by asking Lit for a notification type, with an item
 * id where the dot belongs to one item. A test charts a few rows first, the equipment ones also
 * build the lookups, then gives the player items and asks. Later changes to those items show in
 * the next Lit with no refresh call between. An item's dot carries up to its tab and on to the
 * main inventory, so the tests ask at several levels.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Items;

/// <summary>The rules of the inventory: equipment, costumes, relics, boxes and the divine level, on small fixtures.</summary>
public sealed class ItemRuleTests : NotiTestBase
{
    /// <summary>
    /// Worked from max_lv 10: star 1 caps at 20 and a star-up costs 2 + 1 × 1 = 3 copies, so level
    /// 20 with 3 lights and level 19 does not. Composing takes 5 copies and does not wait for a
    /// cap, which is why level 40 at the top star 3 stays dark with 4 copies and lights with 5.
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
        Chart(new EquipData { equip_id = "w1", equip_type = EquipType.weapon, max_lv = 10, max_star = 3, star_up_equip = 2, star_up_equip_growth = 1, compose_count = 5, upgrade_target = "w2" },
            new EquipData { equip_id = "w2", equip_type = EquipType.weapon, max_lv = 10, max_star = 3, compose_count = 5, upgrade_target = "NONE" });
        BuildLookups();
        Sub.AddEquipItem(new EquipItem("w1") { lv = lv, star = star, cnt = cnt, isNew = isNew });

        Assert.Equal(lit, Lit(NotiType.InventoryPopupEquipTabItem, "w1"));
        Assert.Equal(lit, Lit(NotiType.InventoryPopupEquipTabWeaponTab));
        Assert.Equal(lit, Lit(NotiType.MainInventory));
        Assert.False(Lit(NotiType.InventoryPopupEquipTabShoesTab));
        // An empty or unknown id gives a dark dot, not an exception.
        Assert.False(Lit(NotiType.InventoryPopupEquipTabItem, ""));
        Assert.False(Lit(NotiType.InventoryPopupEquipTabItem, "unknown"));
    }

    /// <summary>
    /// The 7 copies given below exceed a compose_count of 5 and also one of 0, so a zero count has
    /// to be ruled out on its own.
    /// </summary>
    [Theory]
    [InlineData(0, "r2")]      // no compose count
    [InlineData(5, "NONE")]    // the end of its chain: the copies lead nowhere
    [InlineData(5, "")]        // no target at all
    public void EquipmentThatCannotBeComposed_DoesNotLightForItsCopies(int composeCount, string target)
    {
        Chart(new EquipData { equip_id = "top", equip_type = EquipType.ring, max_lv = 10, max_star = 0, compose_count = composeCount, upgrade_target = target },
            new EquipData { equip_id = "r2", equip_type = EquipType.ring, max_lv = 10, upgrade_target = "NONE" });
        BuildLookups();
        // Level 10 with max_star 0 is fully levelled, so no star-up can light the dot and the
        // copies alone are tested.
        Sub.AddEquipItem(new EquipItem("top") { lv = 10, cnt = 7 });

        Assert.False(EquipRules.CanCompose(DataService.GetData<EquipData>("top")!, Sub.GetEquipItem("top")!));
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

        // The one new character costume owned has show 0, so its tab stays dark though its own dot
        // is lit; the costume tab above lights through the weapon costume.
        Assert.False(Lit(NotiType.InventoryPopupCostumeTabCharacterTab));
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabCharacterTabItem, "hidden")); // the row's own rule has no show test
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabWeaponTab));
        Assert.True(Lit(NotiType.InventoryPopupCostumeTabWeaponTabItem, "sw"));
        Assert.False(Lit(NotiType.InventoryPopupCostumeTabProjectileTab));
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
        Chart(new DivineLevelData { level = 1, need_exp = 100 }, new DivineLevelData { level = 2, need_exp = -1 });
        Sub.AddRelicItem(new RelicItem { id = "r1" });
        Main.AddRandomBoxItem(new RandomBoxItem { id = "b1", cnt = 0 });
        Main.divineLevel = 1;
        Main.divineCoin = 99;

        Assert.False(Lit(NotiType.InventoryPopupRelicTab));
        Assert.False(Lit(NotiType.InventoryPopupRandomBoxTab));
        Assert.False(Lit(NotiType.InventoryPopupDivineTab));
        Assert.False(Lit(NotiType.MainInventory));

        Sub.GetRelicItem("r1")!.isNew = 1;
        Main.GetRandomBoxItem("b1")!.cnt = 1;
        // Exactly need_exp is enough: 100 coins light the tab where 99 left it dark.
        Main.divineCoin = 100;
        Assert.True(Lit(NotiType.InventoryPopupRelicTab));
        Assert.True(Lit(NotiType.InventoryPopupRelicTabItem, "r1"));
        Assert.True(Lit(NotiType.InventoryPopupRandomBoxTab));
        Assert.True(Lit(NotiType.InventoryPopupDivineTab));

        // The need_exp of this row is -1, which a plain comparison with the coins would count as
        // reached, so the last level needs its own test.
        Main.divineLevel = 2; // the last level, whatever the coins
        Main.divineCoin = 1_000_000;
        Assert.False(Lit(NotiType.InventoryPopupDivineTab));
        Main.divineLevel = 3; // no row for the level
        Assert.False(Lit(NotiType.InventoryPopupDivineTab));
    }
}
