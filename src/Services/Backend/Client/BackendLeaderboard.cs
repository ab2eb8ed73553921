using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>Leaderboards: descriptors, score writes, top ranks, my rank and the previous season.</summary>
public sealed class BackendLeaderboard
{
    private readonly BackendClient _c;

    internal BackendLeaderboard(BackendClient client) => _c = client;

    /// <summary>Descriptors under "rows" ({uuid, title, table, column, extraDataColumn, order, isReset, rankStartDateAndTime, ...}).</summary>
    public BackendReturnObject GetLeaderboardList() => _c.Call(BackendOp.BoardList, null);
    /// <inheritdoc cref="GetLeaderboardList()"/>
    public void GetLeaderboardList(Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.BoardList, null, callback);

    /// <summary>
    /// Writes the score column (a number) and the extra-data column (text) of my row of the board's
    /// table, and the board, in one transaction.
    /// </summary>
    public BackendReturnObject UpdateScore(string uuid, string table, string rowInDate, Param param)
    {
        var body = new JObject { ["uuid"] = uuid, ["table"] = table, ["inDate"] = rowInDate, ["columns"] = param.ToJObject() };
        return _c.CallVersioned(BackendOp.BoardUpdate, body, table, rowInDate);
    }
    /// <inheritdoc cref="UpdateScore(string, string, string, Param)"/>
    public void UpdateScore(string uuid, string table, string rowInDate, Param param, Action<BackendReturnObject> callback)
    {
        var copy = param.Copy(); // what the caller changes afterwards does not reach the queued call
        _c.RunAsync(() => UpdateScore(uuid, table, rowInDate, copy), callback);
    }

    /// <summary>Ranked rows under "rows" ({gamerInDate, nickname, score, index, rank, extraData}) and "totalCount".</summary>
    public BackendReturnObject GetRanks(string uuid, int limit, int offset = 0)
        => _c.Call(BackendOp.BoardTop, new JObject { ["uuid"] = uuid, ["limit"] = limit, ["offset"] = offset });
    /// <inheritdoc cref="GetRanks(string, int, int)"/>
    public void GetRanks(string uuid, int limit, int offset, Action<BackendReturnObject> callback)
        => _c.CallAsync(BackendOp.BoardTop, new JObject { ["uuid"] = uuid, ["limit"] = limit, ["offset"] = offset }, callback);

    /// <summary>My row with <paramref name="gap"/> neighbours each side: 200 with "rows", 404 when I have no score this season.</summary>
    public BackendReturnObject GetMyRank(string uuid, int gap = 0) => _c.Call(BackendOp.BoardMine, new JObject { ["uuid"] = uuid, ["gap"] = gap });
    /// <inheritdoc cref="GetMyRank(string, int)"/>
    public void GetMyRank(string uuid, int gap, Action<BackendReturnObject> callback)
        => _c.CallAsync(BackendOp.BoardMine, new JObject { ["uuid"] = uuid, ["gap"] = gap }, callback);

    /// <summary>The previous season's rows ({gamerInDate, nickname, score, rank}); 404 for a board that never resets.</summary>
    public BackendReturnObject GetPreviousSeason(string uuid, int limit, int offset = 0)
        => _c.Call(BackendOp.BoardPrevious, new JObject { ["uuid"] = uuid, ["limit"] = limit, ["offset"] = offset });
    /// <inheritdoc cref="GetPreviousSeason(string, int, int)"/>
    public void GetPreviousSeason(string uuid, int limit, int offset, Action<BackendReturnObject> callback)
        => _c.CallAsync(BackendOp.BoardPrevious, new JObject { ["uuid"] = uuid, ["limit"] = limit, ["offset"] = offset }, callback);
}
