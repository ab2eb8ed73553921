using BackEnd;
using Services.Backend.Server;
using Services.Backend.Testing;
using TestBackend;

namespace Services.Tests.BackendTests;

/// <summary>
/// One backend to run a contract test against: the embedded server over a database file (taking
/// parsed bodies in process, or bodies as text as a network server would), the embedded server on
/// a PostgreSQL schema of its own, or the scripted double with an empty script. All get the same
/// content folder and a manual clock.
/// </summary>
public sealed class BackendEnv : IDisposable
{
    public const string Embedded = "embedded";
    public const string Scripted = "scripted";
    public const string EmbeddedText = "embedded-text";
    public const string EmbeddedPostgres = "embedded-postgres";
    public static readonly DateTime Start = new(2024, 1, 3, 0, 0, 0, DateTimeKind.Utc); // a Wednesday

    public static TheoryData<string> Kinds => new() { Embedded, EmbeddedText, Scripted };

    private BackendEnv(TempFolder folder) => Folder = folder;

    public TempFolder Folder { get; }
    public string Content => Path.Combine(Folder.Path, "content");
    public string Data => Path.Combine(Folder.Path, "data");
    public ManualServerClock Clock { get; private set; } = null!;
    public RecordingTransport Transport { get; private set; } = null!;
    public BackendAdmin Admin { get; private set; } = null!;
    public BackendSettings Settings { get; private set; } = null!;
    public ScriptedBackend? Double { get; private set; }
    /// <summary>What the embedded server was opened with (null for the scripted double).</summary>
    public EmbeddedServerOptions? Options { get; private set; }
    /// <summary>The embedded server (null for the scripted double).</summary>
    public EmbeddedServer? Server { get; private set; }
    private PostgresTestDatabase? _postgres;

    public static BackendEnv Create(string kind, Func<EmbeddedServerOptions, EmbeddedServerOptions>? configure = null)
    {
        var env = new BackendEnv(new TempFolder());
        WriteContent(env.Content);
        Directory.CreateDirectory(env.Data);
        configure ??= o => o;
        if (kind is Embedded or EmbeddedText or EmbeddedPostgres)
        {
            env.Clock = new ManualServerClock(Start);
            if (kind == EmbeddedPostgres) env._postgres = new PostgresTestDatabase();
            env.Options = configure(new EmbeddedServerOptions
            {
                DataFolder = Path.Combine(env.Data, "server"),
                ContentRoot = env.Content,
                AppId = "contract-app",
                SignatureKey = "contract-signature-key",
                Clock = env.Clock,
                PostgresConnection = env._postgres?.ConnectionString,
            });
            var server = EmbeddedServer.Open(env.Options);
            env.Server = server;
            env.Transport = new RecordingTransport(server, asText: kind == EmbeddedText);
            env.Admin = server.Admin;
            env.Settings = new BackendSettings { ClientAppId = "contract-app", SignatureKey = "contract-signature-key", DataFolder = env.Data, ContentRoot = env.Content };
        }
        else
        {
            var scripted = new ScriptedBackend(Start, o => configure(o with { ContentRoot = env.Content }));
            env.Double = scripted;
            env.Clock = scripted.Clock;
            env.Transport = new RecordingTransport(scripted);
            env.Admin = scripted.Admin;
            env.Settings = ScriptedBackend.ClientSettings(env.Data, env.Content);
        }
        return env;
    }

    /// <summary>
    /// A client with its own device (its own local store unless one is given). Its requests run as the
    /// main-thread queue turns (<see cref="Pump"/>), so no test races the request worker's thread.
    /// </summary>
    public BackendClient NewClient(IBackendLocalStore? store = null, Engine.CompletionScheduler? completions = null)
        => new(Settings, Transport, store ?? new MemoryLocalStore(), completions: completions ?? Engine.CompletionScheduler.NextFrame);

    /// <summary>A client signed in as a new guest.</summary>
    public BackendClient Guest()
    {
        var client = NewClient();
        var result = client.Member.GuestLogin();
        Assert.True(result.IsSuccess(), result.ToString());
        return client;
    }

    private static void WriteContent(string content)
    {
        Directory.CreateDirectory(Path.Combine(content, "charts"));
        Directory.CreateDirectory(Path.Combine(content, "backend"));
        File.WriteAllText(Path.Combine(content, "charts", "ItemData.json"), """[{"id":"gold","grade":"D","values":"[1,2,3]"},{"id":"dia","grade":"A","values":"[]"}]""");
        File.WriteAllText(Path.Combine(content, "charts", "StageData.json"), """[{"id":"1","wave":"3"}]""");
        File.WriteAllText(Path.Combine(content, "charts", "Broken.json"), """[{"id":"1","nested":{"a":"b"}}]""");
        File.WriteAllText(Path.Combine(content, "backend", "forbidden_words.txt"), "# test list\nbadword\nnasty one\n");
    }

    /// <summary>Another server on the same database, as a second host sharing it would be.</summary>
    public EmbeddedServer OpenAnotherServer() => EmbeddedServer.Open(Options ?? throw new InvalidOperationException("the scripted double has no database to share"));

    public void Dispose()
    {
        Transport?.Dispose();
        _postgres?.Dispose();
        Folder.Dispose();
    }
}
