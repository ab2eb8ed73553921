using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// Held by a stun buff: the enemy stands in its idle pose until the buff is gone. The frost and horror
/// states are the same hold for their own buffs.
/// </summary>
public class EnemyState_Stun : EnemyState
{
    protected Transform? enemyTrasform;
    protected HealthInfo? enemyHealthInfo;
    protected AI<EnemyAIState>? enemyAI;

    public EnemyState_Stun(Enemy owner) : base(owner) { }

    /// <summary>The buff that holds the enemy in this state.</summary>
    protected virtual BuffType HoldingBuff => BuffType.Stun;

    /// <summary>The speed of the idle pose: 0 is a still frame.</summary>
    protected virtual float PoseSpeed => 1f;

    public override void Enter()
    {
        base.Enter();
        enemyTrasform = owner.transform;
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(EnemyAnimType.Idle, PoseSpeed);
    }

    public override void Execute()
    {
        base.Execute();
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead, true);
            return;
        }
        if (!owner.CheckBuff(HoldingBuff)) enemyAI?.SetNextState(EnemyAIState.Idle, true);
    }
}
