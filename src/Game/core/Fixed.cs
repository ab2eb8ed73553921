using System.Collections;
using Engine;

/// <summary>Waits counted in fixed physics steps, so they follow the game's time scale and stop while it is 0.</summary>
public static class Fixed
{
    private static readonly WaitForFixedUpdate Step = new();

    /// <summary>A routine to yield: one fixed step at a time until <paramref name="delay"/> seconds of steps have passed.</summary>
    public static IEnumerator WaitForSeconds(float delay)
    {
        float remaining = delay;
        while (remaining > 0f)
        {
            yield return Step;
            remaining -= Time.fixedDeltaTime;
        }
    }
}
