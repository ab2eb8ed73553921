using System.Net.WebSockets;
using System.Text;

namespace Services.Backend.Remote;

/// <summary>Whole UTF-8 text messages over a web socket, with a size bound on what is received.</summary>
public static class SocketText
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>Sends one text message.</summary>
    public static Task SendAsync(WebSocket socket, string text, CancellationToken cancel)
        => socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cancel);

    /// <summary>
    /// The next whole text message, or null when the other side closed. A message over
    /// <paramref name="maxBytes"/>, a binary one or one that is not UTF-8 throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static async Task<string?> ReceiveAsync(WebSocket socket, int maxBytes, CancellationToken cancel)
    {
        var buffer = new byte[Math.Min(maxBytes, 16 * 1024)];
        using var whole = new MemoryStream();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer, cancel).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close) return null;
            if (result.MessageType != WebSocketMessageType.Text) throw new InvalidDataException("a binary message where text was expected");
            if (whole.Length + result.Count > maxBytes) throw new InvalidDataException($"a message over {maxBytes} bytes");
            whole.Write(buffer, 0, result.Count);
            if (result.EndOfMessage) break;
        }
        try { return StrictUtf8.GetString(whole.GetBuffer(), 0, (int)whole.Length); }
        catch (DecoderFallbackException) { throw new InvalidDataException("a message that is not UTF-8 text"); }
    }

    /// <summary>
    /// Closes the socket without letting a failure of the close escape. A close on purpose (a
    /// refusal, a flooding client) says <see cref="WebSocketCloseStatus.PolicyViolation"/>, which
    /// tells a client not to open the connection again.
    /// </summary>
    public static async Task CloseQuietlyAsync(WebSocket socket, string reason = "", WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure)
    {
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await socket.CloseAsync(status, reason, cts.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException) { }
        finally { socket.Dispose(); }
    }
}
