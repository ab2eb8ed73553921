using E;

namespace Mechanism.AI;

/// <summary>A resting state with the idle animation; nothing enters it today.</summary>
public sealed class PlayerState_Search : PlayerState
{
    public PlayerState_Search(Player owner) : base(owner)
    {
    }

    public override void Enter()
    {
        base.Enter();
        owner.SetAnimation(PlayerAnimType.Idle, 1f);
    }
}
