namespace E;

/// <summary>The animations of a pet; the member names are its animator's state names.</summary>
public enum PetAnimType
{
    Idle = 0,
    Walk = 1,
    Attack = 2,
    Hurt = 3,
    Death = 4,
    Max = 5,
}
