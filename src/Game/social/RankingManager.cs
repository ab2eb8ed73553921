using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = BackEnd.Log;

/// <summary>
/// The client's view of the five leaderboards: one descriptor per board, the top rows and the
/// player's own row of each, the previous world-boss season, the per-board read throttle, the score
/// uploads and the profile record cache. A board's list is replaced only by a read that succeeded,
/// so a failed read keeps what the screens showed.
/// </summary>
public sealed partial class RankingManager : Singleton<RankingManager>
{
    /// <summary>Rows per leaderboard page.</summary>
    public const int READ_RANK_COUNT = 50;

    /// <summary>How often a failed top-rows read is tried in all.</summary>
    public const int ReadAttempts = 2;

    private RankingManager() { }

    private readonly List<LitJsonData> rankTableItems = new();
    private Dictionary<RankingType, LitJsonData> rankTableDic = new();
    private Dictionary<RankingType, Dictionary<string, LitJsonData>> totalRankTableDic = new();
    private Dictionary<RankingType, List<RankingInfoStruct>> totalRankingDic = new();
    private Dictionary<RankingType, List<RankingInfoStruct>> pastTotalRankingDic = new();
    private Dictionary<RankingType, RankingInfoStruct> myRankingInfoDic = new();

    public bool needUpdateStageRankingInfo;
    public bool needUpdateDealRankingInfo;
    public bool needUpdateLevelRankingInfo = true;
    public bool needUpdateWorldBossRankingInfo = true;
    public bool needUpdateWorldBossPastRankingInfo = true;
    public bool needUpdateMiniGameRankingInfo = true;

    private DateTime refreshStageRankingLastDateTime = DateTime.MinValue;
    private DateTime refreshDealRankingLastDateTime = DateTime.MinValue;
    private DateTime refreshLevelRankingLastDateTime = DateTime.MinValue;
    private DateTime refreshWorldBossRankingLastDateTime = DateTime.MinValue;
    private DateTime refreshMiniGameRankingLastDateTime = DateTime.MinValue;
    private int worldBossTotalCount;

    /// <summary>Raised after every Stage refresh that passed the throttle.</summary>
    public Action? onRefreshStageRankingInfo;

    /// <summary>Raised after every Deal or Level refresh that passed the throttle.</summary>
    public Action? onRefreshDealRankingInfo;

    /// <summary>The leaderboard descriptors in the order they were registered.</summary>
    public IReadOnlyList<LitJsonData> RankTableItems => rankTableItems;
    public IReadOnlyDictionary<RankingType, List<RankingInfoStruct>> TotalRankingDic => totalRankingDic;
    public IReadOnlyDictionary<RankingType, List<RankingInfoStruct>> PastTotalRankingDic => pastTotalRankingDic;
    public IReadOnlyDictionary<RankingType, RankingInfoStruct> MyRankingInfoDic => myRankingInfoDic;
    public DateTime RefreshStageRankingLastDateTime => refreshStageRankingLastDateTime;
    public DateTime RefreshDealRankingLastDateTime => refreshDealRankingLastDateTime;
    public DateTime RefreshLevelRankingLastDateTime => refreshLevelRankingLastDateTime;
    public DateTime RefreshWorldBossRankingLastDateTime => refreshWorldBossRankingLastDateTime;
    public DateTime RefreshMiniGameRankingLastDateTime => refreshMiniGameRankingLastDateTime;
    public int WorldBossTotalCount => worldBossTotalCount;

    /// <summary>The board a descriptor names by its title.</summary>
    public static RankingType GetRankingType(LitJsonData descriptor) => BackEnd.Utility.Parse(descriptor, "title") switch
    {
        "Stage" => RankingType.Stage,
        "Level" => RankingType.Level,
        "Deal" => RankingType.Deal,
        "WorldBoss" => RankingType.WorldBoss,
        "MiniGame" => RankingType.MiniGame,
        _ => RankingType.None,
    };

    /// <summary>Registers a descriptor: it becomes its board's current one and is kept by its uuid.</summary>
    public void AddRankTableItem(LitJsonData descriptor)
    {
        string uuid = BackEnd.Utility.Parse(descriptor, "uuid");
        int held = rankTableItems.FindIndex(d => uuid.Length > 0 && BackEnd.Utility.Parse(d, "uuid") == uuid);
        if (held >= 0) rankTableItems[held] = descriptor;
        else rankTableItems.Add(descriptor);
        var type = GetRankingType(descriptor);
        rankTableDic[type] = descriptor;
        if (!totalRankTableDic.TryGetValue(type, out var byUuid)) totalRankTableDic[type] = byUuid = new Dictionary<string, LitJsonData>(StringComparer.Ordinal);
        byUuid.TryAdd(uuid, descriptor);
    }

    /// <summary>The uuid of a board's current descriptor, or null without one.</summary>
    public string? GetUuid(RankingType type) =>
        rankTableDic.TryGetValue(type, out var d) && BackEnd.Utility.Parse(d, "uuid") is { Length: > 0 } uuid ? uuid : null;

    /// <summary>The stage board, with the player's stage uploaded first.</summary>
    public IEnumerator CoGetStageRankingList(bool isForced, bool useSync) => CoGetRankingList(StageBoard, isForced, useSync);

    /// <summary>The damage-deal board, with the player's awakening level uploaded first.</summary>
    public IEnumerator CoGetDealRankingList(bool isForced, bool useSync) => CoGetRankingList(DealBoard, isForced, useSync);

    /// <summary>The level board, with the player's level uploaded first.</summary>
    public IEnumerator CoGetLevelRankingList(bool isForced, bool useSync) => CoGetRankingList(LevelBoard, isForced, useSync);

    // What differs between the Stage, Deal and Level refreshes.
    private sealed record Board(RankingType Type, string LogName, string Routine, string ScoreColumn, string ExtraColumn, string MinSetting);

    private static readonly Board StageBoard = new(RankingType.Stage, "Stage", nameof(CoGetStageRankingList), "stageScore", "stageExtraData", "refresh_rank_min_stage");
    private static readonly Board DealBoard = new(RankingType.Deal, "Deal", nameof(CoGetDealRankingList), "dealScore", "dealExtraData", "refresh_rank_min_deal");
    private static readonly Board LevelBoard = new(RankingType.Level, "LEVEL", nameof(CoGetLevelRankingList), "levelScore", "levelExtraData", "refresh_rank_min_level");

    private ref bool Dirty(RankingType type)
    {
        switch (type)
        {
            case RankingType.Stage: return ref needUpdateStageRankingInfo;
            case RankingType.Deal: return ref needUpdateDealRankingInfo;
            case RankingType.Level: return ref needUpdateLevelRankingInfo;
            case RankingType.WorldBoss: return ref needUpdateWorldBossRankingInfo;
            default: return ref needUpdateMiniGameRankingInfo;
        }
    }

    private ref DateTime LastTime(RankingType type)
    {
        switch (type)
        {
            case RankingType.Stage: return ref refreshStageRankingLastDateTime;
            case RankingType.Deal: return ref refreshDealRankingLastDateTime;
            case RankingType.Level: return ref refreshLevelRankingLastDateTime;
            case RankingType.WorldBoss: return ref refreshWorldBossRankingLastDateTime;
            default: return ref refreshMiniGameRankingLastDateTime;
        }
    }

    // The read throttle: true when the board may be read now. A passing check clears the dirty flag
    // and starts the term at once, so the next term is counted from this refresh, however long its
    // answer takes (a failed read sets the flag again, so it does not wait out the term).
    // The stage, deal and level boards log the elapsed minutes alone; the others with the term.
    private bool PassThrottle(RankingType type, bool isForced, string logName, string termSetting, bool logTerm)
    {
        var now = AppTimer.ServerTime;
        double minutes = (now - LastTime(type)).TotalMinutes;
        float term = Extension.GetGlobalSettingDataToFloat(termSetting);
        if (!isForced && !Dirty(type) && minutes < term)
        {
            Debug.Log(logTerm
                ? string.Format(CultureInfo.InvariantCulture, "{0} 랭킹 갱신 X >> ({1}/{2})", logName, minutes, term)
                : string.Format(CultureInfo.InvariantCulture, "{0} 랭킹 갱신 X >> ({1})", logName, minutes));
            return false;
        }
        Dirty(type) = false;
        LastTime(type) = now;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} 랭킹 갱신 O >> ({1})", logName, now));
        return true;
    }

    private IEnumerator CoGetRankingList(Board board, bool isForced, bool useSync)
    {
        if (!PassThrottle(board.Type, isForced, board.LogName, "ranking_refresh_term_minute", logTerm: false)) yield break;
        yield return CoUploadScore(board, useSync);

        string? uuid = GetUuid(board.Type);
        if (uuid is null)
        {
            myRankingInfoDic[board.Type] = RankingInfoStruct.Unranked;
            RaiseEnd(board.Type);
            yield break;
        }

        List<RankingInfoStruct>? rows = null;
        for (int attempt = 1; attempt <= ReadAttempts && rows is null; attempt++)
        {
            var top = ServerCall.Start(done => Backend.Leaderboard.GetRanks(uuid, READ_RANK_COUNT, 0, done));
            yield return top.Wait();
            if (top.IsSuccess) rows = ReadRows(top.Result!, 100);
            else Log.Warning("{0}.{1}: {2} 랭킹 100위 정보 불러오기 에러 발생 (attempt {3}/{4}): {5}",
                nameof(RankingManager), board.Routine, board.Type, attempt, ReadAttempts, top.Describe());
        }
        if (rows is null)
        {
            // The session goes on with the list it had; the next refresh reads again.
            Dirty(board.Type) = true;
            Log.Error("{0}.{1}: {2} 랭킹 100위 정보 불러오기 에러 발생; the previous list is kept.", nameof(RankingManager), board.Routine, board.Type);
            yield break;
        }
        totalRankingDic[board.Type] = rows;

        RankingInfoStruct mine = RankingInfoStruct.Unranked;
        yield return CoReadMyRow(uuid, board.Type, board.Routine, r => mine = r, null);
        myRankingInfoDic[board.Type] = mine;
        RaiseEnd(board.Type);
    }

    private void RaiseEnd(RankingType type)
    {
        if (type == RankingType.Stage) onRefreshStageRankingInfo?.Invoke();
        else onRefreshDealRankingInfo?.Invoke();
    }

    // The player's own row: 200 gives it, 404 (no row this season) runs onMissing, anything else
    // leaves the row unranked.
    private static IEnumerator CoReadMyRow(string uuid, RankingType type, string routine, Action<RankingInfoStruct> store, Action? onMissing)
    {
        var call = ServerCall.Start(done => Backend.Leaderboard.GetMyRank(uuid, 0, done));
        yield return call.Wait();
        var row = RankingInfoStruct.Unranked;
        switch (call.Status)
        {
            case "200":
                var rows = ReadRows(call.Result!, 1);
                if (rows.Count > 0) row = rows[0];
                break;
            case "404":
                // No score this season is where every new player starts: worth a line, not a warning.
                Log.Output("{0} error code:{1}, message:{2}", type, call.Result!.GetErrorCode(), call.Result.GetMessage());
                onMissing?.Invoke();
                break;
            case "400":
                Log.Error("{0}.{1}: {2} 랭킹 정보 불러오기 에러 발생: {3}", nameof(RankingManager), routine, type, call.Describe());
                break;
        }
        store(row);
    }

    private static List<RankingInfoStruct> ReadRows(BackendReturnObject answer, int capacity)
    {
        var list = new List<RankingInfoStruct>(capacity);
        var json = answer.GetFlattenJSON();
        if (!json.ContainsKey("rows")) return list;
        foreach (var row in json["rows"]) list.Add(RankingInfoStruct.From(row));
        return list;
    }

    private static int TotalCount(BackendReturnObject answer)
    {
        var json = answer.GetFlattenJSON();
        return json.ContainsKey("totalCount") && int.TryParse(json["totalCount"].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    /// <summary>The world-boss board (two pages at most) and the player's row, after the previous season.</summary>
    public IEnumerator CoGetWorldBossRankingList(bool isForced, bool useSync)
    {
        yield return CoGetWorldBossPastRankingList();
        if (!PassThrottle(RankingType.WorldBoss, isForced, "WORLDBOSS", "ranking_refresh_term_minute_wb", logTerm: true)) yield break;
        string? uuid = GetUuid(RankingType.WorldBoss);
        if (uuid is null)
        {
            myRankingInfoDic[RankingType.WorldBoss] = RankingInfoStruct.Unranked;
            yield break;
        }
        var list = new List<RankingInfoStruct>(100);
        int total = 0;
        yield return GetLeaderboard(uuid, READ_RANK_COUNT, 0, (rows, count) => { list.AddRange(rows); total = count; });
        if (total > READ_RANK_COUNT)
            yield return GetLeaderboard(uuid, READ_RANK_COUNT, READ_RANK_COUNT, (rows, count) => { list.AddRange(rows); total = count; });
        worldBossTotalCount = total;
        totalRankingDic[RankingType.WorldBoss] = list;

        RankingInfoStruct mine = RankingInfoStruct.Unranked;
        yield return CoReadMyRow(uuid, RankingType.WorldBoss, nameof(CoGetWorldBossRankingList), r => mine = r, () =>
        {
            if (DataUtil.PlayerInfoData is { } main) main.wRewards = 0;
            if (DataUtil.PlayerRankingData is { } ranking)
            {
                ranking.worldScore = 0;
                ranking.worldExtraData = string.Empty;
            }
            needUpdateWorldBossRankingInfo = true;
            needUpdateWorldBossPastRankingInfo = true;
            AppMaster.Instance?.RefreshWealthChanged();
        });
        myRankingInfoDic[RankingType.WorldBoss] = mine;
    }

    /// <summary>The previous world-boss season, two pages, when it is marked to be read.</summary>
    public IEnumerator CoGetWorldBossPastRankingList()
    {
        if (!needUpdateWorldBossPastRankingInfo) yield break;
        needUpdateWorldBossPastRankingInfo = false;
        string? uuid = GetUuid(RankingType.WorldBoss);
        if (uuid is null) yield break;
        var list = new List<RankingInfoStruct>(100);
        yield return GetPastLeaderboard(uuid, READ_RANK_COUNT, 0, list.AddRange);
        yield return GetPastLeaderboard(uuid, READ_RANK_COUNT, READ_RANK_COUNT, list.AddRange);
        pastTotalRankingDic[RankingType.WorldBoss] = list;
    }

    /// <summary>The mini-game board, one page, and the player's row.</summary>
    public IEnumerator CoGetMiniGameRankingList(bool isForced, bool useSync)
    {
        if (!PassThrottle(RankingType.MiniGame, isForced, "MINIGAME", "ranking_refresh_term_minute_wb", logTerm: true)) yield break;
        string? uuid = GetUuid(RankingType.MiniGame);
        if (uuid is null)
        {
            myRankingInfoDic[RankingType.MiniGame] = RankingInfoStruct.Unranked;
            yield break;
        }
        var list = new List<RankingInfoStruct>(100);
        yield return GetLeaderboard(uuid, READ_RANK_COUNT, 0, (rows, _) => list.AddRange(rows));
        totalRankingDic[RankingType.MiniGame] = list;
        RankingInfoStruct mine = RankingInfoStruct.Unranked;
        yield return CoReadMyRow(uuid, RankingType.MiniGame, nameof(CoGetMiniGameRankingList), r => mine = r, () =>
        {
            if (DataUtil.PlayerRankingData is { } ranking)
            {
                ranking.miniGameScore = 0;
                ranking.miniGameExtraData = string.Empty;
            }
            needUpdateMiniGameRankingInfo = true;
            AppMaster.Instance?.RefreshWealthChanged();
        });
        myRankingInfoDic[RankingType.MiniGame] = mine;
    }

    /// <summary>One page of a current board; the callback always runs, with nothing on failure.</summary>
    public IEnumerator GetLeaderboard(string uuid, int count, int offset, Action<List<RankingInfoStruct>, int> callback)
    {
        var call = ServerCall.Start(done => Backend.Leaderboard.GetRanks(uuid, count, offset, done));
        yield return call.Wait();
        if (call.IsSuccess) callback(ReadRows(call.Result!, READ_RANK_COUNT), TotalCount(call.Result!));
        else
        {
            Log.Error("GetLeaderboard.GetLeaderboard: {0} 랭킹 정보 불러오기 에러 발생: {1}", uuid, call.Describe());
            callback(new List<RankingInfoStruct>(), 0);
        }
    }

    /// <summary>One page of the previous season; the callback always runs, with nothing on failure.</summary>
    public IEnumerator GetPastLeaderboard(string uuid, int count, int offset, Action<List<RankingInfoStruct>> callback)
    {
        var call = ServerCall.Start(done => Backend.Leaderboard.GetPreviousSeason(uuid, count, offset, done));
        yield return call.Wait();
        var rows = call.IsSuccess ? ReadRows(call.Result!, READ_RANK_COUNT) : new List<RankingInfoStruct>();
        if (!call.IsSuccess) Log.Error("GetPastLeaderboard.GetPastLeaderboard: {0} 랭킹 정보 불러오기 에러 발생: {1}", uuid, call.Describe());
        foreach (var r in rows) Debug.Log("[PWB] [" + r.rank + "] " + r.nickname + ", " + r.score);
        callback(rows);
    }

    /// <summary>My rank on a board; -1 when unranked or not read.</summary>
    public int GetMyRank(RankingType type)
    {
        if (type == RankingType.None) return -1;
        if (!myRankingInfoDic.TryGetValue(type, out var mine))
        {
            Log.Warning("GetMyRank: the {0} board's own row has not been read.", type);
            return -1;
        }
        if (int.TryParse(mine.rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank)) return rank;
        Log.Error("GetMyRank: the {0} rank '{1}' is not a number.", type, mine.rank);
        return -1;
    }

    /// <summary>My rank in the previous season; 999999 when absent.</summary>
    public int GetMyPastRank(RankingType type)
    {
        if (!pastTotalRankingDic.TryGetValue(type, out var list)) return 999999;
        string me = Backend.UserInDate;
        foreach (var row in list)
            if (row.gamerInDate.Length > 0 && row.gamerInDate == me) return row.RankNumber is > 0 and var r ? r : 999999;
        return 999999;
    }

    /// <summary>The whole world-boss list in podium order (rank, then stack damage); null before it was read.</summary>
    public List<RankingInfoStruct>? GetWorldBossTop3RankingList()
    {
        if (!totalRankingDic.TryGetValue(RankingType.WorldBoss, out var list)) return null;
        return list.OrderBy(r => r.RankNumber).ThenByDescending(r => RankingExtraData.BigField(r.extraData, 4)).ToList();
    }

    /// <summary>My world-boss stack damage (field 4 of my row's extra data); 0 without a row.</summary>
    public BigInteger GetMyWorldBossStackDamage() =>
        myRankingInfoDic.TryGetValue(RankingType.WorldBoss, out var mine) ? RankingExtraData.BigField(mine.extraData, 4) : BigInteger.Zero;

    /// <summary>Empties every table and drops the listeners (the application root's teardown).</summary>
    public void Destory()
    {
        getSimpleInfoDic.Clear();
        getSimpleInfoDic = new Dictionary<string, (DateTime, Newtonsoft.Json.Linq.JObject)>(StringComparer.Ordinal);
        rankTableItems.Clear();
        totalRankTableDic = new();
        rankTableDic = new();
        myRankingInfoDic = new();
        foreach (var l in totalRankingDic.Values) l.Clear();
        foreach (var l in pastTotalRankingDic.Values) l.Clear();
        totalRankingDic = new();
        pastTotalRankingDic = new();
        onRefreshStageRankingInfo = null;
        needUpdateStageRankingInfo = needUpdateDealRankingInfo = needUpdateLevelRankingInfo = false;
        needUpdateWorldBossRankingInfo = needUpdateWorldBossPastRankingInfo = false;
    }
}
