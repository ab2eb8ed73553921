using Engine;
using Services.Rooms;

/// <summary>
/// The fire ball's flight: its launch names no aim, so it seeks the nearest living character of the
/// target layer, turning toward it as it flies and looking again when that one falls. On contact it
/// bursts with the skill's hit object (its area takes in the one touched); when its life runs out
/// it fizzles. The master moves it and streams its pose; the other clients follow the stream.
/// </summary>
public sealed class SeekingFireBall : ProjectileInfo, IStreamObserver
{
    private const float MinDistance = 0.00001f;

    /// <summary>How fast the heading turns toward the target, per second (1 turns fully in one second).</summary>
    public float turnRate = 8f;

    public BaseCharacterInfo? target;

    /// <summary>The pose the master streams; other clients move their copy toward it.</summary>
    public StreamedPose streamed = new() { rotation = Quaternion.identity };

    private NetworkView? _view;
    private bool _burst;

    protected override void Awake()
    {
        base.Awake();
        _view = GetComponent<NetworkView>();
    }

    public override void Shoot()
    {
        _burst = false;
        streamed.Clear();
        target = null;
        ActiveAutoFalse(lifeTime);
        FindTarget();
        // Leaves straight at its target, or the way the shooter faces when there is none yet.
        direction = target != null ? Heading(target.GetCenter()) : new Vector3(shooter.viewDirection == 1 ? 1f : -1f, 0f, 0f);
        Face();
    }

    private void FindTarget()
    {
        var p = transform.position;
        target = Manage.Utility.FindNearestTarget(targetLayerName, new Vector2(p.x, p.y));
    }

    private Vector3 Heading(Vector3 to)
    {
        var delta = to - transform.position;
        delta.z = 0f;
        return delta.magnitude <= MinDistance ? direction : delta.normalized;
    }

    protected override void FlightStep(float step)
    {
        if (_view == null || !_view.IsMine)
        {
            streamed.Follow(transform, step);
            return;
        }
        if (_burst) return;
        if (target == null || target.IsDead || !target.gameObject.activeInHierarchy) FindTarget();
        if (target != null)
        {
            var want = Heading(target.GetCenter());
            var turned = direction + (want - direction) * Mathf.Clamp01(turnRate * step);
            direction = turned.magnitude <= MinDistance ? want : turned.normalized;
        }
        transform.position += direction * (moveSpeed * step);
        Face();
    }

    private void Face()
    {
        float angle = Mathf.Atan2(direction.y, direction.x) * Mathf.Rad2Deg;
        transform.rotation = Quaternion.Euler(0f, 0f, angle);
    }

    protected override void OnLifeEnded()
    {
        ShowEffect();
        Return();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_burst || !IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var hit) || hit!.IsDead) return;
        _burst = true;
        var position = transform.position;
        // A skill without a hit object still hurts the one it touched.
        if (SkillJson.Text(SkillJson.Object(skillJson, "attack_info"), "script").Length == 0)
            SkillHit.Deal(shootInfo, hit, position, position, SkillHitOptions.Default);
        ShowEffect();
        Attack();
        Return();
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info) => streamed.Exchange(stream, transform);
}
