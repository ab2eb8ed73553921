using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The running enemy dashes to a random point of the field at its own speed and stops there for a
/// moment. The step is planar: the actors' depth does not shorten it.
/// </summary>
public class RunningEnemyState_Running : EnemyState
{
    /// <summary>Distance at which the point counts as reached.</summary>
    public const float ArriveDistance = 1f;

    private Transform? enemyTrasform;
    private HealthInfo? enemyHealthInfo;
    private AI<EnemyAIState>? enemyAI;
    private float moveSpeed = 12f;
    private Vector2 destPosition;

    public RunningEnemyState_Running(Enemy owner) : base(owner) { }

    public Vector2 DestPosition => destPosition;

    public float MoveSpeed => moveSpeed;

    public override void Enter()
    {
        base.Enter();
        enemyTrasform = owner.transform;
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        moveSpeed = EnemyState_Idle.JitteredSpeed(owner);
        destPosition = GetRandomPosition();
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(EnemyAnimType.Idle);
    }

    /// <summary>A uniformly random point of the field the enemies are kept in; where the enemy stands when no map is built.</summary>
    public Vector2 GetRandomPosition()
    {
        if (!FieldArea.TryGet(out var min, out var max))
        {
            var here = owner.transform.position;
            return new Vector2(here.x, here.y);
        }
        return new Vector2(Engine.Random.Range(min.x, max.x), Engine.Random.Range(min.y, max.y));
    }

    public override void Execute()
    {
        base.Execute();
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        var position = enemyTrasform!.position;
        float dx = destPosition.x - position.x, dy = destPosition.y - position.y;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        if (distance <= ArriveDistance)
        {
            owner.SetNextState(EnemyAIState.Idle);
            return;
        }
        owner.SetDirection(new Vector3(destPosition.x, destPosition.y, 0f));
        float step = moveSpeed * Time.fixedDeltaTime / distance;
        enemyTrasform.position = new Vector3(position.x + dx * step, position.y + dy * step, position.z);
    }
}
