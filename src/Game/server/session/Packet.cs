using BackEnd;

namespace S;

/// <summary>One save batch: its number, whether it shows the busy overlay, the tables and queued logs it writes, and its answer.</summary>
public sealed class Packet
{
    /// <summary>The batch's sequence number; the first batch after start or after the session's reset is 0.</summary>
    public long id;

    /// <summary>Show the busy overlay while the batch is written.</summary>
    public bool isShotLoading;

    /// <summary>The table names to write, in the order they were first marked; always holds "PlayerInfoData".</summary>
    public List<string>? changedTables;

    /// <summary>The play logs queued since the last batch, or none when nothing was queued.</summary>
    public Dictionary<LogType, List<Param>>? pendingLogs;

    /// <summary>The answer of the request: true when every row was written.</summary>
    public Action<bool>? callback;

    /// <summary>Empties and drops the tables and logs (the lists handed over included).</summary>
    public void Clear()
    {
        changedTables?.Clear();
        changedTables = null;
        if (pendingLogs is not null)
        {
            foreach (var list in pendingLogs.Values) list.Clear();
            pendingLogs.Clear();
        }
        pendingLogs = null;
    }
}
