using Engine;
using Services.Rooms;

/// <summary>
/// A skill ball that picks the most crowded target at launch, flies straight at it and hits every
/// enemy in its path until its life ends or its target is gone.
/// </summary>
public class TargetingBall : ProjectileInfo, IStreamObserver
{
    /// <summary>Radius around a candidate within which its neighbours are counted.</summary>
    private const float CrowdRadius = 3f;
    private const float SearchRadius = 1000f;
    private const float MinDistance = 0.00001f;

    public BaseCharacterInfo? target;
    /// <summary>The pose the master streams; other clients move their copy toward it.</summary>
    public StreamedPose streamed = new() { rotation = Quaternion.identity };

    private NetworkView? _view;

    protected override void Awake()
    {
        base.Awake();
        _view = GetComponent<NetworkView>();
    }

    public override void Shoot()
    {
        target = null;
        streamed.Clear();
        direction = transform.right;
        ActiveAutoFalse(lifeTime);
        ResearchTarget();
        UpdateDirection();
    }

    /// <summary>Picks the character of the target layer with the most others of its layer around it.</summary>
    public void ResearchTarget()
    {
        if (target != null) return;
        var p = transform.position;
        target = Manage.Utility.FindTargetWithMostEnemiesAround(targetLayerName, new Vector2(p.x, p.y), CrowdRadius, SearchRadius);
    }

    /// <summary>Aims at the target once; the ball keeps this heading.</summary>
    public void UpdateDirection()
    {
        if (target == null) return;
        var delta = target.transform.position - transform.position;
        direction = delta.magnitude <= MinDistance ? Vector3.zero : delta.normalized;
    }

    protected override void FlightStep(float step)
    {
        if (_view == null || !_view.IsMine)
        {
            streamed.Follow(transform, step);
            return;
        }
        // Pooled enemies are put away rather than destroyed, so an inactive target is a gone one.
        if (target == null || !target.gameObject.activeInHierarchy)
        {
            ShowEffect();
            Return();
            return;
        }
        transform.position += direction * (moveSpeed * step);
    }

    protected override void OnLifeEnded()
    {
        ShowEffect();
        Return();
    }

    /// <summary>Every enemy the ball passes takes its hits; the ball flies on.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var hit) || hit!.IsDead) return;
        var options = SkillHitOptions.Default;
        options.knockBack = true;
        options.knockBackBeforeEachHit = true;
        var position = transform.position;
        SkillHit.Deal(shootInfo, hit, position, position, options);
        ShowEffect();
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info) => streamed.Exchange(stream, transform);
}
