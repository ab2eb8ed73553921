using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The world boss's attack on a fixed beat: a quick wind-up of its second attack, its attack, then
/// back to idle; held on its static position throughout. The beat is counted in fixed steps.
/// </summary>
public class WorldBossEnemyState_Attack : EnemyState
{
    public const float WindUpTime = 0.175f;
    public const float StrikeTime = 0.35f;

    protected HealthInfo? enemyHealthInfo;
    protected AI<EnemyAIState>? enemyAI;
    private int _step;
    private float _wait;

    public WorldBossEnemyState_Attack(Enemy owner) : base(owner) { }

    public BaseCharacterInfo? target => owner.target;

    /// <summary>True while the attack beat runs.</summary>
    public bool IsAttacking => _step > 0;

    public override void Enter()
    {
        base.Enter();
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Static);
        CoAttack();
    }

    /// <summary>Starts the beat from its first move.</summary>
    protected virtual void CoAttack()
    {
        owner.SetAnimation(EnemyAnimType.Attack2, 4f);
        _wait = WindUpTime;
        _step = 1;
    }

    public override void Execute()
    {
        base.Execute();
        owner.transform.position = owner.staticPosition;
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        if (_step == 0) return;
        _wait -= Time.fixedDeltaTime;
        if (_wait > 0f) return;
        if (_step == 1)
        {
            owner.SetAnimation(EnemyAnimType.Attack, 2f);
            _wait = StrikeTime;
            _step = 2;
            return;
        }
        _step = 0;
        owner.SetAnimation(EnemyAnimType.Idle);
        owner.onAttackCallback?.Invoke(owner);
        enemyAI?.SetNextState(EnemyAIState.Idle);
    }

    public override void Exit()
    {
        base.Exit();
        _step = 0;
    }
}
