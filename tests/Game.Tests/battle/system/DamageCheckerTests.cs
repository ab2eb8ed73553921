/*
 * Drives a DamageChecker with hand-made damage reports and with simulated frames. Reports go in
 * through AddRecordDamageInfo, and the tests read back the total, the sorted sums and the change
 * callbacks. The clock tests need the game loop to run, because RecordTime grows in ticks as
 * frames pass. Disabling the meter's object resets the sums and the clock, and enabling it starts
 * the clock again.
 */
using System.Numerics;
using E;
using Engine;
using S;

namespace Game.Tests.Battle;

/// <summary>The damage meter: sums per kind, the order by damage, the total and its real-time clock.</summary>
public sealed class DamageCheckerTests : GameTestBase
{
    private static DamageInfoStruct Hit(DamageType type, int count, long damage, int shooter = 7) =>
        new() { type = type, count = count, damage = damage, shooterViewID = shooter };

    [Fact]
    public void Reports_of_one_kind_are_summed_and_kinds_stand_largest_first()
    {
        var meter = DamageChecker.Create();
        int changes = 0;
        meter.onChangedDamageInfo = () => changes++;

        meter.AddRecordDamageInfo(Hit(DamageType.BaseAttack, 5, 1000));
        // The second report comes from shooter 9, yet the sum keeps shooter 7 of the first report.
        // Counts and damage add up: 5 + 3 = 8 and 1000 + 500 = 1500.
        meter.AddRecordDamageInfo(Hit(DamageType.BaseAttack, 3, 500, shooter: 9));
        meter.AddRecordDamageInfo(Hit(DamageType.Meteor, 1, 4000));

        Assert.Equal("[DamageChecker]", meter.gameObject.name);
        Assert.Equal(new BigInteger(5500), meter.StackTotalDamage);
        // The callback runs once for each report, including the one merged into an existing kind,
        // so three reports give three calls for two kinds.
        Assert.Equal(3, changes);
        var sums = meter.SortedDamageInfoList.Values;
        Assert.Equal(new[] { DamageType.Meteor, DamageType.BaseAttack }, sums.Select(s => s.type));
        Assert.Equal((8, new BigInteger(1500), 7), (sums[1].count, sums[1].damage, sums[1].shooterViewID));
    }

    [Fact]
    public void Kinds_of_equal_damage_each_keep_a_place_the_later_one_first()
    {
        var meter = DamageChecker.Create();
        meter.AddRecordDamageInfo(Hit(DamageType.FireBall, 1, 700));
        meter.AddRecordDamageInfo(Hit(DamageType.Teleport, 1, 700));
        Assert.Equal(new[] { DamageType.Teleport, DamageType.FireBall }, meter.SortedDamageInfoList.Values.Select(s => s.type));
    }

    [Fact]
    public void The_clock_counts_real_time_while_the_game_is_paused_and_disabling_clears_everything()
    {
        var meter = DamageChecker.Create();
        float told = 0f;
        // The callback receives the length of the tick, not the running time, so its sum has to
        // equal RecordTime.
        meter.onChangedTimeCallback = tick => told += tick;
        meter.AddRecordDamageInfo(Hit(DamageType.BaseAttack, 1, 10));
        // With game time stopped, a clock on scaled time would stay at 0 and the wait would run
        // out.
        Time.timeScale = 0f;
        Loop.RunUntil(() => meter.RecordTime >= 1.5f, maxSeconds: 5);
        Assert.Equal(meter.RecordTime, told);

        meter.gameObject.SetActive(false);
        // Read without stepping the loop, so the reset has to happen during SetActive(false)
        // itself.
        Assert.Equal((0f, BigInteger.Zero, 0), (meter.RecordTime, meter.StackTotalDamage, meter.SortedDamageInfoList.Count));
        meter.gameObject.SetActive(true);
        Loop.RunUntil(() => meter.RecordTime >= 0.5f, maxSeconds: 5);
        Assert.InRange(meter.RecordTime, 0.5f, 0.55f); // started again from 0
        Time.timeScale = 1f;
    }

    [Fact]
    public void Over_a_long_fight_the_clock_keeps_up_with_real_time_although_each_tick_ends_on_a_frame()
    {
        var meter = DamageChecker.Create();
        Loop.Step(4500, 0.02f); // 90 s of 50 frames a second: a 0.5 s wait ends on its 26th frame, not its 25th
        // Were each 26-frame wait of 0.52 s booked as 0.5 s, 90 s would give 173 ticks, or 86.5 s,
        // well under the lower bound. The lower bound still allows for one unfinished tick at the
        // end.
        Assert.InRange(meter.RecordTime, 89.4f, 90.01f);
    }
}
