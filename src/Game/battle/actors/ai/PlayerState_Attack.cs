/*
 * Enter hooks two cached delegates onto the owner's AnimEventTrigger and starts the clip; OnHit
 * then shoots, and OnFinish drops the target and asks for Idle. Execute counts fixed steps and
 * ends through the same OnFinish, so both ways out behave alike. Exit clears the trigger, so a
 * clip interrupted by another state leaves no callback to fire a late shot.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// Plays the attack animation: its hit event fires the base attack, its finish event returns to
/// Idle; a watchdog returns to Idle when the finish event never comes.
/// </summary>
public sealed class PlayerState_Attack : PlayerState
{
    /// <summary>The animation key of the attack clip's events.</summary>
    public const int AttackEventKey = 3;

    /// <summary>
    /// Seconds since Enter before the watchdog ends the attack; at a 0.02 s fixed step that is
    /// about 100 calls of Execute.
    /// </summary>
    public const float tryDelayTime = 2f;

    private AnimEventTrigger? animEventTrigger;
    private bool triggerLooked;
    private float tryStackTime;
    private readonly Action onHit;
    private readonly Action onFinish;

    public PlayerState_Attack(Player owner) : base(owner)
    {
        onHit = OnHit;
        onFinish = OnFinish;
    }

    public override void Enter()
    {
        base.Enter();
        var target = owner.target;
        // Leaves before anything is hooked or played; a null target or one that is not an Enemy
        // still goes on to attack.
        if (target is Enemy && target.IsDead)
        {
            owner.SetTarget(null);
            owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        var trigger = Trigger();
        if (trigger != null)
        {
            trigger.Clear();
            trigger.AddAnimEvent(AttackEventKey, onHit);
            trigger.AddAnimFinishEvent(AttackEventKey, onFinish);
        }
        tryStackTime = 0f;
        owner.StopVelocity();
        owner.SetAnimation(PlayerAnimType.Attack_1, owner.GetMoveSpeed());
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsHealthDead) return;
        tryStackTime += Time.fixedDeltaTime;
        if (tryStackTime < tryDelayTime) return;
        tryStackTime = 0f;
        OnFinish();
    }

    public override void Exit()
    {
        base.Exit();
        Trigger()?.Clear();
    }

    private AnimEventTrigger? Trigger()
    {
        // The flag, not the result, marks the search as done, so a missing trigger is not searched
        // for again.
        if (!triggerLooked)
        {
            triggerLooked = true;
            animEventTrigger = owner.GetComponentInChildren<AnimEventTrigger>(true);
        }
        return animEventTrigger;
    }

    private void OnHit()
    {
        Manage.Utility.PlayerAttackSFX();
        owner.ShootAttackProjectile(owner.GetAttackProjectileKey());
    }

    private void OnFinish()
    {
        owner.SetTarget(null);
        owner.SetNextState(PlayerAIState.Idle, false);
        Trigger()?.Clear();
    }
}
