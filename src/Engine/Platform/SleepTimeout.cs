namespace Engine;

/// <summary>Special values of <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>Keep the display awake while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Follow the system's own screen-saver setting.</summary>
    public const int SystemSetting = -2;
}
