using System.Numerics;
using Engine;

namespace Game.Tests.Dungeons;

/// <summary>The score dungeons' level rule, level bar and colours over a small chart.</summary>
public sealed class ScoreDungeonRulesTests
{
    private static GoldDungeonLevelData Row(int level, long exp, long before) =>
        new() { level = level.ToString(), exp = exp, before_level_total_exp = before };

    // Levels 1..3 start at 0, 100 and 300; level 3 spans nothing (a broken row).
    private static readonly GoldDungeonLevelData[] Chart = { Row(1, 100, 0), Row(2, 200, 100), Row(3, 0, 300) };

    [Theory]
    [InlineData(0, 1)]        // nothing dealt yet
    [InlineData(99, 1)]       // just short of a start
    [InlineData(100, 2)]      // exactly at a start
    [InlineData(250, 2)]      // between
    [InlineData(300, 3)]      // the last row
    [InlineData(1_000_000, 3)] // beyond the last row
    public void The_level_is_the_last_row_whose_start_the_damage_reached(long damage, int level) =>
        Assert.Equal(level, ScoreDungeonRules.GetLevel(Chart, damage));

    [Fact]
    public void No_row_reached_or_no_rows_is_level_one() =>
        Assert.Equal(1, ScoreDungeonRules.GetLevel(Array.Empty<GoldDungeonLevelData>(), 500));

    [Theory]
    [InlineData(1, 0, 1f)]       // a level just reached: the bar is full of what is still to go
    [InlineData(2, 200, 0.5f)]   // half of level 2's span
    [InlineData(2, 299, 0.01f)]  // truncated to whole percent
    [InlineData(3, 5000, 1f)]    // a span of 0 is never divided by: drawn full
    public void The_bar_shows_the_share_of_the_level_still_to_go(int level, long damage, float bar) =>
        Assert.Equal(bar, ScoreDungeonRules.BarValue(Chart[level - 1], damage), 3);

    [Fact]
    public void A_negative_span_is_drawn_full_and_a_row_without_a_span_reports_itself()
    {
        var broken = Row(4, -5, 10);
        Assert.Equal(1f, ScoreDungeonRules.BarValue(broken, 50));
        Assert.Contains("exp", broken.Problem());
        Assert.Null(Chart[0].Problem());
        // The world boss's rows are level rows too: a span of 0 is a full bar, never a division.
        var boss = new WorldBossDungeonLevelData { level = "2", exp = 0, before_level_total_exp = 1000 };
        Assert.Equal(1f, ScoreDungeonRules.BarValue(boss, 5000));
        Assert.Contains("exp", boss.Problem());
    }

    [Theory]
    [InlineData(1, 1f, 0f, 0f)]
    [InlineData(2, 1f, 0.5f, 0f)]
    [InlineData(7, 1f, 0f, 1f)]
    [InlineData(8, 1f, 0f, 0f)]  // the colours come round again
    [InlineData(15, 1f, 0f, 0f)]
    public void Levels_take_seven_colours_in_turn(int level, float r, float g, float b)
    {
        var c = ScoreDungeonRules.LevelColor(level);
        Assert.Equal((r, g, b, 1f), (c.r, c.g, c.b, c.a));
    }

    [Fact]
    public void Newly_reached_levels_pay_each_level_above_the_best_once_and_a_sweep_multiplies_one_level()
    {
        var rows = new[] { Row(1, 10, 0), Row(2, 10, 10), Row(3, 10, 20), Row(5, 10, 40) }; // level 4 has no row
        foreach (var r in rows)
            r.clear_rewards.Add(Manage.Utility.GetDropItemStruct(E.ItemType.Currency, "gold", int.Parse(r.level) * 100));
        ExpDungeonLevelRow? Of(int l) => rows.FirstOrDefault(r => r.level == l.ToString());

        var paid = ScoreDungeonRules.ClearRewards(Of, 3, 5); // a best of 2 and a run to 5
        Assert.Equal(new BigInteger[] { 300, 500 }, paid.Select(p => p.item_amount));
        Assert.Empty(ScoreDungeonRules.ClearRewards(Of, 3, 2)); // no new level, nothing paid

        var swept = ScoreDungeonRules.SweepRewards(rows[1], 3);
        Assert.Equal(600, (int)swept.Single().item_amount);
        Assert.Equal(100f, swept.Single().drop_rate);
    }

    [Fact]
    public void The_time_text_shows_whole_seconds_large_and_hundredths_small() =>
        Assert.Equal("<size=60>07</size> <size=30>25</size>", ScoreDungeonRules.TimeText(7.25f));
}
