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
        var opening = _backend.Sign(BackendOp.UserInfo, body);
        var connection = new Connection(_base, opening, sink);
        connection.Start();
        return connection;
    }

    private sealed class Connection(Uri baseAddress, BackendRequest opening, IChatEventSink sink) : IChatConnection
    {
        private readonly Channel<string> _outbox = Channel.CreateBounded<string>(new BoundedChannelOptions(256) { FullMode = BoundedChannelFullMode.DropWrite });
        private readonly CancellationTokenSource _stop = new();
        private readonly ClientWebSocket _socket = new();

        public void Start() => _ = Task.Run(RunAsync);

        private async Task RunAsync()
        {
            try
            {
                var builder = new UriBuilder(baseAddress) { Scheme = baseAddress.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Path = BackendWire.ChatPath };
                using (var connect = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
                {
                    connect.CancelAfter(TimeSpan.FromSeconds(30));
                    await _socket.ConnectAsync(builder.Uri, connect.Token).ConfigureAwait(false);
                    await SocketText.SendAsync(_socket, BackendWire.WriteOpening(opening), connect.Token).ConfigureAwait(false);
                }
                var writer = WriteAsync();
                await ReadAsync().ConfigureAwait(false);
                _outbox.Writer.TryComplete();
                await writer.ConfigureAwait(false);
                if (!_stop.IsCancellationRequested) sink.Failed(ChatErrorCode.NotConnected, new ChatErrorDetail("the chat host closed the connection"));
            }
            catch (OperationCanceledException) when (_stop.IsCancellationRequested) { }
            catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or InvalidDataException or ObjectDisposedException)
            {
                ChatLog.Warning($"the chat connection ended: {e.Message}");
                if (!_stop.IsCancellationRequested) sink.Failed(ChatErrorCode.NotConnected, new ChatErrorDetail($"the chat connection was lost: {e.Message}"));
            }
            finally
            {
                _outbox.Writer.TryComplete();
                await SocketText.CloseQuietlyAsync(_socket).ConfigureAwait(false);
            }
        }

        private async Task WriteAsync()
        {
            try
            {
                await foreach (string text in _outbox.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
                    await SocketText.SendAsync(_socket, text, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or ObjectDisposedException) { }
        }

        private async Task ReadAsync()
        {
            string? text;
            while ((text = await SocketText.ReceiveAsync(_socket, BackendWire.MaxSocketMessageBytes, _stop.Token).ConfigureAwait(false)) is not null)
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

        public void JoinOpenChannel(string group, string name) => Queue(ChatWire.Join(group, name));
        public void JoinGuildChannel() => Queue(ChatWire.JoinGuild());
        public void LeaveGuildChannel() => Queue(ChatWire.LeaveGuild());
        public void LeaveChannel(ChatChannelKey channel) => Queue(ChatWire.Leave(channel));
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
