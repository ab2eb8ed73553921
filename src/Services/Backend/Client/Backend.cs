using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// The game's entry to the backend: initialise once, then reach the services through the facades.
/// The default server is embedded in this process and keeps its data in the user's data folder.
/// </summary>
public static class Backend
{
    /// <summary>The client and embedded server of one engine loop: each game in the process has its own.</summary>
    private sealed class LoopBackend
    {
        public BackendClient Client = BackendClient.CreateUninitialized();
        public EmbeddedServer? Embedded;
    }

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
                };
                options = ServerConfigFile.Apply(options, out var seeds);
                server = EmbeddedServer.Open(options);
                if (seeds is not null) ServerConfigFile.Seed(server.Admin, seeds);
                state.Embedded = server;
                state.Client = new BackendClient(settings, server, localStore ?? EngineLocalStore.Instance, ownsTransport: true);
                return BackendReturnObject.LocalSuccess(new JObject { ["database"] = server.DatabaseLocation });
            }
            catch (BackendStoreException e)
            {
                BackendLog.Error(e.Message);
                return BackendReturnObject.Local(500, BackendErrorCode.DatabaseCorrupted, e.Message);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                server?.Dispose();
                state.Embedded = null;
                BackendLog.Error($"the backend could not start: {e.Message}");
                return BackendReturnObject.Local(500, BackendErrorCode.ServerError, $"the backend could not start: {e.Message}");
            }
        }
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
