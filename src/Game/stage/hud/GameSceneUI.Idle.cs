using Engine;

public sealed partial class GameSceneUI
{
    /// <summary>True when a touch started this frame; touches that only move or stay do not count.</summary>
    public static bool IsUserInteracting() => Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began;

    // The idle count runs in game time while the HUD is enabled; it is not reset when the sleep screen
    // opens, so after a touch wakes the game the full idle time must pass again.
    protected override void Update()
    {
        ShowPendingLogLine();
        if (!isAutoSleepMode) return;
        if (IsUserInteracting()) sleepCheckTime = 0f;
        else sleepCheckTime += Time.deltaTime;
        if (sleepCheckTime >= sleepThreshold && MainUI.SleepModeUI is { } sleep && !sleep.gameObject.activeSelf) sleep.Open();
    }
}
