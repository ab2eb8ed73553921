using System.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Server;

/// <summary>
/// How a backend host is set up. The keys are never written in code: they come from the environment
/// (BACKEND_APP_ID, BACKEND_SIGNATURE_KEY, BACKEND_CHAT_SERVICE_KEY, BACKEND_OPERATOR_KEY,
/// BACKEND_ROOM_TICKET_KEY) or from a settings file given on the command line.
/// </summary>
public sealed record HostSettings
{
    /// <summary>Folder of the database and the log.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>Folder holding content/ data (charts/, backend/).</summary>
    public string ContentRoot { get; init; } = "";

    /// <summary>Address to listen on; port 0 takes a free port.</summary>
    public IPAddress ListenAddress { get; init; } = IPAddress.Loopback;

    public int Port { get; init; } = 5080;

    public string AppId { get; init; } = "";
    public string SignatureKey { get; init; } = "";
    public string ChatServiceKey { get; init; } = "";

    /// <summary>The operator credential; empty turns the operator surface off.</summary>
    public string OperatorKey { get; init; } = "";

    /// <summary>The key rooms tickets are signed with, shared with the room server; empty: tickets are refused.</summary>
    public string RoomTicketKey { get; init; } = "";

    /// <summary>A server started for development: the developer tools' calls are open to the operator.</summary>
    public bool Development { get; init; }

    /// <summary>Flush every commit to disk; a killed host then loses nothing it acknowledged.</summary>
    public bool FullSync { get; init; } = true;

    /// <summary>Longest a client may take to send a request's headers.</summary>
    public TimeSpan HeadersTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// New accounts one source address may make in 10 minutes (BACKEND_SIGN_UPS_PER_ADDRESS or the
    /// settings file's signUpsPerAddress); null keeps the server's default.
    /// </summary>
    public int? SignUpsPerAddress { get; init; }

    /// <summary>
    /// Connections to PostgreSQL, each serving requests beside the others (BACKEND_DATABASE_CONNECTIONS
    /// or the settings file's databaseConnections); null keeps the server's default. Unused on SQLite.
    /// </summary>
    public int? DatabaseConnections { get; init; }

    /// <summary>Further server options (tests set limits and a clock here).</summary>
    public Func<EmbeddedServerOptions, EmbeddedServerOptions>? Configure { get; init; }

    /// <summary>What is missing for the host to start; empty when nothing is.</summary>
    public string Problem()
    {
        if (AppId.Length == 0 || SignatureKey.Length == 0) return "the application id and signature key are required (BACKEND_APP_ID, BACKEND_SIGNATURE_KEY or the settings file)";
        if (ChatServiceKey.Length == 0) return "the chat service key is required (BACKEND_CHAT_SERVICE_KEY or the settings file)";
        if (DataFolder.Length == 0) return "a data folder is required (--data-dir)";
        if (ContentRoot.Length == 0 || !Directory.Exists(ContentRoot)) return $"the content folder '{ContentRoot}' does not exist (--content)";
        return "";
    }

    /// <summary>The keys of the environment laid over these settings.</summary>
    public HostSettings WithEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        string Pick(string name, string current) => read("BACKEND_" + name) is { Length: > 0 } v ? v : current;
        return this with
        {
            AppId = Pick("APP_ID", AppId),
            SignatureKey = Pick("SIGNATURE_KEY", SignatureKey),
            ChatServiceKey = Pick("CHAT_SERVICE_KEY", ChatServiceKey),
            OperatorKey = Pick("OPERATOR_KEY", OperatorKey),
            RoomTicketKey = Pick("ROOM_TICKET_KEY", RoomTicketKey),
            SignUpsPerAddress = Count(read("BACKEND_SIGN_UPS_PER_ADDRESS")) ?? SignUpsPerAddress,
            DatabaseConnections = Count(read("BACKEND_DATABASE_CONNECTIONS")) ?? DatabaseConnections,
        };
    }

    private static int? FileCount(JObject o, string key) => o[key]?.Type == JTokenType.Integer ? Count(o[key]!.ToString()) : null;

    private static int? Count(string? text)
        => int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;

    /// <summary>The keys of a settings file (clientAppId, signatureKey, chatServiceKey, operatorKey, roomTicketKey) laid over these settings.</summary>
    public HostSettings WithFile(string path)
    {
        JObject o;
        try { o = JsonText.ParseObject(File.ReadAllText(path)); }
        catch (JsonException e) { throw new InvalidDataException($"{path} is not a JSON object: {e.Message}", e); }
        string Pick(string key, string current) => o[key]?.Type == JTokenType.String && ((string)o[key]!).Length > 0 ? (string)o[key]! : current;
        return this with
        {
            AppId = Pick("clientAppId", AppId),
            SignatureKey = Pick("signatureKey", SignatureKey),
            ChatServiceKey = Pick("chatServiceKey", ChatServiceKey),
            OperatorKey = Pick("operatorKey", OperatorKey),
            RoomTicketKey = Pick("roomTicketKey", RoomTicketKey),
            SignUpsPerAddress = FileCount(o, "signUpsPerAddress") ?? SignUpsPerAddress,
            DatabaseConnections = FileCount(o, "databaseConnections") ?? DatabaseConnections,
        };
    }

    /// <summary>Never prints a key.</summary>
    public override string ToString()
        => $"HostSettings {{ DataFolder = {DataFolder}, ContentRoot = {ContentRoot}, Listen = {ListenAddress}:{Port}, Operator = {(OperatorKey.Length > 0 ? "on" : "off")}, Development = {Development} }}";
}
