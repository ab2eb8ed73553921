namespace Ranking;

/// <summary>The pages of the ranking popup.</summary>
public enum TabType
{
    None = -1,
    Stage = 0,
    Deal = 1,
    Level = 2,
    StageReward = 3,
    Max = 4,
}
