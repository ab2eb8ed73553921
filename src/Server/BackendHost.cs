using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Services.Backend.Remote;
using Services.Backend.Server;
using Services.Chat;

namespace Server;

/// <summary>
/// The backend as a network service: the same server logic the game embeds, served over HTTP
/// (one POST a call), with the realtime notifications and the chat on web sockets and an operator
/// surface behind its own credential.
/// </summary>
public sealed class BackendHost : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private int _disposed;

    private BackendHost(HostSettings settings, EmbeddedServer server, WebApplication app, LocalChatHub chat)
    {
        Settings = settings;
        Server = server;
        _app = app;
        Chat = chat;
    }

    public HostSettings Settings { get; }

    /// <summary>The server logic and its store.</summary>
    public EmbeddedServer Server { get; }

    /// <summary>The chat service the web-socket clients share.</summary>
    public LocalChatHub Chat { get; }

    /// <summary>The address the host listens on.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>Opens the store and starts listening; throws when the settings or the store cannot be used.</summary>
    public static BackendHost Start(HostSettings settings)
    {
        string problem = settings.Problem();
        if (problem.Length > 0) throw new ArgumentException(problem, nameof(settings));
        var options = new EmbeddedServerOptions
        {
            DataFolder = settings.DataFolder,
            ContentRoot = settings.ContentRoot,
            AppId = settings.AppId,
            SignatureKey = settings.SignatureKey,
            RoomTicketKey = settings.RoomTicketKey,
            FullSync = settings.FullSync,
            // A host shares its rows with other hosts when it is pointed at a PostgreSQL server.
            PostgresConnection = Environment.GetEnvironmentVariable(EmbeddedServerOptions.PostgresVariable),
        };
        if (settings.SignUpsPerAddress is int signUps) options = options with { SignUpLimit = signUps };
        if (settings.DatabaseConnections is int connections) options = options with { PostgresConnections = connections };
        options = ServerConfigFile.Apply(options, out var seeds);
        if (settings.Configure is not null) options = settings.Configure(options);
        var server = EmbeddedServer.Open(options);
        try
        {
            // Each lane waits on its database connection on a pool thread; without threads to spare
            // for them the pool would add threads slowly while requests queue behind the blocked ones.
            ThreadPool.GetMinThreads(out int workers, out int completions);
            int wanted = Environment.ProcessorCount + 2 * server.Lanes;
            if (workers < wanted) ThreadPool.SetMinThreads(wanted, completions);
            if (seeds is not null) ServerConfigFile.Seed(server.Admin, seeds);
            var filter = server.ChatFilter;
            var chat = new LocalChatHub(() => settings.ChatServiceKey, () => options.Clock.UtcNow, filter);
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(new HostLoggerProvider());
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.Listen(settings.ListenAddress, settings.Port);
                k.AddServerHeader = false;
                // The largest call is a save batch; each call lowers this to its own limit before reading.
                k.Limits.MaxRequestBodySize = options.MaxBatchBytes + 1L;
                k.Limits.RequestHeadersTimeout = settings.HeadersTimeout;
                k.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
                k.Limits.MaxConcurrentConnections = 10_000;
            });
            var app = builder.Build();
            var host = new BackendHost(settings, server, app, chat);
            host.Map(app, options);
            app.StartAsync().GetAwaiter().GetResult();
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            host.Address = new Uri(address.Replace("[::]", "localhost", StringComparison.Ordinal));
            HostLog.Info($"listening on {host.Address}; database {server.DatabaseLocation}");
            return host;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>Client failures, logged as warnings a minute at most.</summary>
    internal ClientFaults ClientFaults { get; } = new();

    private void Map(WebApplication app, EmbeddedServerOptions options)
    {
        app.Use(ClientFaults.Guard);
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        app.MapGet(BackendWire.HealthPath, (RequestDelegate)(http => Health(http)));
        app.MapPost(BackendWire.CallPath + "{op}", (RequestDelegate)(http => Call(http, options)));
        new PushEndpoint(this).Map(app);
        new ChatEndpoint(this).Map(app);
        new OperatorEndpoint(this).Map(app);
    }

    // A host whose database is away serves nothing, so a balancer should send its players elsewhere.
    private async Task Health(HttpContext http)
    {
        http.Response.ContentType = "application/json";
        var status = Server.Admin.Status;
        bool reachable = await Task.Run(Server.StoreReachable, http.RequestAborted).ConfigureAwait(false);
        http.Response.StatusCode = status == ServerStatus.Online && reachable ? 200 : 503;
        await http.Response.WriteAsync($$"""{"status":"{{status}}","database":"{{(reachable ? "reachable" : "unreachable")}}"}""").ConfigureAwait(false);
    }

    /// <summary>
    /// Runs one request through the server logic. The requests take turns, as the embedded server's
    /// do, waiting asynchronously so a burst does not tie up a thread per waiting request; those that
    /// queue up together are committed together, each answered once its commit is durable.
    /// </summary>
    internal Task<BackendResponse> RunAsync(BackendRequest request) => Server.SendAsync(request);

    /// <summary>Runs work that takes its own turn on the server logic (operator calls, subscriptions) off the request's thread.</summary>
    internal static Task<T> InTurn<T>(Func<T> work, CancellationToken cancel) => Task.Run(work, cancel);

    private async Task Call(HttpContext http, EmbeddedServerOptions options)
    {
        string op = (string?)http.GetRouteValue("op") ?? "";
        int cap = op == BackendOp.SaveBatch ? options.MaxBatchBytes : options.MaxRequestBytes;
        BackendResponse response;
        byte[]? body = await ReadBody(http, cap).ConfigureAwait(false);
        if (body is null)
        {
            response = BackendResponse.Fail(413, BackendErrorCode.PayloadTooLarge,
                $"request too large: the limit for {(op == BackendOp.SaveBatch ? "a save batch" : "a request")} is {cap} bytes");
        }
        else
        {
            string? text = Utf8(body);
            if (text is null)
            {
                response = BackendResponse.Fail(400, BackendErrorCode.BadParameter, "bad request body: not UTF-8 text");
            }
            else
            {
                var headers = http.Request.Headers;
                string auth = headers.Authorization.ToString();
                var request = new BackendRequest(op, text)
                {
                    AppId = headers[BackendWire.AppIdHeader].ToString(),
                    Signature = headers[BackendWire.SignatureHeader].ToString(),
                    DeviceId = headers[BackendWire.DeviceHeader].ToString(),
                    AccessToken = auth.StartsWith("Bearer ", StringComparison.Ordinal) ? auth[7..] : "",
                    SourceAddress = http.Connection.RemoteIpAddress,
                };
                response = await RunAsync(request).ConfigureAwait(false);
            }
        }
        // A database that cannot be reached is logged once by the server, not once a request.
        if (response.Status >= 500 && response.ErrorCode != BackendErrorCode.Unavailable) HostLog.Warning($"{Printable(op)} answered {response.Status} {response.ErrorCode}");
        await Write(http, response).ConfigureAwait(false);
    }

    internal static async Task Write(HttpContext http, BackendResponse response)
    {
        http.Response.StatusCode = response.Status is >= 200 and <= 599 ? response.Status : 500;
        if (response.Status == 429 && response.RetryAfterMs > 0)
            http.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(response.RetryAfterMs / 1000.0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(BackendWire.WriteResponse(response), Encoding.UTF8).ConfigureAwait(false);
    }

    /// <summary>The whole body, or null when it is longer than <paramref name="cap"/> bytes (then it is not read further).</summary>
    private static async Task<byte[]?> ReadBody(HttpContext http, int cap)
    {
        if (http.Request.ContentLength > cap) return null;
        var size = http.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (size is { IsReadOnly: false }) size.MaxRequestBodySize = cap + 1L;
        // A body whose length is declared (at most the cap, checked above; the server reads no more
        // than that) is read straight into an array of that length instead of gathered in chunks.
        if (http.Request.ContentLength is long declared)
        {
            var whole = new byte[declared];
            int read = 0;
            try
            {
                while (read < whole.Length)
                {
                    int n = await http.Request.Body.ReadAsync(whole.AsMemory(read), http.RequestAborted).ConfigureAwait(false);
                    if (n == 0) break;
                    read += n;
                }
            }
            catch (BadHttpRequestException e) when (e.StatusCode == 413)
            {
                return null;
            }
            return read == whole.Length ? whole : whole[..read];
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            while (true)
            {
                int n = await http.Request.Body.ReadAsync(chunk, http.RequestAborted).ConfigureAwait(false);
                if (n == 0) break;
                if (buffer.Length + n > cap) return null;
                buffer.Write(chunk, 0, n);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == 413)
        {
            return null;
        }
        return buffer.ToArray();
    }

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private static string? Utf8(byte[] bytes)
    {
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { return null; }
    }

    /// <summary>Outside text for a log line: control characters escaped and clipped, so it cannot forge lines.</summary>
    internal static string Printable(string text)
    {
        var clipped = text.Length > 64 ? text[..64] + "…" : text;
        return new string(clipped.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }

    /// <summary>Stops listening, ends the open channels and closes the store.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try { await _app.StopAsync(grace.Token).ConfigureAwait(false); }
        catch (OperationCanceledException) { }
        await _app.DisposeAsync().ConfigureAwait(false);
        Server.Dispose();
        HostLog.Info("stopped");
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private sealed class HostLoggerProvider : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new HostLogger(categoryName);
        public void Dispose() { }
    }

    /// <summary>The framework's own warnings and errors, into the host's log; its chatter stays out.</summary>
    private sealed class HostLogger(string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            string text = $"{category}: {formatter(state, exception)}{(exception is null ? "" : " (" + exception.GetType().Name + ": " + exception.Message + ")")}";
            if (logLevel >= LogLevel.Error) HostLog.Error(text);
            else HostLog.Warning(text);
        }
    }
}
