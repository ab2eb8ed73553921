namespace Mechanism;

/// <summary>Base of every AI state of a pet; concrete states call the base step first, then add their own.</summary>
public class PetState : State<Pet>
{
    public PetState(Pet owner) : base(owner) { }
}
