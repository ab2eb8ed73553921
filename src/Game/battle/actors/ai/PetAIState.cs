namespace E;

/// <summary>The state keys of a pet's AI.</summary>
public enum PetAIState
{
    None = 0,
    Idle = 1,
    FollowLeader = 2,
    Max = 3,
}
