using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// The backend client's settings record. The keys are settings, never source: they come from the
/// environment (BACKEND_APP_ID, BACKEND_SIGNATURE_KEY, BACKEND_FUNCTION_AUTH_KEY,
/// BACKEND_CHAT_SERVICE_KEY) or a settings file; for the embedded server a set is generated on
/// first run and kept in the data folder.
/// </summary>
public sealed record BackendSettings
{
    /// <summary>Settings file name inside the backend's data folder.</summary>
    public const string FileName = "backend_settings.json";

    /// <summary>The client application id.</summary>
    public string ClientAppId { get; init; } = "";

    /// <summary>The key requests are signed with.</summary>
    public string SignatureKey { get; init; } = "";

    /// <summary>Opaque key passed on to server functions.</summary>
    public string FunctionAuthKey { get; init; } = "";

    /// <summary>The chat service key.</summary>
    public string ChatServiceKey { get; init; } = "";

    /// <summary>The backend host to talk to ("http://host:port"); null or empty runs the embedded server.</summary>
    public string? ServerAddress { get; init; }

    /// <summary>The user data folder; null uses the engine's persistent data path.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder holding content/ data; null uses the engine's content root.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Calls the client itself allows per second before refusing with the client-side limit hook.</summary>
    public int ClientRequestLimitPerSecond { get; init; } = 100;

    /// <summary>The embedded server's clock; null is the system clock. Never stored: tests and tools move a clock of their own.</summary>
    public IServerClock? ServerClock { get; init; }

    /// <summary>Whether the embedded server publishes the shipped sample events a player alone takes part in; never stored.</summary>
    public bool SampleEvents { get; init; } = true;

    /// <summary>True when the two keys needed to talk to a server are set.</summary>
    public bool IsComplete => ClientAppId.Length > 0 && SignatureKey.Length > 0;

    /// <summary>The settings from environment variables, or null when the app id or signature key is missing.</summary>
    public static BackendSettings? FromEnvironment(string prefix = "BACKEND_")
    {
        string Env(string name) => Environment.GetEnvironmentVariable(prefix + name) ?? "";
        var settings = new BackendSettings
        {
            ClientAppId = Env("APP_ID"),
            SignatureKey = Env("SIGNATURE_KEY"),
            FunctionAuthKey = Env("FUNCTION_AUTH_KEY"),
            ChatServiceKey = Env("CHAT_SERVICE_KEY"),
        };
        return settings.IsComplete ? settings : null;
    }

    /// <summary>Reads a settings file; throws <see cref="InvalidDataException"/> when it is not a complete settings object.</summary>
    public static BackendSettings FromFile(string path)
    {
        JObject o;
        try { o = JsonText.ParseObject(File.ReadAllText(path)); }
        catch (JsonException e) { throw new InvalidDataException($"{path} is not a JSON object: {e.Message}", e); }
        var settings = FromObject(o);
        if (!settings.IsComplete) throw new InvalidDataException($"{path} lacks clientAppId or signatureKey");
        return settings;
    }

    /// <summary>
    /// One named set of a deployment's settings-sets file ({"A": {...}, "B": {...}}, each with the
    /// fields of a settings file). Null with <paramref name="error"/> empty when the file or the set
    /// is absent; null with the reason when the file is unreadable or the set incomplete.
    /// </summary>
    public static BackendSettings? FromSetsFile(string path, string setName, out string error)
    {
        error = "";
        if (!File.Exists(path)) return null;
        JObject sets;
        try { sets = JsonText.ParseObject(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = $"{path} could not be read: {e.Message}";
            return null;
        }
        if (sets[setName] is not JObject o) return null;
        var settings = FromObject(o);
        if (settings.IsComplete) return settings;
        error = $"{path}: set {setName} lacks clientAppId or signatureKey";
        return null;
    }

    /// <summary>
    /// The environment's settings when set; else the data folder's settings file; else a new random
    /// set written to that file (readable by the user only where the platform allows).
    /// </summary>
    public static BackendSettings LoadOrCreateDefault(string backendFolder)
    {
        var fromEnvironment = FromEnvironment();
        if (fromEnvironment is not null) return fromEnvironment;
        string path = Path.Combine(backendFolder, FileName);
        if (File.Exists(path)) return FromFile(path);
        var created = new BackendSettings
        {
            ClientAppId = Guid.NewGuid() + RandomDigits(4),
            SignatureKey = Guid.NewGuid() + RandomDigits(4),
            FunctionAuthKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(156)),
            ChatServiceKey = Guid.NewGuid().ToString(),
        };
        Engine.OwnerOnly.CreateFolder(backendFolder);
        var json = new JObject
        {
            ["clientAppId"] = created.ClientAppId,
            ["signatureKey"] = created.SignatureKey,
            ["functionAuthKey"] = created.FunctionAuthKey,
            ["chatServiceKey"] = created.ChatServiceKey,
        };
        File.WriteAllText(path, json.ToString(Formatting.Indented));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return created;
    }

    private static BackendSettings FromObject(JObject o)
    {
        string Text(string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : "";
        return new BackendSettings
        {
            ClientAppId = Text("clientAppId"),
            SignatureKey = Text("signatureKey"),
            FunctionAuthKey = Text("functionAuthKey"),
            ChatServiceKey = Text("chatServiceKey"),
        };
    }

    private static string RandomDigits(int n) => string.Concat(Enumerable.Range(0, n).Select(_ => (char)('0' + RandomNumberGenerator.GetInt32(10))));

    /// <summary>Shows which keys are set, never their values.</summary>
    public override string ToString()
        => $"BackendSettings {{ ClientAppId = {Mask(ClientAppId)}, SignatureKey = {Mask(SignatureKey)}, FunctionAuthKey = {Mask(FunctionAuthKey)}, ChatServiceKey = {Mask(ChatServiceKey)}, DataFolder = {DataFolder}, ContentRoot = {ContentRoot}, ServerAddress = {ServerAddress} }}";

    private static string Mask(string value) => value.Length == 0 ? "(unset)" : "(set)";
}
