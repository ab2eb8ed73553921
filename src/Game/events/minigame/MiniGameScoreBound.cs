/// <summary>
/// What a mini-game run can score in the time it was played. The score is decided on the player's
/// device, so it is held against this bound before it pays coins or reaches the board.
/// </summary>
public static class MiniGameScoreBound
{
    /// <summary>Slack for the avoid run's clock: one frame of rounding between the step clock and the real one.</summary>
    public const double AvoidSlackSeconds = 0.1;

    /// <summary>
    /// The most the block game pays after <paramref name="seconds"/> of play: one drop at the start and one
    /// per settling time after it, every one perfect (2, 3, 4... points).
    /// </summary>
    public static long MagicBlockMax(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0) return 0;
        // The slack keeps a float step time from losing a drop that the time exactly allows.
        long drops = (long)Math.Floor(seconds / MagicBlockGame.SecondsPerDrop + 1e-6) + 1;
        return drops * (drops + 3) / 2;
    }

    /// <summary>A block game score that its play time allows.</summary>
    public static bool AllowsMagicBlock(int score, double seconds) => score >= 0 && score <= MagicBlockMax(seconds);

    /// <summary>
    /// An avoid score (seconds survived) that the real time of the run allows, with no more waves than
    /// that time brings at <paramref name="waveSeconds"/> a wave.
    /// </summary>
    public static bool AllowsAvoid(double score, double secondsPlayed, int waves, float waveSeconds)
    {
        if (double.IsNaN(score) || score < 0 || score > secondsPlayed + AvoidSlackSeconds) return false;
        if (waveSeconds <= 0f) return waves <= 1 + (int)Math.Floor(secondsPlayed / MinWaveSeconds);
        return waves >= 1 && waves <= 1 + (int)Math.Floor((secondsPlayed + AvoidSlackSeconds) / waveSeconds);
    }

    // A wave term of 0 would bring a wave every step; the count is then bound by the step itself.
    private const double MinWaveSeconds = 0.02;
}
