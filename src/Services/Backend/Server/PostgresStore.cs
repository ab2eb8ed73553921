using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Npgsql;

namespace Services.Backend.Server;

/// <summary>
/// The server's data in a PostgreSQL database, for a server many games share. The tables are the
/// embedded store's, with PostgreSQL's types: a row's data is jsonb, merged in place. Servers may
/// share the database: counters are raised under a row lock, a merge names the version it read,
/// receipts run serializable, and whatever a concurrent transaction won answers the transaction error.
/// </summary>
internal sealed partial class PostgresStore : IBackendStore
{
    private const int SchemaVersion = 1;
    // Any fixed number: it only keeps two servers from creating the tables at the same moment.
    private const long SchemaLockKey = 0x1d1e_4a19;

    private readonly NpgsqlConnection _connection;
    private readonly string _connectionString;
    private readonly Counters _counters;
    private readonly bool _ownsCounters;

    private PostgresStore(NpgsqlConnection connection, string location, string connectionString, Counters? counters = null)
    {
        _connection = connection;
        Location = location;
        _connectionString = connectionString;
        _ownsCounters = counters is null;
        _counters = counters ?? new Counters(new NpgsqlConnection(connectionString));
    }

    /// <summary>
    /// Another connection to the same database, for requests that run beside this one's; it connects
    /// at its first statement (and again after a failure, as this one does). The counters stay this store's.
    /// </summary>
    public PostgresStore Another() => new(new NpgsqlConnection(_connectionString), Location, _connectionString, _counters);

    /// <summary>The connection counters are raised on, one caller at a time.</summary>
    private sealed class Counters(NpgsqlConnection connection)
    {
        public readonly NpgsqlConnection Connection = connection;
        public readonly object Gate = new();
    }

    /// <inheritdoc />
    public string Location { get; }

    /// <summary>
    /// Connects and creates what the database lacks; throws <see cref="IOException"/> when the
    /// database cannot be reached or refuses the login. The connection string comes from the
    /// operator's configuration; its password never reaches a message.
    /// </summary>
    public static PostgresStore Open(string connectionString)
    {
        NpgsqlConnectionStringBuilder builder;
        try { builder = new NpgsqlConnectionStringBuilder(connectionString); }
        catch (ArgumentException e) { throw new BackendStoreException($"the PostgreSQL connection string cannot be read: {e.Message}"); }
        string location = $"postgresql://{builder.Host}:{builder.Port}/{builder.Database}";
        // The server sends the same few statements over and over: prepared once on the server, each
        // later one skips parsing and planning. An operator's own setting is left alone.
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 64;
        var connection = new NpgsqlConnection(builder.ConnectionString);
        try
        {
            connection.Open();
            var store = new PostgresStore(connection, location, builder.ConnectionString);
            store.Prepare();
            return store;
        }
        catch (NpgsqlException e)
        {
            // Unreachable, or the login refused: the server cannot start, but nothing says the data is damaged.
            connection.Dispose();
            throw new IOException($"the backend database {location} cannot be used: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Prepare()
    {
        using var tx = _connection.BeginTransaction();
        Execute("SELECT pg_advisory_xact_lock($key)", tx, ("$key", SchemaLockKey));
        Execute("CREATE TABLE IF NOT EXISTS meta(key TEXT PRIMARY KEY, value TEXT NOT NULL)", tx);
        string? stored = ((IBackendStore)this).GetMeta("schema_version", tx);
        long version = long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : 0;
        if (version > SchemaVersion)
            throw new BackendStoreException($"{Location} was written by a newer server (schema {version}, this server knows {SchemaVersion}). The database was left untouched.");
        if (version < SchemaVersion)
        {
            foreach (string statement in Schema) Execute(statement, tx);
            ((IBackendStore)this).SetMeta("schema_version", SchemaVersion.ToString(CultureInfo.InvariantCulture), tx);
        }
        // Added without a new schema version, so older servers still open the database.
        foreach (string index in SqliteDatabase.AddedIndexes) Execute(index, tx);
        tx.Commit();
    }

    // The embedded store's tables; integers that the server reads as 64-bit are BIGINT.
    private static readonly string[] Schema =
    [
        """
        CREATE TABLE IF NOT EXISTS accounts(
            in_date TEXT PRIMARY KEY,
            gamer_id TEXT NOT NULL UNIQUE,
            uid TEXT NOT NULL UNIQUE,
            kind TEXT NOT NULL,
            custom_id TEXT,
            custom_id_key TEXT UNIQUE,
            password_hash BYTEA,
            password_salt BYTEA,
            password_iterations INTEGER,
            guest_id TEXT UNIQUE,
            guest_secret_hash BYTEA,
            federation_kind TEXT,
            federation_id TEXT,
            nickname TEXT,
            nickname_key TEXT UNIQUE,
            country_code TEXT NOT NULL DEFAULT '',
            push_token TEXT,
            group_key TEXT,
            session_gen BIGINT NOT NULL DEFAULT 0,
            session_device TEXT NOT NULL DEFAULT '',
            blocked BIGINT NOT NULL DEFAULT 0,
            purge_after TEXT,
            created_at TEXT NOT NULL)
        """,
        "CREATE UNIQUE INDEX IF NOT EXISTS accounts_federation ON accounts(federation_kind, federation_id) WHERE federation_id IS NOT NULL",
        """
        CREATE TABLE IF NOT EXISTS rows(
            table_name TEXT NOT NULL,
            owner TEXT NOT NULL,
            in_date TEXT NOT NULL,
            data JSONB NOT NULL,
            version BIGINT NOT NULL,
            updated_at TEXT NOT NULL,
            PRIMARY KEY(table_name, owner, in_date))
        """,
        """
        CREATE TABLE IF NOT EXISTS logs(
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            owner TEXT NOT NULL,
            log_type TEXT NOT NULL,
            data TEXT NOT NULL,
            created_at TEXT NOT NULL,
            expires_at TEXT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS logs_owner ON logs(owner, id)",
        "CREATE INDEX IF NOT EXISTS logs_expiry ON logs(expires_at)",
        "CREATE TABLE IF NOT EXISTS devices(device_id TEXT PRIMARY KEY, blocked BIGINT NOT NULL)",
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
            score DOUBLE PRECISION NOT NULL, extra TEXT NOT NULL, seq BIGINT NOT NULL,
            PRIMARY KEY(board, season, owner))
        """,
        "CREATE INDEX IF NOT EXISTS scores_rank ON scores(board, season, score)",
        "CREATE TABLE IF NOT EXISTS redeemed_receipts(transaction_id TEXT PRIMARY KEY, owner TEXT NOT NULL, product_id TEXT NOT NULL, redeemed_at TEXT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS save_batches(owner TEXT NOT NULL, batch_id TEXT NOT NULL, answer TEXT NOT NULL, created_at TEXT NOT NULL, PRIMARY KEY(owner, batch_id))",
    ];

    /// <inheritdoc />
    public DbTransaction Begin(bool serializable = false)
    {
        Reconnect();
        return _connection.BeginTransaction(serializable ? IsolationLevel.Serializable : IsolationLevel.ReadCommitted);
    }

    /// <inheritdoc />
    public bool IsolatesPerTransaction => true;

    /// <inheritdoc />
    public bool DefersSavepoints => true;

    /// <inheritdoc />
    public DbCommand Command(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        if (tx is null) Reconnect();
        // PostgreSQL reads $1 as a positional parameter, so the handlers' $name placeholders become Npgsql's @name.
        var cmd = new NpgsqlCommand(Placeholder().Replace(sql, "@$1"), _connection, (NpgsqlTransaction?)tx);
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name.TrimStart('$'), value ?? DBNull.Value);
        return cmd;
    }

    [GeneratedRegex(@"\$([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex Placeholder();

    // A connection the server dropped (a restart, a network fault) fails the request that met it;
    // the next one opens it again instead of failing for good.
    private void Reconnect()
    {
        if (_connection.State == ConnectionState.Open) return;
        _connection.Close();
        _connection.Open();
    }

    private int Execute(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(sql, tx, args);
        return cmd.ExecuteNonQuery();
    }

    /// <inheritdoc />
    // One statement on a connection of its own, committed at once: the row lock that holds every
    // other connection's and server's raise is then held for that statement, not for the whole
    // request (nor for the group of requests committed with it). A request taken back afterwards
    // leaves a gap in the counter, never a value given out twice.
    public long Raise(string key, long atLeast, long step, DbTransaction tx)
    {
        lock (_counters.Gate)
        {
            var connection = _counters.Connection;
            if (connection.State != ConnectionState.Open)
            {
                connection.Close();
                connection.Open();
            }
            using var cmd = new NpgsqlCommand(RaiseCounter, connection);
            cmd.Parameters.AddWithValue("k", key);
            cmd.Parameters.AddWithValue("least", atLeast);
            cmd.Parameters.AddWithValue("step", step);
            return long.Parse((string)cmd.ExecuteScalar()!, CultureInfo.InvariantCulture);
        }
    }

    private const string RaiseCounter = """
        INSERT INTO meta(key, value) VALUES(@k, CAST(@least AS text))
        ON CONFLICT(key) DO UPDATE SET value = CAST(CASE WHEN meta.value ~ '^-?[0-9]{1,18}$'
            THEN GREATEST(@least, CAST(meta.value AS bigint) + @step) ELSE @least END AS text)
        RETURNING value
        """;

    /// <inheritdoc />
    public string RowDataText => "data::text";

    /// <inheritdoc />
    public string RowDataValue(string parameter) => $"CAST({parameter} AS jsonb)";

    /// <inheritdoc />
    public long? MergeRow(DbTransaction tx, string table, string owner, string inDate, long version, JObject columns, string updatedAt, int maxBytes)
    {
        // jsonb's || replaces the named top-level keys and keeps the rest, as the embedded store's merge does.
        // jsonb's text form is the compact JSON the client sent plus a space after every ':' and ',', so
        // it bounds the size from above; only a row that might pass the limit is measured exactly.
        long? bytes;
        using (var cmd = Command(
            "UPDATE rows SET data = data || CAST($patch AS jsonb), version=$v, updated_at=$u " +
            "WHERE table_name=$t AND owner=$o AND in_date=$i AND version=$old RETURNING octet_length(data::text)",
            tx, ("$patch", columns.ToString(Formatting.None)), ("$v", version + 1), ("$u", updatedAt), ("$t", table), ("$o", owner),
            ("$i", inDate), ("$old", version)))
        {
            object? value = cmd.ExecuteScalar();
            bytes = value is null or DBNull ? null : Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }
        if (bytes is null || bytes <= maxBytes) return bytes;
        using var read = Command("SELECT data::text FROM rows WHERE table_name=$t AND owner=$o AND in_date=$i", tx, ("$t", table), ("$o", owner), ("$i", inDate));
        return CompactBytes((string)read.ExecuteScalar()!);
    }

    /// <summary>
    /// The size in UTF-8 bytes of jsonb's text form without the space it puts after every ':' and
    /// ',' (the only white space it writes outside strings): the size of the same JSON written compactly.
    /// </summary>
    internal static long CompactBytes(string jsonbText)
    {
        long spaces = 0;
        bool inString = false, escaped = false;
        foreach (char c in jsonbText)
        {
            if (inString)
            {
                if (escaped) escaped = false;
                else if (c == '\\') escaped = true;
                else if (c == '"') inString = false;
            }
            else if (c == '"') inString = true;
            else if (c == ' ') spaces++;
        }
        return System.Text.Encoding.UTF8.GetByteCount(jsonbText) - spaces;
    }

    /// <inheritdoc />
    // One statement over arrays: a batch's logs cost one round trip to the server, not one each.
    public void InsertLogs(DbTransaction tx, string owner, string createdAt, IReadOnlyList<(string Type, string Data, string ExpiresAt)> logs)
        => Execute(LogsInsert, tx, LogArgs(owner, createdAt, logs));

    private const string LogsInsert = """
        INSERT INTO logs(owner, log_type, data, created_at, expires_at)
        SELECT @o, l.t, l.d, @c, l.e FROM unnest(@types, @datas, @expires) WITH ORDINALITY AS l(t, d, e, n) ORDER BY l.n
        """;

    private static (string Name, object? Value)[] LogArgs(string owner, string createdAt, IReadOnlyList<(string Type, string Data, string ExpiresAt)> logs)
        => [("o", owner), ("c", createdAt), ("types", logs.Select(l => l.Type).ToArray()), ("datas", logs.Select(l => l.Data).ToArray()),
            ("expires", logs.Select(l => l.ExpiresAt).ToArray())];

    /// <inheritdoc />
    // One round trip for the whole batch: the statements go as one batch on the wire and the server
    // runs them in order inside the transaction, each seeing what the ones before it wrote. A batch
    // already applied still runs them (cheaply: its rows' versions have moved on) and is taken back
    // by the caller; the answer is kept only where no answer of the batch id is there yet, and said
    // not kept when one turned up meanwhile, so the caller's plain insert then meets the duplicate key.
    public SaveBatchWritten WriteSaveBatch(DbTransaction tx, SaveBatchWrites batch, IReadOnlyList<string> leading)
    {
        using var commands = new NpgsqlBatch(_connection, (NpgsqlTransaction)tx);
        NpgsqlBatchCommand Add(string sql, params (string Name, object? Value)[] args)
        {
            var command = new NpgsqlBatchCommand(sql);
            foreach (var (name, value) in args) command.Parameters.Add(value as NpgsqlParameter ?? new NpgsqlParameter(name, value ?? DBNull.Value));
            commands.BatchCommands.Add(command);
            return command;
        }
        foreach (string statement in leading) Add(statement);
        if (batch.Admission is { } admission) Add(Placeholder().Replace(admission.Sql, "@$1"), admission.Args.Select(a => (a.Name.TrimStart('$'), a.Value)).ToArray());
        if (batch.BatchId is not null)
        {
            Add("SELECT answer FROM save_batches WHERE owner=@o AND batch_id=@b", ("o", batch.Owner), ("b", batch.BatchId));
            Add("DELETE FROM save_batches WHERE owner=@o AND created_at < @old", ("o", batch.Owner), ("old", batch.ForgetBefore));
        }
        foreach (var row in batch.Rows)
            Add(MergeInBatch, ("patch", row.Columns.ToString(Formatting.None)), ("u", batch.UpdatedAt), ("t", row.Table), ("o", batch.Owner), ("i", row.InDate),
                ("old", new NpgsqlParameter("old", NpgsqlTypes.NpgsqlDbType.Bigint) { Value = (object?)row.Expected ?? DBNull.Value }), ("max", (long)batch.MaxBytes));
        if (batch.Logs.Count > 0) Add(LogsInsert, LogArgs(batch.Owner, batch.CreatedAt, batch.Logs));
        NpgsqlBatchCommand? keep = batch.BatchId is not null && batch.Answer is not null
            ? Add("INSERT INTO save_batches(owner, batch_id, answer, created_at) SELECT @o, @b, @a, @c WHERE NOT EXISTS (SELECT 1 FROM save_batches WHERE owner=@o AND batch_id=@b)",
                ("o", batch.Owner), ("b", batch.BatchId), ("a", batch.Answer), ("c", batch.CreatedAt))
            : null;

        string? storedAnswer = null;
        var rows = new List<RowWritten>(batch.Rows.Count);
        using (var reader = commands.ExecuteReader())
        {
            // Only the statements that answer rows have a result here, in the order they were added.
            bool more = true;
            if (batch.Admission is { } admitting)
            {
                Admit(reader, admitting);
                more = reader.NextResult();
            }
            if (batch.BatchId is not null)
            {
                if (reader.Read()) storedAnswer = reader.GetString(0);
                more = reader.NextResult();
            }
            foreach (var row in batch.Rows)
            {
                if (!more || !reader.Read()) throw new InvalidOperationException("PostgreSQL answered fewer row writes than the batch sent");
                long? stored = reader.IsDBNull(0) ? null : reader.GetInt64(0);
                long? bytes = reader.IsDBNull(2) ? null : reader.GetInt64(2);
                if (!reader.IsDBNull(3)) bytes = CompactBytes(reader.GetString(3));
                // merged: the version it merged at; refused: the version named (or found) and the one stored before it
                rows.Add(reader.IsDBNull(1) ? new RowWritten(row.Expected ?? stored, null, stored) : new RowWritten(reader.GetInt64(1) - 1, bytes, null));
                more = reader.NextResult();
            }
        }
        for (int i = 0; i < rows.Count; i++)
        {
            // A merge that changed nothing although the version stored before it would do lost to a
            // concurrent transaction: what that left is read now, as a write on its own reads it.
            if (rows[i] is { Bytes: null, Stored: long stored, Version: long version } && version == stored)
                rows[i] = rows[i] with { Stored = ((IBackendStore)this).StoredVersion(tx, batch.Rows[i].Table, batch.Owner, batch.Rows[i].InDate) };
        }
        return new SaveBatchWritten(storedAnswer, rows, keep is not null && keep.RecordsAffected == 1);
    }

    // The admission's checks on the batch's first result. A refusal is thrown once the server has
    // answered the rest of the batch (an error of a later statement then only says the writes failed,
    // which the refusal's savepoint takes back anyway), so the connection is ready for the rollback.
    private static void Admit(NpgsqlDataReader reader, AdmissionRead admission)
    {
        try
        {
            admission.Check(reader);
        }
        catch (BackendFault)
        {
            try
            {
                while (reader.NextResult()) { }
            }
            catch (PostgresException) { }
            throw;
        }
    }

    // A row write inside a batch: the merge at the named version (any version when none is named),
    // beside the version stored before it, so that a refused write says why without a second trip;
    // the text itself comes back only for a row that might have passed the limit (see MergeRow).
    private const string MergeInBatch = """
        WITH merged AS (
            UPDATE rows SET data = data || CAST(@patch AS jsonb), version = version + 1, updated_at = @u
            WHERE table_name = @t AND owner = @o AND in_date = @i AND (CAST(@old AS bigint) IS NULL OR version = @old)
            RETURNING version, data::text AS text)
        SELECT (SELECT version FROM rows WHERE table_name = @t AND owner = @o AND in_date = @i),
               merged.version, octet_length(merged.text), CASE WHEN octet_length(merged.text) > @max THEN merged.text END
        FROM (SELECT 1) AS one LEFT JOIN merged ON true
        """;

    /// <inheritdoc />
    public StoreFailure Classify(DbException error) => error switch
    {
        PostgresException e => e.SqlState switch
        {
            // serialization_failure, deadlock_detected, lock_not_available, and unique_violation: a
            // concurrent transaction wrote the same key first.
            "40001" or "40P01" or "55P03" or "23505" => StoreFailure.Conflict,
            // data_corrupted, index_corrupted
            "XX001" or "XX002" => StoreFailure.Damaged,
            // untranslatable_character, character_not_in_repertoire: text PostgreSQL cannot hold (a NUL character)
            "22P05" or "22021" => StoreFailure.Unstorable,
            // the server shutting down or starting up (admin_shutdown, crash_shutdown, cannot_connect_now),
            // too_many_connections, and the connection_exception class
            "57P01" or "57P02" or "57P03" or "53300" => StoreFailure.Unavailable,
            { } state when state.StartsWith("08", StringComparison.Ordinal) => StoreFailure.Unavailable,
            _ => StoreFailure.Other,
        },
        // No answer from the server at all: it could not be connected to, or the connection broke.
        NpgsqlException => StoreFailure.Unavailable,
        _ => StoreFailure.Other,
    };

    public void Dispose()
    {
        _connection.Dispose();
        if (_ownsCounters) lock (_counters.Gate) _counters.Connection.Dispose();
    }
}
