using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Services.Backend.Testing;

/// <summary>
/// The backend double for the game's tests: a real server kept in memory (so unscripted calls
/// behave as the embedded server does) in front of which a test can script fixed answers,
/// failures with any status and error code, answers lost after the server did the work, and
/// delivery delays counted in engine frames.
/// </summary>
public sealed class ScriptedBackend : IBackendTransport
{
    /// <summary>Application id the double serves.</summary>
    public const string AppId = "scripted-app";
    private const string ScriptedSignatureKey = "scripted-signature-key";

    private sealed class Rule(string op, BackendResponse? answer, int delayFrames, int times, bool afterServer = false)
    {
        public string Op { get; } = op;
        /// <summary>The server serves the request and the scripted answer replaces its own.</summary>
        public bool AfterServer { get; } = afterServer;
        public BackendResponse? Answer { get; } = answer;
        public int DelayFrames { get; } = delayFrames;
        public int Remaining { get; set; } = times;
        public bool Matches(string op) => Remaining > 0 && (Op == "*" || Op == op);
    }

    private readonly object _gate = new();
    private readonly List<Rule> _rules = [];
    private readonly List<string> _sent = [];

    /// <summary>
    /// A double with its own manual clock starting at <paramref name="startUtc"/> (default 2024-01-01),
    /// serving the engine's content folder unless <paramref name="configure"/> says otherwise.
    /// </summary>
    public ScriptedBackend(DateTime? startUtc = null, Func<EmbeddedServerOptions, EmbeddedServerOptions>? configure = null)
    {
        Clock = new ManualServerClock(startUtc ?? new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var options = new EmbeddedServerOptions
        {
            InMemory = true, AppId = AppId, SignatureKey = ScriptedSignatureKey, Clock = Clock, ContentRoot = Engine.Application.contentRoot,
        };
        Server = EmbeddedServer.Open(configure?.Invoke(options) ?? options);
    }

    /// <summary>The in-memory server behind the script.</summary>
    public EmbeddedServer Server { get; }

    /// <summary>The operator's controls of that server.</summary>
    public BackendAdmin Admin => Server.Admin;

    /// <summary>The server's clock.</summary>
    public ManualServerClock Clock { get; }

    /// <summary>Client settings that match this double; charts are cached under <paramref name="dataFolder"/>.</summary>
    public static BackendSettings ClientSettings(string dataFolder, string? contentRoot = null)
        => new() { ClientAppId = AppId, SignatureKey = ScriptedSignatureKey, DataFolder = dataFolder, ContentRoot = contentRoot };

    /// <summary>Every operation sent so far, in order.</summary>
    public IReadOnlyList<string> SentOperations
    {
        get { lock (_gate) return _sent.ToList(); }
    }

    /// <summary>Answers an operation ("*" for every one) with a fixed success, <paramref name="times"/> times.</summary>
    public ScriptedBackend Answer(string op, JToken? body, int status = 200, int times = int.MaxValue)
        => AddRule(new Rule(op, BackendResponse.Ok(body, status), 0, times));

    /// <summary>Fails an operation ("*" for every one) <paramref name="times"/> times, raising <paramref name="hook"/> when given.</summary>
    public ScriptedBackend Fail(string op, int status, string errorCode, string message, int times = 1, BackendHook hook = BackendHook.None, int retryAfterMs = 0)
        => AddRule(new Rule(op, BackendResponse.Fail(status, errorCode, message, hook, retryAfterMs), 0, times));

    /// <summary>
    /// Lets the server serve an operation (its changes are committed) and answers the client 503, as
    /// a host gone between its commit and its reply would, <paramref name="times"/> times.
    /// </summary>
    public ScriptedBackend LoseAnswer(string op, int times = 1)
        => AddRule(new Rule(op, BackendResponse.Fail(503, BackendErrorCode.Unavailable, "the server could not be reached: the answer was lost"), 0, times, afterServer: true));

    /// <summary>Delivers the asynchronous answers of an operation <paramref name="frames"/> engine turns late.</summary>
    public ScriptedBackend Delay(string op, int frames, int times = int.MaxValue)
        => AddRule(new Rule(op, null, frames, times));

    /// <summary>Removes every scripted rule.</summary>
    public void ClearScript()
    {
        lock (_gate) _rules.Clear();
    }

    /// <inheritdoc />
    public bool TakesParsedBodies => Server.TakesParsedBodies;

    /// <inheritdoc />
    public BackendResponse Send(BackendRequest request)
    {
        BackendResponse? scripted = null;
        bool afterServer = false;
        int delay = 0;
        lock (_gate)
        {
            _sent.Add(request.Op);
            foreach (var rule in _rules.Where(r => r.Matches(request.Op)).ToList())
            {
                if (rule.Answer is null)
                {
                    if (delay == 0) { delay = rule.DelayFrames; rule.Remaining--; }
                }
                else if (scripted is null)
                {
                    scripted = rule.Answer;
                    afterServer = rule.AfterServer;
                    rule.Remaining--;
                }
            }
        }
        if (afterServer) Server.Send(request);
        var response = scripted ?? Server.Send(request);
        return delay > 0 ? response with { DelayFrames = delay } : response;
    }

    /// <inheritdoc />
    public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
        => Server.Subscribe(request, sink, out subscription);

    /// <summary>Closes the in-memory server.</summary>
    public void Dispose() => Server.Dispose();

    private ScriptedBackend AddRule(Rule rule)
    {
        lock (_gate) _rules.Add(rule);
        return this;
    }
}
