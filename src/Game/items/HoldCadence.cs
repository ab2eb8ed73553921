namespace Inventory;

/// <summary>
/// The pauses between the steps of a held button, by the number of steps that have succeeded so far
/// (1 after the first). A hold starts slow, so that a tap gives one step, and speeds up.
/// </summary>
public static class HoldCadence
{
    /// <summary>Equipment level-up: 0.3 s after the first step, 0.01 s after steps 2 to 9, then 0.005 s.</summary>
    public static float Equipment(int steps) => steps <= 1 ? 0.3f : steps < 10 ? 0.01f : 0.005f;

    /// <summary>Costume level-up and option reroll: 0.3 s after steps 1 to 3, 0.04 s after steps 4 to 9, then 0.02 s.</summary>
    public static float Slow(int steps) => steps < 4 ? 0.3f : steps < 10 ? 0.04f : 0.02f;
}
