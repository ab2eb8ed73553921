using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The enemy wanders around where it stands and looks for the player every tick; a player within
/// sight starts the chase.
/// </summary>
public class EnemyState_Idle : EnemyState
{
    /// <summary>Seconds between two looks around (a new destination, a target check).</summary>
    public const float IdleCheckTime = 1.5f;

    /// <summary>Seconds of accumulated walking a wander lasts at most.</summary>
    public const float MoveDuration = 2f;

    /// <summary>Twice the radius of the disc around the enemy a destination is drawn from.</summary>
    public const float FollowDistance = 2f;

    /// <summary>Distance at which a destination counts as reached.</summary>
    public const float ArriveDistance = 0.5f;

    protected Transform? enemyTrasform;
    protected HealthInfo? enemyHealthInfo;
    protected AI<EnemyAIState>? enemyAI;
    protected Rigidbody2D? enemyRigidBody;
    protected float sightRadius;
    protected float idleTime;
    protected float idleCheckTime = IdleCheckTime;
    protected Vector3 currentDestPosition;
    protected float moveSpeed = 1f;
    protected float moveTime;
    protected float moveDuration = MoveDuration;
    protected float followDistance = FollowDistance;

    public EnemyState_Idle(Enemy owner) : base(owner) { }

    /// <summary>The wander speed of this visit: the chart's speed with a little jitter, never backwards.</summary>
    public float MoveSpeed => moveSpeed;

    public Vector3 CurrentDestPosition => currentDestPosition;

    public override void Enter()
    {
        base.Enter();
        moveTime = 0f;
        idleTime = idleCheckTime;
        CacheOwner();
        sightRadius = owner.sightRadius;
        moveSpeed = JitteredSpeed(owner);
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(EnemyAnimType.Idle);
        SetUpTarget();
    }

    /// <summary>The chart's speed plus a jitter of up to 0.3 either way, held at 0 so that a slow enemy never walks away from its goal.</summary>
    public static float JitteredSpeed(Enemy enemy)
    {
        float speed = (enemy.enemyData?.speed ?? 0f) + Engine.Random.Range(-0.3f, 0.3f);
        return Mathf.Max(0f, speed);
    }

    protected void CacheOwner()
    {
        enemyTrasform = owner.transform;
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        enemyRigidBody = owner.rigidbody2D;
    }

    /// <summary>The dead check every state runs first; true when a death was requested.</summary>
    protected bool CheckDead(bool forced = false)
    {
        if (enemyHealthInfo == null || !enemyHealthInfo.isDead) return false;
        enemyAI?.SetNextState(EnemyAIState.Dead, forced);
        return true;
    }

    public override void Execute()
    {
        base.Execute();
        if (CheckDead()) return;
        if (owner.isPatrol)
        {
            enemyAI?.SetNextState(EnemyAIState.Patrol, true);
            return;
        }
        idleTime += Time.fixedDeltaTime;
        if (idleTime >= idleCheckTime)
        {
            idleTime = 0f;
            var center = owner.GetCenter();
            var offset = Engine.Random.insideUnitCircle * (followDistance * 0.5f);
            currentDestPosition = new Vector3(center.x + offset.x, center.y + offset.y, center.z);
            owner.SetAnimation(EnemyAnimType.Walk);
            var target = owner.target;
            if (target == null)
            {
                SetUpTarget();
                return;
            }
            if (Distance2D(center, target.GetCenter()) <= sightRadius)
            {
                enemyAI?.SetNextState(EnemyAIState.Tracking);
                return;
            }
        }
        Movement();
    }

    private void Movement()
    {
        var position = enemyTrasform!.position;
        if (Distance2D(position, currentDestPosition) <= ArriveDistance) moveTime += 1f;
        moveTime += Time.fixedDeltaTime / moveDuration;
        if (moveTime >= 1f)
        {
            moveTime = 0f;
            owner.SetAnimation(EnemyAnimType.Idle);
            return;
        }
        owner.SetDirection(currentDestPosition);
        var next = Vector2.MoveTowards(new Vector2(position.x, position.y), new Vector2(currentDestPosition.x, currentDestPosition.y), moveSpeed * Time.fixedDeltaTime);
        if (enemyRigidBody != null) enemyRigidBody.MovePosition(next);
        else enemyTrasform.position = new Vector3(next.x, next.y, position.z);
    }

    /// <summary>The nearest living player becomes the target; false when there is none.</summary>
    public bool SetUpTarget()
    {
        var target = owner.FindNearestTarget();
        owner.SetTarget(target);
        return target != null;
    }

    public void RetrySetUpTarget() => SetUpTarget();

    protected static float Distance2D(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
