/// <summary>
/// The game scene's own HUD. Only the automatic sleep choice is here so far; the menus, the idle check
/// and the timed buttons come with stage play.
/// </summary>
public sealed class GameSceneUI : BaseSceneUI
{
    /// <summary>Seconds without a new touch.</summary>
    public float sleepCheckTime;

    /// <summary>Seconds without a touch after which the sleep screen opens.</summary>
    public float sleepThreshold = 600f;

    /// <summary>The idle timer runs.</summary>
    public bool isAutoSleepMode;

    /// <summary>Applies the setting "AUTO_SLEEP": 0, 1 and 2 are 5, 10 and 30 minutes, 3 is off; the idle count starts again.</summary>
    public void RefreshAutoSleepMode()
    {
        isAutoSleepMode = true;
        switch (BackEnd.PlayerPrefs.AUTO_SLEEP)
        {
            case 0: sleepThreshold = 300f; break;
            case 1: sleepThreshold = 600f; break;
            case 2: sleepThreshold = 1800f; break;
            case 3: isAutoSleepMode = false; break;
        }
        sleepCheckTime = 0f;
    }
}
