using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The measure of a returning player's launch (the game's --launch-check): as soon as the title offers
/// them, touch to start (which signs in with the stored token) and game start are pressed, as a player who
/// knows the way does; the log tells when the title was ready and when each press came, counted from the
/// process's start, so that with the start-up timer's lines (first window frame, first fight frame) a
/// launch reads end to end. The game plays on afterwards; --seconds ends it.
/// </summary>
public sealed class LaunchCheck : MonoBehaviour
{
    /// <summary>Real seconds the title may take to offer the next press before the check gives up.</summary>
    public const float StepTimeout = 60f;

    private Func<double> _sinceLaunch = static () => 0;

    /// <summary>Starts the check on a persistent object; <paramref name="sinceLaunch"/> tells seconds since the process started.</summary>
    public static void Begin(Func<double> sinceLaunch)
    {
        var check = PersistentObject.Create<LaunchCheck>("[LaunchCheck]");
        check._sinceLaunch = sinceLaunch ?? throw new ArgumentNullException(nameof(sinceLaunch));
        check.StartCoroutine(check.CoRun());
    }

    private IEnumerator CoRun()
    {
        LoginScene? title = null;
        yield return CheckWait.Until(() => (title = Title()) is { IsReady: true, sceneUI: not null }, StepTimeout);
        if (title?.sceneUI is not { } ui || !title.IsReady) { Fail("the title did not come"); yield break; }
        Mark("the title is ready");
        if (ui.button_TouchStart is { } touch && touch.gameObject.activeSelf)
        {
            touch.onClick.Invoke();
            Mark("touch to start pressed");
        }
        yield return CheckWait.Until(() => ui != null && ui.button_GameStart is { } b && b.gameObject.activeSelf, StepTimeout);
        if (ui == null || ui.button_GameStart is not { } start || !start.gameObject.activeSelf)
        {
            Fail("the game start button did not come (is this a returning player's data folder?)");
            yield break;
        }
        start.onClick.Invoke();
        Mark("game start pressed");
    }

    private void Mark(string what) =>
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "launch check: {0} {1:0.000} s after launch.", what, _sinceLaunch()));

    private static void Fail(string why) => Debug.LogError("launch check failed: " + why);

    private static LoginScene? Title()
    {
        var go = GameObject.Find("[LoginScene]");
        return go == null ? null : go.GetComponent<LoginScene>();
    }
}
