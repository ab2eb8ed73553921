using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// The database behind the server logic. Handlers write their SQL once, in the subset both stores
/// speak, with named parameters written <c>$name</c>; the few things the two dialects say
/// differently (a row's JSON, merging columns into it, which errors mean what) live here.
/// </summary>
internal interface IBackendStore : IDisposable
{
    /// <summary>Where the data lives, for messages: a file path, ":memory:", or a server and database (never a credential).</summary>
    string Location { get; }

    /// <summary>
    /// Starts a write transaction. <paramref name="serializable"/> asks for the strictest isolation,
    /// for the operations whose outcome must not depend on a concurrent request (receipts).
    /// </summary>
    DbTransaction Begin(bool serializable = false);

    /// <summary>
    /// Whether the strictest isolation belongs to a whole transaction here (PostgreSQL), so that a
    /// serializable transaction cannot be a savepoint of another; SQLite's write transactions are
    /// all serializable.
    /// </summary>
    bool IsolatesPerTransaction { get; }

    /// <summary>
    /// Whether a savepoint is better sent ahead of the next statement, in the same round trip, than
    /// on its own (a database across a connection); an embedded database takes it at once.
    /// </summary>
    bool DefersSavepoints { get; }

    /// <summary>A command with named parameters ($name) bound from pairs.</summary>
    DbCommand Command(string sql, DbTransaction? tx, params (string Name, object? Value)[] args);

    /// <summary>Runs a statement and answers the number of rows changed.</summary>
    int Execute(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(sql, tx, args);
        return cmd.ExecuteNonQuery();
    }

    /// <summary>Runs a query and answers its first value, or null.</summary>
    object? Scalar(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(sql, tx, args);
        object? value = cmd.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>Reads one meta value, or null.</summary>
    string? GetMeta(string key, DbTransaction? tx = null) => Scalar("SELECT value FROM meta WHERE key=$k", tx, ("$k", key)) as string;

    /// <summary>Writes one meta value.</summary>
    void SetMeta(string key, string value, DbTransaction? tx = null)
        => Execute("INSERT INTO meta(key, value) VALUES($k, $v) ON CONFLICT(key) DO UPDATE SET value=excluded.value", tx, ("$k", key), ("$v", value));

    /// <summary>
    /// Raises the counter <paramref name="key"/> of the meta table to the larger of
    /// <paramref name="atLeast"/> and its stored value plus <paramref name="step"/> (to
    /// <paramref name="atLeast"/> when none is stored, or what is stored is not a number) and answers
    /// the new value: inside <paramref name="tx"/>, or (where several connections share the database)
    /// on its own, committed at once, so that two servers or connections sharing the database never
    /// hand out the same value.
    /// </summary>
    long Raise(string key, long atLeast, long step, DbTransaction tx);

    /// <summary>An SQL expression giving the stored row data (column <c>data</c>) as JSON text, or null for damaged data.</summary>
    string RowDataText { get; }

    /// <summary>An SQL expression turning the JSON text of a parameter into what the row data column holds.</summary>
    string RowDataValue(string parameter);

    /// <summary>
    /// Merges <paramref name="columns"/> into the row's data when the row is still at
    /// <paramref name="version"/>, raising it to version + 1. Answers the merged data's size as
    /// compact JSON text in UTF-8 bytes (the measure of a row the client sends, the same on every
    /// store; an estimate below <paramref name="maxBytes"/> is enough), or null when no row at that
    /// version was there to change.
    /// </summary>
    long? MergeRow(DbTransaction tx, string table, string owner, string inDate, long version, JObject columns, string updatedAt, int maxBytes);

    /// <summary>Writes the play logs of one request inside <paramref name="tx"/>.</summary>
    void InsertLogs(DbTransaction tx, string owner, string createdAt, IReadOnlyList<(string Type, string Data, string ExpiresAt)> logs);

    /// <summary>
    /// Merges one row write into the owner's row inside <paramref name="tx"/>: at the version it
    /// names, or else at the version stored now (read first). Says what it found; the caller decides
    /// what that means for the request.
    /// </summary>
    RowWritten WriteRow(DbTransaction tx, string owner, BatchRow row, string updatedAt, int maxBytes)
    {
        long? version = row.Expected ?? StoredVersion(tx, row.Table, owner, row.InDate);
        if (version is null) return new RowWritten(null, null, null);
        long? bytes = MergeRow(tx, row.Table, owner, row.InDate, version.Value, row.Columns, updatedAt, maxBytes);
        return bytes is null ? new RowWritten(version, null, StoredVersion(tx, row.Table, owner, row.InDate)) : new RowWritten(version, bytes, null);
    }

    /// <summary>The version of a row as stored, or null when there is no such row.</summary>
    long? StoredVersion(DbTransaction tx, string table, string owner, string inDate)
        => Scalar("SELECT version FROM rows WHERE table_name=$t AND owner=$o AND in_date=$i", tx, ("$t", table), ("$o", owner), ("$i", inDate)) as long?;

    /// <summary>
    /// Does the writes of one save batch inside <paramref name="tx"/>, in order: the lookup of its
    /// batch id (a batch already applied answers its stored answer and writes nothing that is kept:
    /// the caller takes <paramref name="tx"/> back), forgetting the owner's answers older than
    /// <see cref="SaveBatchWrites.ForgetBefore"/>, each row, the logs, and the answer when it is known
    /// before the writes. <paramref name="leading"/> are statements to run first (savepoints a
    /// caller held back), then the batch's <see cref="SaveBatchWrites.Admission"/>, whose refusal
    /// is thrown once the writes sent with it are done (the caller takes them back). A row that was not merged, or grew over the limit, fails the batch: what
    /// comes after it need not be written, the caller takes it all back.
    /// </summary>
    /// <remarks>
    /// This form sends each statement on its own, as an embedded database is best asked; a database
    /// across a connection sends them all in one round trip.
    /// </remarks>
    SaveBatchWritten WriteSaveBatch(DbTransaction tx, SaveBatchWrites batch, IReadOnlyList<string> leading)
    {
        foreach (string statement in leading) Execute(statement, tx);
        if (batch.Admission is { } admission)
        {
            using var read = Command(admission.Sql, tx, admission.Args);
            using var reader = read.ExecuteReader();
            admission.Check(reader);
        }
        if (batch.BatchId is not null)
        {
            if (Scalar("SELECT answer FROM save_batches WHERE owner=$o AND batch_id=$b", tx, ("$o", batch.Owner), ("$b", batch.BatchId)) is string done)
                return new SaveBatchWritten(done, [], false);
            Execute("DELETE FROM save_batches WHERE owner=$o AND created_at < $old", tx, ("$o", batch.Owner), ("$old", batch.ForgetBefore));
        }
        var rows = new List<RowWritten>(batch.Rows.Count);
        foreach (var row in batch.Rows)
        {
            var written = WriteRow(tx, batch.Owner, row, batch.UpdatedAt, batch.MaxBytes);
            rows.Add(written);
            if (written.Bytes is not long bytes || bytes > batch.MaxBytes) return new SaveBatchWritten(null, rows, false);
        }
        if (batch.Logs.Count > 0) InsertLogs(tx, batch.Owner, batch.CreatedAt, batch.Logs);
        if (batch.BatchId is null || batch.Answer is null) return new SaveBatchWritten(null, rows, false);
        Execute(SaveBatchWrites.KeepAnswer, tx, ("$o", batch.Owner), ("$b", batch.BatchId), ("$a", batch.Answer), ("$c", batch.CreatedAt));
        return new SaveBatchWritten(null, rows, true);
    }

    /// <summary>What a database error means for the request that met it.</summary>
    StoreFailure Classify(DbException error);
}

/// <summary>One row write of a save batch: columns merged into the caller's row, at the version it names when it names one.</summary>
internal sealed record BatchRow(string Table, string InDate, long? Expected, JObject Columns);

/// <summary>
/// What a row write found. <paramref name="Version"/>: the version the merge was made at (the one
/// named, or the one stored when none was), null when no such row was there; <paramref name="Bytes"/>:
/// the merged data's size (as <see cref="IBackendStore.MergeRow"/> answers it), null when nothing
/// was merged; <paramref name="Stored"/>: when nothing was merged, the version stored then (null: no row).
/// </summary>
internal readonly record struct RowWritten(long? Version, long? Bytes, long? Stored);

/// <summary>
/// The writes of one save batch. <paramref name="Answer"/> is the answer to keep under the batch id
/// when it is known before the writes (every row names its version), else null and the caller keeps it.
/// </summary>
internal sealed record SaveBatchWrites(
    string Owner, string? BatchId, string ForgetBefore, IReadOnlyList<BatchRow> Rows, string UpdatedAt, int MaxBytes,
    IReadOnlyList<(string Type, string Data, string ExpiresAt)> Logs, string CreatedAt, string? Answer)
{
    /// <summary>The request's admission, read first in the same round trip and checked before anything of the batch is used.</summary>
    public AdmissionRead? Admission { get; init; }

    /// <summary>Keeps a batch's answer under its id; a concurrent batch of the same id makes it fail as a duplicate key.</summary>
    public const string KeepAnswer = "INSERT INTO save_batches(owner, batch_id, answer, created_at) VALUES($o, $b, $a, $c)";
}

/// <summary>
/// The read a request's admission makes (<paramref name="Sql"/> with the handlers' $name
/// placeholders) and the checks that follow it, for a handler that sends it with its first writes.
/// <paramref name="Account"/> is the account the request's token names, whose rows it writes;
/// <see cref="Check"/> throws the refusal, and a refused request's writes are taken back.
/// </summary>
internal sealed class AdmissionRead(string sql, (string Name, object? Value)[] args, string account, Action<DbDataReader> check)
{
    public string Sql => sql;
    public (string Name, object? Value)[] Args => args;
    public string Account => account;

    /// <summary>Whether the checks have run (passed or refused).</summary>
    public bool Ran { get; private set; }

    /// <summary>Runs the checks on the read's result (positioned before its row).</summary>
    public void Check(DbDataReader reader)
    {
        Ran = true;
        check(reader);
    }
}

/// <summary>
/// What a save batch's writes found: the stored answer of a batch applied before (nothing of this
/// one is to be kept), each row written up to the first that failed, and whether the answer was kept.
/// </summary>
internal sealed record SaveBatchWritten(string? StoredAnswer, IReadOnlyList<RowWritten> Rows, bool AnswerKept);

/// <summary>The kinds of database errors the server answers differently.</summary>
internal enum StoreFailure
{
    /// <summary>Anything else: a server error, the store keeps serving.</summary>
    Other,
    /// <summary>The database itself is damaged: the server stops serving to protect it.</summary>
    Damaged,
    /// <summary>One stored value is damaged; the rest of the database is not.</summary>
    DamagedValue,
    /// <summary>A concurrent request won: the transaction was taken back and may be retried.</summary>
    Conflict,
    /// <summary>The request holds a value this store cannot keep (PostgreSQL's text holds no NUL character).</summary>
    Unstorable,
    /// <summary>The database cannot be reached now (a database server stopped or restarting, the network to it gone); nothing was kept.</summary>
    Unavailable,
}
