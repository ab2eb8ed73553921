namespace E;

/// <summary>The state keys of an enemy's AI.</summary>
public enum EnemyAIState
{
    None = 0,
    Spawn = 1,
    Idle = 2,
    Tracking = 3,
    Patrol = 4,
    Attack = 5,
    Attack2 = 6,
    Attacked = 7,
    Dead = 8,
    Crashed = 9,
    Stun = 10,
    Horror = 11,
    Frozen = 12,
    Running = 13,
    Max = 14,
}
