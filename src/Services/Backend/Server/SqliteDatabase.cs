using System.Data.Common;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// The server's SQLite database: opening with an integrity check, the schema, and small helpers
/// for parameterised commands. A file that fails to open or to pass the check is reported and
/// left exactly as it was: it may hold the only copy of a player's progress.
/// </summary>
internal sealed class SqliteDatabase : IBackendStore
{
    public const string FileName = "backend.db";
    // Every statement of the schema is "if not exists", so an older file gets what it lacks.
    private const int SchemaVersion = 3;
    // SQLite takes at most 127 arguments a function; a merge of more columns nests calls.
    private const int MaxColumnsPerMerge = 60;

    private readonly SqliteConnection _connection;

    private SqliteDatabase(SqliteConnection connection, string location)
    {
        _connection = connection;
        Location = location;
    }

    /// <summary>The file path, or ":memory:".</summary>
    public string Location { get; }

    /// <summary>
    /// Opens the database file of a data folder, creating it when there is none. A file that
    /// exists is never replaced, empty or not, and a write-ahead log without its database is
    /// never thrown away: both may hold the only copy of a player's progress.
    /// </summary>
    public static SqliteDatabase OpenFile(string dataFolder, bool fullSync)
    {
        Engine.OwnerOnly.CreateFolder(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        string wal = path + "-wal";
        bool walHasContent = File.Exists(wal) && new FileInfo(wal).Length > 0;
        if (File.Exists(path) && new FileInfo(path).Length == 0)
            throw new BackendStoreException(
                $"{path} is empty{(walHasContent ? $" while its write-ahead log '{wal}' holds data" : "")}: it cannot be the backend database of a new install. "
                + "The file was left untouched; restore it from a backup or move it away to start afresh.");
        if (!File.Exists(path))
        {
            if (walHasContent)
                throw new BackendStoreException(
                    $"{path} is missing while its write-ahead log '{wal}' holds data. The files were left untouched; "
                    + "restore the database from a backup or move the log away to start afresh.");
            CreateFile(path);
        }
        // SQLite gives the log and shared-memory files the rights of the database file.
        Engine.OwnerOnly.Restrict(path);
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
            CheckIntegrity(connection, path);
            string mode = Scalar(connection, "PRAGMA journal_mode=WAL;")?.ToString() ?? "";
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new BackendStoreException($"{path}: the database refused write-ahead logging (journal mode '{mode}').");
            Execute(connection, fullSync ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=NORMAL;");
            var db = new SqliteDatabase(connection, path);
            db.Prepare();
            return db;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new BackendStoreException(
                $"{path} cannot be opened as the backend database (SQLite error {e.SqliteErrorCode}: {e.Message}). The file was left untouched.", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    // A new database is made whole under another name and then renamed, so a kill while it is
    // made never leaves a file of the database's name that a later start would have to doubt.
    private static void CreateFile(string path)
    {
        string building = path + ".new";
        foreach (string leftover in new[] { building, building + "-wal", building + "-shm", building + "-journal" })
            File.Delete(leftover); // an interrupted creation's files: no account could live in them yet
        // Made empty and owner-only first, so SQLite never creates it with the default rights.
        using (Engine.OwnerOnly.CreateFile(building)) { }
        using (var connection = Connect(building, SqliteOpenMode.ReadWriteCreate))
        {
            connection.Open();
            string mode = Scalar(connection, "PRAGMA journal_mode=WAL;")?.ToString() ?? "";
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new BackendStoreException($"{building}: the database refused write-ahead logging (journal mode '{mode}').");
            var db = new SqliteDatabase(connection, building);
            db.Prepare();
        }
        using (var stream = new FileStream(building, FileMode.Open, FileAccess.ReadWrite)) stream.Flush(flushToDisk: true);
        File.Move(building, path, overwrite: false);
    }

    /// <summary>Opens a private database that lives only in memory (the test double's store).</summary>
    public static SqliteDatabase OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        var db = new SqliteDatabase(connection, ":memory:");
        db.Prepare();
        return db;
    }

    private static void CheckIntegrity(SqliteConnection connection, string path)
    {
        var problems = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA quick_check;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) problems.Add(reader.GetString(0));
        }
        if (problems.Count == 1 && problems[0] == "ok") return;
        var lines = problems.SelectMany(p => p.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToList();
        string detail = string.Join("; ", lines.Take(4)) + (lines.Count > 4 ? $"; and {lines.Count - 4} more problems" : "");
        throw new BackendStoreException(
            $"{path} failed the integrity check ({detail}). The file was left untouched; restore it from a backup or move it away to start afresh.");
    }

    private void Prepare()
    {
        Execute(_connection, "PRAGMA foreign_keys=ON;");
        Execute(_connection, "PRAGMA busy_timeout=5000;");
        long version = Convert.ToInt64(Scalar(_connection, "PRAGMA user_version;") ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
        if (version > SchemaVersion)
            throw new BackendStoreException($"{Location} was written by a newer server (schema {version}, this server knows {SchemaVersion}). The file was left untouched.");
        if (version == SchemaVersion)
        {
            // Added without a new schema version, so a file it was made in still opens in an older build.
            foreach (string index in AddedIndexes) Execute(_connection, index);
            return;
        }
        using var tx = _connection.BeginTransaction();
        foreach (string statement in Schema.Concat(AddedIndexes))
        {
            using var cmd = _connection.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = statement;
            cmd.ExecuteNonQuery();
        }
        using (var cmd = _connection.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = $"PRAGMA user_version={SchemaVersion};";
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>
    /// Every save batch forgets its owner's answers older than a day: without this index that delete
    /// reads all the answers the owner has kept, which grow by one a batch.
    /// </summary>
    internal const string SaveBatchAgeIndex = "CREATE INDEX IF NOT EXISTS save_batches_age ON save_batches(owner, created_at)";

    /// <summary>
    /// Every board update takes the next score sequence number as the largest one stored plus one:
    /// without this index that reads every score of every board and season (and on PostgreSQL every
    /// dead version of them too, as a changed score is a new row version), growing with the players.
    /// </summary>
    internal const string ScoreSeqIndex = "CREATE INDEX IF NOT EXISTS scores_seq ON scores(seq)";

    /// <summary>Indexes added after the schema's version was set, made on every open where missing (both stores).</summary>
    internal static readonly string[] AddedIndexes = [SaveBatchAgeIndex, ScoreSeqIndex];

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS meta(key TEXT PRIMARY KEY, value TEXT NOT NULL)",
        """
        CREATE TABLE IF NOT EXISTS accounts(
            in_date TEXT PRIMARY KEY,
            gamer_id TEXT NOT NULL UNIQUE,
            uid TEXT NOT NULL UNIQUE,
            kind TEXT NOT NULL,
            custom_id TEXT,
            custom_id_key TEXT UNIQUE,
            password_hash BLOB,
            password_salt BLOB,
            password_iterations INTEGER,
            guest_id TEXT UNIQUE,
            guest_secret_hash BLOB,
            federation_kind TEXT,
            federation_id TEXT,
            nickname TEXT,
            nickname_key TEXT UNIQUE,
            country_code TEXT NOT NULL DEFAULT '',
            push_token TEXT,
            group_key TEXT,
            session_gen INTEGER NOT NULL DEFAULT 0,
            session_device TEXT NOT NULL DEFAULT '',
            blocked INTEGER NOT NULL DEFAULT 0,
            purge_after TEXT,
            created_at TEXT NOT NULL)
        """,
        "CREATE UNIQUE INDEX IF NOT EXISTS accounts_federation ON accounts(federation_kind, federation_id) WHERE federation_id IS NOT NULL",
        """
        CREATE TABLE IF NOT EXISTS rows(
            table_name TEXT NOT NULL,
            owner TEXT NOT NULL,
            in_date TEXT NOT NULL,
            data TEXT NOT NULL,
            version INTEGER NOT NULL,
            updated_at TEXT NOT NULL,
            PRIMARY KEY(table_name, owner, in_date))
        """,
        """
        CREATE TABLE IF NOT EXISTS logs(
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            owner TEXT NOT NULL,
            log_type TEXT NOT NULL,
            data TEXT NOT NULL,
            created_at TEXT NOT NULL,
            expires_at TEXT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS logs_owner ON logs(owner, id)",
        "CREATE INDEX IF NOT EXISTS logs_expiry ON logs(expires_at)",
        "CREATE TABLE IF NOT EXISTS devices(device_id TEXT PRIMARY KEY, blocked INTEGER NOT NULL)",
        """
        CREATE TABLE IF NOT EXISTS notices(
            in_date TEXT PRIMARY KEY, uuid TEXT NOT NULL, title TEXT NOT NULL, content TEXT NOT NULL,
            author TEXT NOT NULL, posting_date TEXT NOT NULL, is_public TEXT NOT NULL,
            image_key TEXT, link_url TEXT, link_button_name TEXT)
        """,
        """
        CREATE TABLE IF NOT EXISTS events(
            in_date TEXT PRIMARY KEY, uuid TEXT NOT NULL, title TEXT NOT NULL, content TEXT NOT NULL,
            author TEXT NOT NULL, posting_date TEXT NOT NULL, start_date TEXT NOT NULL, end_date TEXT NOT NULL,
            is_public TEXT NOT NULL, link_button_name TEXT, content_image_key TEXT, popup_image_key TEXT, link_url TEXT)
        """,
        """
        CREATE TABLE IF NOT EXISTS posts(
            in_date TEXT PRIMARY KEY, kind TEXT NOT NULL, target TEXT, title TEXT NOT NULL, content TEXT NOT NULL,
            author TEXT NOT NULL, items TEXT NOT NULL, expiration_date TEXT, created_at TEXT NOT NULL)
        """,
        "CREATE TABLE IF NOT EXISTS post_receipts(post_in_date TEXT NOT NULL, owner TEXT NOT NULL, received_at TEXT NOT NULL, PRIMARY KEY(post_in_date, owner))",
        """
        CREATE TABLE IF NOT EXISTS scores(
            board TEXT NOT NULL, season TEXT NOT NULL, owner TEXT NOT NULL,
            score REAL NOT NULL, extra TEXT NOT NULL, seq INTEGER NOT NULL,
            PRIMARY KEY(board, season, owner))
        """,
        "CREATE INDEX IF NOT EXISTS scores_rank ON scores(board, season, score)",
        "CREATE TABLE IF NOT EXISTS redeemed_receipts(transaction_id TEXT PRIMARY KEY, owner TEXT NOT NULL, product_id TEXT NOT NULL, redeemed_at TEXT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS save_batches(owner TEXT NOT NULL, batch_id TEXT NOT NULL, answer TEXT NOT NULL, created_at TEXT NOT NULL, PRIMARY KEY(owner, batch_id))",
    ];

    /// <inheritdoc />
    // An immediate transaction takes the write lock at once, so every write transaction is
    // serializable here; a second server on the same file waits for it (the busy timeout).
    public DbTransaction Begin(bool serializable = false) => _connection.BeginTransaction(deferred: false);

    /// <inheritdoc />
    public bool IsolatesPerTransaction => false;

    /// <inheritdoc />
    public bool DefersSavepoints => false;

    /// <inheritdoc />
    public DbCommand Command(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = (SqliteTransaction?)tx;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    /// <summary>Runs a statement and answers the number of rows changed.</summary>
    public int Execute(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(sql, tx, args);
        return cmd.ExecuteNonQuery();
    }

    /// <summary>Runs a query and answers its first value, or null.</summary>
    public object? Scalar(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(sql, tx, args);
        object? value = cmd.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>Reads one meta value, or null.</summary>
    public string? GetMeta(string key, DbTransaction? tx = null) => Scalar("SELECT value FROM meta WHERE key=$k", tx, ("$k", key)) as string;

    /// <summary>Writes one meta value.</summary>
    public void SetMeta(string key, string value, DbTransaction? tx = null)
        => Execute("INSERT INTO meta(key, value) VALUES($k, $v) ON CONFLICT(key) DO UPDATE SET value=excluded.value", tx, ("$k", key), ("$v", value));

    /// <inheritdoc />
    // The transaction already holds the write lock, so reading and then writing cannot interleave.
    public long Raise(string key, long atLeast, long step, DbTransaction tx)
    {
        long raised = long.TryParse(GetMeta(key, tx), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long v)
            ? Math.Max(atLeast, v + step) : atLeast;
        SetMeta(key, raised.ToString(System.Globalization.CultureInfo.InvariantCulture), tx);
        return raised;
    }

    // A row holds JSON text until its first merge and binary JSON after; anything else was damaged
    // on disk and reads as null here rather than failing the whole statement.
    /// <inheritdoc />
    public string RowDataText => "CASE WHEN json_valid(data, 9) THEN json(data) END";

    /// <inheritdoc />
    public string RowDataValue(string parameter) => parameter;

    /// <inheritdoc />
    public long? MergeRow(DbTransaction tx, string table, string owner, string inDate, long version, JObject columns, string updatedAt, int maxBytes)
    {
        // SQLite merges the new columns into the stored binary JSON, so the rest of a large row is
        // neither parsed nor written out again. A text column (the game's lists are JSON held in
        // text) is bound as it is, with no escaping; only other values are written out as JSON.
        var args = new List<(string Name, object? Value)>
        {
            ("$v", version + 1), ("$old", version), ("$u", updatedAt), ("$t", table), ("$o", owner), ("$i", inDate),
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
        args.Add(("$max", maxBytes));
        object? bytes = Scalar(
            $"UPDATE rows SET data={merged}, version=$v, updated_at=$u WHERE table_name=$t AND owner=$o AND in_date=$i AND version=$old " +
            "RETURNING CASE WHEN length(data) * 6 + 16 <= $max THEN 0 ELSE length(CAST(json(data) AS BLOB)) END",
            tx, args.ToArray());
        return bytes is null ? null : Convert.ToInt64(bytes, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    // One statement for all the logs of a request: preparing it again for each log costs more than the insert.
    public void InsertLogs(DbTransaction tx, string owner, string createdAt, IReadOnlyList<(string Type, string Data, string ExpiresAt)> logs)
    {
        using var cmd = Command("INSERT INTO logs(owner, log_type, data, created_at, expires_at) VALUES($o, $t, $d, $c, $e)", tx,
            ("$o", owner), ("$t", ""), ("$d", ""), ("$c", createdAt), ("$e", ""));
        cmd.Prepare();
        var (type, data, expires) = (cmd.Parameters["$t"], cmd.Parameters["$d"], cmd.Parameters["$e"]);
        foreach (var log in logs)
        {
            type.Value = log.Type;
            data.Value = log.Data;
            expires.Value = log.ExpiresAt;
            cmd.ExecuteNonQuery();
        }
    }

    /// <inheritdoc />
    public StoreFailure Classify(DbException error) => error switch
    {
        // SQLITE_CORRUPT, SQLITE_NOTADB
        SqliteException { SqliteErrorCode: 11 or 26 } => StoreFailure.Damaged,
        // A stored row that is no longer JSON: that row is damaged, the file and the other rows are not.
        SqliteException e when e.Message.Contains("malformed JSON", StringComparison.Ordinal) => StoreFailure.DamagedValue,
        // SQLITE_BUSY, SQLITE_LOCKED: another connection held the write lock past the busy timeout.
        SqliteException { SqliteErrorCode: 5 or 6 } => StoreFailure.Conflict,
        _ => StoreFailure.Other,
    };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public void Dispose() => _connection.Dispose();
}
