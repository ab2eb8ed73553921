using System.Collections;
using Engine;

/// <summary>The bounded waits of the operator checks, in real time: a check talks to servers on other clocks than the game's.</summary>
public static class CheckWait
{
    /// <summary>Frames until <paramref name="done"/> holds or <paramref name="seconds"/> of real time have passed; the caller asks again which it was.</summary>
    public static IEnumerator Until(Func<bool> done, float seconds)
    {
        float until = Time.realtimeSinceStartup + seconds;
        while (!done() && Time.realtimeSinceStartup < until) yield return null;
    }
}
