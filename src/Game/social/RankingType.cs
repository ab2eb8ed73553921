namespace E;

/// <summary>The five leaderboards; the key of every per-board table of the rankings.</summary>
public enum RankingType
{
    None = -1,
    Stage = 0,
    Level = 1,
    Deal = 2,
    WorldBoss = 3,
    MiniGame = 4,
}
