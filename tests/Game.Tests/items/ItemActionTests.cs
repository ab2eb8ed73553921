/*
 * Runs level-up, star-up and wear on rows built in the test, with no UI: each test makes new
 * player rows, a chart row and an item, calls one action and compares the returned Refusal, null
 * for success, with the case's. It then reads the item or the worn slot, what was paid and,
 * depending on the action, the tracking counter, the changed tables or the save request, to show
 * that a refusal left them as they were. The chart rows are small so that caps and prices can be
 * worked out by hand.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.PlayerData;

namespace Game.Tests.Items;

/// <summary>The equipment and costume level-ups as actions on fixture rows: each refusal changes nothing, a success pays, levels and counts.</summary>
public sealed class ItemActionTests : PlayerDataTestBase
{
    // A weapon of 10 levels a star, 2 stars on top: caps at 10, 20 and 30; a level costs 100 + 10 per level above 1.
    private static EquipData Weapon() => new() { equip_id = "w", equip_type = EquipType.ring, max_lv = 10, max_star = 2, lv_up_coin = 100, lv_up_coin_growth = 10 };

    /// <summary>
    /// The cap is max_lv × (star + 1), so level 10 is refused at star 0 but passes at star 1, whose
    /// cap is 20. Level 30 at star 2 meets both the star's cap and the top one, and the top one is
    /// reported. Level 3 costs 100 + 10 × 2 = 120, which 119 coins miss and 120 meet.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int, long, string?> LevelUps() => new()
    {
        // case, a row, owned, level, star, coins, refusal (none: done)
        { "no row", false, true, 1, 0, 1000, "text_popup_inventory_equip_desc_5" },
        { "not owned", true, false, 1, 0, 1000, "text_popup_inventory_equip_desc_6" },
        { "top cap", true, true, 30, 2, 1000, "text_popup_message_desc_5" },
        { "star cap", true, true, 10, 0, 1000, "text_popup_inventory_equip_desc_14" },
        { "short by one", true, true, 3, 0, 119, "text_popup_inventory_equip_desc_18" },
        { "exactly paid", true, true, 3, 0, 120, null },
        { "below the next star's cap", true, true, 10, 1, 1000, null },
    };

    [Theory]
    [MemberData(nameof(LevelUps))]
    public void An_equipment_level_up_refuses_without_a_change_or_pays_levels_and_counts_it(string name, bool hasRow, bool owned, int level, int star, long coins, string? refusal)
    {
        var (main, _) = NewRows();
        main.equipCoin = coins;
        var row = Weapon();
        var item = owned ? new EquipItem(row.equip_id) { lv = level, star = star } : null;
        StatContainer.GetStat(StatType.attack, StatContentsType.EquipPassiveStat); // a cached entry the level-up must make stale

        var result = EquipActions.LevelUp(main, hasRow ? row : null, item);

        Assert.True(refusal == result.Refusal, name + ": " + result.Refusal);
        if (refusal is not null)
        {
            Assert.Equal((BigInteger)coins, main.equipCoin);
            if (item is not null) Assert.Equal(level, item.lv);
            Assert.Equal(0, (int)main.GetTrackingDataAmount(GoalType.LV_UP, "RING"));
            Assert.Empty(Session.ChangedTableList);
            return;
        }
        Assert.Equal(level + 1, item!.lv);
        Assert.Equal(coins - (100 + 10 * (level - 1)), (long)main.equipCoin);
        Assert.Equal(1, (int)main.GetTrackingDataAmount(GoalType.LV_UP, "RING")); // the hub's tracking, under the part's goal value
        Assert.True(StatContainer.IsDirty(StatContentsType.EquipPassiveStat));
        // The whole list is compared: the coins paid from the main row add no second entry to it.
        Assert.Equal(new[] { nameof(PlayerSubInfoData) }, Session.ChangedTableList); // the item lives in the second row
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Star is left unset, so the cap is max_lv 5 and level 5 is refused. From level 2 the price is
    /// 50 + 10 × 1 = 60: 59 dia fall short and 60 pay exactly.
    /// </summary>
    public static TheoryData<string, string, bool, int, int, string?> CostumeLevelUps() => new()
    {
        // case, costume id, owned, level, dia, refusal
        { "no costume", "", true, 1, 1000, "text_popup_inventory_equip_desc_9" },
        { "not owned", "cs_x", false, 1, 1000, "text_popup_inventory_equip_desc_10" },
        { "star cap", "cs_x", true, 5, 1000, "text_popup_inventory_equip_desc_14" },
        { "short of dia", "cs_x", true, 2, 59, "text_common_desc_lack_gold" },
        { "paid", "cs_x", true, 2, 60, null },
    };

    [Theory]
    [MemberData(nameof(CostumeLevelUps))]
    public void A_costume_level_up_refuses_without_a_change_or_pays_dia_and_counts_under_its_kind(string name, string id, bool owned, int level, int dia, string? refusal)
    {
        var (main, _) = NewRows();
        main.dia = dia;
        // 5 levels a star, 1 star on top; a level costs 50 + 10 per level above 1.
        var row = new CostumeData { costume_id = id, max_lv = 5, max_star = 1, lv_up_coin = 50, lv_up_coin_growth = 10 };
        var item = owned ? new CostumeItem { id = id, lv = level } : null;

        var result = CostumeActions.LevelUp(main, row, item, "SW_CS");

        Assert.True(refusal == result.Refusal, name + ": " + result.Refusal);
        // The 60 is the price at level 2 alone; a paid case at another level would need its own
        // amount here.
        Assert.Equal(refusal is null ? dia - 60 : dia, main.dia);
        Assert.Equal(refusal is null ? 1 : 0, (int)main.GetTrackingDataAmount(GoalType.LV_UP, "SW_CS"));
        if (item is not null) Assert.Equal(refusal is null ? level + 1 : level, item.lv);
    }

    /// <summary>
    /// Prices are 2 + 1 × star copies: 3 at star 1, so 2 fall short and 3 are used up. At star 2
    /// the nine copies would cover a price of 4, yet the top cap refuses. Level 9 lies below star
    /// 0's cap of 10.
    /// </summary>
    [Theory]
    // level, star, copies, refusal; a star costs star_up_equip (2) + 1 per star held
    [InlineData(30, 2, 9, EquipActions.AtTopCap)]
    [InlineData(9, 0, 9, EquipActions.BelowStarCap)]   // the screens never offer it: a fault, logged
    [InlineData(20, 1, 2, EquipActions.ShortOfCopies)]
    [InlineData(20, 1, 3, null)]
    public void A_star_up_refuses_without_a_change_or_pays_its_copies_and_marks_the_second_row(int level, int star, int copies, string? refusal)
    {
        var (main, _) = NewRows();
        var row = Weapon();
        row.star_up_equip = 2;
        row.star_up_equip_growth = 1;
        var item = new EquipItem(row.equip_id) { lv = level, star = star, cnt = copies };

        var result = EquipActions.StarUp(main, row, item);

        Assert.Equal(refusal, result.Refusal);
        Assert.Equal(refusal is null ? (star + 1, 0) : (star, copies), (item.star, item.cnt));
        Assert.Equal(refusal is null ? new[] { nameof(PlayerSubInfoData) } : Array.Empty<string>(), Session.ChangedTableList);
        // An equality, so the error must appear for the level below the cap and stay out of the
        // log in the other cases.
        Assert.Equal(refusal == EquipActions.BelowStarCap, Logged("max_lv : 10, level : 9", Engine.LogType.Error));
    }

    [Theory]
    [InlineData(false, false, EquipActions.NotOwned)]
    [InlineData(true, true, EquipActions.AlreadyWorn)]
    [InlineData(true, false, null)]
    public void Wearing_refuses_without_a_change_or_wears_and_leaves_the_save_to_the_inventorys_close(bool owned, bool worn, string? refusal)
    {
        var (main, _) = NewRows();
        var row = Weapon();
        var item = owned ? new EquipItem(row.equip_id) : null;
        if (worn) main.SetEquipId(EquipType.ring, row.equip_id);

        var result = EquipActions.Wear(main, row, item);

        Assert.Equal(refusal, result.Refusal);
        bool done = refusal is null;
        // Three outcomes in one line: worn now, still worn after AlreadyWorn, or an empty slot,
        // where null and an empty string count as the same.
        Assert.Equal(done || worn ? row.equip_id : string.Empty, main.GetEquipId(EquipType.ring) ?? string.Empty);
        // The save request and the quest goal sit in singletons, so the false cases hold only if
        // earlier tests left neither behind.
        Assert.Equal(done, SaveOnClose.Instance.IsAsked(nameof(InventoryPopup)));
        Assert.Equal(done, MainQuestGoals.Instance.Kept.Contains((GoalType.EQ, string.Empty)));
    }
}
