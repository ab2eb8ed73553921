/*
 * Plays the hurt clip and times its end with two countdowns run one after the other in Execute.
 * The first waits for the animation switch, the second for the clip's own length, and then Idle is
 * requested once. Death is checked ahead of both, and Exit stops the wait if the state is left
 * early.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The world boss flinches for its hurt clip and goes back to idle; it never takes a target from a hit.</summary>
public class WorldBossEnemyState_Attacked : EnemyState
{
    protected HealthInfo? enemyHealthInfo;
    protected AI<EnemyAIState>? enemyAI;
    private float _switchLeft;
    private float _animLeft;
    private bool _running;

    public WorldBossEnemyState_Attacked(Enemy owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.SetAnimation(EnemyAnimType.Hurt);
        CoAttacked();
    }

    /// <summary>Starts the wait: one animation switch, then the hurt clip's length.</summary>
    protected virtual void CoAttacked()
    {
        _switchLeft = EnemyState_Attack.AnimationSwitchTime;
        // A negative value marks the first countdown as still running; Execute replaces it with
        // the clip length.
        _animLeft = -1f;
        _running = true;
    }

    public override void Execute()
    {
        base.Execute();
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        if (!_running) return;
        float step = Time.fixedDeltaTime;
        if (_animLeft < 0f)
        {
            _switchLeft -= step;
            if (_switchLeft > 0f) return;
            // Without an animation the length is 0, so Idle is requested in this same step. A
            // positive length starts counting down on the next step.
            _animLeft = owner.enemyAnimation?.GetAnimLength() ?? 0f;
            if (_animLeft > 0f) return;
        }
        else
        {
            _animLeft -= step;
            if (_animLeft > 0f) return;
        }
        _running = false;
        enemyAI?.SetNextState(EnemyAIState.Idle);
    }

    public override void Exit()
    {
        base.Exit();
        // Clears any tint on the owner, however the state is left.
        owner.SetColor(Color.white);
        _running = false;
    }
}
