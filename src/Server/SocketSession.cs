using System.Net.WebSockets;
using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Server;

/// <summary>
/// One accepted web socket: an outbox the server logic may fill from any thread without waiting
/// (it is drained by one writer), and the reading of the client's messages.
/// </summary>
internal sealed class SocketSession
{
    private readonly WebSocket _socket;
    private readonly Channel<string> _outbox;

    public SocketSession(WebSocket socket, int outboxSize)
    {
        _socket = socket;
        // A client that stops reading loses its oldest notices, never the host's memory.
        _outbox = Channel.CreateBounded<string>(new BoundedChannelOptions(outboxSize) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });
    }

    /// <summary>Queues a message for the client; safe from any thread, never blocks.</summary>
    public void Post(string text) => _outbox.Writer.TryWrite(text);

    /// <summary>Sends what is queued, in order, until <see cref="Complete"/> or the socket ends.</summary>
    public async Task WriteAsync(CancellationToken cancel)
    {
        try
        {
            await foreach (string text in _outbox.Reader.ReadAllAsync(cancel).ConfigureAwait(false))
            {
                if (_socket.State != WebSocketState.Open) break;
                await SocketText.SendAsync(_socket, text, cancel).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or ObjectDisposedException) { }
    }

    /// <summary>No more messages will be queued: the writer ends once the queue is sent.</summary>
    public void Complete() => _outbox.Writer.TryComplete();

    /// <summary>The client's next message; null when it closed or broke the rules (too big, not text).</summary>
    public async Task<string?> ReceiveAsync(int maxBytes, CancellationToken cancel)
    {
        try { return await SocketText.ReceiveAsync(_socket, maxBytes, cancel).ConfigureAwait(false); }
        catch (InvalidDataException e)
        {
            HostLog.Warning($"a web-socket client was dropped: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            return null;
        }
    }

    /// <summary>The answer record to an opening request, with its status.</summary>
    public static string Answer(BackendResponse response)
    {
        var o = JsonText.ParseObject(BackendWire.WriteResponse(response));
        o["status"] = response.Status;
        return o.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>
    /// Reads the opening request of a channel within a few seconds; null (and noted as a client's
    /// failure) when none came.
    /// </summary>
    public async Task<BackendRequest?> ReadOpeningAsync(ClientFaults faults, CancellationToken cancel)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(TimeSpan.FromSeconds(10));
        string? text = await ReceiveAsync(BackendWire.MaxSocketMessageBytes, cts.Token).ConfigureAwait(false);
        var request = text is null ? null : BackendWire.ReadOpening(text);
        if (request is null) faults.Note("no opening request", "a web-socket client sent no opening request; it was closed");
        return request;
    }

    /// <summary>Sends one message where the client may already be gone: a socket that is no longer open gets nothing.</summary>
    public async Task SendQuietlyAsync(string text, CancellationToken cancel)
    {
        if (_socket.State != WebSocketState.Open) return;
        try { await SocketText.SendAsync(_socket, text, cancel).ConfigureAwait(false); }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException) { }
    }

    public Task CloseAsync(string reason = "", WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure) => SocketText.CloseQuietlyAsync(_socket, reason, status);
}
