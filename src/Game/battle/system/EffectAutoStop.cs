using Engine;

/// <summary>
/// Hides (or destroys) an effect a fixed time after each time this component is enabled. The time is
/// game time, so a paused game keeps the effect on screen until play goes on.
/// </summary>
public sealed class EffectAutoStop : MonoBehaviour
{
    public GameObject? effect;
    public bool destroy;
    public float deActiveTime = 0.3f;
    public bool isActive;
    public float time;

    protected override void OnEnable()
    {
        isActive = true;
        time = 0f;
    }

    protected override void Update()
    {
        if (!isActive) return;
        time += Time.deltaTime;
        if (time < deActiveTime) return;
        isActive = false;
        time = 0f;
        if (effect == null) return;
        if (destroy) Destroy(effect);
        else effect.SetActive(false);
    }
}
