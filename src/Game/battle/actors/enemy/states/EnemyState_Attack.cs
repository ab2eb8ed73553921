using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The enemy plays an attack toward its target and goes back to wandering when the animation ends.
/// The attack itself hurts nobody: damage to players comes from pattern projectiles. The waits are
/// counted in the AI's own fixed steps, so an attack costs no routine and no allocation.
/// </summary>
public class EnemyState_Attack : EnemyState
{
    protected HealthInfo? enemyHealthInfo;
    protected AI<EnemyAIState>? enemyAI;
    private float _switchLeft;
    private float _animLeft;
    private bool _running;

    public EnemyState_Attack(Enemy owner) : base(owner) { }

    /// <summary>The owner's current target.</summary>
    public BaseCharacterInfo? target => owner.target;

    /// <summary>True while the attack animation is being waited for.</summary>
    public bool IsAttacking => _running;

    public override void Enter()
    {
        base.Enter();
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(ChooseAnimation());
        CoAttack();
    }

    /// <summary>The animation this attack plays.</summary>
    protected virtual EnemyAnimType ChooseAnimation() => EnemyAnimType.Attack;

    /// <summary>Starts the attack: faces the target, then waits one animation switch and the animation's length.</summary>
    protected virtual void CoAttack()
    {
        var chased = target;
        if (chased != null) owner.SetDirection(chased.transform.position);
        _switchLeft = AnimationSwitchTime;
        _animLeft = -1f;
        _running = true;
    }

    /// <summary>The pause after an animation change before its length is read (as the shared animation wait).</summary>
    public const float AnimationSwitchTime = 0.01f;

    public override void Execute()
    {
        base.Execute();
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        if (!_running || !AttackWaitDone()) return;
        _running = false;
        OnAttackFinished();
        owner.onAttackCallback?.Invoke(owner);
        enemyAI?.SetNextState(EnemyAIState.Idle);
    }

    private bool AttackWaitDone()
    {
        float step = Time.fixedDeltaTime;
        if (_animLeft < 0f)
        {
            _switchLeft -= step;
            if (_switchLeft > 0f) return false;
            _animLeft = owner.enemyAnimation?.GetAnimLength() ?? 0f;
            return _animLeft <= 0f;
        }
        _animLeft -= step;
        return _animLeft <= 0f;
    }

    /// <summary>What a kind adds when its attack animation has played, before the callback.</summary>
    protected virtual void OnAttackFinished() { }

    public override void Exit()
    {
        base.Exit();
        _running = false;
    }
}
