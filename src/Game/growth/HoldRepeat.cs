/// <summary>
/// The pace of the hold-to-repeat buttons: 0.3 s after each of the first slow steps, 0.04 s after the
/// next six and 0.02 s after every later step. How many steps are slow differs per screen.
/// </summary>
public static class HoldRepeat
{
    public const float Slow = 0.3f;
    public const float Fast = 0.04f;
    public const float Fastest = 0.02f;

    /// <summary>The pause after step <paramref name="step"/> (1 for the first) of a hold whose first <paramref name="slowSteps"/> steps are slow.</summary>
    public static float PauseAfter(int step, int slowSteps) =>
        step <= slowSteps ? Slow : step <= slowSteps + 6 ? Fast : Fastest;
}
