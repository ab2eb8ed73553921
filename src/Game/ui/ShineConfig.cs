using Engine;

/// <summary>
/// The shared shine clock: one sweep position and width that every graded frame reads each frame, so
/// all frames shimmer in step. It runs on real time (a pause does not stop it): a sweep from 0.99 to 0
/// takes 1.2375 s, then it rests 0.2 s. Its timer is made once; a later start (a re-login) keeps it.
/// </summary>
public static class ShineConfig
{
    private const string TimerKey = "[ShineConfig]";

    public static float shineValue { get => LoopState.shineValue; set => LoopState.shineValue = value; }
    public static float shineWidth { get => LoopState.shineWidth; set => LoopState.shineWidth = value; }
    public static float shineSpeed { get => LoopState.shineSpeed; set => LoopState.shineSpeed = value; }
    public static float shineDelay { get => LoopState.shineDelay; set => LoopState.shineDelay = value; }
    public static float delayCheckTime { get => LoopState.delayCheckTime; set => LoopState.delayCheckTime = value; }
    public static float delayStackTime { get => LoopState.delayStackTime; set => LoopState.delayStackTime = value; }
    public static bool isDelayTime { get => LoopState.isDelayTime; set => LoopState.isDelayTime = value; }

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

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The shine clock of the running loop.</summary>
    private sealed class State
    {
        public float shineValue = 0.9f;
        public float shineWidth = 0.7f;
        public float shineSpeed = 0.8f;
        public float shineDelay;
        public float delayCheckTime = 0.2f;
        public float delayStackTime;
        public bool isDelayTime;
    }
}
