/// <summary>
/// The pauses between the steps of a held button, by the number of steps that have succeeded so far
/// (1 after the first). A hold starts slow, so that a tap gives one step, and speeds up.
/// </summary>
public static class HoldCadence
{
    /// <summary>The pause after each slow step: long enough that a tap never makes a second step.</summary>
    public const float SlowPause = 0.3f;
    /// <summary>The pause after the six steps that follow the slow ones.</summary>
    public const float FastPause = 0.04f;
    /// <summary>The pause after every later step.</summary>
    public const float FastestPause = 0.02f;

    /// <summary>Equipment level-up: 0.3 s after the first step, 0.01 s after steps 2 to 9, then 0.005 s.</summary>
    public static float Equipment(int steps) => steps <= 1 ? SlowPause : steps < 10 ? 0.01f : 0.005f;

    /// <summary>The pause after step <paramref name="step"/> of a hold whose first <paramref name="slowSteps"/> steps are slow:
    /// 0.3 s after each of those, 0.04 s after the next six and 0.02 s after every later step.</summary>
    public static float Stepped(int step, int slowSteps) =>
        step <= slowSteps ? SlowPause : step <= slowSteps + 6 ? FastPause : FastestPause;

    /// <summary>Costume level-up, option reroll and awakening: three slow steps.</summary>
    public static float Slow(int steps) => Stepped(steps, 3);

    /// <summary>Base stats, skill spawn shares and most exchanges: four slow steps.</summary>
    public static float Steady(int steps) => Stepped(steps, 4);
}
