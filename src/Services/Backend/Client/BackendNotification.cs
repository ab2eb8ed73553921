using Newtonsoft.Json;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// The realtime notification channel. Every handler runs on the main thread. A channel over the
/// network that breaks is opened again by the reconnection settings; the in-process channel only
/// ends by logout, withdrawal or <see cref="Disconnect"/>.
/// </summary>
public sealed class BackendNotification
{
    private readonly BackendClient _c;
    private readonly object _gate = new();
    private IDisposable? _subscription;
    private int _generation;
    private int _attempts;

    internal BackendNotification(BackendClient client) => _c = client;

    /// <summary>Connection outcome: (authorised, reason).</summary>
    public Action<bool, string>? OnAuthorize { get; set; }
    /// <summary>The channel ended: (reason).</summary>
    public Action<string>? OnDisConnect { get; set; }
    /// <summary>A notice was published: (title, content).</summary>
    public Action<string, string>? OnNewNoticeCreated { get; set; }
    /// <summary>An event was published: (title, content).</summary>
    public Action<string, string>? OnNewEventCreated { get; set; }
    /// <summary>A post arrived: (repeat type, title, content, author).</summary>
    public Action<string, string, string, string>? OnNewPostCreated { get; set; }
    /// <summary>The server status changed.</summary>
    public Action<ServerStatus>? OnServerStatusChanged { get; set; }

    /// <summary>Reconnection: on or off, first delay, largest delay, most attempts.</summary>
    public (bool Enabled, int DelayMs, int MaxDelayMs, int MaxAttempts) ReconnectPolicy { get; private set; } = (true, 1000, 5000, 1000);

    /// <summary>True while the channel is open.</summary>
    public bool IsConnected
    {
        get { lock (_gate) return _subscription is not null; }
    }

    /// <summary>Opens the channel for the signed-in account; the outcome reaches <see cref="OnAuthorize"/>.</summary>
    public void Connect(bool reconnect = true, int reconnectDelayMs = 1000, int maxReconnectDelayMs = 5000, int maxReconnectAttempts = 1000)
    {
        ReconnectPolicy = (reconnect, reconnectDelayMs, maxReconnectDelayMs, maxReconnectAttempts);
        if (_c.Transport is not { } transport)
        {
            Post(() => OnAuthorize?.Invoke(false, "the backend client is not initialised"));
            return;
        }
        if (!_c.IsLoggedIn)
        {
            Post(() => OnAuthorize?.Invoke(false, "not signed in"));
            return;
        }
        Disconnect();
        int generation;
        lock (_gate)
        {
            generation = ++_generation;
            _attempts = 0;
        }
        var request = _c.Sign(BackendOp.NotifyConnect, "{}");
        // A channel over the network takes a round trip to open: it opens on the request worker, never on the main thread.
        if (transport.SubscribesOverNetwork) _c.RunInBackground(() => Open(transport, request, generation));
        else Open(transport, request, generation);
    }

    private void Open(IBackendTransport transport, BackendRequest request, int generation)
    {
        var answer = transport.Subscribe(request, message => Receive(message, generation), out var subscription);
        if (!answer.IsSuccess || subscription is null)
        {
            Post(() => OnAuthorize?.Invoke(false, answer.Message));
            if (answer.Status == 503) Reconnect(transport, generation);
            return;
        }
        lock (_gate)
        {
            if (generation != _generation)
            {
                // Disconnected or connected again while this one was opening.
                subscription.Dispose();
                return;
            }
            _subscription = subscription;
            _attempts = 0;
        }
        Post(() => OnAuthorize?.Invoke(true, ""));
    }

    /// <summary>
    /// After a broken connection, tries again after a delay that doubles up to the policy's largest,
    /// as long as the policy allows, the session lasts and nobody connected or disconnected since.
    /// </summary>
    private void Reconnect(IBackendTransport transport, int generation)
    {
        var (enabled, delayMs, maxDelayMs, maxAttempts) = ReconnectPolicy;
        int wait;
        lock (_gate)
        {
            if (!enabled || generation != _generation || _attempts >= maxAttempts) return;
            wait = (int)Math.Min(maxDelayMs, (long)Math.Max(1, delayMs) << Math.Min(_attempts, 20));
            _attempts++;
        }
        BackendLog.Info($"the notification channel is opened again in {wait} ms");
        _ = Task.Delay(wait).ContinueWith(_ =>
        {
            lock (_gate)
                if (generation != _generation || _subscription is not null) return;
            if (!_c.IsLoggedIn) return;
            _c.RunInBackground(() => Open(transport, _c.Sign(BackendOp.NotifyConnect, "{}"), generation));
        }, TaskScheduler.Default);
    }

    /// <summary>Closes the channel, when open.</summary>
    public void Disconnect()
    {
        IDisposable? closing;
        lock (_gate)
        {
            closing = _subscription;
            _subscription = null;
            _generation++;
        }
        if (closing is null) return;
        closing.Dispose();
        Post(() => OnDisConnect?.Invoke("disconnected by the client"));
    }

    private void Receive(BackendPushMessage message, int generation)
    {
        switch (message.Kind)
        {
            case BackendPushKind.NoticeCreated:
                Post(() => OnNewNoticeCreated?.Invoke(message.Title, message.Content));
                break;
            case BackendPushKind.EventCreated:
                Post(() => OnNewEventCreated?.Invoke(message.Title, message.Content));
                break;
            case BackendPushKind.PostCreated:
                Post(() => OnNewPostCreated?.Invoke(message.RepeatType, message.Title, message.Content, message.Author));
                break;
            case BackendPushKind.ServerStatusChanged:
                Post(() => OnServerStatusChanged?.Invoke(message.Status));
                break;
            case BackendPushKind.Disconnected:
                lock (_gate)
                {
                    if (generation != _generation) return;
                    _subscription = null;
                }
                Post(() => OnDisConnect?.Invoke(message.Reason));
                if (message.ConnectionLost && _c.Transport is { } transport) Reconnect(transport, generation);
                break;
            default:
                BackendLog.Warning($"unknown notification {JsonConvert.SerializeObject(message.Kind)}");
                break;
        }
    }

    private static void Post(Action job) => Engine.MainThread.Post(job);
}
