using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Engine;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// One backend client: the transport, the signed-in session and the call pipeline every facade
/// uses. Every request goes through one serial worker, so requests reach the server in the order
/// they were made: on its own thread in the game (the main thread never waits for the database
/// unless it makes a synchronous call), at the next engine frame in a test. Asynchronous calls
/// deliver their callback through the engine's main-thread queue, never on the calling thread's stack.
/// </summary>
public sealed class BackendClient : IDisposable
{
    internal const string DeviceIdKey = "BACKEND_DEVICE_ID";
    internal const string RefreshTokenKey = "BACKEND_REFRESH_TOKEN";
    internal const string GuestIdKey = "BACKEND_GUEST_ID";
    internal const string GuestSecretKey = "BACKEND_GUEST_SECRET";

    private readonly IBackendTransport? _transport;
    private readonly SerialWorker? _worker;
    private readonly bool _ownsTransport;
    private readonly object _gate = new();
    private readonly Queue<long> _recentCalls = new();
    private readonly Dictionary<string, long> _versions = new(StringComparer.Ordinal);
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private string _accessToken = "";

    /// <summary>
    /// A client of a server reached through <paramref name="transport"/>; its requests run on a worker
    /// of <paramref name="completions"/> (by default the running loop's scheduler).
    /// </summary>
    public BackendClient(BackendSettings settings, IBackendTransport transport, IBackendLocalStore? localStore = null, bool ownsTransport = false,
        CompletionScheduler? completions = null)
        : this(settings, localStore ?? EngineLocalStore.Instance)
    {
        _transport = transport ?? throw new ArgumentNullException(nameof(transport));
        _ownsTransport = ownsTransport;
        _worker = (completions ?? CompletionScheduler.Current).CreateSerialWorker("backend requests");
    }

    private BackendClient(BackendSettings settings, IBackendLocalStore localStore)
    {
        Settings = settings;
        LocalStore = localStore;
        Member = new BackendMember(this);
        PlayerData = new BackendPlayerData(this);
        Chart = new BackendChart(this);
        Group = new BackendGroup(this);
        Leaderboard = new BackendLeaderboard(this);
        Post = new BackendPost(this);
        Notice = new BackendNotice(this);
        Event = new BackendEvent(this);
        PlayLog = new BackendPlayLog(this);
        Utils = new BackendUtils(this);
        Notification = new BackendNotification(this);
        ErrorHandler = new BackendErrorHandler();
        WordFilter = new BackendWordFilter(this);
        SendQueue = new BackendSendQueue(this);
        Inquiry = new BackendInquiry();
        ClientMilliseconds = () => _watch.ElapsedMilliseconds;
    }

    /// <summary>A client that answers every call with "not initialised".</summary>
    internal static BackendClient CreateUninitialized() => new(new BackendSettings(), new MemoryLocalStore());

    public BackendSettings Settings { get; }
    public IBackendLocalStore LocalStore { get; }
    public bool IsInitialized => _transport is not null;

    public BackendMember Member { get; }
    public BackendPlayerData PlayerData { get; }
    public BackendChart Chart { get; }
    public BackendGroup Group { get; }
    public BackendLeaderboard Leaderboard { get; }
    public BackendPost Post { get; }
    public BackendNotice Notice { get; }
    public BackendEvent Event { get; }
    public BackendPlayLog PlayLog { get; }
    public BackendUtils Utils { get; }
    public BackendNotification Notification { get; }
    public BackendErrorHandler ErrorHandler { get; }
    public BackendWordFilter WordFilter { get; }
    public BackendSendQueue SendQueue { get; }
    public BackendInquiry Inquiry { get; }

    /// <summary>The signed-in account's key ("inDate"); empty when signed out.</summary>
    public string UserInDate { get; private set; } = "";
    /// <summary>The signed-in account's gamer id.</summary>
    public string GamerId { get; private set; } = "";
    /// <summary>The signed-in account's short public number.</summary>
    public string UID { get; private set; } = "";
    /// <summary>The signed-in account's nickname; empty when it has none yet.</summary>
    public string UserNickName { get; private set; } = "";
    /// <summary>How the account signs in: "customSignUp", "guest", "google" or "apple".</summary>
    public string SubscriptionType { get; private set; } = "";

    /// <summary>True while a session is open.</summary>
    public bool IsLoggedIn
    {
        get { lock (_gate) return _accessToken.Length > 0; }
    }

    /// <summary>This device's id, made once and kept in the local store.</summary>
    public string DeviceId
    {
        get
        {
            lock (_gate)
            {
                string id = LocalStore.Get(DeviceIdKey);
                if (id.Length == 0)
                {
                    id = Guid.NewGuid().ToString("N");
                    LocalStore.Set(DeviceIdKey, id);
                }
                return id;
            }
        }
    }

    /// <summary>Clock of the client-side request limit, in milliseconds (replaceable by tests).</summary>
    internal Func<long> ClientMilliseconds { get; set; }

    /// <summary>Sends one call after every request made before it and answers its result, waiting for it.</summary>
    internal BackendReturnObject Call(string op, JObject? body, bool needsLogin = true, bool typedRows = false, bool countsTowardLimit = true)
        => _worker is null ? CallNow(op, body, needsLogin, typedRows, countsTowardLimit) : _worker.Invoke(() => CallNow(op, body, needsLogin, typedRows, countsTowardLimit));

    private BackendReturnObject CallNow(string op, JObject? body, bool needsLogin, bool typedRows, bool countsTowardLimit)
    {
        if (_transport is null)
            return BackendReturnObject.Local(503, BackendErrorCode.NotInitialized, "the backend client is not initialised; call Backend.Initialize first");
        if (needsLogin && !IsLoggedIn)
            return BackendReturnObject.Local(401, BackendErrorCode.NotLoggedIn, "bad accessToken: not signed in");
        if (countsTowardLimit && !TakeClientSlot())
        {
            ErrorHandler.Raise(BackendHook.None, clientLimit: true);
            return BackendReturnObject.Local(429, BackendErrorCode.ClientTooManyRequests,
                $"too many requests from this client: at most {Settings.ClientRequestLimitPerSecond} a second");
        }

        body ??= new JObject();
        // In process the parsed body is handed over as it is: a save batch is not written out and parsed again.
        bool parsed = _transport.TakesParsedBodies;
        string text = parsed ? "" : body.ToString(Formatting.None);
        var response = Send(op, text, parsed ? body : null);
        if (response.Status == 401 && response.ErrorCode == BackendErrorCode.ExpiredAccessToken && RefreshSession())
            response = Send(op, text, parsed ? body : null);
        if (response.Hook != BackendHook.None) ErrorHandler.Raise(response.Hook);
        if (response.IsSuccess && response.Body is JObject answer && answer["tokens"] is JObject tokens)
            response = response with { Body = AdoptSession(answer, tokens) };
        return new BackendReturnObject(response, typedRows);
    }

    /// <summary>Sends one call and delivers its result to <paramref name="callback"/> on the main thread.</summary>
    internal void CallAsync(string op, JObject? body, Action<BackendReturnObject>? callback, bool needsLogin = true, bool typedRows = false)
        => RunAsync(() => CallNow(op, body, needsLogin, typedRows, countsTowardLimit: true), callback);

    /// <summary>
    /// Runs <paramref name="work"/> (one or more calls) on the request worker after every request made
    /// before it, and delivers its result to <paramref name="callback"/> on the main thread. A failure
    /// inside it is logged and delivered as a failed result, so a caller is never left waiting.
    /// </summary>
    internal void RunAsync(Func<BackendReturnObject> work, Action<BackendReturnObject>? callback)
    {
        void Run()
        {
            BackendReturnObject result;
            try { result = work(); }
            catch (Exception e)
            {
                BackendLog.Error($"a backend call failed in the client: {e}");
                result = BackendReturnObject.Local(500, BackendErrorCode.ServerError, $"the call failed in the client: {e.Message}");
            }
            Deliver(result, callback);
        }

        if (_worker is null)
        {
            Run();
            return;
        }
        try { _worker.Post(Run); }
        catch (ObjectDisposedException)
        {
            Deliver(BackendReturnObject.Local(503, BackendErrorCode.NotInitialized, "the backend client was shut down"), callback);
        }
    }

    /// <summary>
    /// Waits until every request made so far has reached the server and been answered; their
    /// callbacks still come through the main-thread queue. For hosts and tests.
    /// </summary>
    public void WaitForQueuedRequests() => _worker?.Invoke(() => 0);

    /// <summary>Runs <paramref name="work"/> on the request worker after every request made before it.</summary>
    internal void RunInBackground(Action work)
    {
        if (_worker is null) work();
        else _worker.Post(work);
    }

    /// <summary>Hands a result to a callback on the main thread, after the answer's scripted delay.</summary>
    internal static void Deliver(BackendReturnObject result, Action<BackendReturnObject>? callback)
    {
        if (callback is null) return;
        PostAfter(result.Response.DelayFrames, () => callback(result));
    }

    /// <summary>Queues a job for the main thread, <paramref name="frames"/> engine turns later than the next one.</summary>
    internal static void PostAfter(int frames, Action job)
    {
        if (frames <= 0) Engine.MainThread.Post(job);
        else Engine.MainThread.Post(() => PostAfter(frames - 1, job));
    }

    internal BackendRequest Sign(string op, string body, JObject? parsedBody = null)
    {
        string token;
        lock (_gate) token = _accessToken;
        return new BackendRequest(op, body)
        {
            ParsedBody = parsedBody,
            AppId = Settings.ClientAppId,
            Signature = RequestSigner.Sign(Settings.SignatureKey, op, body),
            AccessToken = token,
            DeviceId = DeviceId,
        };
    }

    private BackendResponse Send(string op, string body, JObject? parsedBody = null)
    {
        try
        {
            return _transport!.Send(Sign(op, body, parsedBody));
        }
        catch (Exception e) when (e is IOException or TimeoutException or InvalidOperationException or ObjectDisposedException)
        {
            BackendLog.Warning($"{op} did not reach the server: {e.Message}");
            return BackendResponse.Fail(503, BackendErrorCode.Unavailable, $"the server could not be reached: {e.Message}");
        }
    }

    internal IBackendTransport? Transport => _transport;

    private bool TakeClientSlot()
    {
        long now = ClientMilliseconds();
        lock (_gate)
        {
            while (_recentCalls.Count > 0 && now - _recentCalls.Peek() >= 1000) _recentCalls.Dequeue();
            if (_recentCalls.Count >= Settings.ClientRequestLimitPerSecond) return false;
            _recentCalls.Enqueue(now);
            return true;
        }
    }

    /// <summary>Exchanges the stored refresh token for a new session; true on success.</summary>
    private bool RefreshSession()
    {
        string refresh = LocalStore.Get(RefreshTokenKey);
        if (refresh.Length == 0) return false;
        var body = new JObject { ["refreshToken"] = refresh }.ToString(Formatting.None);
        var response = Send(BackendOp.TokenLogin, body);
        if (!response.IsSuccess || response.Body is not JObject answer || answer["tokens"] is not JObject tokens) return false;
        AdoptSession(answer, tokens);
        return true;
    }

    /// <summary>Takes the tokens of a login answer and answers the body without them.</summary>
    private JObject AdoptSession(JObject answer, JObject tokens)
    {
        lock (_gate)
        {
            _accessToken = (string?)tokens["accessToken"] ?? "";
            LocalStore.Set(RefreshTokenKey, (string?)tokens["refreshToken"] ?? "");
            // A login revokes the token before it; the new one must be on disk before anything else can go wrong.
            LocalStore.Flush();
        }
        if (answer["user"] is JObject user) AdoptUser(user);
        var stripped = (JObject)answer.DeepClone();
        stripped.Remove("tokens");
        return stripped;
    }

    /// <summary>Takes the account fields of a user-info row.</summary>
    internal void AdoptUser(JObject user)
    {
        lock (_gate)
        {
            UserInDate = (string?)user["inDate"] ?? UserInDate;
            GamerId = (string?)user["gamerId"] ?? GamerId;
            UID = (string?)user["uid"] ?? UID;
            UserNickName = (string?)user["nickname"] ?? "";
            SubscriptionType = (string?)user["subscriptionType"] ?? SubscriptionType;
        }
    }

    internal void SetNickname(string nickname)
    {
        lock (_gate) UserNickName = nickname;
    }

    internal void SetSubscription(string kind)
    {
        lock (_gate) SubscriptionType = kind;
    }

    /// <summary>Forgets the session; the stored token too unless it may be used again.</summary>
    internal void ClearSession(bool forgetStoredToken)
    {
        Notification.Disconnect();
        lock (_gate)
        {
            _accessToken = "";
            UserInDate = GamerId = UID = UserNickName = SubscriptionType = "";
            _versions.Clear();
            if (forgetStoredToken) LocalStore.Set(RefreshTokenKey, "");
        }
    }

    /// <summary>The last version this client saw of a row, or null.</summary>
    internal long? KnownVersion(string table, string inDate)
    {
        lock (_gate) return _versions.TryGetValue(table + "\n" + inDate, out long v) ? v : null;
    }

    /// <summary>Remembers the version of a row read or written, so the next write can be checked against it.</summary>
    internal void RememberVersion(string table, JToken? row)
    {
        if (row is not JObject o || o["inDate"]?.Type != JTokenType.String || o["rowVersion"]?.Type != JTokenType.Integer) return;
        lock (_gate) _versions[table + "\n" + (string)o["inDate"]!] = (long)o["rowVersion"]!;
    }

    /// <summary>
    /// Sends a write of one row with the version this client last saw of it, so a stale copy is
    /// refused, and remembers the version the write produced.
    /// </summary>
    internal BackendReturnObject CallVersioned(string op, JObject body, string table, string inDate)
    {
        if (KnownVersion(table, inDate) is long version) body["expectedVersion"] = version;
        var result = Call(op, body);
        if (result.IsSuccess()) RememberVersion(table, result.Response.Body);
        return result;
    }

    /// <summary>Ends the notification channel, runs the requests still queued and closes an owned transport.</summary>
    public void Dispose()
    {
        Notification.Disconnect();
        _worker?.Dispose();
        if (_ownsTransport) _transport?.Dispose();
    }
}
