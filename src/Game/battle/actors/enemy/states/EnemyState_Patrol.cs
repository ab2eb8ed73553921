using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// Walking to and fro beside the spawn point, for enemies marked as patrolling. No enemy of the game
/// is marked so; the state keeps its path and steps for the kinds that will be.
/// </summary>
public class EnemyState_Patrol : EnemyState
{
    public const float PatrolMoveSpeed = 0.5f;
    public const float NearDist = 0.1f;
    public const float PatrolDist = 1f;

    private Transform? enemyTrasform;
    private HealthInfo? enemyHealthInfo;
    private AI<EnemyAIState>? enemyAI;
    private readonly List<Vector3> patrolPath = new(2);
    private int patrol_index;

    public EnemyState_Patrol(Enemy owner) : base(owner) { }

    public IReadOnlyList<Vector3> PatrolPath => patrolPath;

    public override void Enter()
    {
        base.Enter();
        SetUpPatrolPath();
        enemyTrasform = owner.transform;
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.SetAnimation(EnemyAnimType.Walk);
    }

    /// <summary>The path: one unit left and one unit right of the spawn point.</summary>
    public virtual void SetUpPatrolPath()
    {
        patrolPath.Clear();
        patrolPath.Add(owner.spawnPosition + Vector3.left * PatrolDist);
        patrolPath.Add(owner.spawnPosition + Vector3.right * PatrolDist);
    }

    /// <summary>The next point of the path, going round.</summary>
    public virtual Vector3 GetNextPatrolPoint()
    {
        if (patrolPath.Count == 0) return owner.transform.position;
        if (patrol_index >= patrolPath.Count) patrol_index = 0;
        return patrolPath[patrol_index++];
    }

    public override void Execute()
    {
        base.Execute();
        if (enemyHealthInfo != null && enemyHealthInfo.isDead) enemyAI?.SetNextState(EnemyAIState.Dead);
    }
}
