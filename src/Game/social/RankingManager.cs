/// <summary>The leaderboards; their tables come with the rankings.</summary>
public sealed class RankingManager : Singleton<RankingManager>
{
    private RankingManager() { }

    /// <summary>Clears and drops the ranking caches (none are held yet).</summary>
    public void Destory() { }
}
