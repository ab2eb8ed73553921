/*
 * Holds the running enemy only until its timer passes, then requests Running. Enter loads the
 * timer full, so the first Execute on a living enemy already makes the request.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The running enemy's short stop: on its first step it sets off for a new point of the field.</summary>
public class RunningEnemyState_Idle : EnemyState
{
    public const float IdleCheckTime = 0.5f;

    private HealthInfo? enemyHealthInfo;
    private AI<EnemyAIState>? enemyAI;
    private float idleTime;
    private float moveSpeed;

    public RunningEnemyState_Idle(Enemy owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        // Starting at 0.5 instead of 0 means that any added step reaches the limit at once.
        idleTime = IdleCheckTime;
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        moveSpeed = EnemyState_Idle.JitteredSpeed(owner);
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(EnemyAnimType.Idle);
    }

    public override void Execute()
    {
        base.Execute();
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        idleTime += Time.fixedDeltaTime;
        if (idleTime < IdleCheckTime) return;
        // If the state is still current after the request, the next one waits a full 0.5 s, about
        // 25 steps of 0.02 s.
        idleTime = 0f;
        enemyAI?.SetNextState(EnemyAIState.Running);
    }
}
