/*
 * Checks the static raid rules, with level rows and settings charted on the spot where a rule
 * needs them. The weekly state sits on the shared Main, which a test sets by hand and reads back
 * after the rule has run. The settlement test is a timeline: each step moves the clock and starts
 * from the state the step before left. The last tests pass plain values in and compare what comes
 * back.
 */
using System.Numerics;
using BackEnd;
using E;
using Game.Tests.UI;
using S;
using Rules = BossRaid.Utility;

namespace Game.Tests.Raid;

/// <summary>The raid's rules on small fixtures: the weekly settlement, the caps, the rewards of a raid's end, the relic bands, the result's order and shares, the gauge.</summary>
public sealed class RaidRuleTests : NotiTestBase
{
    private static DropItemStruct Coin(string value, int amount) => Manage.Utility.GetDropItemStruct(ItemType.Currency, value, amount);

    /// <summary>
    /// start is the total damage at which a level begins. Rewards scale with the level: level 2 has
    /// 20 dia for its first clear and 200 br1Coin a week. BuildLookups runs last, once the rows are
    /// charted.
    /// </summary>
    private static void Levels(params (int level, long start, int bosses)[] rows)
    {
        foreach (var (level, start, bosses) in rows)
            Chart(new BossRaid01LevelData
            {
                key = "BossRaid_" + level, level = level, type = Rules.Raid1, exp = 10000, before_level_total_exp = start,
                first_clear_rewards = { Coin("dia", level * 10) }, weekly_rewards = { Coin("br1Coin", level * 100) },
                boss_ids = Enumerable.Repeat("e_2001", bosses).ToList(),
            });
        BuildLookups();
    }

    private static void Setting(string key, int value) => Chart(new GlobalSettingData { key = key, value = value.ToString() });

    [Fact]
    public void The_weekly_settlement_opens_the_week_waits_out_the_Monday_pays_once_and_resets_even_at_level_0()
    {
        Levels((1, 0, 1), (2, 10000, 2));
        // Wednesday: the first call opens the week and pays nothing.
        Assert.Null(Rules.GetBossRaidInfo(Rules.Raid1));
        Assert.Equal(Now, Main.br1CreatedDateTime);
        Assert.Equal(new DateTime(2024, 5, 20), Main.br1SettleDateTime);

        Main.br1WeeklyLevel = 2;
        Main.br1ChargeCount = 1;
        Main.br1WeeklyCoin = 30;
        Main.br1WeeklyBestLevel = 2;
        var steps = new (DateTime at, int? paid, int weekLevel, DateTime settle)[]
        {
            (new(2024, 5, 20, 10, 0, 0), null, 2, new(2024, 5, 20)), // the settlement day: nothing moves
            (new(2024, 5, 21, 0, 0, 0), 200, 0, new(2024, 5, 27)),   // Tuesday: level 2's weekly rewards, once
            (new(2024, 5, 21, 9, 0, 0), null, 0, new(2024, 5, 27)),
        };
        foreach (var (at, paid, weekLevel, settle) in steps)
        {
            // Tuesday's first call pays 200, clears the week level and moves the settle date on a
            // week, so the call nine hours later returns null, meaning no rewards.
            SetNow(at);
            var rewards = Rules.GetBossRaidInfo(Rules.Raid1);
            Assert.Equal(paid, rewards?.Single().item_amount is { } a ? (int)a : null);
            Assert.Equal(weekLevel, Main.br1WeeklyLevel);
            Assert.Equal(settle, Main.br1SettleDateTime);
        }
        Assert.Equal((0, 0, 0), (Main.br1ChargeCount, Main.br1WeeklyCoin, Main.br1WeeklyBestLevel));

        // A week at level 0 pays nothing but still resets and moves the settle date.
        Main.br1ChargeCount = 2;
        Main.br1WeeklyCoin = 5;
        // This is the day after the next settle date. Null means that nothing was paid, not that
        // nothing was done.
        SetNow(new DateTime(2024, 5, 28, 1, 0, 0));
        Assert.Null(Rules.GetBossRaidInfo(Rules.Raid1));
        Assert.Equal((0, 0), (Main.br1ChargeCount, Main.br1WeeklyCoin));
        Assert.Equal(new DateTime(2024, 6, 3), Main.br1SettleDateTime);
        Assert.Equal(0, Main.br2WeeklyLevel + Main.br2ChargeCount); // the other type is its own week
    }

    [Theory]
    [InlineData("BossRaid", 100, 2, 300)]
    [InlineData("BossRaid2", 50, 0, 50)]
    [InlineData("Nope", 100, 2, 0)]
    public void The_week_s_coin_cap_grows_by_one_allowance_per_charge(string type, int allowance, int charges, int cap)
    {
        Setting("br1_max_week_coin", allowance);
        Setting("br2_max_week_coin", allowance);
        Main.br1ChargeCount = Main.br2ChargeCount = charges;
        // The cap is allowance × (1 + charges): 100 × 3 = 300, and 50 × 1 = 50 without a charge.
        // An unknown type gets 0 and logs twice.
        Assert.Equal(cap, Rules.GetBossRaidMaxWeeklyCoin(type));
        Assert.Equal(type == "Nope" ? 2 : 0, LoggedCount("[Nope] "));
        Assert.Equal(0, Rules.GetBossRaidExchangeCount(Rules.Raid1, "never_bought"));
    }

    /// <summary>
    /// The week level grows by the raid's level up to 10: 3 + 2 = 5, but 9 + 5 stops at 10. It
    /// rises even when no coins are paid, as the first and last cases show.
    /// </summary>
    public static TheoryData<int, int, long[], int, int, int[], int, int> Ends => new()
    {
        // level, best, damages (own first), coins earned so far, week level, first-clear dia expected, coins, new week level
        { 1, 0, [], 0, 0, [10], 0, 1 },                  // nobody hit: no own entry, no coins
        { 2, 0, [500, 500], 0, 3, [20, 10], 2, 5 },      // a tie is the top; levels 2 then 1 pay their first clear
        { 5, 4, [900, 100], 297, 9, [50], 3, 10 },       // 3 coins of room left; the week's level stops at the cap
        { 2, 2, [100, 900], 0, 0, [], 0, 2 },            // less than the other: no coins; no new level
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_raid_s_end_pays_new_levels_and_top_damage_coins_within_the_week_s_caps(int level, int best, long[] damages, int earned, int weekLevel, int[] dia, int coins, int newWeekLevel)
    {
        Levels((1, 0, 1), (2, 10000, 2), (3, 50000, 2), (4, 90000, 2), (5, 140000, 2));
        Setting("br1_max_week_coin", 300);
        Setting("br1_max_week_level", 10);
        Main.br1FirstBestLevel = best;
        Main.br1WeeklyCoin = earned;
        Main.br1WeeklyLevel = weekLevel;
        // Ids count from 1, so the first damage belongs to ownPlayerId. The nicknames are all
        // equal, so the own entry can be told apart only by id.
        var members = damages.Select((d, i) => new BossRaidResultPlayerInfoStruct { playerId = i + 1, nickName = "same", damage = d }).ToList();

        var rewards = Rules.SettleRaid(Rules.Raid1, level, members, ownPlayerId: 1);

        var diaLines = rewards.Where(r => r.item_value == "dia").Select(r => (int)r.item_amount).ToArray();
        // Levels 1 and 2 cleared together give one dia line of 30, not lines of 20 and 10; without
        // a new level there is no line.
        Assert.Equal(dia.Length == 0 ? [] : [dia.Sum()], diaLines); // merged by item
        Assert.Equal(coins, (int)rewards.Where(r => r.item_value == "br1Coin").Sum(r => (long)r.item_amount));
        Assert.Equal(earned + coins, Main.br1WeeklyCoin);
        Assert.Equal(Math.Max(best, level), Main.br1FirstBestLevel);
        Assert.Equal(newWeekLevel, Main.br1WeeklyLevel);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9999, 1)]
    [InlineData(10000, 2)]
    [InlineData(60000, 3)] // two thresholds in one hit
    public void The_raid_level_is_the_last_row_begun(long damage, int level)
    {
        Levels((1, 0, 1), (2, 10000, 2), (3, 50000, 2));
        // A threshold counts as begun: 10000 gives level 2, while 9999 is still 1. For a type
        // without rows the level is 1 at each of these damages.
        Assert.Equal(level, Rules.GetLevel(Rules.GetBossRaidLevelRows(Rules.Raid1), damage));
        Assert.Equal(1, Rules.GetLevel(Rules.GetBossRaidLevelRows("Nope"), damage));
    }

    [Fact]
    public void A_relic_level_in_a_gap_of_its_bands_has_no_row_and_the_band_s_top_has_its_row()
    {
        Chart(new BossRaidRelicData { key = "a", relic_type = "br_0", stat_min_lv = 0, stat_max_lv = 5 },
              new BossRaidRelicData { key = "b", relic_type = "br_0", stat_min_lv = 8, stat_max_lv = 10 });
        // The upper bound is inclusive, so 5 still finds row a, while 6 falls between the bands. A
        // relic without rows has -1 as its top level.
        Assert.Equal("a", Rules.GetCurrentBossRaidRelicData("br_0", 5)?.key);
        Assert.Null(Rules.GetCurrentBossRaidRelicData("br_0", 6));
        Assert.Equal(10, Rules.GetBossRaidRelicMaxLevel("br_0"));
        Assert.Equal(-1, Rules.GetBossRaidRelicMaxLevel("br_9"));
    }

    /// <summary>
    /// 2 of 3 is 66.666…%, cut to 66.66 where rounding would give 66.67. A total of 0 yields 0.00
    /// instead of a failed division.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "(33.33%)")]
    [InlineData(2, 3, "(66.66%)")]
    [InlineData(3, 8, "(37.50%)")]
    [InlineData(0, 0, "(0.00%)")]
    public void A_share_drops_the_digits_after_the_second_decimal(long damage, long total, string text) =>
        Assert.Equal(text, Rules.ShareText(damage, total));

    [Fact]
    public void The_result_ranks_by_damage_and_of_equals_the_later_first()
    {
        var entries = new[] { ("a", 5), ("b", 9), ("c", 5) }
            .Select(e => new BossRaidResultPlayerInfoStruct { nickName = e.Item1, damage = e.Item2 }).ToList();
        // A stable descending sort would keep a before c, so equal damage needs its list order
        // reversed.
        Assert.Equal(["b", "c", "a"], Rules.SortByDamage(entries).Select(e => e.nickName));
    }

    /// <summary>
    /// 25000 is two full gauges and 5000 over, hence colour 2 on background 1. 70000 is seven full
    /// ones, and 7 modulo 7 returns to colour 0, with no background.
    /// </summary>
    [Theory]
    [InlineData(25000, 5000, 2, 1)]
    [InlineData(70000, 0, 0, null)]
    [InlineData(9999, 9999, 0, null)]
    public void The_gauge_fills_once_per_ten_thousand_in_seven_colours(long damage, int within, int colour, int? background) =>
        Assert.Equal((within, colour, background), Rules.Gauge(new BigInteger(damage)));
}
