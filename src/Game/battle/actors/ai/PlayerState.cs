namespace Mechanism;

/// <summary>Base of every AI state of the player character; concrete states call the base step first, then add their own.</summary>
public class PlayerState : State<Player>
{
    public PlayerState(Player owner) : base(owner) { }
}
