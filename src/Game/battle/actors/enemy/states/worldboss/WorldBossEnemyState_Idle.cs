/*
 * Pins the world boss to its static position while the idle animation plays. Execute itself
 * requests no next state, not even for a dead boss, so the change has to come from elsewhere.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The world boss stands on its static position; its pattern controller starts its attacks.</summary>
public class WorldBossEnemyState_Idle : EnemyState
{
    protected Transform? enemyTrasform;
    protected HealthInfo? enemyHealthInfo;
    protected AI<EnemyAIState>? enemyAI;
    protected float sightRadius;
    protected float detectStackTime;
    protected float detectDelayTime = 1.5f;

    public WorldBossEnemyState_Idle(Enemy owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        enemyTrasform = owner.transform;
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        sightRadius = owner.sightRadius;
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.SetAnimation(EnemyAnimType.Idle);
    }

    public override void Execute()
    {
        base.Execute();
        // Rewritten every step, so a displacement from any source lasts only until the next
        // Execute.
        owner.transform.position = owner.staticPosition;
    }
}
