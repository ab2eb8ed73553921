namespace Mechanism.AI;

/// <summary>Holds the character still while the user steers it with the joypad.</summary>
public sealed class PlayerState_Wait : PlayerState
{
    public PlayerState_Wait(Player owner) : base(owner)
    {
    }

    public override void Enter()
    {
        base.Enter();
        owner.StopVelocity();
    }
}
