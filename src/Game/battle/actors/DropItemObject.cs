using E;
using S;
using Engine;

/// <summary>
/// A coin popped at a fallen boss: it hops out to a random point nearby, then homes in on the player
/// and goes back to its pool on arrival. Decoration only: it grants nothing.
/// </summary>
public sealed partial class DropItemObject : MonoBehaviour
{
    /// <summary>How far (x and y) from its spot the hop may land.</summary>
    public const float JumpSpread = 3f;

    /// <summary>The hop's height is drawn from [-this, this].</summary>
    public const float JumpPowerSpread = 0.5f;

    public const float JumpDuration = 0.25f;

    /// <summary>How near the player (x and y) a coin counts as arrived.</summary>
    public const float ArriveDistance = 0.3f;

    /// <summary>
    /// The share of the remaining way a coin covers in one frame at <see cref="HomingFrameRate"/>;
    /// other frame rates cover the same way per second, so the flight looks the same at 60 Hz and 144 Hz.
    /// </summary>
    public const float HomingShare = 0.1f;

    public const float HomingFrameRate = 60f;

    /// <summary>The reward line the coin stands for; shown only, never granted by the coin.</summary>
    public DropItemStruct dropItemStruct;
    public Transform? playerTransform;
    public PoolObject? poolObject;
    public bool bCompleteJump;
    public readonly Vector3[] path = new Vector3[3];

    protected override void Awake()
    {
        poolObject = GetComponent<PoolObject>();
    }

    protected override void OnEnable()
    {
        bCompleteJump = false;
        var player = PlayerManager.Instance?.Player;
        playerTransform = player != null ? player.transform : null;
        var p = transform.position;
        _hopStart = p;
        _hopEnd = new Vector3(p.x + Engine.Random.Range(-JumpSpread, JumpSpread), p.y + Engine.Random.Range(-JumpSpread, JumpSpread), 0f);
        _hopPower = Engine.Random.Range(-JumpPowerSpread, JumpPowerSpread);
        _hopTime = 0f;
    }

    // The hop is stepped here rather than by a tween: a boss hit pops several coins, and a tween made
    // for each would be garbage by the next hit.
    private Vector3 _hopStart, _hopEnd;
    private float _hopPower, _hopTime;

    // One hop out-quad eased from the spot to its end, lifted by the power at its middle.
    private void StepHop(float deltaTime)
    {
        _hopTime += deltaTime;
        float k = Math.Clamp(_hopTime / JumpDuration, 0f, 1f);
        float eased = 1f - (1f - k) * (1f - k);
        var v = Vector3.LerpUnclamped(_hopStart, _hopEnd, eased);
        if (eased > 0f && eased < 1f) v.y += _hopPower * MathF.Abs(MathF.Sin(MathF.PI * eased));
        transform.position = v;
        if (k >= 1f) bCompleteJump = true;
    }

    protected override void Update()
    {
        if (!bCompleteJump)
        {
            StepHop(Time.deltaTime);
            return;
        }
        if (playerTransform == null) return;
        var p = transform.position;
        var target = playerTransform.position;
        if (MathF.Abs(target.x - p.x) <= ArriveDistance && MathF.Abs(target.y - p.y) <= ArriveDistance)
        {
            Return();
            return;
        }
        transform.position = Vector3.Lerp(p, target, HomingStep(Time.deltaTime));
    }

    /// <summary>The share of the remaining way covered in a frame of <paramref name="deltaTime"/> seconds.</summary>
    public static float HomingStep(float deltaTime)
    {
        if (deltaTime <= 0f) return 0f;
        return 1f - MathF.Pow(1f - HomingShare, deltaTime * HomingFrameRate);
    }

    protected override void OnDisable()
    {
        playerTransform = null;
    }

    /// <summary>
    /// Hides the coin and hands it back to its pool; without a pool container it stays hidden, and
    /// without a pool of its own it is destroyed.
    /// </summary>
    public void Return()
    {
        gameObject.SetActive(false);
        if (!ObjectPoolContainer.IsInstance) return;
        if (poolObject == null) poolObject = GetComponent<PoolObject>();
        var container = ObjectPoolContainer.Instance;
        if (poolObject != null && container != null && container.ContainsKey(poolObject.key)) container.Return(poolObject);
        else Destroy(gameObject);
    }
}
