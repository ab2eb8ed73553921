using System.Data.Common;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// Player rows and play logs. Rows of every declared table live in one generic table keyed by
/// (table, owner, inDate); each row carries a version, and a write that names an older version
/// than the stored one is refused so a stale copy never overwrites newer progress. The store merges
/// a write's columns into the stored data itself (see <see cref="IBackendStore.MergeRow"/>), so
/// the rest of a large row is not sent back and forth.
/// </summary>
internal sealed class RowHandler
{
    private const int MaxTransactionReads = 9;
    private const int MaxBatchRows = 16;
    private const int MaxBatchLogs = 200;
    private const int MaxBatchIdLength = 64;
    // How long a save batch's answer is kept for a retry of the same batch id.
    private static readonly TimeSpan BatchMemory = TimeSpan.FromDays(1);

    private readonly BackendService _s;
    private readonly Dictionary<string, TableDefinition> _tables;

    public RowHandler(BackendService service)
    {
        _s = service;
        _tables = service.Options.Tables.ToDictionary(t => t.Name, StringComparer.Ordinal);
        _s.Add(BackendOp.GetMyRow, false, GetMine);
        _s.Add(BackendOp.GetRowsOfOwner, false, GetOfOwner);
        _s.Add(BackendOp.InsertRow, false, Insert);
        _s.Add(BackendOp.UpdateRow, false, Update);
        _s.Add(BackendOp.TransactionRead, false, TransactionRead);
        _s.Add(BackendOp.SaveBatch, false, SaveBatch, foldsAdmission: true);
        _s.Add(BackendOp.TableList, false, _ => new Answer(new JObject
        {
            ["tables"] = new JArray(_tables.Values.Select(t => new JObject
            {
                ["tableName"] = t.Name,
                ["tableExplaination"] = t.Explanation,
                ["isChecked"] = true,
                ["hasSchema"] = false,
            })),
        }));
        _s.Add(BackendOp.InsertLog, false, InsertLog);
    }

    /// <summary>The declared table of a name; faults for a malformed or unknown name.</summary>
    public TableDefinition Table(string name)
    {
        if (!NameRules.IsIdentifier(name)) throw BackendFault.BadRequest($"bad table name '{Clip(name)}': a letter followed by up to 63 letters, digits or '_'");
        return _tables.TryGetValue(name, out var table) ? table : throw BackendFault.NotFound($"table '{name}' does not exist");
    }

    private Answer GetMine(RequestContext ctx)
    {
        var table = Table(ctx.String("table"));
        var row = Latest(table.Name, ctx.Account.InDate, null);
        return new Answer(new JObject { ["rows"] = row is null ? new JArray() : new JArray(row) });
    }

    private Answer GetOfOwner(RequestContext ctx)
    {
        var table = Table(ctx.String("table"));
        string owner = ctx.String("owner");
        int limit = ctx.Int("limit", 1, 1, 10);
        bool mine = owner == ctx.Account.InDate;
        var rows = new JArray();
        using var cmd = _s.Db.Command("SELECT in_date, " + _s.Db.RowDataText + ", version, updated_at FROM rows WHERE table_name=$t AND owner=$o ORDER BY in_date DESC LIMIT $n",
            null, ("$t", table.Name), ("$o", owner), ("$n", limit));
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var row = ToRow(r, table.Name, owner);
            if (!mine)
            {
                // another account sees only the columns its owner chose to publish
                foreach (var p in row.Properties().ToList())
                    if (!table.PublicColumns.Contains(p.Name) && p.Name is not ("inDate" or "owner_inDate" or "updatedAt"))
                        p.Remove();
                row.Remove("rowVersion");
            }
            rows.Add(row);
        }
        return new Answer(new JObject { ["rows"] = rows });
    }

    private Answer Insert(RequestContext ctx)
    {
        var table = Table(ctx.String("table"));
        string data = Serialize(table.Name, CheckColumns(ctx.Object("columns")));
        return _s.InTransaction(tx =>
        {
            string inDate = _s.InDates.Next(tx);
            _s.Db.Execute("INSERT INTO rows(table_name, owner, in_date, data, version, updated_at) VALUES($t, $o, $i, " + _s.Db.RowDataValue("$d") + ", 1, $u)", tx,
                ("$t", table.Name), ("$o", ctx.Account.InDate), ("$i", inDate), ("$d", data), ("$u", TimeText.Format(ctx.Now)));
            return new Answer(new JObject { ["inDate"] = inDate, ["rowVersion"] = 1 });
        });
    }

    private Answer Update(RequestContext ctx)
    {
        var table = Table(ctx.String("table"));
        string inDate = ctx.String("inDate");
        CheckOwner(ctx, ctx.OptionalString("owner"));
        var columns = CheckColumns(ctx.Object("columns"));
        long? expected = ctx.OptionalLong("expectedVersion");
        return _s.InTransaction(tx =>
        {
            long version = WriteColumns(tx, ctx, table.Name, inDate, columns, expected);
            return new Answer(new JObject { ["inDate"] = inDate, ["rowVersion"] = version });
        });
    }

    private Answer TransactionRead(RequestContext ctx)
    {
        var reads = ctx.Array("reads");
        if (reads.Count is 0 or > MaxTransactionReads)
            throw BackendFault.BadRequest($"bad reads: 1 to {MaxTransactionReads} entries are allowed, {reads.Count} were sent");
        var responses = new JArray();
        foreach (var entry in reads)
        {
            string name = (entry as JObject)?["table"]?.Type == JTokenType.String ? (string)entry["table"]! : throw BackendFault.BadRequest("bad reads: every entry needs a table");
            var table = Table(name);
            var row = Latest(table.Name, ctx.Account.InDate, null)
                ?? throw BackendFault.NotFound($"no row of table '{table.Name}' exists for this account");
            // Each answer names its table, so a caller can match answers to requests by name.
            if (!row.ContainsKey("table")) row["table"] = table.Name;
            responses.Add(row);
        }
        return new Answer(new JObject { ["Responses"] = responses });
    }

    private Answer SaveBatch(RequestContext ctx)
    {
        var rows = ctx.Array("rows");
        var logs = ctx.Body["logs"] as JArray ?? [];
        if (rows.Count > MaxBatchRows) throw BackendFault.BadRequest($"bad rows: at most {MaxBatchRows} rows a batch");
        if (logs.Count > MaxBatchLogs) throw BackendFault.BadRequest($"bad logs: at most {MaxBatchLogs} logs a batch");
        if (rows.Count + logs.Count == 0) throw BackendFault.BadRequest("bad batch: nothing to save");
        // A client names each batch so that resending it after a lost answer applies it once.
        string? batchId = ctx.OptionalString("batchId");
        if (batchId is not null && (batchId.Length is 0 or > MaxBatchIdLength || batchId.Any(char.IsControl)))
            throw BackendFault.BadRequest($"bad batchId: 1 to {MaxBatchIdLength} characters without control characters");

        // check everything before the first write so a bad entry leaves no trace
        var rowWrites = rows.Select((entry, i) =>
        {
            if (entry is not JObject o) throw BackendFault.BadRequest($"bad rows[{i}]: an object is required");
            var table = Table(o["table"]?.Type == JTokenType.String ? (string)o["table"]! : "");
            string inDate = o["inDate"]?.Type == JTokenType.String ? (string)o["inDate"]! : throw BackendFault.BadRequest($"bad rows[{i}]: inDate is required");
            var columns = CheckColumns(o["columns"] as JObject ?? throw BackendFault.BadRequest($"bad rows[{i}]: columns are required"));
            // Absent means an unchecked write, as for a single update; anything else must be a version.
            long? expected = o["expectedVersion"] is { Type: not JTokenType.Null } v ? RequestContext.Long(v, $"rows[{i}].expectedVersion") : null;
            return (Table: table.Name, InDate: inDate, Columns: columns, Expected: expected);
        }).ToList();
        var logWrites = logs.Select((entry, i) => CheckLog(entry as JObject ?? throw BackendFault.BadRequest($"bad logs[{i}]: an object is required"))).ToList();

        // Admitted already, or admitted with the writes below (then the token names the owner).
        string owner = ctx.Admission?.Account ?? ctx.Account.InDate;
        string now = TimeText.Format(ctx.Now);
        // When every row names its version the answer is known before the writes, and the store
        // may keep it in the same round trip as them.
        string? known = batchId is not null && rowWrites.All(w => w.Expected is not null)
            ? BatchAnswer(rowWrites.Select(w => (w.Table, w.InDate, w.Expected!.Value + 1)), logWrites.Count).ToString(Formatting.None) : null;
        var writes = new SaveBatchWrites(owner, batchId, TimeText.Format(ctx.Now - BatchMemory),
            rowWrites.Select(w => new BatchRow(w.Table, w.InDate, w.Expected, w.Columns)).ToList(), now, _s.Options.MaxRowBytes,
            logWrites.Select(l => (l.Type, l.Data, TimeText.Format(ctx.Now.AddDays(l.Days)))).ToList(), now, known) { Admission = ctx.Admission };

        // Looked up inside the transaction, so a retry racing its original waits for it or is refused.
        using var tx = _s.Db.Begin();
        var done = _s.Db.WriteSaveBatch(tx, writes, []);
        if (done.StoredAnswer is string stored)
        {
            // applied before: whatever the store wrote on the way is taken back
            tx.Rollback();
            return new Answer(StoredObject(stored, $"answer of save batch '{Clip(batchId!)}'"));
        }
        var versions = new List<(string Table, string InDate, long Version)>(rowWrites.Count);
        for (int i = 0; i < rowWrites.Count; i++)
        {
            var w = rowWrites[i];
            // Throwing inside the transaction takes the whole batch back.
            long version = Written(i < done.Rows.Count ? done.Rows[i] : throw new InvalidOperationException($"the store did not write rows[{i}]"),
                w.Table, w.InDate, w.Expected);
            versions.Add((w.Table, w.InDate, version));
            _s.Options.BatchStepObserver?.Invoke(i);
        }
        var answer = BatchAnswer(versions, logWrites.Count);
        if (batchId is not null && !done.AnswerKept)
            _s.Db.Execute(SaveBatchWrites.KeepAnswer, tx, ("$o", owner), ("$b", batchId), ("$a", answer.ToString(Formatting.None)), ("$c", now));
        tx.Commit();
        return new Answer(answer);
    }

    private static JObject BatchAnswer(IEnumerable<(string Table, string InDate, long Version)> rows, int logs) => new()
    {
        ["rows"] = new JArray(rows.Select(r => new JObject { ["table"] = r.Table, ["inDate"] = r.InDate, ["rowVersion"] = r.Version })),
        ["logs"] = logs,
    };

    /// <summary>
    /// Merges columns into one of the caller's rows inside <paramref name="tx"/> and answers the new
    /// version; faults when the row is missing, the expected version is stale or the row grows too large.
    /// </summary>
    public long WriteColumns(DbTransaction tx, RequestContext ctx, string table, string inDate, JObject columns, long? expectedVersion)
        => Written(_s.Db.WriteRow(tx, ctx.Account.InDate, new BatchRow(table, inDate, expectedVersion, columns), TimeText.Format(ctx.Now), _s.Options.MaxRowBytes),
            table, inDate, expectedVersion);

    /// <summary>The new version of a row write, or the fault saying why it was not made.</summary>
    private long Written(RowWritten written, string table, string inDate, long? expectedVersion)
    {
        long version = written.Version ?? throw BackendFault.NotFound($"no row '{Clip(inDate)}' of table '{table}' belongs to this account");
        if (written.Bytes is not long bytes)
        {
            long? stored = written.Stored;
            if (stored is null) throw BackendFault.NotFound($"no row '{Clip(inDate)}' of table '{table}' belongs to this account");
            // a version the caller named is stale; one read here moved under a concurrent writer
            if (expectedVersion is not null && stored != version) throw Stale(table, inDate, stored.Value, version);
            throw new BackendFault(409, BackendErrorCode.TransactionCanceled,
                $"row '{inDate}' of table '{table}' was changed by a concurrent request while this one wrote it; read the row again");
        }
        if (bytes > _s.Options.MaxRowBytes)
            throw new BackendFault(413, BackendErrorCode.PayloadTooLarge, $"{table} is too large: {bytes} bytes, the limit is {_s.Options.MaxRowBytes}");
        return version + 1;
    }

    private static BackendFault Stale(string table, string inDate, long version, long expected) => new(412, BackendErrorCode.PreconditionFailed,
        $"stale write refused: row '{inDate}' of table '{table}' is at version {version}, the write was based on version {expected}; read the row again");

    private Answer InsertLog(RequestContext ctx)
    {
        var log = CheckLog(ctx.Body);
        _s.InTransaction(tx =>
        {
            WriteLogs(tx, ctx, [log]);
            _s.Db.Execute("DELETE FROM logs WHERE id IN (SELECT id FROM logs WHERE expires_at <= $now LIMIT 100)", tx, ("$now", TimeText.Format(ctx.Now)));
            return 0;
        });
        return new Answer(new JObject());
    }

    private (string Type, string Data, int Days) CheckLog(JObject entry)
    {
        string type = entry["type"]?.Type == JTokenType.String ? (string)entry["type"]! : "";
        if (!NameRules.IsIdentifier(type)) throw BackendFault.BadRequest($"bad log type '{Clip(type)}'");
        var data = entry["data"] as JObject ?? throw BackendFault.BadRequest($"bad log '{type}': data must be an object");
        long days = RequestContext.Long(entry["expiryDays"] ?? JValue.CreateNull(), $"log '{type}': expiryDays");
        if (days is < 1 or > 365) throw BackendFault.BadRequest($"bad log '{type}': expiryDays {days} is outside 1..365");
        return (type, Serialize("log " + type, data), (int)days);
    }

    private void WriteLogs(DbTransaction tx, RequestContext ctx, IReadOnlyList<(string Type, string Data, int Days)> logs)
    {
        if (logs.Count == 0) return;
        _s.Db.InsertLogs(tx, ctx.Account.InDate, TimeText.Format(ctx.Now), logs.Select(l => (l.Type, l.Data, TimeText.Format(ctx.Now.AddDays(l.Days)))).ToList());
    }

    private JObject? Latest(string table, string owner, DbTransaction? tx)
    {
        using var cmd = _s.Db.Command("SELECT in_date, " + _s.Db.RowDataText + ", version, updated_at FROM rows WHERE table_name=$t AND owner=$o ORDER BY in_date DESC LIMIT 1",
            tx, ("$t", table), ("$o", owner));
        using var r = cmd.ExecuteReader();
        return r.Read() ? ToRow(r, table, owner) : null;
    }

    private static JObject ToRow(DbDataReader r, string table, string owner)
    {
        var row = StoredObject(r.IsDBNull(1) ? "" : r.GetString(1), $"row '{r.GetString(0)}' of table '{table}'");
        row["inDate"] = r.GetString(0);
        row["owner_inDate"] = owner;
        row["updatedAt"] = r.GetString(3);
        row["rowVersion"] = r.GetInt64(2);
        return row;
    }

    /// <summary>
    /// Parses JSON the server itself stored. Text that does not parse was damaged on disk: it is
    /// answered as a damaged database, so the player is told so instead of being shown a parse error.
    /// </summary>
    internal static JObject StoredObject(string text, string what)
    {
        try
        {
            return JsonText.ParseObject(text);
        }
        catch (JsonException e)
        {
            ServerLog.Error($"stored {what} is damaged: {e.Message}");
            throw new BackendFault(500, BackendErrorCode.DatabaseCorrupted, $"the database is damaged: stored {what} is not JSON ({e.Message})");
        }
    }

    private static void CheckOwner(RequestContext ctx, string? owner)
    {
        if (!string.IsNullOrEmpty(owner) && owner != ctx.Account.InDate)
            throw BackendFault.Forbidden("Forbidden: rows of another account cannot be written");
    }

    /// <summary>Checks column names; the columns themselves may hold any JSON value.</summary>
    public static JObject CheckColumns(JObject columns)
    {
        foreach (var p in columns.Properties())
            if (!NameRules.IsWritableColumn(p.Name))
                throw BackendFault.BadRequest($"bad column name '{Clip(p.Name)}': a letter or '_' followed by letters, digits or '_', and not one of {string.Join(", ", NameRules.ReservedColumns)}");
        return columns;
    }

    private string Serialize(string what, JObject data)
    {
        string text = data.ToString(Formatting.None);
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (bytes > _s.Options.MaxRowBytes)
            throw new BackendFault(413, BackendErrorCode.PayloadTooLarge, $"{what} is too large: {bytes} bytes, the limit is {_s.Options.MaxRowBytes}");
        return text;
    }

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
