/*
 * Flies a homing projectile that turns transform.right gradually and moves along it. On the owning
 * client FlightStep alternates between steering at targetPos and a rest of straight flight, which
 * begins on a hit or within 0.5 units of that point and ends with UpdateTarget. Other clients move
 * the same way but turn toward the axis OnStream last stored. Damage and the collider count are
 * handled on the master, and Shoot resets this state for a new flight.
 */
using E;
using Engine;
using Services.Rooms;

/// <summary>
/// A dragon tail: steers toward the nearest enemy, strikes it and knocks it back, coasts 0.2 s and
/// picks the next one, until its life time ends or it has touched 300 colliders. With no enemy left
/// it circles the local player. The master steers it; the other clients turn it by the streamed axis.
/// </summary>
public sealed class DragonTail : ProjectileInfo, IStreamObserver
{
    public const float LerpSpeed = 15f;
    public const float CheckRestTime = 0.2f;
    public const int CheckHitCount = 300;

    public float stackRestTime;
    public bool isRestTime;
    public int stackHitCount;
    public BaseCharacterInfo? target;
    public Vector3 targetPos;
    public bool receivePacket;
    public Vector3 receivePos;
    public Vector3 receiveRight = Vector3.right;
    public Quaternion receiveRot = Quaternion.identity;

    private NetworkView? _view;

    protected override void Awake()
    {
        base.Awake();
        _view = GetComponent<NetworkView>();
    }

    private bool Owned => _view != null && _view.IsMine;

    public override void Shoot()
    {
        stackHitCount = 0;
        stackRestTime = 0f;
        isRestTime = false;
        receivePacket = false;
        // With no target set, the owner's first flight step calls UpdateTarget, so targetPos is
        // fresh before any steering.
        target = null;
        transform.right = Vector3.right;
        RefreshMoveSpeed();
        ActiveAutoFalse(lifeTime);
    }

    /// <summary>Picks the nearest living enemy, or the local player when there is none; its place now is where the tail steers.</summary>
    public void UpdateTarget()
    {
        var at = transform.position;
        target = targetLayerName.Length == 0 ? null : Manage.Utility.FindNearestTarget(targetLayerName, new Vector2(at.x, at.y));
        if (target == null || !target.gameObject.activeInHierarchy) target = PlayerManager.Instance?.Player;
        // With neither enemy nor player the tail aims at its own place: the distance is 0, so it
        // keeps its heading and goes into a rest.
        targetPos = target != null ? target.transform.position : at;
    }

    protected override void FlightStep(float f)
    {
        if (skillJson is null) return;
        if (Owned)
        {
            if (target == null || !target.gameObject.activeInHierarchy) UpdateTarget();
            if (isRestTime)
            {
                stackRestTime += f;
                if (stackRestTime > CheckRestTime)
                {
                    stackRestTime = 0f;
                    isRestTime = false;
                    UpdateTarget();
                }
            }
            else
            {
                var v = targetPos - transform.position;
                v.z = 0f;
                float dist = v.magnitude;
                float rate;
                // The rate is the share of the turn made per second: 30 between 0.5 and 1 unit, 15
                // otherwise. A 0.02 s step thus closes 0.6 or 0.3 of the gap to the wanted axis.
                if (dist <= 0.5f)
                {
                    isRestTime = true;
                    rate = LerpSpeed;
                }
                else rate = dist <= 1f ? 30f : 15f;
                var u = dist <= 0.00001f ? Vector3.zero : v / dist;
                TurnToward(u, Mathf.Clamp01(rate * f));
            }
        }
        else
        {
            // Shoot clears this flag, so a copy stays where it is until the first pose of its
            // flight arrives.
            if (!receivePacket) return;
            TurnToward(receiveRight, Mathf.Clamp01(LerpSpeed * f));
        }
        transform.position += transform.right * moveSpeed * f;
    }

    private void TurnToward(Vector3 u, float t)
    {
        var r = transform.right;
        var next = new Vector3(r.x + (u.x - r.x) * t, r.y + (u.y - r.y) * t, 0f);
        // A zero u only shortens the axis, and normalizing restores the heading. A blend that
        // cancels out, such as (1, 0) toward (-1, 0) at t = 0.5, has no direction, so the old axis
        // stays.
        if (next.sqrMagnitude > 1e-10f) transform.right = next.normalized;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || skillJson is null || other == null) return;
        if (TryGetTarget(other, out var character) && !character!.IsDead)
        {
            SoundManager.PlaySFX(SFXType.sfx_skill_dragon_tail_hit);
            var options = SkillHitOptions.Default;
            options.useBonusAttackCount = false;
            options.knockBack = true;
            options.knockBackBeforeEachHit = true;
            SkillHit.Deal(shootInfo, character, transform.position, transform.position, options);
            // A hit during a rest does not lengthen it, since stackRestTime keeps its value.
            isRestTime = true;
        }
        // Dead characters and colliders that are no target count too, so the limit is on touches,
        // not on hits.
        stackHitCount++;
        if (stackHitCount >= CheckHitCount) Return();
    }

    public override void ResetForRecycle()
    {
        target = null;
        base.ResetForRecycle();
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting)
        {
            if (RoomsClient.Current.OfflineMode) return;
            stream.Write(transform.position);
            stream.Write(transform.rotation);
            stream.Write(transform.right);
            return;
        }
        // The reads follow the order of the writes above, and the fields change only when all
        // three values have the expected type.
        if (stream.Read() is Vector3 position && stream.Read() is Quaternion rotation && stream.Read() is Vector3 right)
        {
            receivePos = position;
            receiveRot = rotation;
            receiveRight = right;
            receivePacket = true;
        }
    }
}
