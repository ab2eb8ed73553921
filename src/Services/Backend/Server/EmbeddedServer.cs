namespace Services.Backend.Server;

/// <summary>
/// The default backend: the server logic running in this process over SQLite in the data folder
/// (write-ahead log, one transaction per request or save batch), or over PostgreSQL when the
/// options name a connection. <see cref="Open"/> refuses a damaged database file and leaves it untouched.
/// </summary>
public sealed class EmbeddedServer : IBackendTransport
{
    private readonly BackendService _service;

    private EmbeddedServer(BackendService service)
    {
        _service = service;
        Admin = new BackendAdmin(service);
    }

    /// <summary>The operator's controls.</summary>
    public BackendAdmin Admin { get; }

    /// <summary>The key this server signs rooms tickets with (empty: it signs none), for a room server of the same process.</summary>
    public string RoomTicketKey => _service.Options.RoomTicketKey;

    /// <summary>The database file, ":memory:", or the PostgreSQL server and database.</summary>
    public string DatabaseLocation => _service.Db.Location;

    /// <summary>Opens the server; throws <see cref="BackendStoreException"/> when the database cannot be used.</summary>
    public static EmbeddedServer Open(EmbeddedServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.AppId) || string.IsNullOrEmpty(options.SignatureKey))
            throw new ArgumentException("the server needs the application id and signature key it serves", nameof(options));
        if (string.IsNullOrEmpty(options.ContentRoot))
            throw new ArgumentException("a content folder is required (charts and the word list are read from it)", nameof(options));
        bool onPostgres = !string.IsNullOrEmpty(options.PostgresConnection);
        if (!options.InMemory && !onPostgres && string.IsNullOrEmpty(options.DataFolder))
            throw new ArgumentException("a data folder is required unless the server runs in memory or on PostgreSQL", nameof(options));
        IBackendStore db = onPostgres ? PostgresStore.Open(options.PostgresConnection!)
            : options.InMemory ? SqliteDatabase.OpenInMemory() : SqliteDatabase.OpenFile(options.DataFolder, options.FullSync);
        try
        {
            var service = db is PostgresStore postgres
                ? new BackendService(options, db, Math.Max(0, options.PostgresConnections - 1), postgres.Another)
                : new BackendService(options, db);
            service.Members.PurgeWithdrawn(options.Clock.UtcNow);
            return new EmbeddedServer(service);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The store's side of this server: signs a receipt payload with the receipt key kept only in
    /// this server's database. The desktop store is given this to sign what it issues.
    /// </summary>
    public string SignReceipt(string payload) => Services.Store.ReceiptSigner.Sign(_service.ReceiptKey, payload);

    /// <summary>The word filter of this server's list, as chat applies it: listed words come back covered by '*'.</summary>
    public Func<string, string> ChatFilter => _service.Words.Mask;

    /// <inheritdoc />
    public bool TakesParsedBodies => true;

    /// <inheritdoc />
    public BackendResponse Send(BackendRequest request) => _service.Handle(request);

    /// <summary>
    /// <see cref="Send"/> waiting for its turn asynchronously (a host serving many connections): the
    /// answer comes once what the request wrote is durable.
    /// </summary>
    public Task<BackendResponse> SendAsync(BackendRequest request) => _service.HandleAsync(request);

    /// <summary>
    /// Whether the database can be reached: true unless the last request could not reach it, in
    /// which case the database is asked again now.
    /// </summary>
    public bool StoreReachable() => _service.ProbeStore();

    /// <summary>Groups of requests committed so far (each group is one flush to disk).</summary>
    public long Commits => _service.Commits;

    /// <summary>Requests waiting for their turn now.</summary>
    internal int Queued => _service.Queued;

    /// <summary>Lanes requests run in beside each other (database connections; one on SQLite).</summary>
    public int Lanes => _service.Lanes;

    /// <summary>The lane a signed-in account's requests run in (tests).</summary>
    internal int LaneOfAccount(string account) => _service.LaneOfAccount(account);

    /// <inheritdoc />
    public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
        => _service.Subscribe(request, sink, out subscription);

    /// <summary>Closes the database.</summary>
    public void Dispose() => _service.Dispose();
}
