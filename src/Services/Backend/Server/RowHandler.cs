using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// Player rows and play logs. Rows of every declared table live in one generic table keyed by
/// (table, owner, inDate); each row carries a version, and a write that names an older version
/// than the stored one is refused so a stale copy never overwrites newer progress. A row's data is
/// JSON text when inserted and SQLite's binary JSON once written to: a write then changes only its
/// columns inside SQLite, and every read turns the data back into the same text.
/// </summary>
internal sealed class RowHandler
{
    private const int MaxTransactionReads = 9;
    private const int MaxBatchRows = 16;
    private const int MaxBatchLogs = 200;
    // SQLite takes at most 127 arguments a function; a merge of more columns nests calls.
    private const int MaxColumnsPerMerge = 60;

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
        _s.Add(BackendOp.SaveBatch, false, SaveBatch);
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
        using var cmd = _s.Db.Command("SELECT in_date, " + StoredData + ", version, updated_at FROM rows WHERE table_name=$t AND owner=$o ORDER BY in_date DESC LIMIT $n",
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
            _s.Db.Execute("INSERT INTO rows(table_name, owner, in_date, data, version, updated_at) VALUES($t, $o, $i, $d, 1, $u)", tx,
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

        return _s.InTransaction(tx =>
        {
            var written = new JArray();
            for (int i = 0; i < rowWrites.Count; i++)
            {
                var w = rowWrites[i];
                long version = WriteColumns(tx, ctx, w.Table, w.InDate, w.Columns, w.Expected);
                written.Add(new JObject { ["table"] = w.Table, ["inDate"] = w.InDate, ["rowVersion"] = version });
                _s.Options.BatchStepObserver?.Invoke(i);
            }
            WriteLogs(tx, ctx, logWrites);
            return new Answer(new JObject { ["rows"] = written, ["logs"] = logWrites.Count });
        });
    }

    /// <summary>
    /// Merges columns into one of the caller's rows inside <paramref name="tx"/> and answers the new
    /// version; faults when the row is missing, the expected version is stale or the row grows too large.
    /// </summary>
    public long WriteColumns(SqliteTransaction tx, RequestContext ctx, string table, string inDate, JObject columns, long? expectedVersion)
    {
        string owner = ctx.Account.InDate;
        if (_s.Db.Scalar("SELECT version FROM rows WHERE table_name=$t AND owner=$o AND in_date=$i", tx, ("$t", table), ("$o", owner), ("$i", inDate)) is not long version)
            throw BackendFault.NotFound($"no row '{Clip(inDate)}' of table '{table}' belongs to this account");
        if (expectedVersion is long e && e != version)
            throw new BackendFault(412, BackendErrorCode.PreconditionFailed,
                $"stale write refused: row '{inDate}' of table '{table}' is at version {version}, the write was based on version {e}; read the row again");

        // SQLite merges the new columns into the stored binary JSON, so the rest of a large row is
        // neither parsed nor written out again. A text column (the game's lists are JSON held in
        // text) is bound as it is, with no escaping; only other values are written out as JSON.
        var args = new List<(string Name, object? Value)>
        {
            ("$v", version + 1), ("$u", TimeText.Format(ctx.Now)), ("$t", table), ("$o", owner), ("$i", inDate),
        };
        string merged = "data";
        var properties = columns.Properties().ToList();
        for (int start = 0; start < properties.Count; start += MaxColumnsPerMerge)
        {
            var call = new StringBuilder("jsonb_set(").Append(merged);
            foreach (var p in properties.Skip(start).Take(MaxColumnsPerMerge))
            {
                int n = args.Count;
                args.Add(("$p" + n, "$.\"" + p.Name + "\""));
                if (p.Value.Type == JTokenType.String)
                {
                    call.Append(", $p").Append(n).Append(", $c").Append(n);
                    args.Add(("$c" + n, (string?)p.Value));
                }
                else
                {
                    call.Append(", $p").Append(n).Append(", json($c").Append(n).Append(')');
                    args.Add(("$c" + n, p.Value.ToString(Formatting.None)));
                }
            }
            merged = call.Append(')').ToString();
        }
        // Written out as text, a byte of binary JSON takes at most 6 bytes (a control character as
        // \u0001, or "false,"), so the text is made only for a row that might pass the limit.
        args.Add(("$max", _s.Options.MaxRowBytes));
        long bytes = Convert.ToInt64(_s.Db.Scalar(
            $"UPDATE rows SET data={merged}, version=$v, updated_at=$u WHERE table_name=$t AND owner=$o AND in_date=$i " +
            "RETURNING CASE WHEN length(data) * 6 + 16 <= $max THEN 0 ELSE length(CAST(json(data) AS BLOB)) END",
            tx, args.ToArray()), System.Globalization.CultureInfo.InvariantCulture);
        // Throwing inside the transaction takes the merge back with everything else of the request.
        if (bytes > _s.Options.MaxRowBytes)
            throw new BackendFault(413, BackendErrorCode.PayloadTooLarge, $"{table} is too large: {bytes} bytes, the limit is {_s.Options.MaxRowBytes}");
        return version + 1;
    }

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

    // One statement for all the logs of a request: preparing it again for each log costs more than the insert.
    private void WriteLogs(SqliteTransaction tx, RequestContext ctx, IReadOnlyList<(string Type, string Data, int Days)> logs)
    {
        if (logs.Count == 0) return;
        using var cmd = _s.Db.Command("INSERT INTO logs(owner, log_type, data, created_at, expires_at) VALUES($o, $t, $d, $c, $e)", tx,
            ("$o", ctx.Account.InDate), ("$t", ""), ("$d", ""), ("$c", TimeText.Format(ctx.Now)), ("$e", ""));
        cmd.Prepare();
        var (type, data, expires) = (cmd.Parameters["$t"], cmd.Parameters["$d"], cmd.Parameters["$e"]);
        foreach (var log in logs)
        {
            type.Value = log.Type;
            data.Value = log.Data;
            expires.Value = TimeText.Format(ctx.Now.AddDays(log.Days));
            cmd.ExecuteNonQuery();
        }
    }

    private JObject? Latest(string table, string owner, SqliteTransaction? tx)
    {
        using var cmd = _s.Db.Command("SELECT in_date, " + StoredData + ", version, updated_at FROM rows WHERE table_name=$t AND owner=$o ORDER BY in_date DESC LIMIT 1",
            tx, ("$t", table), ("$o", owner));
        using var r = cmd.ExecuteReader();
        return r.Read() ? ToRow(r, table, owner) : null;
    }

    private static JObject ToRow(SqliteDataReader r, string table, string owner)
    {
        var row = StoredObject(r.IsDBNull(1) ? "" : r.GetString(1), $"row '{r.GetString(0)}' of table '{table}'");
        row["inDate"] = r.GetString(0);
        row["owner_inDate"] = owner;
        row["updatedAt"] = r.GetString(3);
        row["rowVersion"] = r.GetInt64(2);
        return row;
    }

    // A row holds JSON text until its first merge and binary JSON after; anything else was damaged
    // on disk and reads as null here rather than failing the whole statement.
    private const string StoredData = "CASE WHEN json_valid(data, 9) THEN json(data) END";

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
