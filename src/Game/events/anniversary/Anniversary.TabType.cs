namespace Anniversary;

/// <summary>The tabs of the anniversary popup.</summary>
public enum TabType
{
    None = -1,
    Attend = 0,
    Quest = 1,
    Pass = 2,
    Shop = 3,
    Exchange = 4,
    MiniGame = 5,
    Max = 6,
}
