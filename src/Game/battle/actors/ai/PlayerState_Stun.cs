using E;

namespace Mechanism.AI;

/// <summary>Stands still while stunned and returns to Idle on the first step after the stun ends.</summary>
public sealed class PlayerState_Stun : PlayerState
{
    public PlayerState_Stun(Player owner) : base(owner)
    {
    }

    public override void Enter()
    {
        base.Enter();
        owner.SetTarget(null);
        owner.StopVelocity();
        owner.SetAnimation(PlayerAnimType.Idle, 1f);
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsHealthDead || owner.CheckBuff(BuffType.Stun)) return;
        // The stun gate of SetNextState is for requests from outside; leaving the stun itself goes straight to the machine.
        owner.playerAI?.SetNextState(PlayerAIState.Idle, true);
    }
}
