namespace E;

/// <summary>The player character's animations; a member's name is the animator state it plays.</summary>
public enum PlayerAnimType
{
    None = 0,
    Idle = 1,
    Run = 2,
    Attack_1 = 3,
    Max = 4,
}
