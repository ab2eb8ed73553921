using System.Net.Http.Headers;
using System.Text;
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Server.Tests;

/// <summary>
/// A backend host on a free loopback port over a fresh data folder, a fresh engine loop for the
/// clients' main-thread queue, and the clients that talk to it over HTTP.
/// </summary>
public sealed class HostEnv : IDisposable
{
    public const string AppId = "host-app";
    public const string SignatureKey = "host-signature-key";
    public const string ChatKey = "host-chat-key";
    public const string OperatorKey = "host-operator-key";
    public const string TicketKey = "host-ticket-key";

    private readonly List<BackendClient> _clients = new();
    private readonly Engine.EngineLoop _loop;
    private readonly string _previousData;

    private readonly TestBackend.PostgresTestDatabase? _postgres;

    /// <summary>A host on SQLite in its data folder, or on a PostgreSQL schema of its own (<see cref="HostStore.Postgres"/>).</summary>
    public HostEnv(Func<EmbeddedServerOptions, EmbeddedServerOptions>? configure = null, bool development = false, string store = HostStore.Sqlite,
        Func<HostSettings, HostSettings>? host = null)
    {
        if (store == HostStore.Postgres) _postgres = new TestBackend.PostgresTestDatabase();
        Root = Path.Combine(Path.GetTempPath(), "host-tests-" + Guid.NewGuid().ToString("N"));
        Content = WriteContent(Path.Combine(Root, "content"));
        _previousData = Engine.Application.persistentDataPath;
        Engine.Application.ResetForTests();
        Engine.Application.SetDataPath(Path.Combine(Root, "client"));
        _loop = new Engine.EngineLoop();
        Settings = new HostSettings
        {
            DataFolder = Path.Combine(Root, "host"),
            ContentRoot = Content,
            Port = 0,
            AppId = AppId,
            SignatureKey = SignatureKey,
            ChatServiceKey = ChatKey,
            OperatorKey = OperatorKey,
            RoomTicketKey = TicketKey,
            Development = development,
            Configure = o => (configure ?? (x => x))(o with { PasswordIterations = 1000, PostgresConnection = _postgres?.ConnectionString }),
        };
        if (host is not null) Settings = host(Settings);
        Host = BackendHost.Start(Settings);
        Http = new HttpClient { BaseAddress = Host.Address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public string Root { get; }
    public string Content { get; }
    public HostSettings Settings { get; }
    public BackendHost Host { get; private set; }
    public HttpClient Http { get; }

    /// <summary>Stops the host and starts it again on the same port and data folder.</summary>
    public void Restart(Action? whileDown = null)
    {
        int port = Host.Address.Port;
        Host.Dispose();
        whileDown?.Invoke();
        Host = BackendHost.Start(Settings with { Port = port });
    }

    /// <summary>The keys of a host started as its own process, as its environment carries them.</summary>
    public static IReadOnlyDictionary<string, string> ProcessEnvironment { get; } = new Dictionary<string, string>
    {
        ["BACKEND_APP_ID"] = AppId,
        ["BACKEND_SIGNATURE_KEY"] = SignatureKey,
        ["BACKEND_CHAT_SERVICE_KEY"] = ChatKey,
        ["BACKEND_OPERATOR_KEY"] = OperatorKey,
    };

    public static BackendSettings ClientSettings => new() { ClientAppId = AppId, SignatureKey = SignatureKey, ChatServiceKey = ChatKey };

    /// <summary>A client of the host with its own device; its requests run as the main-thread queue turns.</summary>
    public BackendClient NewClient(int clientLimitPerSecond = 100, Uri? address = null)
    {
        var client = new BackendClient(ClientSettings with { ClientRequestLimitPerSecond = clientLimitPerSecond }, new HttpBackendTransport(address ?? Host.Address),
            new MemoryLocalStore(), ownsTransport: true, completions: Engine.CompletionScheduler.NextFrame);
        _clients.Add(client);
        return client;
    }

    /// <summary>A client signed in as a new guest with a nickname (talking to the host, or to another address in front of it).</summary>
    public BackendClient Guest(string? nickname = null, Uri? address = null)
    {
        var client = NewClient(address: address);
        var login = client.Member.GuestLogin();
        Assert.True(login.IsSuccess(), login.ToString());
        if (nickname is not null)
        {
            var named = client.Member.UpdateNickname(nickname);
            Assert.True(named.IsSuccess(), named.ToString());
        }
        return client;
    }

    /// <summary>An operator call; answers the status and the answer record's body.</summary>
    public (int Status, JObject Record) Operator(string name, JObject body, string? key = OperatorKey, string? bearer = null)
        => Operator(name, body.ToString(), key, bearer);

    /// <summary>An operator call whose body is sent exactly as given.</summary>
    public (int Status, JObject Record) Operator(string name, string body, string? key = OperatorKey, string? bearer = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, BackendWire.AdminPath + name)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (key is not null) message.Headers.Add(BackendWire.OperatorHeader, key);
        if (bearer is not null) message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        using var answer = Http.Send(message);
        // Keys are time texts: kept as text, as the server wrote them, not turned into dates.
        using var json = new Newtonsoft.Json.JsonTextReader(new StringReader(Text(answer))) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
        return ((int)answer.StatusCode, JObject.Load(json));
    }

    /// <summary>
    /// A call whose body is sent exactly as given (signed by the client, as its own calls are):
    /// answers the status and the answer record.
    /// </summary>
    public (int Status, JObject Record) RawCall(BackendClient client, string op, string body)
    {
        var signed = client.Sign(op, body);
        using var message = new HttpRequestMessage(HttpMethod.Post, BackendWire.CallPath + op) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        message.Headers.Add(BackendWire.AppIdHeader, signed.AppId);
        message.Headers.Add(BackendWire.SignatureHeader, signed.Signature);
        message.Headers.Add(BackendWire.DeviceHeader, signed.DeviceId);
        if (signed.AccessToken.Length > 0) message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", signed.AccessToken);
        using var answer = Http.Send(message);
        return ((int)answer.StatusCode, JObject.Parse(Text(answer)));
    }

    /// <summary>The status of a GET.</summary>
    public System.Net.HttpStatusCode Get(string path)
    {
        using var answer = Http.Send(new HttpRequestMessage(HttpMethod.Get, path));
        return answer.StatusCode;
    }

    /// <summary>The text of an answer, read without a task.</summary>
    public static string Text(HttpResponseMessage answer)
    {
        using var reader = new StreamReader(answer.Content.ReadAsStream(), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Turns the main-thread queue until the condition holds; fails after <paramref name="seconds"/>
    /// of wall time. What the host pushes comes from its own threads, so this waits on the condition, not on frames.
    /// </summary>
    public static void WaitUntil(Func<bool> condition, string what, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not happen within {seconds} s");
            Engine.MainThread.RunPending();
            Thread.Sleep(5);
        }
    }

    public static string WriteContent(string content)
    {
        Directory.CreateDirectory(Path.Combine(content, "charts"));
        Directory.CreateDirectory(Path.Combine(content, "backend"));
        File.WriteAllText(Path.Combine(content, "charts", "ItemData.json"), """[{"id":"gold","grade":"D","values":"[]"}]""");
        File.WriteAllText(Path.Combine(content, "backend", "forbidden_words.txt"), "# test list\nbadword\n");
        return content;
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        Http.Dispose();
        Host.Dispose();
        _postgres?.Dispose();
        _loop.Dispose();
        Engine.MainThread.Clear();
        Engine.Application.ResetForTests();
        Engine.Application.SetDataPath(_previousData);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
