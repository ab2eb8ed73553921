/*
 * Grants reward lines through Utility.GetDropItem and its list variants, then checks what reached
 * the player's rows, the stat cache, the refresh queue, the changed-table list and the wallet log.
 * The constructor loads the charts and creates the PlayerManager, and each test calls NewRows
 * before its first grant. Line builds the reward. Cache has to run before a grant whose stat mark
 * is checked, because a mark shows only on an entry that is already cached.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Utility = Manage.Utility;

namespace Game.Tests.PlayerData;

/// <summary>The reward road's owned-item branches: new records, stat sources, table marks, rolls.</summary>
public sealed class ItemGrantTests : PlayerDataTestBase
{
    /// <summary>
    /// Kept so the tests can read IsStatRefreshQueued; it is not passed to the grant calls, which
    /// reach the manager by themselves.
    /// </summary>
    private readonly PlayerManager players;

    public ItemGrantTests()
    {
        Chart(new EquipData { equip_id = "eq_1", option_count = 2 });
        // The order of the two rows matters: pet_a_2 comes first with no options, so a grant that
        // chose its row by key order would build option sets and fail the pet test.
        Chart(new PetData { key = "pet_a_2", pet_type = "pet_a", option_count = 0 }, new PetData { key = "pet_a_1", pet_type = "pet_a", option_count = 3 });
        Chart(new DivineItemData { key = "dv_1", divine_type = "fire", grade = "S" });
        players = new GameObject("[PlayerManager]").AddComponent<PlayerManager>();
    }

    [Fact]
    public void A_first_equipment_line_makes_the_record_with_its_option_sets_and_a_second_only_counts()
    {
        var (_, sub) = NewRows();
        Cache(StatContentsType.EquipPassiveStat);
        Utility.GetDropItem(Line(ItemType.Equip, "eq_1", 2), "GRANT");

        var item = sub.GetEquipItem("eq_1")!;
        Assert.Equal((2, 1, 0, 1), (item.cnt, item.lv, item.star, item.isNew));
        // The chart's option_count of 2 sets the length of each option set, while the number of
        // sets is 3 whatever the chart says here.
        Assert.Equal(3, item.ops!.Count);
        Assert.All(item.ops, o => Assert.Equal(2, o.o.Length));
        Assert.True(StatContainer.IsDirty(StatContentsType.EquipPassiveStat));
        Assert.True(players.IsStatRefreshQueued);
        Assert.Equal(new[] { "PlayerSubInfoData" }, Session.ChangedTableList);

        // Both marks of the first grant must be gone before the second: the cache is rebuilt clean
        // and the queued refresh is run, otherwise the two False checks below would see the old
        // marks.
        StatContainer.Initialize();
        Cache(StatContentsType.EquipPassiveStat);
        players.RefreshPlayerStat(false);
        Utility.GetDropItem(Line(ItemType.Equip, "eq_1", 2), "GRANT");
        Assert.Equal(4, item.cnt);
        Assert.False(StatContainer.IsDirty(StatContentsType.EquipPassiveStat));
        Assert.False(players.IsStatRefreshQueued);
        Assert.Equal(new[] { "0>2", "2>4" }, WalletLogs().Select(l => l["prev_amount"] + ">" + l["next_amount"]));
    }

    [Fact]
    public void Relics_refresh_stats_on_every_grant_and_pets_take_the_first_chart_row_of_their_type()
    {
        var (_, sub) = NewRows();
        // The relic is owned beforehand, so this grant only raises its count, yet it still marks
        // the stats; equipment in the same position does not.
        sub.AddRelicItem(new RelicItem { id = "rl_1", cnt = 1 });
        Cache(StatContentsType.RelicStat, StatContentsType.PetPassiveStat);
        Utility.GetDropItem(Line(ItemType.Relic, "rl_1", 1), refreshStat: true);
        Assert.True(StatContainer.IsDirty(StatContentsType.RelicStat));
        Assert.True(players.IsStatRefreshQueued);

        // With refreshStat false the pet's stat source is still marked dirty. The queue is not
        // checked here, since the relic grant has already filled it.
        Utility.GetDropItem(Line(ItemType.Pet, "pet_a", 1), refreshStat: false);
        var pet = sub.GetPetItem("pet_a")!;
        Assert.Null(pet.ops); // the first row of the pet type has no option lines
        Assert.True(StatContainer.IsDirty(StatContentsType.PetPassiveStat));
    }

    [Fact]
    public void Titles_divine_items_and_passes_are_granted_once_and_never_logged_twice()
    {
        var (_, sub) = NewRows();
        Cache(StatContentsType.TitleBonusStat);
        Utility.GetDropItem(Line(ItemType.Title, "title_1", 1), "GRANT");
        Utility.GetDropItem(Line(ItemType.Title, "title_1", 1), "GRANT");
        Assert.Single(sub.titles);
        Assert.Equal(1, sub.titles[0].isNew);
        Assert.True(StatContainer.IsDirty(StatContentsType.TitleBonusStat));

        // The info object carries what the line itself cannot: item_key becomes the record's uid
        // and item_option its value, while the line's own value, dv_1, becomes tid.
        var divine = Line(ItemType.Divine, "dv_1", 1, new JObject { ["item_key"] = "uid_1", ["item_option"] = 3.5 });
        Utility.GetDropItem(divine, "GRANT");
        // Clearing the flag by hand separates two effects of the repeated grant: the uid is
        // already owned, so no second record appears, but the collection entry for the chart row's
        // type (fire) and grade (S) is still written.
        sub.GetDivineCollectionItem("fire")!.co_s = 0;
        Utility.GetDropItem(divine, "GRANT");
        Assert.Equal(("uid_1", "dv_1", 3.5f), (sub.divine.Single().uid, sub.divine[0].tid, sub.divine[0].value));
        Assert.True(sub.GetDivineCollectionItem("fire")!.GetState("S")); // the collection flag is set again

        // A pass takes the line's amount as its paid state instead of adding it up: 1 marks it
        // paid, and a later line with 0 turns it back. Both reward indexes start at -1.
        Utility.GetDropItem(Line(ItemType.Pass, "pass_1", 1), "GRANT");
        Assert.Equal((1, -1, -1), (sub.GetPassItem("pass_1")!.paid, sub.pass["pass_1"].free_index, sub.pass["pass_1"].paid_index));
        Utility.GetDropItem(Line(ItemType.Pass, "pass_1", 0), "GRANT");
        Assert.Equal(0, sub.GetPassItem("pass_1")!.paid);

        // Six grants were made with a reason text, yet just the first divine one leaves a wallet
        // log.
        var log = Assert.Single(WalletLogs());
        Assert.Equal(("dv_1", "0", "1"), ((string)log["type"]!, (string)log["prev_amount"]!, (string)log["next_amount"]!));
    }

    [Fact]
    public void Lists_roll_each_line_unless_forced_and_stage_drops_report_what_passed()
    {
        var (main, _) = NewRows();
        var lines = new List<DropItemStruct>
        {
            Line(ItemType.Currency, "gold", 1) with { drop_rate = 0f },
            Line(ItemType.Currency, "gold", 10),
            Line(ItemType.RandomBox, "box_1", 1) with { drop_rate = 0f },
            Line(ItemType.RandomBox, "box_1", 2),
        };
        // Lines with a rate of 0 fail their roll, so gold goes from its starting 100 to 110 and
        // the box count to 2. The forced call then skips the rolls and pays all four lines: 110 +
        // 1 + 10 = 121 and 2 + 1 + 2 = 5.
        Utility.GetDropItems(lines);
        Assert.Equal((110, 2), ((int)main.gold, main.GetRandomBoxItem("box_1")!.cnt));
        Utility.GetDropItems(lines, forced: true);
        Assert.Equal((121, 5), ((int)main.gold, main.GetRandomBoxItem("box_1")!.cnt));

        var acquired = new List<DropItemStruct>();
        // Rolls again without force, pays the lines that pass (121 + 10 = 131) and adds those same
        // lines to the caller's list.
        Utility.GetDropItemsByOnlyStage(lines, acquired);
        Assert.Equal(new[] { lines[1], lines[3] }, acquired);
        Assert.Equal(131, (int)main.gold);
        Assert.Empty(WalletLogs());
    }

    private static DropItemStruct Line(ItemType type, string value, int amount, JObject? info = null) => Utility.GetDropItemStruct(type, value, amount, info);

    /// <summary>Puts the sources' contributions into the stat cache, so that a later mark shows as a dirty entry.</summary>
    private static void Cache(params StatContentsType[] sources)
    {
        // Reading one stat is enough to cache the source; the returned value is not needed.
        foreach (var source in sources) StatContainer.GetStat(StatType.attack, source);
    }
}
