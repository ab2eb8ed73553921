/*
 * Checks the divine item rules and the actions built on them against a small chart that the
 * constructor loads for each test case. Tests take a main row (coins, level, current preset
 * number) and a sub row (items, presets) from NewRows, and fill the sub row through Own. They then
 * call DivineRules for pure answers or DivineActions for changes, reading the result's IsDone or
 * Refusal as well as the rows. Chart, unlock table, game state and equipped bonus are reached
 * through static members, so the order of set-up and call matters.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.PlayerData;
using S;

namespace Game.Tests.Items;

/// <summary>The divine rules and actions on fixture rows: quality at its edges, presets and slots, the boss refusal, the level-up and the sale.</summary>
public sealed class DivineTests : PlayerDataTestBase
{
    // Thresholds 1.4 / 1.8 / 2.2 / 2.6 / 3 between 1 and 3.
    private static DivineItemData Row(string key, string grade, string kind) => new()
    {
        key = key, grade = grade, divine_type = kind, stat_type = StatType.attack_inc, min_stat_value = 1f, max_stat_value = 3f,
        grade_d = 1.4f, grade_c = 1.8f, grade_b = 2.2f, grade_s = 2.6f, grade_r = 3f,
    };

    public DivineTests()
    {
        // sword_S and shield_S share a grade but not a kind, while sword_S and sword_M share a
        // kind but not a grade, so a grade filter and a kind filter give different lists.
        Chart(Row("sword_S", "S", "sword"), Row("sword_M", "M", "sword"), Row("shield_S", "S", "shield"), Row("ring_D", "D", "ring"));
        Chart(new DivineSellData { grade = "S", rewards = new() { new DropItemStruct { item_type = ItemType.Currency, item_value = "divineCoin", item_amount = 30, drop_rate = 100 } } });
        // Level 1 asks for 100 coins. The −1 on level 2 marks the last level, which LevelUp must
        // refuse instead of treating it as a price.
        Chart(new DivineLevelData { level = 1, need_exp = 100, stat_type = StatType.attack_inc, stat_value = 1 },
              new DivineLevelData { level = 2, need_exp = -1, stat_type = StatType.attack_inc, stat_value = 2 });
        Setting("divine_max_slot_count", "10");
    }

    /// <summary>
    /// Several items may share a tid, which names the chart row, so tests tell them apart by uid. A
    /// tid without a row is accepted here too, which the filter and preset tests rely on.
    /// </summary>
    private static DivineItem Own(PlayerSubInfoData sub, string uid, string tid, float value = 2f, int locked = 0)
    {
        var item = new DivineItem { uid = uid, tid = tid, value = value, isLock = locked };
        sub.AddDivineItem(item);
        return item;
    }

    /// <summary>
    /// Each threshold is the excluded upper edge of its own band: 2.59 lies under grade_s = 2.6 and
    /// is named s, while 2.6 passes it and is named r. The letter is a separate naming, so grade_s
    /// comes with "R" and grade_r with "L".
    /// </summary>
    public static TheoryData<float, string, string> Qualities() => new()
    {
        { 3f, "text_common_grade_r", "L" },   // the top of the top band
        { 2.6f, "text_common_grade_r", "L" }, // a value on a threshold takes the higher quality
        { 2.59f, "text_common_grade_s", "R" },
        { 2.2f, "text_common_grade_s", "R" },
        { 1.8f, "text_common_grade_b", "B" },
        { 1.4f, "text_common_grade_c", "C" },
        { 1.39f, "text_common_grade_d", "D" },
        { 3.5f, "text_common_grade_r", "L" }, // above the top threshold: still the top
        { 0.5f, "text_common_grade_d", "D" }, // below every band
    };

    [Theory]
    [MemberData(nameof(Qualities))]
    public void A_value_is_named_by_the_highest_band_that_holds_it(float value, string textId, string letter)
    {
        Assert.Equal((textId, letter), DivineRules.Quality(Row("x", "S", "k"), value));
    }

    [Fact]
    public void The_quality_percentage_is_full_at_the_maximum_half_for_a_fixed_value_and_linear_between()
    {
        // With a range of 1 to 3, the value 2 gives (2 − 1) / (3 − 1) = 50 %.
        var row = Row("x", "S", "k");
        Assert.Equal(100f, DivineRules.QualityPercentage(3f, row));
        Assert.Equal(50f, DivineRules.QualityPercentage(2f, row), 3);
        // Minimum and the two lowest thresholds are all 1 here. The linear formula would give (1 −
        // 1) / (2 − 1) = 0, so the 50 proves that the fixed case is chosen before it.
        var fixedRow = new DivineItemData { min_stat_value = 1f, grade_d = 1f, grade_c = 1f, max_stat_value = 2f };
        Assert.Equal(50f, DivineRules.QualityPercentage(1f, fixedRow));
        var single = new DivineItemData { min_stat_value = 2f, max_stat_value = 2f };
        Assert.Equal(100f, DivineRules.QualityPercentage(2f, single)); // max wins even when min equals max
        // 2.9 becomes 2 and gives 50 %; without the rounding it would be 95 %.
        var projectile = Row("p", "S", "k");
        projectile.stat_type = StatType.add_projectile_count;
        Assert.Equal(50f, DivineRules.QualityPercentage(2.9f, projectile), 3); // counts are rounded down first
        // A missing row yields 0 and a log entry instead of an exception.
        Assert.Equal(0f, DivineRules.QualityPercentage(2f, null));
        Assert.True(Logged("DivineItemData is Null"));
    }

    [Fact]
    public void The_grade_filter_lists_by_mask_best_first_and_never_an_item_without_a_row()
    {
        var (_, sub) = NewRows();
        // Grade outranks value: d has only 1 but is grade M, so it leads the S items, which follow
        // by value 2.5, 2, 1. Item e has the largest value of them all, so it would stand out if
        // rowless items were let through.
        Own(sub, "a", "sword_S", 2f);
        Own(sub, "b", "sword_S", 2.5f);
        Own(sub, "c", "shield_S", 1f);
        Own(sub, "d", "sword_M", 1f);
        Own(sub, "e", "gone", 3f);
        Assert.Equal(new[] { "d", "b", "a", "c" }, DivineRules.Listed(sub, (int)Grade.All, string.Empty).Select(i => i.uid));
        Assert.Equal(new[] { "b", "a", "c" }, DivineRules.Listed(sub, (int)Grade.S, string.Empty).Select(i => i.uid));
        Assert.Equal(new[] { "c" }, DivineRules.Listed(sub, (int)Grade.All, "shield").Select(i => i.uid));
    }

    [Fact]
    public void Placing_replaces_the_tapped_slot_moves_an_item_already_placed_and_refuses_a_closed_slot()
    {
        var (main, sub) = NewRows();
        var a = Own(sub, "a", "sword_S");
        var b = Own(sub, "b", "shield_S");
        // The last two arguments are the preset number and the slot index, which counts from 0.
        Assert.True(DivineActions.Place(main, sub, a, 1, 0).IsDone);
        Assert.True(DivineActions.Place(main, sub, b, 1, 0).IsDone); // b overwrites a in slot 0
        Assert.False(Inventory.Utility.IsExistInPreset(sub, a, 1, out _));
        Assert.True(DivineActions.Place(main, sub, b, 1, 3).IsDone); // b moves: slot 0 empties
        var preset = sub.GetDivinePresetItem("1")!;
        Assert.Equal(new[] { "", "", "", "b", "" }, Enumerable.Range(0, 5).Select(preset.GetDivineId));
        // c is owned but not placed, so the match found is b, and the out value is b's slot index.
        Assert.True(Inventory.Utility.IsExistSameTypeInPreset(sub, Own(sub, "c", "shield_S"), 1, out int same));
        Assert.Equal(3, same);
        // Presets live in the sub row, so a placement has to list that table as changed.
        Assert.Contains(nameof(PlayerSubInfoData), Session.ChangedTableList);

        // The unlock keys count slots from 1, so the key ending in 5 closes slot index 4.
        UnLockManager.unLockDataDic[UnLockType.Active_Divine_Slot_5] = new UnLockContentsData { key = "Active_Divine_Slot_5", unlock_type = UnLockContentsType.NextUpdate };
        Assert.Equal(DivineActions.SlotLocked, DivineActions.Place(main, sub, a, 1, 4).Refusal);
        Assert.Equal("", preset.GetDivineId(4));
    }

    [Fact]
    public void During_a_boss_fight_presets_and_slots_are_refused_but_the_level_up_is_not()
    {
        var (main, sub) = NewRows();
        var a = Own(sub, "a", "sword_S");
        // Placed before the fight starts, so that Release below has a placed item and can only be
        // refused because of the boss.
        DivineActions.Place(main, sub, a, 0, 0);
        main.divineCoin = 100;
        AppState.gameState = GameState.Boss;
        // The game state is static: without the finally block, a failed assertion would leave
        // later tests in a boss fight.
        try
        {
            Assert.Equal(DivineActions.BossFight, DivineActions.ChangePreset(main, 2).Refusal);
            Assert.Equal(DivineActions.BossFight, DivineActions.Place(main, sub, a, 0, 1).Refusal);
            Assert.Equal(DivineActions.BossFight, DivineActions.Release(main, sub, a, 0).Refusal);
            Assert.Equal(0, main.divinePresetNum);
            Assert.True(DivineActions.LevelUp(main).IsDone);
        }
        finally
        {
            AppState.gameState = GameState.Play;
        }
        Assert.Equal(2, main.divineLevel);
        Assert.Equal(BigInteger.Zero, main.divineCoin);
        // No coins are left, yet 0 is still more than −1, so a plain coin comparison would let
        // this level-up pass. The last level has to be recognised on its own.
        Assert.Equal(DivineActions.AtMaxLevel, DivineActions.LevelUp(main).Refusal); // need_exp −1 on the last row
    }

    [Fact]
    public void A_level_up_short_of_coins_changes_nothing()
    {
        var (main, _) = NewRows();
        // One coin below the 100 that level 1 asks for; the boss test covers the exact amount.
        main.divineCoin = 99;
        Assert.Equal(DivineActions.ShortOfCoins, DivineActions.LevelUp(main).Refusal);
        Assert.Equal(1, main.divineLevel);
        Assert.Equal((BigInteger)99, main.divineCoin);
    }

    [Fact]
    public void A_sale_by_grade_keeps_locked_and_preset_items_and_an_item_locked_after_it_was_chosen()
    {
        var (main, sub) = NewRows();
        var free1 = Own(sub, "f1", "sword_S");
        var free2 = Own(sub, "f2", "shield_S");
        var locked = Own(sub, "l", "sword_S", locked: 1);
        var placed = Own(sub, "p", "sword_S");
        var lateLock = Own(sub, "late", "sword_S");
        DivineActions.Place(main, sub, placed, 2, 0);
        // ToList fixes the choice now. A query evaluated later could leave out the item locked
        // below, and the test would no longer show that Sell checks the lock itself.
        var chosen = DivineActions.SelectAll(sub, sub.divine, Grade.S).ToList();
        Assert.Equal(new[] { "f1", "f2", "late" }, chosen.Select(i => i.uid));
        Assert.True(DivineActions.SetLock(main, sub, lateLock, 1).IsDone); // locked while the popup was open

        Assert.True(DivineActions.Sell(main, sub, chosen, out var rewards).IsDone);

        Assert.Equal(new[] { "l", "p", "late" }, sub.divine.Select(i => i.uid));
        var line = Assert.Single(rewards); // two sold items of one grade: one merged line
        // Two grade S items at 30 coins each.
        Assert.Equal((BigInteger)60, line.item_amount);
        Assert.Equal((BigInteger)60, main.divineCoin);
        // The reward lines are merged but the wallet log is not: it holds two entries for the two
        // items sold.
        Assert.Equal(2, WalletLogs().Count(l => (string?)l["action"] == "SELL_DIVINE"));
        _ = free1; _ = free2;
    }

    [Fact]
    public void A_preset_change_moves_the_current_preset_and_the_equipped_bonus()
    {
        var (main, sub) = NewRows();
        var a = Own(sub, "a", "sword_S", 2.5f);
        // The item goes into preset 1 while preset 0 is current, so it adds no bonus until the
        // preset changes.
        DivineActions.Place(main, sub, a, 1, 0);
        Assert.Equal(0f, Manage.Utility.GetDivineEquippedBonus(StatType.attack_inc));
        Assert.True(DivineActions.ChangePreset(main, 1).IsDone);
        Assert.Equal(2.5f, Manage.Utility.GetDivineEquippedBonus(StatType.attack_inc), 3);
    }
    [Fact]
    public void A_stored_preset_naming_an_item_no_longer_held_is_reported_once_reads_empty_and_keeps_its_value()
    {
        // Stored slot names count from 1, so slot_1 is read back as index 0 and slot_2 as index 1.
        var stored = new LitJsonData(new Newtonsoft.Json.Linq.JObject
        {
            ["skill_preset"] = new Newtonsoft.Json.Linq.JArray(),
            ["divine_preset"] = new Newtonsoft.Json.Linq.JArray(new Newtonsoft.Json.Linq.JObject { ["num"] = "0", ["slot_1"] = "held", ["slot_2"] = "gone" }),
        });
        var (main, sub) = NewRows();
        sub.divine_preset.Clear();
        // The item must be owned before the presets are read, because reading compares each slot
        // with the items held; otherwise "held" would be reported as well.
        var held = Own(sub, "held", "sword_S", 2.5f);
        Assert.True(sub.SetData_Preset(stored));

        // Both counts look for parts of the report. One hit each means that the missing item is
        // reported once and the held one not at all.
        Assert.Equal(1, LoggedCount("slot_2 names the divine item 'gone'"));
        Assert.Equal(1, LoggedCount("the player does not hold"));
        var preset = sub.GetDivinePresetItem("0")!;
        Assert.Equal("gone", preset.GetDivineId(1)); // kept as stored
        Assert.True(Inventory.Utility.IsEquipped(sub, held, 0));
        main.divinePresetNum = 0;
        Assert.Equal(2.5f, Manage.Utility.GetDivineEquippedBonus(StatType.attack_inc), 3); // the missing one adds nothing
        Assert.True(DivineActions.Place(main, sub, Own(sub, "new", "shield_S"), 0, 1).IsDone); // and its slot takes another
        Assert.Equal("new", preset.GetDivineId(1));
    }

    [Fact]
    public void The_kind_filter_steps_from_every_kind_through_each_kind_and_back_and_refuses_an_option_past_the_kinds()
    {
        Chart(new ItemData { item_id = "divine_sword", item_type = ItemType.Divine, item_value = "sword", item_name_id = "Sword" },
              new ItemData { item_id = "divine_ring", item_type = ItemType.Divine, item_value = "ring", item_name_id = "Ring" });
        // The item manager has to take in the new chart rows before the filter's Load can find the
        // kinds.
        ItemDataManager.Instance.Initialize();
        var filter = new DivineKindFilter();
        Assert.False(filter.Select(1, null)); // the kinds are not read yet: nothing changes
        filter.Load();
        var seen = new List<(int, string)>();
        // Two kinds plus the option for every kind make a cycle of three, so Next runs 1, 2 and
        // back to 0.
        for (int step = 0; step < 3; step++)
        {
            Assert.True(filter.Select(filter.Next, null));
            seen.Add((filter.Option, filter.Type));
        }
        Assert.Equal(new[] { (1, "sword"), (2, "ring"), (0, "") }, seen);
        Assert.True(filter.Select(2, null));
        // With two kinds the highest option is 2. The refused 3 must leave the earlier choice in
        // place.
        Assert.False(filter.Select(3, null));
        Assert.Equal((2, "ring"), (filter.Option, filter.Type));
    }
}
