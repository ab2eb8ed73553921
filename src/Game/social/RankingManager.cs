using System.Collections;
using BackEnd;
using Engine;

/// <summary>The leaderboards. It keeps the leaderboard descriptors; the boards themselves come with the rankings.</summary>
public sealed class RankingManager : Singleton<RankingManager>
{
    private readonly List<LitJsonData> rankTableItems = new();
    private bool reportedNotBuilt;

    private RankingManager() { }

    /// <summary>The next world-boss ranking screen reads the past ranking again.</summary>
    public bool needUpdateWorldBossPastRankingInfo;

    /// <summary>The next world-boss ranking screen reads the current ranking again.</summary>
    public bool needUpdateWorldBossRankingInfo;

    /// <summary>The leaderboard descriptors of the player's boards, in the server's order.</summary>
    public IReadOnlyList<LitJsonData> RankTableItems => rankTableItems;

    /// <summary>Keeps one leaderboard descriptor; a board read again replaces its earlier descriptor.</summary>
    public void AddRankTableItem(LitJsonData descriptor)
    {
        string uuid = BackEnd.Utility.Parse(descriptor, "uuid");
        int held = rankTableItems.FindIndex(d => uuid.Length > 0 && BackEnd.Utility.Parse(d, "uuid") == uuid);
        if (held >= 0) rankTableItems[held] = descriptor;
        else rankTableItems.Add(descriptor);
    }

    /// <summary>The stage leaderboard; it is not read until the rankings exist.</summary>
    public IEnumerator CoGetStageRankingList(bool isForced, bool useSync) => NotBuilt();

    /// <summary>The level leaderboard; it is not read until the rankings exist.</summary>
    public IEnumerator CoGetLevelRankingList(bool isForced, bool useSync) => NotBuilt();

    /// <summary>The damage-deal leaderboard; it is not read until the rankings exist.</summary>
    public IEnumerator CoGetDealRankingList(bool isForced, bool useSync) => NotBuilt();

    /// <summary>Clears and drops the ranking caches.</summary>
    public void Destory() => rankTableItems.Clear();

    private IEnumerator NotBuilt()
    {
        if (!reportedNotBuilt)
        {
            reportedNotBuilt = true;
            Debug.LogWarning("The leaderboards are not built yet; no board is read.");
        }
        yield break;
    }
}
