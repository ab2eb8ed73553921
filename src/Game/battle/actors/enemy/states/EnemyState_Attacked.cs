using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The hit reaction: the hurt animation, then back to wandering; an enemy hit without a target turns
/// on the local player at once. The waits are counted in the AI's fixed steps.
/// </summary>
public class EnemyState_Attacked : EnemyState
{
    protected HealthInfo? enemyHealthInfo;
    protected AI<EnemyAIState>? enemyAI;
    private float _switchLeft;
    private float _animLeft;
    private bool _running;
    private bool _targetChecked;

    public EnemyState_Attacked(Enemy owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        owner.SetEnabledBoxCollider(true);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.SetAnimation(EnemyAnimType.Hurt);
        CoAttacked();
    }

    /// <summary>Starts the reaction: without a target it turns on the player at once, otherwise it waits for the hurt animation.</summary>
    protected virtual void CoAttacked()
    {
        _running = false;
        _targetChecked = !WaitsBeforeReacting();
        if (_targetChecked && owner.target == null)
        {
            enemyAI?.SetNextState(SetUpTarget() ? EnemyAIState.Tracking : EnemyAIState.Idle);
            return;
        }
        _switchLeft = EnemyState_Attack.AnimationSwitchTime;
        _animLeft = -1f;
        _running = true;
    }

    /// <summary>True for the kinds that wait for something (the knock-back) before the reaction itself.</summary>
    protected virtual bool WaitsBeforeReacting() => false;

    /// <summary>The local player becomes the target; false without a player manager or player.</summary>
    public bool SetUpTarget()
    {
        var manager = PlayerManager.Instance;
        if (manager == null || manager.Player == null) return false;
        owner.SetTarget(manager.Player);
        return true;
    }

    public override void Execute()
    {
        base.Execute();
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        StepReaction();
    }

    /// <summary>One fixed step of the reaction's waits.</summary>
    protected void StepReaction()
    {
        if (!_running || !PreWaitDone()) return;
        float step = Time.fixedDeltaTime;
        if (_animLeft < 0f)
        {
            if (!_targetChecked && owner.target == null)
            {
                // The knock-back is over and there is still nobody to turn on.
                _running = false;
                enemyAI?.SetNextState(SetUpTarget() ? EnemyAIState.Tracking : EnemyAIState.Idle);
                return;
            }
            _targetChecked = true;
            _switchLeft -= step;
            if (_switchLeft > 0f) return;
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

    /// <summary>Whether what the kind waits for before reacting is over.</summary>
    protected virtual bool PreWaitDone() => true;

    public override void Exit()
    {
        base.Exit();
        owner.SetColor(Color.white);
        _running = false;
    }
}
