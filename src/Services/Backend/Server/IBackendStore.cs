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
    /// Reads and raises the counter <paramref name="key"/> of the meta table inside <paramref name="tx"/>,
    /// so that two servers sharing the database never hand out the same value: answers the stored
    /// value (null when none) after writing <paramref name="next"/>(stored).
    /// </summary>
    long? Advance(string key, Func<long?, long> next, DbTransaction tx);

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

    /// <summary>What a database error means for the request that met it.</summary>
    StoreFailure Classify(DbException error);
}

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
}
