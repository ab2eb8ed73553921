using Engine;

/// <summary>
/// The shared shine clock: one sweep position and width that every graded frame reads each frame, so
/// all frames shimmer in step. It runs on real time (a pause does not stop it): a sweep from 0.99 to 0
/// takes 1.2375 s, then it rests 0.2 s. Its timer is made once; a later start (a re-login) keeps it.
/// </summary>
public static class ShineConfig
{
    private const string TimerKey = "[ShineConfig]";

    public static float shineValue = 0.9f;
    public static float shineWidth = 0.7f;
    public static float shineSpeed = 0.8f;
    public static float shineDelay;
    public static float delayCheckTime = 0.2f;
    public static float delayStackTime;
    public static bool isDelayTime;

    /// <summary>Starts the endless per-frame timer of the clock, once per clock.</summary>
    public static void Initialize()
    {
        var clock = AppTimer.Instance;
        if (clock != null && clock.Find(TimerKey) is { IsActive: true }) return;
        AppTimer.CreateTimer(0f, 0f, null, null, Step, null, TimerKey);
    }

    /// <summary>One step of the clock by <paramref name="dt"/> real seconds.</summary>
    public static void Step(float dt)
    {
        if (isDelayTime)
        {
            delayStackTime -= dt;
            if (delayStackTime <= 0f)
            {
                isDelayTime = false;
                delayStackTime = delayCheckTime;
            }
            return;
        }
        shineValue -= shineSpeed * dt;
        if (shineValue <= 0f)
        {
            shineValue = 0.99f;
            delayStackTime = delayCheckTime;
            isDelayTime = true;
        }
        shineWidth = MathF.Sin((1f - shineValue) * 180f * 0.017453292f) * 0.5f;
    }

    internal static void ResetForTests()
    {
        shineValue = 0.9f;
        shineWidth = 0.7f;
        shineSpeed = 0.8f;
        shineDelay = 0f;
        delayCheckTime = 0.2f;
        delayStackTime = 0f;
        isDelayTime = false;
    }
}
