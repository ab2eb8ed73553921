using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;
using Services.Chat;

namespace BackEnd;

/// <summary>
/// The game's entry to the backend: initialise once, then reach the services through the facades.
/// The default server is embedded in this process and keeps its data in the user's data folder.
/// </summary>
public static class Backend
{
    /// <summary>The local setting (settings.json) naming a backend host to use instead of the embedded server.</summary>
    public const string ServerSettingKey = "BackendServer";

    /// <summary>The environment variable naming a backend host; the local setting is read when it is unset.</summary>
    public const string ServerVariable = "BACKEND_SERVER_URL";

    /// <summary>A backend host chosen for this run (the command line's); it wins over the environment and the local setting.</summary>
    public static string? ServerAddress { get; set; }

    /// <summary>The chat service of the backend in use: the host's when the client talks to a host, else the local hub.</summary>
    public static IChatService ChatService
    {
        get { var state = State; lock (state) return state.Chat ?? LocalChatHub.Shared; }
    }

    /// <summary>The client and embedded server of one engine loop: each game in the process has its own.</summary>
    private sealed class LoopBackend
    {
        public BackendClient Client = BackendClient.CreateUninitialized();
        public EmbeddedServer? Embedded;
        public IChatService? Chat;
        public Services.Rooms.LocalRoomServer? Rooms;
    }

    /// <summary>
    /// The environment variable with the key rooms tickets are signed with. The built-in backend uses it
    /// when set (so a room server started with the same key takes its tickets); otherwise it makes one
    /// for the run, which only its own room server (<see cref="LocalRoomServer"/>) knows.
    /// </summary>
    public const string RoomTicketKeyVariable = "BACKEND_ROOM_TICKET_KEY";

    private static readonly LoopBackend WithoutLoop = new();

    private static LoopBackend State => Engine.EngineLoop.Current is null ? WithoutLoop : Engine.PerLoop<LoopBackend>.Value;

    /// <summary>The running loop's client (an uninitialised one answers every call with a failure).</summary>
    public static BackendClient Client
    {
        get { var state = State; lock (state) return state.Client; }
    }

    /// <summary>The embedded server when the client runs against it, for operator tools; else null.</summary>
    public static EmbeddedServer? Embedded
    {
        get { var state = State; lock (state) return state.Embedded; }
    }

    /// <summary>
    /// The room server of the built-in backend, started on the first ask and kept until <see cref="Shutdown"/>;
    /// null when the backend is a host (its room server is started beside it).
    /// </summary>
    public static Services.Rooms.LocalRoomServer? LocalRoomServer
    {
        get
        {
            var state = State;
            lock (state)
            {
                if (state.Rooms is not null || state.Embedded is null) return state.Rooms;
                string key = state.Embedded.RoomTicketKey;
                if (key.Length == 0) return null;
                // The host's rate bounds count in the game's own seconds, as its frames do.
                return state.Rooms = new Services.Rooms.LocalRoomServer(key, static () => Engine.Time.realtimeSinceStartup);
            }
        }
    }

    /// <summary>True once an Initialize succeeded.</summary>
    public static bool IsInitialized => Client.IsInitialized;

    /// <summary>
    /// Starts the client against the embedded server. Without settings the environment's or the data
    /// folder's are used, generated on first run. A damaged database is reported (status 500,
    /// DatabaseCorrupted) and left untouched. The device's secrets go to <paramref name="localStore"/>,
    /// by default the engine's local settings.
    /// </summary>
    public static BackendReturnObject Initialize(BackendSettings? settings = null, IBackendLocalStore? localStore = null)
    {
        var state = State;
        lock (state)
        {
            if (state.Client.IsInitialized) return BackendReturnObject.LocalSuccess(new JObject { ["message"] = "already initialised" });
            string address = ChosenServer(settings);
            if (address.Length > 0) return InitializeRemote(state, settings, address, localStore);
            EmbeddedServer? server = null;
            try
            {
                settings ??= BackendSettings.LoadOrCreateDefault(BackendFolder(new BackendSettings()));
                var options = new EmbeddedServerOptions
                {
                    DataFolder = BackendFolder(settings),
                    ContentRoot = settings.ContentRoot ?? Engine.Application.contentRoot,
                    AppId = settings.ClientAppId,
                    SignatureKey = settings.SignatureKey,
                    // A server that ships inside the build is never older than it: without an operator's
                    // entry it publishes the build's own version, so the version check finds nothing to update.
                    StoreVersion = new StoreVersionInfo(Engine.Application.version, "1"),
                    Clock = settings.ServerClock ?? SystemServerClock.Instance,
                    PostgresConnection = Environment.GetEnvironmentVariable(EmbeddedServerOptions.PostgresVariable),
                    RoomTicketKey = Environment.GetEnvironmentVariable(RoomTicketKeyVariable) is { Length: > 0 } ticketKey
                        ? ticketKey : Services.Rooms.LocalRoomServer.NewKey(),
                };
                options = ServerConfigFile.Apply(options, out var seeds);
                server = EmbeddedServer.Open(options);
                if (seeds is not null) ServerConfigFile.Seed(server.Admin, seeds);
                if (settings.SampleEvents)
                {
                    SampleEvents.Seed(server.Admin, options.ContentRoot, options.Clock.UtcNow, out string? problem);
                    if (problem is not null) BackendLog.Error(problem);
                }
                state.Embedded = server;
                state.Client = new BackendClient(settings, server, localStore ?? EngineLocalStore.Instance, ownsTransport: true);
                return BackendReturnObject.LocalSuccess(new JObject { ["database"] = server.DatabaseLocation });
            }
            catch (BackendStoreException e)
            {
                BackendLog.Error(e.Message);
                return BackendReturnObject.Local(500, BackendErrorCode.DatabaseCorrupted, e.Message);
            }
            // A database that cannot be made (a full disk, a folder that refuses writes) is as much a
            // failure to start as a folder that cannot: said in one line, the game shows it.
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or System.Data.Common.DbException)
            {
                server?.Dispose();
                state.Embedded = null;
                BackendLog.Error($"the backend could not start: {e.Message}");
                return BackendReturnObject.Local(500, BackendErrorCode.ServerError, $"the backend could not start: {e.Message}");
            }
        }
    }

    /// <summary>The host the settings, this run, the environment or the local setting name, in that order; empty for the embedded server.</summary>
    private static string ChosenServer(BackendSettings? settings)
    {
        foreach (string? candidate in new[] { settings?.ServerAddress, ServerAddress, Environment.GetEnvironmentVariable(ServerVariable) })
            if (!string.IsNullOrWhiteSpace(candidate)) return candidate.Trim();
        return Engine.LocalSettings.GetString(ServerSettingKey, "").Trim();
    }

    // Callers hold the loop's backend state.
    private static BackendReturnObject InitializeRemote(LoopBackend state, BackendSettings? settings, string address, IBackendLocalStore? localStore)
    {
        var uri = HttpBackendTransport.ParseAddress(address, out string error);
        if (uri is null)
        {
            BackendLog.Error($"the backend host setting is wrong: {error}");
            return BackendReturnObject.Local(500, BackendErrorCode.ServerError, $"the backend could not start: {error}");
        }
        try
        {
            // A host has its own keys: the client's must be given, a set made up here could never match
            // them. Keys in the environment are this run's choice and win over a deployment's set.
            if (BackendSettings.FromEnvironment() is { } fromEnvironment)
                settings = (settings ?? new BackendSettings()) with
                {
                    ClientAppId = fromEnvironment.ClientAppId,
                    SignatureKey = fromEnvironment.SignatureKey,
                    FunctionAuthKey = fromEnvironment.FunctionAuthKey,
                    ChatServiceKey = fromEnvironment.ChatServiceKey,
                };
            settings ??= FromBackendFolder();
            if (settings is null || !settings.IsComplete)
            {
                const string missing = "a backend host needs its application id and signature key: set BACKEND_APP_ID, BACKEND_SIGNATURE_KEY and BACKEND_CHAT_SERVICE_KEY";
                BackendLog.Error(missing);
                return BackendReturnObject.Local(500, BackendErrorCode.ServerError, $"the backend could not start: {missing}");
            }
            var transport = new HttpBackendTransport(uri);
            state.Client = new BackendClient(settings, transport, localStore ?? EngineLocalStore.Instance, ownsTransport: true);
            state.Chat = new RemoteChatService(uri, state.Client);
            BackendLog.Info($"the backend is the host at {uri}");
            return BackendReturnObject.LocalSuccess(new JObject { ["server"] = uri.ToString() });
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            BackendLog.Error($"the backend could not start: {e.Message}");
            return BackendReturnObject.Local(500, BackendErrorCode.ServerError, $"the backend could not start: {e.Message}");
        }
    }

    private static BackendSettings? FromBackendFolder()
    {
        string path = Path.Combine(BackendFolder(new BackendSettings()), BackendSettings.FileName);
        return File.Exists(path) ? BackendSettings.FromFile(path) : null;
    }

    /// <summary>Starts the client against another transport (the test double, a network server).</summary>
    public static BackendReturnObject Initialize(BackendSettings settings, IBackendTransport transport, IBackendLocalStore? localStore = null)
    {
        var state = State;
        lock (state)
        {
            if (state.Client.IsInitialized) return BackendReturnObject.LocalSuccess(new JObject { ["message"] = "already initialised" });
            state.Client = new BackendClient(settings, transport, localStore, ownsTransport: false);
            return BackendReturnObject.LocalSuccess(new JObject());
        }
    }

    /// <summary>Ends the client and closes the embedded server; the next Initialize starts afresh.</summary>
    public static void Shutdown()
    {
        BackendClient ended;
        var state = State;
        lock (state)
        {
            ended = state.Client;
            state.Client = BackendClient.CreateUninitialized();
            state.Embedded = null;
            state.Chat = null;
            state.Rooms = null;
        }
        // Outside the lock: the requests still queued run first, and they may read the facades.
        ended.Dispose();
    }

    /// <summary>The folder the backend keeps its files in: "backend" under the data folder.</summary>
    public static string BackendFolder(BackendSettings settings) => Path.Combine(settings.DataFolder ?? Engine.Application.persistentDataPath, "backend");

    public static BackendMember Member => Client.Member;
    public static BackendPlayerData PlayerData => Client.PlayerData;
    public static BackendChart Chart => Client.Chart;
    public static BackendGroup Group => Client.Group;
    public static BackendLeaderboard Leaderboard => Client.Leaderboard;
    public static BackendPost Post => Client.Post;
    public static BackendNotice Notice => Client.Notice;
    public static BackendEvent Event => Client.Event;
    public static BackendPlayLog PlayLog => Client.PlayLog;
    public static BackendUtils Utils => Client.Utils;
    public static BackendNotification Notification => Client.Notification;
    public static BackendErrorHandler ErrorHandler => Client.ErrorHandler;
    public static BackendWordFilter WordFilter => Client.WordFilter;
    public static BackendSendQueue SendQueue => Client.SendQueue;
    public static BackendInquiry Inquiry => Client.Inquiry;

    /// <summary>The signed-in account's key ("inDate"); empty when signed out.</summary>
    public static string UserInDate => Client.UserInDate;
    /// <summary>The signed-in account's short public number.</summary>
    public static string UID => Client.UID;
    /// <summary>The signed-in account's gamer id.</summary>
    public static string GamerId => Client.GamerId;
    /// <summary>The signed-in account's nickname; empty when it has none.</summary>
    public static string UserNickName => Client.UserNickName;
    /// <summary>True while a session is open.</summary>
    public static bool IsLoggedIn => Client.IsLoggedIn;
}
