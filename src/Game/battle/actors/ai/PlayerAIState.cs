namespace E;

/// <summary>The state keys of the player character's AI.</summary>
public enum PlayerAIState
{
    None = 0,
    Spawn = 1,
    Idle = 2,
    Tracking = 3,
    Dash = 4,
    Search = 5,
    Attack = 6,
    Skill = 7,
    Wait = 8,
    Stun = 9,
    FollowLeader = 10,
    Max = 11,
}
