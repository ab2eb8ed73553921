namespace Services.Backend.Server;

/// <summary>How an embedded backend server is set up.</summary>
public sealed record EmbeddedServerOptions
{
    /// <summary>Folder holding the database file; unused when <see cref="InMemory"/>.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>Keep everything in memory (the test double); nothing is written to disk.</summary>
    public bool InMemory { get; init; }

    /// <summary>The environment variable the game reads <see cref="PostgresConnection"/> from.</summary>
    public const string PostgresVariable = "IDLERPG_BACKEND_POSTGRES";

    /// <summary>
    /// A PostgreSQL connection string (Npgsql's form, e.g. "Host=db;Port=5432;Database=idlerpg;Username=game;Password=…"):
    /// when set the server keeps its data there instead of the SQLite file of <see cref="DataFolder"/>.
    /// It holds a credential: it comes from configuration or the environment and is never logged.
    /// </summary>
    public string? PostgresConnection { get; init; }

    /// <summary>
    /// Connections to PostgreSQL, each a lane that serves requests beside the others (an account's
    /// requests always take the same one, in order). SQLite takes one writer at a time and always has one.
    /// </summary>
    public int PostgresConnections { get; init; } = 16;

    /// <summary>Folder holding content/ data (charts/, backend/).</summary>
    public string ContentRoot { get; init; } = "";

    /// <summary>The server's time source.</summary>
    public IServerClock Clock { get; init; } = SystemServerClock.Instance;

    /// <summary>The client application id this server serves.</summary>
    public string AppId { get; init; } = "";

    /// <summary>The key clients sign requests with.</summary>
    public string SignatureKey { get; init; } = "";

    /// <summary>PBKDF2 iterations for new password hashes.</summary>
    public int PasswordIterations { get; init; } = 100_000;

    /// <summary>How long an access token is valid.</summary>
    public TimeSpan AccessTokenLifetime { get; init; } = TimeSpan.FromHours(12);

    /// <summary>How long a refresh token (the stored-token login) is valid.</summary>
    public TimeSpan RefreshTokenLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>Largest accepted size of a row's columns as JSON text, and of a log payload.</summary>
    public int MaxRowBytes { get; init; } = 400 * 1024;

    /// <summary>Largest accepted request as JSON text, save batches aside: a row at its limit fits.</summary>
    public int MaxRequestBytes { get; init; } = 1024 * 1024;

    /// <summary>Largest accepted save batch as JSON text: sixteen rows at their limit fit, hundreds of large logs do not.</summary>
    public int MaxBatchBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>Requests one account (or, before login, one device) may make per <see cref="RequestWindow"/>.</summary>
    public int RequestLimit { get; init; } = 300;

    /// <summary>Window of <see cref="RequestLimit"/>.</summary>
    public TimeSpan RequestWindow { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Failed password logins one ID may make per <see cref="LoginAttemptWindow"/>.</summary>
    public int LoginAttemptLimit { get; init; } = 10;

    /// <summary>Window of <see cref="LoginAttemptLimit"/>.</summary>
    public TimeSpan LoginAttemptWindow { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>
    /// New accounts one source address may make per <see cref="SignUpWindow"/>: the device id is the
    /// client's own choice, the address it calls from is not. Calls in process carry no address and
    /// are not bounded by it.
    /// </summary>
    public int SignUpLimit { get; init; } = 30;

    /// <summary>Window of <see cref="SignUpLimit"/>.</summary>
    public TimeSpan SignUpWindow { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Whether sign-ups from this machine's own addresses (a host and its games on one computer, a
    /// developer's tools, a benchmark) are bounded too; off, they are not.
    /// </summary>
    public bool SignUpLimitOnLoopback { get; init; }

    /// <summary>Player tables rows may be stored in.</summary>
    public IReadOnlyList<TableDefinition> Tables { get; init; } = EmbeddedServerDefaults.Tables;

    /// <summary>Server groups.</summary>
    public IReadOnlyList<GroupDefinition> Groups { get; init; } = EmbeddedServerDefaults.Groups;

    /// <summary>Leaderboards.</summary>
    public IReadOnlyList<LeaderboardDefinition> Leaderboards { get; init; } = EmbeddedServerDefaults.Leaderboards;

    /// <summary>The latest store version, or null when none is published.</summary>
    public StoreVersionInfo? StoreVersion { get; init; }

    /// <summary>Checks platform ID tokens; null refuses federated logins as unavailable.</summary>
    public IFederationVerifier? FederationVerifier { get; init; }

    /// <summary>The key rooms tickets are signed with, shared with the room server; empty refuses tickets.</summary>
    public string RoomTicketKey { get; init; } = "";

    /// <summary>How long a rooms ticket is valid.</summary>
    public TimeSpan RoomTicketLifetime { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>Flush every commit to disk (survives power loss, not only a crash).</summary>
    public bool FullSync { get; init; } = true;

    /// <summary>Called inside a save batch's transaction after each row is written (fault-injection tests).</summary>
    internal Action<int>? BatchStepObserver { get; init; }

    /// <summary>Called under the turn just before a group of requests commits, with its size (fault-injection tests).</summary>
    internal Action<int>? GroupCommitObserver { get; init; }

    /// <summary>Never prints the signature key or the database connection.</summary>
    public override string ToString() => $"EmbeddedServerOptions {{ DataFolder = {DataFolder}, InMemory = {InMemory}, Postgres = {!string.IsNullOrEmpty(PostgresConnection)}, AppId = {AppId} }}";
}
