/*
 * Exercises RandomBoxActions on small hand-made charts, so that each expected count can be worked
 * out by hand. The constructor installs the box, pool and divine charts plus the settings; xUnit
 * builds a new instance for each test, so it runs before each of them. A test then takes a main
 * and a sub row from NewRows, puts boxes in with Hold, opens them with a seeded GachaRandom, and
 * compares boxes, wallet, counters and logs. Refusals are checked together with what they must
 * leave untouched. Two tests bypass the openings and put chart rows straight through
 * ChartProblems.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.PlayerData;
using S;
using Shop;

namespace Game.Tests.Items;

/// <summary>Opening random boxes on fixture charts: the seeded draw, the chart check, the divine capacity, open-all's count and log, and a broken pool taking no box.</summary>
public sealed class RandomBoxTests : PlayerDataTestBase
{
    public RandomBoxTests()
    {
        // The four boxes cover the cases the openings tell apart: a two-way draw, a certain
        // reward, a divine box bound by capacity, and a box whose pool cannot be paid in full.
        Chart(new RandomBoxData { key = "gold_box", tier = 4, box_type = "Normal" },
              new RandomBoxData { key = "coin_box", tier = 7, box_type = "Normal" },
              new RandomBoxData { key = "div_box", tier = 6, box_type = "Divine" },
              new RandomBoxData { key = "broken_box", tier = 1, box_type = "Normal" });
        // The weights of each key sum to 1,000,000 and no order repeats, the two rules
        // ChartProblems reports on. A row added here must keep both, so lower another row of the
        // same key to make room.
        Chart(new RandomBoxProbData { key = "gold_box", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 10, prob = 600_000, order = 1 },
              new RandomBoxProbData { key = "gold_box", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 1000, prob = 400_000, order = 2 },
              new RandomBoxProbData { key = "coin_box", reward_type = ItemType.Currency, reward_value = "divineCoin", reward_amount = 5, prob = 1_000_000, order = 3 },
              new RandomBoxProbData { key = "div_box", reward_type = ItemType.Divine, reward_value = "dv_L", reward_amount = 1, prob = 500_000, order = 4 },
              new RandomBoxProbData { key = "div_box", reward_type = ItemType.Divine, reward_value = "dv_D", reward_amount = 1, prob = 500_000, order = 5 },
              new RandomBoxProbData { key = "broken_box", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 1, prob = 500_000, order = 6 },
              new RandomBoxProbData { key = "broken_box", reward_type = ItemType.Equip, reward_value = "no_such_equip", reward_amount = 1, prob = 500_000, order = 7 });
        foreach (var (key, grade) in new[] { ("dv_L", "L"), ("dv_D", "D") })
            Chart(new DivineItemData { key = key, grade = grade, divine_type = "sword", stat_type = StatType.attack_inc, min_stat_value = 1, max_stat_value = 2, grade_d = 1.2f, grade_c = 1.4f, grade_b = 1.6f, grade_s = 1.8f, grade_r = 2f });
        // A limit of 100 lets the capacity test reach the edge with 95 owned items.
        Setting("divine_max_slot_count", "100");
        foreach (var k in new[] { "d", "c", "b", "s", "r" }) Setting("divine_open_grade_" + k + "_per", "20");
    }

    /// <summary>
    /// Returns the item read back from the row, not the one passed in, because the tests watch its
    /// cnt fall after an opening.
    /// </summary>
    private static RandomBoxItem Hold(PlayerInfoData main, string id, int cnt)
    {
        main.AddRandomBoxItem(new RandomBoxItem { id = id, cnt = cnt });
        return main.GetRandomBoxItem(id)!;
    }

    /// <summary>
    /// The roll is compared with the running sum of weights. The first gold row covers 0 to 599,999
    /// and the second 600,000 to 999,999, so the tests take both sides of the border and the
    /// highest roll below the sum.
    /// </summary>
    [Fact]
    public void The_weighted_walk_gives_the_first_row_below_its_weight_and_the_next_at_or_above()
    {
        var pool = RandomBoxActions.Pool("gold_box");
        Assert.Equal(0, Shop.Utility.PickIndex(pool, 599_999));
        Assert.Equal(1, Shop.Utility.PickIndex(pool, 600_000));
        Assert.Equal(1, Shop.Utility.PickIndex(pool, 999_999));
    }

    [Fact]
    public void A_seeded_opening_draws_the_same_rewards_every_run_and_consumes_the_boxes_opened()
    {
        // Each call starts from new rows and a new generator with the same seed; sharing either
        // between calls would make the second run differ for reasons other than the draw.
        List<DropItemStruct> Run()
        {
            var (main, sub) = NewRows();
            var box = Hold(main, "gold_box", 3);
            var gold = main.gold;
            Assert.True(RandomBoxActions.Open(main, sub, "gold_box", 2, new GachaRandom(42), out var rewards).IsDone);
            Assert.Equal(1, box.cnt);
            Assert.Equal(2, (int)main.GetTrackingDataAmount(GoalType.U_RB, "CNT"));
            // Each reward is 10 or 1000 gold, so the gain is summed from the returned lines
            // instead of being fixed to one number.
            Assert.Equal(gold + rewards.Aggregate(BigInteger.Zero, (s, l) => s + l.item_amount), main.gold);
            return rewards;
        }
        var first = Run();
        // Two boxes give two lines even if both pay gold: Open does not merge, unlike OpenAll.
        Assert.Equal(2, first.Count);
        Assert.Equal(first.Select(l => l.item_amount), Run().Select(l => l.item_amount));
    }

    /// <summary>
    /// Key a breaks both rules at once, with 600,000 + 300,000 = 900,000 and order 1 on two rows,
    /// while b is correct. Exactly two problems therefore also shows that b raises none.
    /// </summary>
    [Fact]
    public void The_chart_check_reports_weights_off_the_whole_and_an_order_used_twice()
    {
        var rows = new List<IData>
        {
            new RandomBoxProbData { key = "a", prob = 600_000, order = 1 },
            new RandomBoxProbData { key = "a", prob = 300_000, order = 1 },
            new RandomBoxProbData { key = "b", prob = 1_000_000, order = 2 },
        };
        var problems = RandomBoxProbData.ChartProblems(rows).ToList();
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("order 1", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'a' sum to 900000", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_box_chart_passes_its_check()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "charts", "RandomBoxProbData.json");
        // The constructor's rows of this type go first, so that the check judges the rows loaded
        // from the file and not the fixture pool.
        DataService.Instance.dataDic.Remove(typeof(RandomBoxProbData));
        Assert.True(ChartParser.Load("RandomBoxProbData", File.ReadAllText(file), DataService.Instance).IsSuccess);
        Assert.Empty(RandomBoxProbData.ChartProblems(DataService.GetDataEnumerable<RandomBoxProbData>()!.Cast<IData>().ToList()));
    }

    [Fact]
    public void A_box_with_a_row_that_cannot_pay_is_reported_once_and_loses_no_box()
    {
        var (main, sub) = NewRows();
        var box = Hold(main, "broken_box", 5);
        var gold = main.gold;
        // Half of this pool is plain gold that could be paid, yet the opening is refused as a
        // whole: no rewards, no box taken, no gold added.
        Assert.Equal(RandomBoxActions.CannotOpen, RandomBoxActions.Open(main, sub, "broken_box", 5, new GachaRandom(1), out var rewards).Refusal);
        Assert.Equal(RandomBoxActions.CannotOpen, RandomBoxActions.Open(main, sub, "broken_box", 5, new GachaRandom(1), out _).Refusal);
        Assert.Empty(rewards);
        Assert.Equal(5, box.cnt);
        Assert.Equal(gold, main.gold);
        // Two refusals leave one log entry, so repeated presses on a broken box do not flood the
        // log.
        Assert.Equal(1, LoggedCount("no_such_equip"));
    }

    [Fact]
    public void A_divine_box_respects_the_capacity_gives_each_item_its_own_key_and_logs_only_L_and_above()
    {
        var (main, sub) = NewRows();
        for (int i = 0; i < 95; i++) sub.AddDivineItem(new DivineItem { uid = "own" + i, tid = "dv_D", value = 1 });
        var box = Hold(main, "div_box", 20);
        // With 95 items owned and room for 100, six boxes would make 101 and are refused outright
        // instead of being cut to five. The five opened below land exactly on 100.
        Assert.Equal(RandomBoxActions.NotEnoughSlot, RandomBoxActions.Open(main, sub, "div_box", 6, new GachaRandom(3), out _).Refusal);
        Assert.Equal(20, box.cnt);
        // Taken after the refusal and compared as a difference, since the counter may already hold
        // a value.
        int before = PlayerPrefs.USE_DIVINE_BOX;

        Assert.True(RandomBoxActions.Open(main, sub, "div_box", 5, new GachaRandom(3), out var rewards).IsDone);

        Assert.Equal(15, box.cnt);
        Assert.Equal(100, sub.divine.Count);
        Assert.Equal(5, rewards.Select(r => (string)r.item_info!["item_key"]!).Distinct().Count());
        Assert.Equal(before + 5, PlayerPrefs.USE_DIVINE_BOX);
        // The seed decides how many L items appear, so the expected log length is counted from the
        // rewards themselves.
        int high = rewards.Count(r => r.item_value == "dv_L");
        var logged = WalletLogs().Where(l => l["INFO"] is not null).SelectMany(l => l["INFO"]!).ToList();
        Assert.Equal(high, logged.Count);
        Assert.All(logged, e => Assert.Equal("dv_L", (string?)e["reward_value"]));
    }

    [Fact]
    public void Open_all_skips_divine_and_broken_boxes_counts_every_box_opened_and_merges_the_rewards()
    {
        var (main, sub) = NewRows();
        var gold = Hold(main, "gold_box", 7);
        var coin = Hold(main, "coin_box", 4);
        var div = Hold(main, "div_box", 2);
        var broken = Hold(main, "broken_box", 3);

        Assert.True(RandomBoxActions.OpenAll(main, sub, new GachaRandom(9), out var merged).IsDone);

        // Gold and coin boxes are emptied, while the 2 divine and 3 broken ones stay; one broken
        // pool does not stop the others from opening.
        Assert.Equal((0, 0, 2, 3), (gold.cnt, coin.cnt, div.cnt, broken.cnt));
        Assert.Equal(11, (int)main.GetTrackingDataAmount(GoalType.U_RB, "CNT")); // boxes, not distinct lines
        Assert.Equal(merged.Count, merged.Select(l => (l.item_type, l.item_value)).Distinct().Count());
        // Four coin boxes pay 5 each, and their weight of 1,000,000 makes this total independent
        // of the seed.
        Assert.Equal((BigInteger)20, main.divineCoin);
    }

    /// <summary>
    /// Skipping the divine boxes leaves an empty selection, which is a refusal and not a success
    /// with no rewards.
    /// </summary>
    [Fact]
    public void Open_all_with_only_divine_boxes_has_nothing_to_open()
    {
        var (main, sub) = NewRows();
        Hold(main, "div_box", 2);
        Assert.Equal(RandomBoxActions.NothingToOpen, RandomBoxActions.OpenAll(main, sub, new GachaRandom(1), out _).Refusal);
    }

    /// <summary>
    /// The currency line stands first on purpose: choosing by the first line's type would lose the
    /// M equip behind it. The B equip shows that grade still filters, leaving one entry in one log.
    /// </summary>
    [Fact]
    public void The_notable_log_looks_at_every_line_whatever_the_first_line_is()
    {
        Chart(new EquipData { equip_id = "eq_M", grade = "M" }, new EquipData { equip_id = "eq_B", grade = "B" });
        RandomBoxActions.InsertLogGoodItems(new List<DropItemStruct>
        {
            new() { item_type = ItemType.Currency, item_value = "gold", item_amount = 5 },
            new() { item_type = ItemType.Equip, item_value = "eq_M", item_amount = 1 },
            new() { item_type = ItemType.Equip, item_value = "eq_B", item_amount = 1 },
        });
        var entry = Assert.Single(Assert.Single(WalletLogs())["INFO"]!);
        Assert.Equal("eq_M", (string?)entry["reward_value"]);
        Assert.Equal("USE_RANDOM_BOX", (string?)entry["action"]);
    }
}
