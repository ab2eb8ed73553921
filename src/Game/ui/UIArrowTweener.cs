using Engine;

/// <summary>A bobbing arrow: its local y swings between two values every <see cref="duration"/> seconds of game time.</summary>
public sealed class UIArrowTweener : MonoBehaviour
{
    public float startPosY;
    public float endValue;
    public float duration = 1f;
    private float startTime;

    protected override void OnEnable() => startTime = Time.time;

    protected override void Update()
    {
        float p = PingPong(Time.time - startTime, duration);
        var lp = transform.localPosition;
        transform.localPosition = new Vector3(lp.x, startPosY + (endValue - startPosY) * p, lp.z);
    }

    /// <summary>1 − |((t / duration) mod 2) − 1|: 0 to 1 and back, every duration.</summary>
    internal static float PingPong(float t, float duration)
    {
        if (duration <= 0f) return 0f;
        float m = t / duration % 2f;
        if (m < 0f) m += 2f;
        return 1f - Math.Abs(m - 1f);
    }
}
