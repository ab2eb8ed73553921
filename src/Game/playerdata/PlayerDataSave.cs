namespace BackEnd;

/// <summary>How the player-data code reaches the save road: table marks and play logs.</summary>
internal static class PlayerDataSave
{
    public const string MainTable = nameof(PlayerInfoData);
    public const string SubTable = nameof(PlayerSubInfoData);

    /// <summary>Marks a table for the next save batch.</summary>
    public static void MarkChanged(string tableName)
    {
        var session = BackendConnection.Instance;
        if (session == null)
        {
            Log.Warning("There is no session object; the change of {0} is not marked for saving.", tableName);
            return;
        }
        session.AddChangedTable(tableName);
    }

    /// <summary>Queues a play log for the next save.</summary>
    public static void QueueLog(LogType type, Param payload) => GameLog.InsertPendingLog(type, payload);

    /// <summary>Sends a play log now.</summary>
    public static void SendLog(LogType type, Param payload, int expirationDays) => GameLog.Insert(type, payload, expirationDays);
}
