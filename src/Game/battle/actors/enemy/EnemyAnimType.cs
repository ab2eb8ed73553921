namespace E;

/// <summary>The animations of an enemy; each member name is also its animator state and clip name.</summary>
public enum EnemyAnimType
{
    Idle = 0,
    Walk = 1,
    Attack = 2,
    Attack2 = 3,
    Hurt = 4,
    Death = 5,
    Max = 6,
}
