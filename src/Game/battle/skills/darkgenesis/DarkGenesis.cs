using Engine;

/// <summary>
/// One strike of the dark genesis volley: a dark spike erupting where it was placed, living 1.1 s,
/// that damages every enemy it touches unless another strike of the same cast already did.
/// </summary>
public sealed class DarkGenesis : ProjectileInfo
{
    /// <summary>Seconds a strike lives.</summary>
    public const float StrikeSeconds = 1.1f;

    /// <summary>Where in its eruption a strike's look starts, and how fast it plays.</summary>
    public const float LookStart = 0.3f, LookSpeed = 1.7f;

    public Animator? animator;

    /// <summary>The drawn spike, grown and faded by the strike's own clock when no animator plays it.</summary>
    public SpriteRenderer? spike;

    /// <summary>The spike sprite's own scale that makes it one unit wide.</summary>
    public float SpikeScale = 1f;

    private HashSet<BaseCharacterInfo>? _attacked;
    private float _lookTime;

    /// <summary>The characters the strike's cast has damaged (on the master; none before the strike started).</summary>
    public IReadOnlyCollection<BaseCharacterInfo>? AttackedList => _attacked;

    public override void Shoot()
    {
        ActiveAutoFalse(StrikeSeconds);
        _attacked = IsMaster ? DarkGenesisCastSets.Instance.ForStrike(shooter.viewID) : null;
        _lookTime = LookStart;
        if (effect != null && effect.activeSelf && animator != null && animator.runtimeAnimatorController != null)
        {
            animator.speed = LookSpeed;
            animator.Play("Idle", -1, LookStart);
        }
        ShowLook();
    }

    protected override void FlightStep(float deltaTime)
    {
        _lookTime += deltaTime * LookSpeed / StrikeSeconds;
        ShowLook();
    }

    private void ShowLook()
    {
        if (spike == null) return;
        float t = Mathf.Clamp01(_lookTime);
        float grow = t < 0.35f ? t / 0.35f : 1f;
        spike.transform.localScale = new Vector3(grow, grow * 1.3f, 1f) * SpikeScale;
        var c = spike.color;
        spike.color = new Color(c.r, c.g, c.b, t < 0.7f ? 1f : Mathf.Clamp01((1f - t) / 0.3f));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || _attacked is null || skillJson is null) return;
        if (!TryGetTarget(other, out var target) || target!.IsDead) return;
        if (!_attacked.Add(target)) return;
        var options = SkillHitOptions.Default;
        SkillHit.Deal(shootInfo, target, transform.position, transform.position, options);
    }

    public override void ResetForRecycle()
    {
        _attacked = null;
        base.ResetForRecycle();
    }
}
