using System.Collections;
using System.Globalization;
using Engine;
using S;

namespace BackEnd;

public sealed partial class BackendConnection
{
    /// <summary>Retries of a failed batch after its first attempt.</summary>
    public const int MaxRetries = 3;

    private const string MainTable = nameof(PlayerInfoData);
    private const string SubTable = nameof(PlayerSubInfoData);
    private const string LastUpdateColumn = "myLastUpdate";

    /// <summary>The snapshot columns of the "SYNC_SUCCESS" log, after its "time", in order.</summary>
    private static readonly string[] SnapshotColumns =
    {
        "level", "playableStage", "vipExp", "dia", "redDia", "mileage", "wCoin", "br1Coin", "br2Coin",
        "petCoin", "petCoin2", "skillCoreCoin", "skillCoreCoin2",
        "gTicket", "cTicket", "aTicket", "eTicket", "rTicket", "pTicket", "wTicket", "diceCoin",
    };

    private static bool warnedNoLastUpdate { get => LoopState.warnedNoLastUpdate; set => LoopState.warnedNoLastUpdate = value; }

    private bool isSync;
    // Names in the order they were first marked; a name is held once.
    private readonly List<string> changedTableList = new();
    private readonly List<GameData> updateGameDataList = new();
    private readonly List<SaveRequest> unstartedRequests = new();
    private long packetID;

    /// <summary>True while a save batch is being written.</summary>
    public bool IsSync => isSync;

    /// <summary>The play logs queued for the next batch.</summary>
    public Dictionary<LogType, List<Param>> PendingListDic => GameLog.PendingListDic;

    /// <summary>The table names marked for the next batch, in marking order.</summary>
    public IReadOnlyList<string> ChangedTableList => changedTableList;

    /// <summary>The number the next batch gets.</summary>
    public long PacketID => packetID;

    /// <summary>The saves asked of this session so far, answered or not.</summary>
    public int SaveRequests { get; private set; }

    /// <summary>Marks tables whose rows changed; each name is held once, empty names are ignored.</summary>
    public void AddChangedTable(params string[] tableNames)
    {
        foreach (var name in tableNames)
            if (!string.IsNullOrEmpty(name) && !changedTableList.Contains(name)) changedTableList.Add(name);
    }

    /// <summary>Starts a save and returns at once.</summary>
    public void Sync(bool isWaiting, bool isShotLoading, Action<bool>? callback = null) =>
        StartCoroutine(CoSync(isWaiting, isShotLoading, callback));

    /// <summary>The manual save: the second row too, in the foreground.</summary>
    public void SaveGameData(Action<bool>? callback = null)
    {
        AddChangedTable(SubTable);
        StartCoroutine(CoSync(true, true, callback));
    }

    /// <summary>
    /// A save request: it starts on the dispatcher's next turn and ends once it is answered. Every
    /// request is answered, false when the session is in the error state or the request was dropped.
    /// </summary>
    public IEnumerator CoSync(bool isWaiting, bool isShotLoading, Action<bool>? callback)
    {
        SaveRequests++;
        var request = new SaveRequest(callback);
        unstartedRequests.Add(request);
        PushJob(() =>
        {
            if (unstartedRequests.Remove(request)) StartCoroutine(NewRequest(isWaiting, isShotLoading, request.Answer));
        });
        if (mainThreadDispatcher == null) AnswerUnstarted();
        while (!request.IsAnswered) yield return null;
    }

    /// <summary>Takes everything marked so far into one batch and writes it.</summary>
    public IEnumerator NewRequest(bool isWaiting, bool isShotLoading, Action<bool> callback)
    {
        if (Cancelled(callback)) yield break;
        if (isShotLoading) WaitingUI.Open();
        while (isSync) yield return null;
        if (Cancelled(callback))
        {
            if (isShotLoading) WaitingUI.Close();
            yield break;
        }

        AddChangedTable(MainTable);
        var pending = GameLog.PendingListDic;
        var packet = new Packet
        {
            id = packetID++,
            isShotLoading = isShotLoading,
            changedTables = new List<string>(changedTableList),
            pendingLogs = pending.Count > 0 ? new Dictionary<LogType, List<Param>>(pending) : null,
            callback = callback,
        };
        isSync = true;
        syncTermCheckTime = 0;
        lastSyncDateTime = AppTimer.ServerTime;
        changedTableList.Clear();
        pending.Clear();
        userInteractionCount = 0;

        void Complete(bool result)
        {
            if (packet.isShotLoading) WaitingUI.Close();
            packet.callback?.Invoke(result);
            InsertSyncLog();
            isSync = false;
        }

        if (isWaiting) yield return UpdateAllGameData(packet, Complete);
        else StartCoroutine(UpdateAllGameData(packet, Complete));
    }

    /// <summary>
    /// Writes a batch: every marked row whole and the queued logs, in one server transaction, tried
    /// once and retried three times. A failed batch writes nothing and puts its tables and logs
    /// back for the next one.
    /// </summary>
    public IEnumerator UpdateAllGameData(Packet packet, Action<bool> callback)
    {
        if (packet.isShotLoading) WaitingUI.Open();
        updateGameDataList.Clear();
        var now = AppTimer.ServerTime;
        var main = DataService.GetGameData(MainTable);
        bool hasLastUpdate = TryGetLastUpdate(main, out var previousUpdate);
        var notYetWritable = new List<string>();

        foreach (var name in packet.changedTables ?? new List<string>())
        {
            var row = DataService.GetGameData(name);
            if (row is null)
            {
                Log.Error("tableName(" + name + ") gameData is null");
                continue;
            }
            if (string.IsNullOrEmpty(row.serverData_inDate))
            {
                Log.Warning("tableName({0}) has no row key yet; it is written by a later save.", name);
                notYetWritable.Add(name);
                continue;
            }
            if (ReferenceEquals(row, main) && hasLastUpdate) row.TrySetColumnValue(LastUpdateColumn, now);
            updateGameDataList.Add(row);
        }

        SaveBatchRequest? batch;
        try
        {
            batch = BuildBatch(updateGameDataList, packet.pendingLogs);
        }
        catch (Exception e)
        {
            // A row that cannot even be turned into columns must not leave the road locked.
            Log.Error("The save batch could not be built; nothing was written. {0}", e);
            if (hasLastUpdate) main!.TrySetColumnValue(LastUpdateColumn, previousUpdate);
            PutBack(packet);
            callback(false);
            yield break;
        }
        if (batch is not null)
        {
            BackendReturnObject? result = null;
            yield return WriteBatch(batch, r => result = r);
            if (!result!.IsSuccess())
            {
                if (hasLastUpdate) main!.TrySetColumnValue(LastUpdateColumn, previousUpdate);
                PutBack(packet);
                CheckCommonServerError(result);
                callback(false);
                yield break;
            }
        }

        AddChangedTable(notYetWritable.ToArray());
        OnDailyRefreshCallback(hasLastUpdate && previousUpdate.Date != now.Date);
        callback(true);
        packet.Clear();
    }

    /// <summary>After every fully written batch: on a new server day the resets run and a second, foreground save writes them.</summary>
    public void OnDailyRefreshCallback(bool isDailyRefresh)
    {
        if (isDailyRefresh)
        {
            ResetPlayerBaseInfo();
            ResetPlayerShopInfo();
            StartCoroutine(CoSync(true, true, null));
        }
        onDailyRefreshCallback?.Invoke(isDailyRefresh);
    }

    /// <summary>Sends the "SYNC_SUCCESS" snapshot of level, stage, currencies and tickets now.</summary>
    public void InsertSyncLog()
    {
        var payload = new Param().Add("time", AppTimer.ServerTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
        var main = DataService.GetGameData(MainTable);
        if (main is not null)
        {
            foreach (var column in SnapshotColumns)
                if (main.TryGetColumnValue(column, out var value) && value is not null)
                    payload.Add(column, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        }
        GameLog.Insert(LogType.SYNC_SUCCESS, payload, GameLog.PendingExpirationDays);
    }

    /// <summary>
    /// Writes every row that has a server key and the queued logs at once, in one transaction,
    /// without waiting for a frame: the application is about to be paused or to end. True when written.
    /// </summary>
    public bool SaveNow()
    {
        if (!Backend.IsInitialized || isOccurredError) return false;
        var rows = DataService.Instance.gameDataDic.Values.Where(r => !string.IsNullOrEmpty(r.serverData_inDate)).ToList();
        var pending = GameLog.PendingListDic;
        var batch = BuildBatch(rows, pending.Count > 0 ? pending : null);
        if (batch is null) return true;
        var result = Backend.PlayerData.SaveBatch(batch);
        for (int attempt = 0; !result.IsSuccess() && attempt < MaxRetries; attempt++)
        {
            LogAttempt(attempt, result);
            result = Backend.PlayerData.SaveBatch(batch);
        }
        if (!result.IsSuccess())
        {
            Log.Error("The save before leaving failed; the changes stay marked. {0}", result.GetMessage());
            return false;
        }
        foreach (var row in rows) changedTableList.Remove(row.tableName);
        pending.Clear();
        syncTermCheckTime = 0;
        userInteractionCount = 0;
        lastSyncDateTime = AppTimer.ServerTime;
        return true;
    }

    // The rows and logs of one transaction; none when there is nothing to send.
    private static SaveBatchRequest? BuildBatch(IEnumerable<GameData> rows, Dictionary<LogType, List<Param>>? logs)
    {
        var batch = new SaveBatchRequest();
        int count = 0;
        foreach (var row in rows)
        {
            batch.UpdateRow(row.tableName, row.serverData_inDate, row.GetParam());
            count++;
        }
        if (logs is not null)
        {
            foreach (var (type, list) in logs)
            {
                if (list.Count == 0) continue;
                batch.InsertLog(type.ToString(), new Param().Add("LOG", list), GameLog.PendingExpirationDays);
                count++;
            }
        }
        return count == 0 ? null : batch;
    }

    private static IEnumerator WriteBatch(SaveBatchRequest batch, Action<BackendReturnObject> done)
    {
        BackendReturnObject? result = null;
        Backend.PlayerData.SaveBatch(batch, r => result = r);
        while (result is null) yield return null;
        for (int attempt = 0; !result.IsSuccess() && attempt < MaxRetries; attempt++)
        {
            LogAttempt(attempt, result);
            result = null;
            Backend.PlayerData.SaveBatch(batch, r => result = r);
            while (result is null) yield return null;
        }
        if (!result.IsSuccess()) Manage.Log.Error("Update failed after maximum retries.");
        done(result);
    }

    private static void LogAttempt(int attempt, BackendReturnObject result) =>
        Log.Error("{0} statusCode: {1}, errorCode: {2}, message: {3}", attempt + 1, result.GetStatusCode(), result.GetErrorCode(), result.GetMessage());

    // Nothing of a failed batch reached the server: its tables and logs go in front of what was marked since.
    private void PutBack(Packet packet)
    {
        if (packet.changedTables is { } tables)
        {
            var since = changedTableList.Where(n => !tables.Contains(n)).ToList();
            changedTableList.Clear();
            changedTableList.AddRange(tables);
            changedTableList.AddRange(since);
        }
        if (packet.pendingLogs is { } logs)
        {
            var pending = GameLog.PendingListDic;
            foreach (var (type, list) in logs)
            {
                if (pending.TryGetValue(type, out var newer)) list.AddRange(newer);
                pending[type] = list;
            }
        }
        packet.changedTables = null;
        packet.pendingLogs = null;
    }

    private static bool TryGetLastUpdate(GameData? main, out DateTime lastUpdate)
    {
        lastUpdate = default;
        if (main is null) return false;
        if (main.TryGetColumnValue(LastUpdateColumn, out var value) && value is DateTime at)
        {
            lastUpdate = at;
            return true;
        }
        if (!warnedNoLastUpdate)
        {
            warnedNoLastUpdate = true;
            Log.Warning("{0} has no date column {1}; a new server day cannot be told after a save.", MainTable, LastUpdateColumn);
        }
        return false;
    }

    private bool Cancelled(Action<bool> callback)
    {
        if (!isOccurredError) return false;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "NewRequest is cancel, isOccurredError:{0}", isOccurredError));
        callback(false);
        return true;
    }

    // Requests whose job was dropped from the dispatcher are answered, so no caller waits for ever.
    private void AnswerUnstarted()
    {
        var dropped = unstartedRequests.ToList();
        unstartedRequests.Clear();
        foreach (var request in dropped) request.Answer(false);
    }

    /// <summary>One save request's answer, given once.</summary>
    private sealed class SaveRequest(Action<bool>? callback)
    {
        public bool IsAnswered { get; private set; }

        public void Answer(bool result)
        {
            if (IsAnswered) return;
            IsAnswered = true;
            callback?.Invoke(result);
        }
    }
}
