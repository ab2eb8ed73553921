namespace Game.Tests;

/// <summary>A mini-game score is held against what its play time allows before it pays or is posted.</summary>
public sealed class MiniGameScoreBoundTests
{
    [Theory]
    [InlineData(0, 0.0, true)]
    [InlineData(2, 0.0, true)]     // one perfect drop at the very start
    [InlineData(3, 0.0, false)]
    [InlineData(5, 0.9, true)]     // two perfect drops: 2 + 3
    [InlineData(6, 0.9, false)]
    [InlineData(-1, 100.0, false)]
    [InlineData(5000, 30.0, false)] // far beyond 31 drops in 30 s
    public void A_block_score_is_bound_by_the_drops_its_time_allows(int score, double seconds, bool allowed) =>
        Assert.Equal(allowed, MiniGameScoreBound.AllowsMagicBlock(score, seconds));

    [Theory]
    [InlineData(30.0, 30.0, 4, true)]
    [InlineData(30.05, 30.0, 4, true)]  // a frame of rounding
    [InlineData(31.0, 30.0, 4, false)]  // longer than the run lasted
    [InlineData(30.0, 30.0, 5, false)]  // more waves than 30 s bring at 10 s a wave
    [InlineData(double.NaN, 30.0, 1, false)]
    public void An_avoid_score_is_bound_by_the_real_time_of_the_run_and_its_waves(double score, double played, int waves, bool allowed) =>
        Assert.Equal(allowed, MiniGameScoreBound.AllowsAvoid(score, played, waves, 10f));
}
