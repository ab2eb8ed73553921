using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Services.Backend.Server;

namespace Services.Backend.Remote;

/// <summary>
/// The backend reached over HTTP: every request is one POST to the host (see <see cref="BackendWire"/>),
/// and the notification channel is a web socket. A host that cannot be reached answers 503 like the
/// in-process server's own refusals, so the client's error road is the same for both transports.
/// </summary>
public sealed class HttpBackendTransport : IBackendTransport
{
    private readonly HttpClient _http;
    private readonly Uri _base;
    private readonly TimeSpan _timeout;

    /// <summary>A transport to the host at <paramref name="baseAddress"/> ("http://host:port").</summary>
    public HttpBackendTransport(Uri baseAddress, TimeSpan? timeout = null)
        : this(baseAddress, new SocketsHttpHandler
        {
            PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1),
            MaxConnectionsPerServer = 16,
            AutomaticDecompression = DecompressionMethods.None,
        }, timeout)
    {
    }

    /// <summary>A transport over the given handler (tests put a failing network under it).</summary>
    internal HttpBackendTransport(Uri baseAddress, HttpMessageHandler handler, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        if (baseAddress.Scheme != Uri.UriSchemeHttp && baseAddress.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"'{baseAddress}' is not an http or https address", nameof(baseAddress));
        _base = new Uri(baseAddress.GetLeftPart(UriPartial.Authority));
        _timeout = timeout ?? TimeSpan.FromSeconds(30);
        _http = new HttpClient(handler) { BaseAddress = _base, Timeout = _timeout };
    }

    /// <summary>The host's address.</summary>
    public Uri BaseAddress => _base;

    /// <summary>Parses a server address from settings or the command line; null with the reason when it is not one.</summary>
    public static Uri? ParseAddress(string text, out string error)
    {
        error = "";
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0)
            return uri;
        error = $"'{text}' is not a server address (http://host:port)";
        return null;
    }

    /// <inheritdoc />
    public bool SubscribesOverNetwork => true;

    /// <inheritdoc />
    public BackendResponse Send(BackendRequest request)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, BackendWire.CallPath + Uri.EscapeDataString(request.Op))
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(request.Body)),
        };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        message.Headers.Add(BackendWire.AppIdHeader, request.AppId);
        message.Headers.Add(BackendWire.SignatureHeader, request.Signature);
        message.Headers.Add(BackendWire.DeviceHeader, request.DeviceId);
        if (request.AccessToken.Length > 0) message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.AccessToken);
        try
        {
            using var answer = _http.Send(message, HttpCompletionOption.ResponseContentRead);
            using var reader = new StreamReader(answer.Content.ReadAsStream(), Encoding.UTF8);
            string text = reader.ReadToEnd();
            var response = BackendWire.ReadResponse((int)answer.StatusCode, text);
            if (response.Status == 429 && response.RetryAfterMs == 0 && answer.Headers.RetryAfter?.Delta is TimeSpan delta)
                response = response with { RetryAfterMs = (int)Math.Ceiling(delta.TotalMilliseconds) };
            return response;
        }
        // A connection the peer closed while it was being set up can surface as a bare SocketException
        // (reading its remote end point), not wrapped in an HttpRequestException.
        catch (Exception e) when (e is HttpRequestException or IOException or SocketException or OperationCanceledException or InvalidOperationException)
        {
            // The host was not reached or the answer was cut: the write may or may not have happened,
            // which the caller learns by reading again (a save batch retried with its id is applied once).
            string why = e is OperationCanceledException ? $"no answer within {_timeout.TotalSeconds:0} s" : e.Message;
            BackendWireLog.Warning($"{request.Op} did not reach {_base}: {why}");
            return BackendResponse.Fail(503, BackendErrorCode.Unavailable, $"the server could not be reached: {why}");
        }
    }

    /// <inheritdoc />
    public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
    {
        subscription = null;
        var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = TimeSpan.FromSeconds(20);
        try
        {
            var opened = Task.Run(() => OpenAsync(socket, BackendWire.NotifyPath, request)).GetAwaiter().GetResult();
            if (!opened.IsSuccess)
            {
                socket.Dispose();
                return opened;
            }
        }
        catch (Exception e) when (e is WebSocketException or IOException or SocketException or OperationCanceledException or HttpRequestException or Newtonsoft.Json.JsonException
            or InvalidDataException or ObjectDisposedException)
        {
            socket.Dispose();
            BackendWireLog.Warning($"the notification channel to {_base} did not open: {e.Message}");
            return BackendResponse.Fail(503, BackendErrorCode.Unavailable, $"the notification channel could not be opened: {e.Message}");
        }
        var channel = new PushChannel(socket, sink);
        channel.Start();
        subscription = channel;
        return BackendResponse.Ok(null);
    }

    /// <summary>
    /// Connects a web socket to <paramref name="path"/>, sends the signed opening request and reads the
    /// host's answer record to it.
    /// </summary>
    internal async Task<BackendResponse> OpenAsync(ClientWebSocket socket, string path, BackendRequest opening)
    {
        var builder = new UriBuilder(_base) { Scheme = _base.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Path = path };
        using var cts = new CancellationTokenSource(_timeout);
        await socket.ConnectAsync(builder.Uri, cts.Token).ConfigureAwait(false);
        await SocketText.SendAsync(socket, BackendWire.WriteOpening(opening), cts.Token).ConfigureAwait(false);
        string? first = await SocketText.ReceiveAsync(socket, BackendWire.MaxSocketMessageBytes, cts.Token).ConfigureAwait(false);
        if (first is null) return BackendResponse.Fail(503, BackendErrorCode.Unavailable, "the host closed the channel before answering");
        var record = JsonText.ParseObject(first);
        int status = record["status"]?.Type == Newtonsoft.Json.Linq.JTokenType.Integer ? (int)record["status"]! : 502;
        return BackendWire.ReadResponse(status, first);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>One open notification channel: reads pushes until the host or the client ends it.</summary>
    private sealed class PushChannel(ClientWebSocket socket, Action<BackendPushMessage> sink) : IDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private int _ended;

        public void Start() => _ = Task.Run(ReadAsync);

        private async Task ReadAsync()
        {
            string reason = "the host closed the channel";
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    string? text = await SocketText.ReceiveAsync(socket, BackendWire.MaxSocketMessageBytes, _stop.Token).ConfigureAwait(false);
                    if (text is null) break;
                    var push = BackendWire.ReadPush(text);
                    if (push is null)
                    {
                        BackendWireLog.Warning("a notification from the host was not understood and is skipped");
                        continue;
                    }
                    if (push.Kind == BackendPushKind.Disconnected)
                    {
                        End(push.Reason, lost: false);
                        return;
                    }
                    sink(push);
                }
            }
            catch (OperationCanceledException) { }
            catch (Exception e) when (e is WebSocketException or IOException or SocketException or InvalidDataException)
            {
                reason = $"the connection to the host was lost: {e.Message}";
            }
            End(reason, lost: true);
        }

        private void End(string reason, bool lost)
        {
            if (Interlocked.Exchange(ref _ended, 1) != 0) return;
            if (!_stop.IsCancellationRequested) sink(new BackendPushMessage(BackendPushKind.Disconnected) { Reason = reason, ConnectionLost = lost });
            _ = SocketText.CloseQuietlyAsync(socket);
        }

        public void Dispose()
        {
            if (_stop.IsCancellationRequested) return;
            _stop.Cancel();
            if (Interlocked.Exchange(ref _ended, 1) == 0) _ = SocketText.CloseQuietlyAsync(socket);
        }
    }
}
