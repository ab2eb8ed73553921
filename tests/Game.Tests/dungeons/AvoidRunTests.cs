/*
 * Checks the avoid run as plain logic, with no scene or engine loop. Each test starts a run and
 * feeds it fixed steps of a fiftieth of a second, so waves, invulnerability and score depend only
 * on the number of steps. Contacts are reported between steps, and their answers tell a lost life
 * from the end of the run.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>The avoid run's waves, lives and score on its step clock.</summary>
public sealed class AvoidRunTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Setting isStart by hand skips the countdown; without it, steps and contacts have no effect.
    /// </summary>
    private static AvoidRun Started()
    {
        var run = new AvoidRun(waveSeconds: 10f, superArmorSeconds: 1f, playerSpeedInc: 0.1f, playerMaxSpeed: 3f) { isStart = true };
        return run;
    }

    /// <summary>
    /// Returns how many steps began a new wave. Half a step is taken off the limit so that rounding
    /// in the summed time cannot add a step: 9.9 seconds gives 495 steps.
    /// </summary>
    private static int Play(AvoidRun run, float seconds)
    {
        int waves = 0;
        for (float t = 0f; t < seconds - Step / 2; t += Step) if (run.Step(Step)) waves++;
        return waves;
    }

    [Fact]
    public void Every_wave_makes_the_enemies_a_tenth_faster_and_one_hit_tougher()
    {
        var run = Started();
        Assert.Equal(0, Play(run, 9.9f));
        Assert.Equal(1, Play(run, 0.2f));
        Assert.Equal(2, run.dungeon_level);
        Assert.Equal(1.1f, run.moveSpeed, 4);
        Assert.Equal(new BigInteger(2), run.hp);
        // The clock goes from 10.1 to 30.1 and passes 20 and 30, hence two waves.
        Assert.Equal(2, Play(run, 20f));
        Assert.Equal(4, run.dungeon_level);
        Assert.Equal(1.1f * 1.1f * 1.1f, run.moveSpeed, 3);
        Assert.Equal(new BigInteger(4), run.hp);
    }

    [Fact]
    public void Nothing_counts_before_the_countdown_ended()
    {
        var run = Started();
        run.isStart = false;
        // Twenty seconds would be two waves in a started run.
        Assert.False(run.Step(20f));
        Assert.Equal(0f, run.dungeonCheckTime);
        Assert.False(run.Contact(out bool lost));
        Assert.False(lost);
        Assert.Equal(1.8f, AvoidRun.CountdownSeconds, 4);
    }

    [Fact]
    public void Three_lives_with_a_second_of_invulnerability_after_each_hit()
    {
        var run = Started();
        // The return value says whether the hit ended the run, the out value whether it cost a
        // life.
        Assert.False(run.Contact(out bool lost));
        Assert.True(lost);
        Assert.Equal(2, run.lifeCount);
        // More enemies touching within the invulnerability cost nothing.
        Play(run, 0.5f);
        Assert.False(run.Contact(out lost));
        Assert.False(lost);
        Assert.Equal(2, run.lifeCount);
        // Together with the first 0.5 this makes 1.02 seconds, just past the invulnerability,
        // whose timer stops at zero.
        Play(run, 0.52f);
        Assert.Equal(0f, run.superArmorCheckTime);
        run.Contact(out _);
        Play(run, 1.02f);
        Assert.True(run.Contact(out lost));
        Assert.Equal(0, run.lifeCount);
        Assert.True(run.isEnded);
        // An ended run neither counts time nor loses more.
        float at = run.dungeonCheckTime;
        Play(run, 1f);
        Assert.Equal(at, run.dungeonCheckTime);
        Assert.False(run.Contact(out lost));
    }

    /// <summary>
    /// The score is cut, not rounded: 12.349 would round to 12.35.
    /// </summary>
    [Theory]
    [InlineData(12.349, 12.34)]
    [InlineData(12.0, 12.0)]
    [InlineData(0.009, 0.0)]
    public void The_score_keeps_whole_hundredths(double seconds, double score) => Assert.Equal(score, AvoidRun.ScoreOf(seconds), 6);

    [Fact]
    public void A_step_clock_of_many_fiftieths_does_not_lose_a_hundredth()
    {
        // Six hundred float additions may end slightly under 12, which a bare cut would turn into
        // 11.99.
        var run = Started();
        Play(run, 12f);
        Assert.Equal(12.0, run.Score, 6);
    }

    [Theory]
    [InlineData(1, "ann_enemy_id_0")]
    [InlineData(10, "ann_enemy_id_9")]
    [InlineData(11, "ann_enemy_id_0")]
    public void Waves_repeat_their_enemy_every_ten(int wave, string key) => Assert.Equal(key, AvoidRun.EnemyKey(wave));

    [Fact]
    public void Each_kill_speeds_the_player_by_its_share_until_the_cap()
    {
        var run = Started();
        float s = AvoidRun.StartPlayerSpeed;
        s = run.NextPlayerSpeed(s);
        Assert.Equal(2.2f, s, 4);
        for (int i = 0; i < 4; i++) s = run.NextPlayerSpeed(s); // 2.42, 2.66, 2.93, 3.22
        Assert.True(s > 3f);                       // may pass the cap once...
        // The cap is tested on the speed passed in, so 2.93 still grows to 3.22, and the next call
        // returns 3.
        Assert.Equal(3f, run.NextPlayerSpeed(s));   // ...then is held at it
    }
}
