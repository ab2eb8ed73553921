using System.Data;
using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// Group commit over one store (one lane of a server): requests take turns (one at a time), but the requests
/// that queue up behind each other share one database transaction, committed once for all of them
/// when nobody is waiting any more (or the group is full). Each request runs inside a savepoint of
/// that transaction, and each of its own transactions inside a savepoint of that, so a request
/// keeps its transaction's semantics: a refused write is taken back alone, a later request sees what
/// an earlier one wrote, and a database error costs only the request that met it. No request's
/// answer leaves before the commit holding it is durable: a group that fails to commit answers every
/// one of its requests with the failure, none of them having been acknowledged.
/// </summary>
/// <remarks>
/// PostgreSQL sets the isolation of a whole transaction, not of a savepoint: there a serializable
/// transaction (receipts) first commits the open group and then runs on its own, as before. There
/// savepoints also ride ahead of the next statement instead of costing a round trip each, and are
/// never released one by one: the commit releases them all, and taking one back names the newest
/// of its name.
/// </remarks>
internal sealed class GroupCommit : IBackendStore
{
    // Each request takes a savepoint or two; PostgreSQL keeps up to 64 of them in shared memory
    // before its other sessions' visibility checks grow slower.
    public const int MaxGroup = 30;
    private const string RequestSavepoint = "rq";

    [ThreadStatic] private static GroupCommit? _running;

    private readonly IBackendStore _inner;
    private readonly bool _defer;
    private readonly List<string> _pending = [];   // savepoints not sent yet
    private readonly SemaphoreSlim _turn = new(1, 1);
    private int _queued;
    private int _owner;                  // the thread running the turn, 0 when none
    private int _disposed;

    // Owned by whoever holds the turn.
    private DbTransaction? _outer;       // the open group's transaction, begun at its first statement
    private Group _group = new();
    private bool _inTurn;
    private bool _requestSaved;          // the running request's savepoint is open
    private Group? _touched;             // the last group the running request used
    private Exception? _broken;          // the open transaction can no longer commit
    private int _depth;                  // nested savepoints of the running request
    private Own? _own;                   // a transaction running on its own (serializable on PostgreSQL)

    public GroupCommit(IBackendStore inner)
    {
        _inner = inner;
        _defer = inner.DefersSavepoints;
    }

    /// <summary>The group commit whose turn this thread is running now, or null.</summary>
    public static GroupCommit? Running => _running;

    /// <summary>Who this lane belongs to (a server keeps several, one a database connection).</summary>
    public object? Owner { get; init; }

    /// <summary>Called just before each group commits, under the turn (fault-injection tests).</summary>
    internal Action<int>? CommitObserver { get; init; }

    /// <summary>Groups committed so far.</summary>
    public long Commits { get; private set; }

    /// <summary>Requests waiting for their turn now.</summary>
    public int Queued => Volatile.Read(ref _queued);

    private sealed class Group
    {
        public readonly TaskCompletionSource Durable = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int Members;
    }

    /// <summary>
    /// Runs <paramref name="work"/> in turn and answers its result once what it wrote (and what it
    /// read of earlier requests) is durable, or <paramref name="lost"/>(the commit's error) when the
    /// commit failed. An exception of the work itself is thrown at once.
    /// </summary>
    public T Turn<T>(Func<T> work, Func<Exception, T> lost)
    {
        // Work the running turn does on its own thread is part of that turn (the turn is not reentrant).
        if (Volatile.Read(ref _owner) == Environment.CurrentManagedThreadId) return work();
        Interlocked.Increment(ref _queued);
        _turn.Wait();
        var (result, durable) = InTurn(work);
        try { durable.GetAwaiter().GetResult(); }
        catch (Exception e) { return lost(e); }
        return result;
    }

    /// <summary><see cref="Turn"/> waiting asynchronously, so a burst does not hold a thread per waiting request.</summary>
    public async Task<T> TurnAsync<T>(Func<T> work, Func<Exception, T> lost)
    {
        Interlocked.Increment(ref _queued);
        await _turn.WaitAsync().ConfigureAwait(false);
        var (result, durable) = InTurn(work);
        try { await durable.ConfigureAwait(false); }
        catch (Exception e) { return lost(e); }
        return result;
    }

    // Called holding the turn; gives it back. A waiter never gives up its place in the queue, so a
    // group left open because someone was waiting is always committed by a later turn.
    private (T Result, Task Durable) InTurn<T>(Func<T> work)
    {
        Interlocked.Decrement(ref _queued);
        Volatile.Write(ref _owner, Environment.CurrentManagedThreadId);
        var outerRunning = _running;
        _running = this;
        _inTurn = true;
        _touched = null;
        try
        {
            T result = work();
            EndRequest(failed: null);
            return (result, _touched?.Durable.Task ?? Task.CompletedTask);
        }
        catch (Exception e)
        {
            EndRequest(e as DbException);
            throw;
        }
        finally
        {
            try
            {
                _inTurn = false;
                _depth = 0;
                if (_own is not null) { _own.Abandon(); _own = null; }
                if (_outer is not null && (_broken is not null || _group.Members >= MaxGroup || Volatile.Read(ref _queued) == 0)) Flush();
            }
            finally
            {
                _running = outerRunning;
                Volatile.Write(ref _owner, 0);
                _turn.Release();
            }
        }
    }

    /// <summary>
    /// Ends the running request's savepoint: kept when the request ended as it meant to, taken back
    /// after a database error (which on PostgreSQL leaves the rest of the transaction unusable).
    /// </summary>
    public void EndRequest(DbException? failed)
    {
        if (!_requestSaved || _outer is null) return;
        _requestSaved = false;
        try
        {
            if (failed is not null)
            {
                Send(_outer);
                _outer.Rollback(RequestSavepoint);
            }
            if (!_defer) _outer.Release(RequestSavepoint);
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            // SQLite may have taken the whole transaction back by itself (a full disk, an I/O error);
            // a connection that broke fails the rollback too, and then its first error says why.
            _broken ??= (Exception?)failed ?? e;
        }
    }

    // Savepoints waiting to ride with the next statement, sent now on their own.
    private void Send(DbTransaction outer)
    {
        if (_pending.Count == 0) return;
        string sql = TakePending();
        using var cmd = _inner.Command(sql, outer);
        cmd.ExecuteNonQuery();
    }

    private string TakePending()
    {
        if (_pending.Count == 0) return "";
        string sql = string.Concat(_pending.Select(s => s + ";"));
        _pending.Clear();
        return sql;
    }

    private void Save(DbTransaction outer, string name)
    {
        if (_defer) _pending.Add("SAVEPOINT " + name);
        else outer.Save(name);
    }

    private void Flush()
    {
        var outer = _outer!;
        var group = _group;
        _outer = null;
        _pending.Clear();
        _group = new Group();
        var broken = _broken;
        _broken = null;
        try
        {
            if (broken is not null) throw broken;
            CommitObserver?.Invoke(group.Members);
            outer.Commit();
            Commits++;
            group.Durable.SetResult();
        }
        catch (Exception e)
        {
            try { outer.Rollback(); }
            catch (Exception) { } // already gone with the failure
            if (broken is null) ServerLog.Error($"a group of {group.Members} requests failed to commit: {e.Message}");
            group.Durable.SetException(e);
        }
        finally
        {
            outer.Dispose();
        }
    }

    // The transaction a statement of the running request runs in: the group's, begun when the group
    // sees its first statement, with the request's savepoint opened at the request's first statement.
    private DbTransaction? Map(DbTransaction? tx)
    {
        if (tx is Own own) return own.Inner;
        if (!_inTurn) return tx is Savepoint ? throw new InvalidOperationException("a savepoint outlived its request") : tx;
        if (_own is not null) return _own.Inner;
        if (_broken is not null) throw new InvalidOperationException("the group's transaction failed", _broken);
        if (_outer is null) _outer = _inner.Begin();
        if (!_requestSaved)
        {
            Save(_outer, RequestSavepoint);
            _requestSaved = true;
            if (_touched != _group) { _touched = _group; _group.Members++; }
        }
        return _outer;
    }

    /// <inheritdoc />
    public string Location => _inner.Location;

    /// <inheritdoc />
    public DbTransaction Begin(bool serializable = false)
    {
        if (!_inTurn) return _inner.Begin(serializable);
        if (serializable && _inner.IsolatesPerTransaction)
        {
            // Everything before, this request's statements included, commits now; the serializable
            // transaction then commits by itself, so the request's answer waits for nothing else.
            if (_outer is not null)
            {
                _requestSaved = false;
                var group = _group;
                Flush();
                if (group.Durable.Task.IsFaulted) throw group.Durable.Task.Exception!.InnerException!;
            }
            _own = new Own(this, _inner.Begin(serializable: true));
            return _own;
        }
        var outer = Map(null)!;
        string name = "s" + ++_depth;
        Save(outer, name);
        return new Savepoint(this, outer, name);
    }

    /// <inheritdoc />
    public DbCommand Command(string sql, DbTransaction? tx, params (string Name, object? Value)[] args)
    {
        var mapped = Map(tx);
        return _inner.Command(TakePending() + sql, mapped, args);
    }

    // The store's own statements: the savepoints waiting for them are sent first.
    private DbTransaction Ready(DbTransaction tx)
    {
        var mapped = Map(tx)!;
        Send(mapped);
        return mapped;
    }

    /// <inheritdoc />
    public long Raise(string key, long atLeast, long step, DbTransaction tx) => _inner.Raise(key, atLeast, step, Ready(tx));

    /// <inheritdoc />
    public string RowDataText => _inner.RowDataText;

    /// <inheritdoc />
    public string RowDataValue(string parameter) => _inner.RowDataValue(parameter);

    /// <inheritdoc />
    public long? MergeRow(DbTransaction tx, string table, string owner, string inDate, long version, JObject columns, string updatedAt, int maxBytes)
        => _inner.MergeRow(Ready(tx), table, owner, inDate, version, columns, updatedAt, maxBytes);

    /// <inheritdoc />
    public void InsertLogs(DbTransaction tx, string owner, string createdAt, IReadOnlyList<(string Type, string Data, string ExpiresAt)> logs)
        => _inner.InsertLogs(Ready(tx), owner, createdAt, logs);

    /// <inheritdoc />
    // The savepoints waiting for a statement go first in the store's own round trip.
    public SaveBatchWritten WriteSaveBatch(DbTransaction tx, SaveBatchWrites batch, IReadOnlyList<string> leading)
    {
        var mapped = Map(tx)!;
        var first = _pending.Concat(leading).ToList();
        _pending.Clear();
        return _inner.WriteSaveBatch(mapped, batch, first);
    }

    /// <inheritdoc />
    public StoreFailure Classify(DbException error) => _inner.Classify(error);

    /// <inheritdoc />
    public bool IsolatesPerTransaction => _inner.IsolatesPerTransaction;

    /// <inheritdoc />
    public bool DefersSavepoints => _defer;

    /// <summary>Commits what is open and closes the store; a second call does nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _turn.Wait();
        try
        {
            if (_outer is not null) Flush();
        }
        finally
        {
            _inner.Dispose();
            // A late request then meets the closed store instead of waiting for ever.
            _turn.Release();
        }
    }

    /// <summary>A handler's transaction inside the group: a savepoint of the group's transaction.</summary>
    private sealed class Savepoint(GroupCommit owner, DbTransaction outer, string name) : DbTransaction
    {
        private bool _done;

        public override IsolationLevel IsolationLevel => outer.IsolationLevel;
        protected override DbConnection? DbConnection => outer.Connection;

        public override void Commit()
        {
            if (_done) throw new InvalidOperationException("the transaction has ended");
            _done = true;
            if (!owner._defer) outer.Release(name);
        }

        public override void Rollback()
        {
            if (_done) throw new InvalidOperationException("the transaction has ended");
            _done = true;
            try
            {
                owner.Send(outer);
                outer.Rollback(name);
                if (!owner._defer) outer.Release(name);
            }
            catch (Exception e) when (e is DbException or InvalidOperationException)
            {
                owner._broken ??= e;
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !_done) Rollback();
            if (disposing) owner._depth--;
            base.Dispose(disposing);
        }
    }

    /// <summary>A transaction that runs on its own and commits by itself.</summary>
    private sealed class Own(GroupCommit owner, DbTransaction inner) : DbTransaction
    {
        public DbTransaction Inner => inner;
        public override IsolationLevel IsolationLevel => inner.IsolationLevel;
        protected override DbConnection? DbConnection => inner.Connection;
        public override void Commit() => inner.Commit();
        public override void Rollback() => inner.Rollback();

        public void Abandon()
        {
            try { inner.Dispose(); }
            catch (Exception e) when (e is DbException or InvalidOperationException) { }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
                if (owner._own == this) owner._own = null;
            }
            base.Dispose(disposing);
        }
    }
}
