using System.Collections;
using Engine;

/// <summary>
/// Where an operator check begins. Alone, at once. Armed by the host (a test that starts several games
/// and a server together), a check waits until its game has booted to the title, says so once and then
/// waits for the go: its step bounds count from there, so no bound covers another process's start-up.
/// </summary>
public static class CheckStart
{
    /// <summary>
    /// Makes the loop's checks wait: <paramref name="ready"/> is told once the title is up, and a check
    /// begins once <paramref name="go"/> answers true (asked once a frame, on the game's thread).
    /// </summary>
    public static void Arm(Action ready, Func<bool> go)
    {
        var gate = PerLoop<Gate>.Value;
        gate.Ready = ready ?? throw new ArgumentNullException(nameof(ready));
        gate.Go = go ?? throw new ArgumentNullException(nameof(go));
    }

    /// <summary>Frames until the check may begin; none when nothing armed the gate.</summary>
    public static IEnumerator CoWait()
    {
        var gate = PerLoop<Gate>.Value;
        if (gate.Go is null) yield break;
        while (GameObject.Find("[LoginScene]")?.GetComponent<LoginScene>() is not { IsReady: true }) yield return null;
        if (!gate.Told)
        {
            gate.Told = true;
            gate.Ready?.Invoke();
        }
        while (!gate.Go()) yield return null;
    }

    private sealed class Gate
    {
        public Action? Ready;
        public Func<bool>? Go;
        public bool Told;
    }
}
