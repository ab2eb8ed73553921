using System.Data.Common;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// The server logic behind every transport: checks the calling application, device, server
/// status, account and request rate, then routes the operation to its handler; each handler does
/// its writes in one transaction.
/// </summary>
/// <remarks>
/// Requests run in lanes, each a database connection with its turn and its group commit. An
/// account's requests (a device's before it signs in) always take the same lane, so they run one at
/// a time and in the order they came; other accounts' requests run beside them on other lanes. The
/// store keeps the lanes apart as it keeps two servers on one database apart (row versions, row
/// locks, serializable receipts). SQLite takes one writer at a time, so there it is one lane. What
/// needs no database (the signature, the token, reading the body) is done before the turn.
/// </remarks>
internal sealed class BackendService : IDisposable
{
    private sealed record Route(bool Anonymous, Func<RequestContext, Answer> Run, bool FoldsAdmission);

    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly GroupCommit[] _lanes;
    private readonly RateLimiter _requests;
    private volatile bool _damaged;
    private volatile bool _unreachable;

    /// <summary>
    /// The server over <paramref name="db"/>, with <paramref name="moreLanes"/> further connections
    /// to the same database (made by <paramref name="connect"/>) for requests to run beside each other.
    /// </summary>
    public BackendService(EmbeddedServerOptions options, IBackendStore db, int moreLanes = 0, Func<IBackendStore>? connect = null)
    {
        Options = options;
        var lanes = new List<GroupCommit> { new(db) { CommitObserver = options.GroupCommitObserver, Owner = this } };
        try
        {
            for (int i = 0; i < moreLanes && connect is not null; i++)
                lanes.Add(new GroupCommit(connect()) { CommitObserver = options.GroupCommitObserver, Owner = this });
        }
        catch
        {
            foreach (var lane in lanes.Skip(1)) lane.Dispose();
            throw;
        }
        _lanes = lanes.ToArray();
        Clock = options.Clock;
        Tokens = new TokenService(LoadOrCreateSecret(db, "token_secret"));
        ReceiptKey = LoadOrCreateSecret(db, "receipt_key");
        InDates = new InDateIssuer(() => Db, Clock);
        Hub = new NotificationHub();
        _requests = new RateLimiter(options.RequestLimit, options.RequestWindow);
        LoginAttempts = new RateLimiter(options.LoginAttemptLimit, options.LoginAttemptWindow);
        SignUps = new RateLimiter(options.SignUpLimit, options.SignUpWindow);
        StoreVersion = options.StoreVersion;
        Words = WordList.Load(options.ContentRoot);
        Charts = new ChartCatalog(options.ContentRoot);
        Members = new MemberHandler(this);
        Rows = new RowHandler(this);
        new ContentHandler(this);
        new BoardHandler(this);
        new PostHandler(this);
        new StoreHandler(this);
        new RoomTicketHandler(this);
    }

    /// <summary>The key store receipts are signed with; made once and kept only in this database.</summary>
    public byte[] ReceiptKey { get; }

    public EmbeddedServerOptions Options { get; }
    /// <summary>The store of the running request's lane (the first lane outside a request).</summary>
    public IBackendStore Db => CurrentLane;

    private GroupCommit CurrentLane => GroupCommit.Running is { } running && running.Owner == this ? running : _lanes[0];

    /// <summary>Lanes requests run in (database connections).</summary>
    public int Lanes => _lanes.Length;
    public IServerClock Clock { get; }
    public TokenService Tokens { get; }
    public InDateIssuer InDates { get; }
    public NotificationHub Hub { get; }
    public RateLimiter LoginAttempts { get; }

    /// <summary>New accounts by source address.</summary>
    public RateLimiter SignUps { get; }
    public WordList Words { get; }
    public ChartCatalog Charts { get; }
    public MemberHandler Members { get; }
    public RowHandler Rows { get; }
    public volatile ServerStatus Status;
    public StoreVersionInfo? StoreVersion { get; set; }

    /// <summary>Groups committed so far.</summary>
    public long Commits => _lanes.Sum(l => l.Commits);

    /// <summary>Requests waiting for their turn now.</summary>
    public int Queued => _lanes.Sum(l => l.Queued);

    /// <summary>
    /// Runs an operator's work in turn with the requests and answers once what it wrote is durable;
    /// throws what the work or the commit threw.
    /// </summary>
    public T Exclusive<T>(Func<T> work)
        => _lanes[0].Turn(work, e => { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e); return default!; });

    /// <summary>
    /// Registers the handler of an operation. A handler that <paramref name="foldsAdmission"/> runs
    /// before its request is admitted, on a store across a connection: it sends the admission's read
    /// in its first round trip (<see cref="RequestContext.Admission"/>), and what it wrote on the way
    /// is taken back when admission refuses.
    /// </summary>
    public void Add(string op, bool anonymous, Func<RequestContext, Answer> run, bool foldsAdmission = false)
        => _routes.Add(op, new Route(anonymous, run, foldsAdmission));

    /// <summary>Answers one request, once what it wrote is durable.</summary>
    public BackendResponse Handle(BackendRequest request)
    {
        var checks = Check(request);
        return LaneOf(checks).Turn(() => Run(request, checks), e => Lost(request.Op, e));
    }

    /// <summary><see cref="Handle"/> waiting for its turn asynchronously.</summary>
    public Task<BackendResponse> HandleAsync(BackendRequest request)
    {
        var checks = Check(request);
        return LaneOf(checks).TurnAsync(() => Run(request, checks), e => Lost(request.Op, e));
    }

    // One account's requests, and one device's before it is signed in, always share a lane.
    private GroupCommit LaneOf(Checks checks) => _lanes[LaneIndex(checks.LaneKey)];

    private int LaneIndex(string laneKey) => _lanes.Length == 1 ? 0 : (int)((uint)StringComparer.Ordinal.GetHashCode(laneKey) % (uint)_lanes.Length);

    /// <summary>The lane a signed-in account's requests run in (tests).</summary>
    internal int LaneOfAccount(string account) => LaneIndex("account:" + account);

    private BackendResponse Run(BackendRequest request, Checks checks)
    {
        try
        {
            if (_damaged)
                return BackendResponse.Fail(500, BackendErrorCode.DatabaseCorrupted, $"the database {Db.Location} is damaged; the server stopped serving to protect it");
            var route = checks.Route ?? throw BackendFault.NotFound($"unknown operation '{request.Op}'");
            var ctx = Folded(request, checks, route) ?? Admit(request, checks, route.Anonymous);
            Answer answer;
            try
            {
                answer = route.Run(ctx);
            }
            catch (BackendFault) when (ctx.Admission is { Ran: false })
            {
                // The handler refused the body before its first statement: admission, which comes
                // first, is asked now, and its own refusal wins.
                Admit(request, checks, route.Anonymous);
                throw;
            }
            if (ctx.Admission is { Ran: false }) throw new InvalidOperationException($"{request.Op} answered without its admission");
            StoreReached();
            return BackendResponse.Ok(answer.Body, answer.Status);
        }
        catch (BackendFault fault)
        {
            return fault.ToResponse();
        }
        catch (DbException e)
        {
            CurrentLane.EndRequest(e);
            return StoreError(request.Op, e);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // No fault may leave the server as an exception: the caller would get a raw error, not a status.
            ServerLog.Error($"unexpected {e.GetType().Name} during {request.Op}: {e}");
            return BackendResponse.Fail(500, BackendErrorCode.ServerError, $"server error: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Whether the database answered the last time it was asked; false from a request that could
    /// not reach it until one that did.
    /// </summary>
    public bool StoreReachable => !_unreachable;

    // Admission reads the database, so a request that got this far reached it.
    private void StoreReached()
    {
        if (!_unreachable) return;
        _unreachable = false;
        ServerLog.Info($"the database {Db.Location} can be reached again");
    }

    /// <summary>
    /// Asks the database a trivial question in turn, when it could not be reached the last time, so
    /// a health check sees it come back without waiting for a player's request.
    /// </summary>
    public bool ProbeStore()
    {
        if (!_unreachable) return true;
        return _lanes[0].Turn(() =>
        {
            try
            {
                Db.Scalar("SELECT 1", null);
                StoreReached();
                return true;
            }
            catch (DbException e) when (Db.Classify(e) == StoreFailure.Unavailable)
            {
                return false;
            }
        }, _ => false);
    }

    /// <summary>Opens a notification channel for the request's account.</summary>
    public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
    {
        subscription = null;
        IDisposable? opened = null;
        var checks = Check(request, opensChannel: true);
        var response = LaneOf(checks).Turn(() =>
        {
            try
            {
                var ctx = Admit(request, checks, anonymous: false);
                opened = Hub.Open(ctx.Account.InDate, sink);
                return BackendResponse.Ok(new JObject { ["status"] = Status.ToString() });
            }
            catch (BackendFault fault)
            {
                return fault.ToResponse();
            }
        }, e => Lost(request.Op, e));
        if (response.IsSuccess) subscription = opened;
        else opened?.Dispose();
        return response;
    }

    // The group holding the request failed to commit: nothing of it was kept or acknowledged.
    private BackendResponse Lost(string op, Exception e)
    {
        if (e is DbException db) return StoreError(op, db);
        ServerLog.Error($"{op} was not kept: its commit failed ({e.GetType().Name}: {e.Message})");
        return BackendResponse.Fail(500, BackendErrorCode.ServerError, $"server error: the request was not kept ({e.Message})");
    }

    /// <summary>
    /// What can be known of a request without the database, worked out before its turn so that many
    /// requests do it at once: each fault is kept to be raised where the checks in turn reach it, so
    /// the checks keep their order.
    /// </summary>
    private sealed class Checks
    {
        public Route? Route;
        public BackendFault? Early;        // application, signature, device id
        public BackendFault? Late;         // size, body
        public TokenService.Claims? Claims;
        public JObject? Body;
        public string LaneKey = "";
    }

    // A channel's opening is not a routed operation: it is checked as a signed-in call.
    private Checks Check(BackendRequest request, bool opensChannel = false)
    {
        try
        {
            return CheckUnguarded(request, opensChannel);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // As in the turn: no fault leaves the server as an exception.
            ServerLog.Error($"unexpected {e.GetType().Name} while checking {request.Op}: {e}");
            return new Checks
            {
                Route = _routes.GetValueOrDefault(request.Op),
                LaneKey = "device:" + request.DeviceId,
                Early = new BackendFault(500, BackendErrorCode.ServerError, $"server error: {e.GetType().Name}: {e.Message}"),
            };
        }
    }

    private Checks CheckUnguarded(BackendRequest request, bool opensChannel)
    {
        var checks = new Checks { LaneKey = "device:" + request.DeviceId };
        checks.Route = _routes.GetValueOrDefault(request.Op);
        if (checks.Route is null && !opensChannel) return checks;
        bool anonymous = !opensChannel && checks.Route!.Anonymous;
        if (request.AppId != Options.AppId)
            checks.Early = BackendFault.Unauthorized("bad clientAppId: this server does not serve that application");
        // A parsed body comes from this process: its signature covers the operation only.
        else if (request.ParsedBody is not null && request.Body.Length > 0)
            checks.Early = BackendFault.BadRequest("bad request: a body as text and a parsed body were both sent");
        else if (!RequestSigner.Verify(Options.SignatureKey, request.Op, request.Body, request.Signature))
            checks.Early = BackendFault.Unauthorized("bad signature: the request was not signed with the application's signature key");
        else if (request.DeviceId.Length is 0 or > 128)
            checks.Early = BackendFault.BadRequest("bad deviceId: a device id of 1 to 128 characters is required");
        if (checks.Early is not null) return checks;
        checks.Claims = anonymous || string.IsNullOrEmpty(request.AccessToken) ? null : Tokens.Read(request.AccessToken);
        if (checks.Claims is { Kind: TokenService.AccessKind } claims) checks.LaneKey = "account:" + claims.Account;

        // Measured before the body is parsed, so an oversized text is never read into a tree.
        int cap = request.Op == BackendOp.SaveBatch ? Options.MaxBatchBytes : Options.MaxRequestBytes;
        long size = request.ParsedBody is { } parsedBody ? JsonText.MeasureBytes(parsedBody, cap)
            : request.Body.Length > cap ? request.Body.Length : System.Text.Encoding.UTF8.GetByteCount(request.Body);
        if (size > cap)
        {
            checks.Late = new BackendFault(413, BackendErrorCode.PayloadTooLarge,
                $"request too large: over {size} bytes, the limit for {(cap == Options.MaxBatchBytes ? "a save batch" : "a request")} is {cap}");
            return checks;
        }
        try
        {
            checks.Body = request.ParsedBody ?? (request.Body.Length == 0 ? new JObject() : JsonText.ParseObject(request.Body));
        }
        catch (JsonException e)
        {
            checks.Late = BackendFault.BadRequest($"bad request body: not a JSON object ({e.Message})");
            return checks;
        }
        if (JsonText.FindInvalidValue(checks.Body) is var (badPath, problem))
            checks.Late = BackendFault.BadRequest($"bad request body: {problem} at '{badPath}'");
        return checks;
    }

    private RequestContext Admit(BackendRequest request, Checks checks, bool anonymous)
    {
        if (checks.Early is not null) throw checks.Early;
        // A signed-in call reads its account with the device check, in one statement: the checks
        // below keep their order, the database is asked once.
        var claims = anonymous ? null : checks.Claims;
        var read = ReadDevice(request.DeviceId, claims is { Kind: TokenService.AccessKind } ? claims.Account : null);
        return Admitted(request, checks, anonymous, read, Clock.UtcNow, null);
    }

    // The checks of admission that follow the database's read, in their order.
    private RequestContext Admitted(BackendRequest request, Checks checks, bool anonymous, (bool Blocked, AccountRecord? Account) read, DateTime now, RequestContext? ctx)
    {
        if (read.Blocked)
            throw BackendFault.Forbidden("Forbidden blocked device: this device may not use the service", BackendHook.DeviceBlocked);
        if (Status != ServerStatus.Online && request.Op != BackendOp.ServerTime)
            throw BackendFault.Unauthorized($"bad request: the server is under maintenance ({Status.ToString().ToLowerInvariant()})", BackendHook.Maintenance);
        if (checks.Late is not null) throw checks.Late;
        ctx ??= NewContext(request, checks, now);
        var claims = anonymous ? null : checks.Claims;
        string limitKey = "device:" + request.DeviceId;
        if (!anonymous)
        {
            ctx.Caller = Members.Authenticate(request.AccessToken, request.DeviceId, now, claims is null ? null : (claims, read.Account));
            limitKey = "account:" + ctx.Caller.InDate;
        }
        if (!_requests.TryTake(limitKey, now, out var retry))
        {
            int ms = (int)Math.Ceiling(retry.TotalMilliseconds);
            throw new BackendFault(429, BackendErrorCode.TooManyRequests,
                $"too many requests: at most {Options.RequestLimit} per {Options.RequestWindow.TotalSeconds:0.#} s; retry after {ms} ms",
                BackendHook.TooManyRequests, ms);
        }
        return ctx;
    }

    private static RequestContext NewContext(BackendRequest request, Checks checks, DateTime now)
        => new(request.Op, checks.Body!, request.DeviceId, now) { Source = request.SourceAddress };

    // A signed-in request to a handler that folds its admission, on a store where a round trip
    // costs: the handler runs first and sends the admission's read with its writes. Anything the
    // database is not needed to refuse is refused before, as admission would.
    private RequestContext? Folded(BackendRequest request, Checks checks, Route route)
    {
        if (!route.FoldsAdmission || route.Anonymous || !Db.DefersSavepoints) return null;
        if (checks.Early is not null || checks.Late is not null || string.IsNullOrEmpty(request.AccessToken)) return null;
        if (checks.Claims is not { Kind: TokenService.AccessKind } claims) return null;
        var now = Clock.UtcNow;
        var ctx = NewContext(request, checks, now);
        ctx.Admission = new AdmissionRead(ReadDeviceAndAccount, [("$d", request.DeviceId), ("$a", claims.Account)], claims.Account,
            r => Admitted(request, checks, anonymous: false, ReadDeviceRow(r), now, ctx));
        return ctx;
    }

    private BackendResponse StoreError(string op, DbException e)
    {
        switch (Db.Classify(e))
        {
            case StoreFailure.Damaged:
                _damaged = true;
                ServerLog.Error($"database damaged during {op}: {e.Message}");
                return BackendResponse.Fail(500, BackendErrorCode.DatabaseCorrupted, $"the database {Db.Location} is damaged ({e.Message}); the server stopped serving to protect it");
            case StoreFailure.DamagedValue:
                ServerLog.Error($"a stored row is damaged ({op}): {e.Message}");
                return BackendResponse.Fail(500, BackendErrorCode.DatabaseCorrupted, $"the database is damaged: a stored row is not JSON ({e.Message})");
            case StoreFailure.Conflict:
                // Everything of the request was taken back; the caller may read again and retry.
                ServerLog.Warning($"{op} lost to a concurrent request: {e.Message}");
                return BackendResponse.Fail(409, BackendErrorCode.TransactionCanceled, $"the transaction was cancelled: a concurrent request changed the same data ({e.Message})");
            case StoreFailure.Unavailable:
                // 503 is what a client's transport takes as "could not be reached": it keeps its
                // session and retries later, as it would for a host that is away.
                if (!_unreachable)
                {
                    _unreachable = true;
                    ServerLog.Error($"the database {Db.Location} cannot be reached ({op}: {e.Message}); requests are answered 503 until it is back");
                }
                return BackendResponse.Fail(503, BackendErrorCode.Unavailable, $"the database cannot be reached now; try again later ({e.Message})");
            case StoreFailure.Unstorable:
                ServerLog.Warning($"{op} sent a value the database cannot hold: {e.Message}");
                return BackendResponse.Fail(400, BackendErrorCode.BadParameter, $"bad request body: a value the database cannot hold ({e.Message})");
            default:
                ServerLog.Error($"database error during {op}: {e.Message}");
                return BackendResponse.Fail(500, BackendErrorCode.ServerError, $"database error: {e.Message}");
        }
    }

    // Whether the device is blocked, and the account of that key (null when none is named or stored).
    private (bool Blocked, AccountRecord? Account) ReadDevice(string deviceId, string? accountKey)
    {
        if (accountKey is null)
            return (Db.Scalar("SELECT blocked FROM devices WHERE device_id=$d", null, ("$d", deviceId)) is long b && b != 0, null);
        using var cmd = Db.Command(ReadDeviceAndAccount, null, ("$d", deviceId), ("$a", accountKey));
        using var r = cmd.ExecuteReader();
        return ReadDeviceRow(r);
    }

    private static readonly string ReadDeviceAndAccount =
        $"SELECT (SELECT blocked FROM devices WHERE device_id=$d), {AccountRecord.Columns} FROM (SELECT 1) AS one LEFT JOIN accounts ON in_date=$a";

    private static (bool Blocked, AccountRecord? Account) ReadDeviceRow(DbDataReader r)
    {
        if (!r.Read()) return (false, null);
        return (!r.IsDBNull(0) && r.GetInt64(0) != 0, r.IsDBNull(1) ? null : AccountRecord.Read(r, first: 1));
    }

    // Written only when absent and then read back, so servers starting together on one database agree on it.
    private static byte[] LoadOrCreateSecret(IBackendStore db, string name)
    {
        if (db.GetMeta(name) is null)
            db.Execute("INSERT INTO meta(key, value) VALUES($k, $v) ON CONFLICT(key) DO NOTHING", null,
                ("$k", name), ("$v", Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))));
        return Convert.FromBase64String(db.GetMeta(name)!);
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction, committing only when it returns.</summary>
    public T InTransaction<T>(Func<DbTransaction, T> work, bool serializable = false)
    {
        using var tx = Db.Begin(serializable);
        T result = work(tx);
        tx.Commit();
        return result;
    }

    public void Dispose()
    {
        foreach (var lane in _lanes) lane.Dispose();
    }
}
