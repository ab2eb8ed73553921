using System.Net.Sockets;
using System.Net.WebSockets;
using System.Threading.Channels;
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Services.Chat;

/// <summary>
/// The chat service of a backend host, over a web socket. Connecting never waits: requests made
/// before the socket is open are sent once it is, and what the host says reaches the sink from the
/// socket's thread (the chat client hands it to the game in its per-frame turn). The host names the
/// sender from the backend session the opening request proves.
/// </summary>
public sealed class RemoteChatService : IChatService
{
    private readonly Uri _base;
    private readonly BackendClient _backend;

    /// <summary>The chat of the host at <paramref name="baseAddress"/>, chatting as <paramref name="backend"/>'s signed-in account.</summary>
    public RemoteChatService(Uri baseAddress, BackendClient backend)
    {
        _base = baseAddress ?? throw new ArgumentNullException(nameof(baseAddress));
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    /// <inheritdoc />
    public IChatConnection? Connect(string chatKey, ChatIdentity identity, string avatar, IChatEventSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        string body = new JObject { ["chatKey"] = chatKey ?? "", ["avatar"] = avatar ?? "" }.ToString(Newtonsoft.Json.Formatting.None);
        // Signed afresh for every opening: a connection opened again later proves the session as it is then.
        var connection = new Connection(_base, () => _backend.Sign(BackendOp.UserInfo, body), _backend, sink);
        connection.Start();
        return connection;
    }

    /// <summary>
    /// One chat connection over as many web sockets as it takes: a socket that drops (the host
    /// restarted, the network went away) is opened again under the notification channel's
    /// reconnection settings and its channels joined again, before anything still queued is sent.
    /// A close by the client, or by the host on purpose (a refusal, a flooding client), ends it;
    /// so does a drop the settings give up on, which the sink hears as the error it always was.
    /// </summary>
    private sealed class Connection(Uri baseAddress, Func<BackendRequest> opening, BackendClient backend, IChatEventSink sink) : IChatConnection
    {
        private readonly Channel<string> _outbox = Channel.CreateBounded<string>(new BoundedChannelOptions(256) { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true });
        private readonly CancellationTokenSource _stop = new();
        private readonly object _gate = new();
        private readonly List<(string Group, string Name)> _openChannels = new();
        private bool _inGuild;

        public void Start() => _ = Task.Run(RunAsync);

        private async Task RunAsync()
        {
            int attempts = 0;
            bool opened = false;
            try
            {
                while (true)
                {
                    string reason;
                    var socket = new ClientWebSocket();
                    try
                    {
                        var builder = new UriBuilder(baseAddress) { Scheme = baseAddress.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Path = BackendWire.ChatPath };
                        using (var connect = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
                        {
                            connect.CancelAfter(TimeSpan.FromSeconds(30));
                            await socket.ConnectAsync(builder.Uri, connect.Token).ConfigureAwait(false);
                            await SocketText.SendAsync(socket, BackendWire.WriteOpening(opening()), connect.Token).ConfigureAwait(false);
                            if (attempts > 0)
                            {
                                foreach (string join in Rejoins()) await SocketText.SendAsync(socket, join, connect.Token).ConfigureAwait(false);
                                ChatLog.Info("the chat connection is open again");
                            }
                        }
                        attempts = 0;
                        opened = true;
                        using var socketEnd = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                        var writer = WriteAsync(socket, socketEnd.Token);
                        try { await ReadAsync(socket).ConfigureAwait(false); }
                        finally
                        {
                            await socketEnd.CancelAsync().ConfigureAwait(false);
                            await writer.ConfigureAwait(false);
                        }
                        if (_stop.IsCancellationRequested) return;
                        if (socket.CloseStatus == WebSocketCloseStatus.PolicyViolation)
                        {
                            sink.Failed(ChatErrorCode.NotConnected, new ChatErrorDetail("the chat host closed the connection"));
                            return;
                        }
                        reason = "the chat host closed the connection";
                    }
                    catch (OperationCanceledException) when (_stop.IsCancellationRequested) { return; }
                    catch (Exception e) when (e is WebSocketException or IOException or SocketException or OperationCanceledException or InvalidDataException or ObjectDisposedException)
                    {
                        ChatLog.Warning($"the chat connection ended: {e.Message}");
                        reason = $"the chat connection was lost: {e.Message}";
                    }
                    finally
                    {
                        await SocketText.CloseQuietlyAsync(socket).ConfigureAwait(false);
                    }

                    var (enabled, delayMs, maxDelayMs, maxAttempts) = backend.Notification.ReconnectPolicy;
                    if (_stop.IsCancellationRequested) return;
                    // A host that never answered is said at once; only a connection that was open is tried again.
                    if (!opened || !enabled || attempts >= maxAttempts || !backend.IsLoggedIn)
                    {
                        sink.Failed(ChatErrorCode.NotConnected, new ChatErrorDetail(reason));
                        return;
                    }
                    int wait = (int)Math.Min(maxDelayMs, (long)Math.Max(1, delayMs) << Math.Min(attempts, 20));
                    attempts++;
                    ChatLog.Info($"the chat connection is opened again in {wait} ms");
                    await Task.Delay(wait, _stop.Token).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException) when (_stop.IsCancellationRequested) { }
            finally
            {
                _outbox.Writer.TryComplete();
            }
        }

        // Joining again after a drop sends the channel's recent lines again; the ones already handed
        // on are known by their number, time, sender and text, so the game does not see them twice.
        // A host that restarted numbers its lines afresh, but not at the same second with the same words.
        private const int SeenPerChannel = 100;
        private readonly Dictionary<ChatChannelKey, (Queue<(long, string, string, string)> Order, HashSet<(long, string, string, string)> Set)> _seen = new();

        private bool Seen(ChatMessage message)
        {
            var key = (message.Index, message.Time, message.SenderKey, message.Text);
            lock (_gate)
            {
                if (!_seen.TryGetValue(message.Channel, out var seen)) _seen[message.Channel] = seen = (new(), new());
                if (!seen.Set.Add(key)) return true;
                seen.Order.Enqueue(key);
                if (seen.Order.Count > SeenPerChannel) seen.Set.Remove(seen.Order.Dequeue());
                return false;
            }
        }

        /// <summary>The joins that bring a new socket back into the channels this client was in.</summary>
        private List<string> Rejoins()
        {
            lock (_gate)
            {
                var joins = _openChannels.Select(c => ChatWire.Join(c.Group, c.Name)).ToList();
                if (_inGuild) joins.Add(ChatWire.JoinGuild());
                return joins;
            }
        }

        // A line leaves the outbox only once its socket took it, so a line queued while the socket
        // was dropping is sent on the next one.
        private async Task WriteAsync(ClientWebSocket socket, CancellationToken end)
        {
            try
            {
                while (await _outbox.Reader.WaitToReadAsync(end).ConfigureAwait(false))
                {
                    if (!_outbox.Reader.TryPeek(out string? text)) continue;
                    if (socket.State != WebSocketState.Open) return; // the host is closing: the line waits for the next socket
                    await SocketText.SendAsync(socket, text, end).ConfigureAwait(false);
                    _outbox.Reader.TryRead(out _);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or ObjectDisposedException) { }
        }

        private async Task ReadAsync(ClientWebSocket socket)
        {
            string? text;
            while ((text = await SocketText.ReceiveAsync(socket, BackendWire.MaxSocketMessageBytes, _stop.Token).ConfigureAwait(false)) is not null)
            {
                if (!Dispatch(text)) ChatLog.Warning("a message from the chat host was not understood and is skipped");
            }
        }

        private bool Dispatch(string text)
        {
            var o = ChatWire.Parse(text);
            if (o is null) return false;
            switch (ChatWire.Text(o, "ev"))
            {
                case "received" when ChatWire.ReadMessage(o["message"]) is { } message:
                    if (Seen(message)) return true;
                    sink.Received(message);
                    return true;
                case "failed":
                    var code = Enum.TryParse<ChatErrorCode>(ChatWire.Text(o, "code"), out var c) && Enum.IsDefined(c) ? c : ChatErrorCode.Unknown;
                    ChatErrorDetail? detail = null;
                    if (o["detail"] is JObject d)
                        detail = new ChatErrorDetail(ChatWire.Text(d, "message"), ChatWire.ReadKey(d["channel"]),
                            d["seconds"]?.Type == JTokenType.Integer ? (int)Math.Clamp((long)d["seconds"]!, 0, int.MaxValue) : null);
                    sink.Failed(code, detail);
                    return true;
                case "succeeded":
                    sink.Succeeded(Enum.TryParse<ChatSuccessCode>(ChatWire.Text(o, "code"), out var s) ? s : ChatSuccessCode.Report, ChatWire.ReadMessage(o["message"]));
                    return true;
                case "joined" when ChatWire.ReadKey(o["channel"]) is { } joined:
                    sink.Joined(joined);
                    return true;
                case "left" when ChatWire.ReadKey(o["channel"]) is { } left:
                    // A channel left and joined again on purpose shows its recent lines again.
                    lock (_gate) _seen.Remove(left);
                    sink.Left(left);
                    return true;
                default:
                    return false;
            }
        }

        private void Queue(string text)
        {
            if (!_outbox.Writer.TryWrite(text)) sink.Failed(ChatErrorCode.NotConnected, new ChatErrorDetail("the chat connection is closed or too busy"));
        }

        public void JoinOpenChannel(string group, string name)
        {
            lock (_gate)
                if (!_openChannels.Contains((group, name))) _openChannels.Add((group, name));
            Queue(ChatWire.Join(group, name));
        }

        public void JoinGuildChannel()
        {
            lock (_gate) _inGuild = true;
            Queue(ChatWire.JoinGuild());
        }

        public void LeaveGuildChannel()
        {
            lock (_gate) _inGuild = false;
            Queue(ChatWire.LeaveGuild());
        }

        public void LeaveChannel(ChatChannelKey channel)
        {
            lock (_gate)
            {
                if (channel.Group == LocalChatHub.GuildGroup) _inGuild = false;
                else _openChannels.Remove((channel.Group, channel.Name));
            }
            Queue(ChatWire.Leave(channel));
        }

        public void Send(ChatChannelKey channel, string text) => Queue(ChatWire.Send(channel, text));
        public void Report(ChatMessage message, string reason) => Queue(ChatWire.Report(message, reason));

        public void Close()
        {
            if (_stop.IsCancellationRequested) return;
            _stop.Cancel();
            _outbox.Writer.TryComplete();
        }
    }
}
