using Engine;

/// <summary>
/// A pooled hit effect: plays its particles when placed and goes back to its pool after its
/// duration of game time, counted in fixed steps.
/// </summary>
public class PooledEffect : MonoBehaviour
{
    /// <summary>Seconds the effect shows before it is put away.</summary>
    public float duration = 0.5f;

    private float _left;
    private ParticleSystem[] _particles = [];
    private PoolObject? _poolObject;

    protected override void Awake()
    {
        _particles = GetComponentsInChildren<ParticleSystem>(true);
        _poolObject = GetComponent<PoolObject>();
    }

    protected override void OnEnable()
    {
        _left = duration;
        foreach (var ps in _particles)
        {
            ps.Clear();
            ps.Play();
        }
    }

    protected override void FixedUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.fixedDeltaTime;
        if (_left > 0f) return;
        if (_poolObject != null) _poolObject.Return();
        else gameObject.SetActive(false);
    }
}
