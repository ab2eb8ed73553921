using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;
using Services.Chat;

namespace Server;

/// <summary>
/// The chat over a web socket. The client opens it with a signed account request (carrying the chat
/// key and the avatar); the account key and nickname the hub stamps on every message come from the
/// session that request proves, never from what the client writes in a message.
/// </summary>
internal sealed class ChatEndpoint(BackendHost host)
{
    private const int MaxRequestsPerSecond = 30;

    public void Map(WebApplication app) => app.Map(BackendWire.ChatPath, (RequestDelegate)Run);

    private async Task Run(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            await BackendHost.Write(http, BackendResponse.Fail(400, BackendErrorCode.BadParameter, "bad request: the chat is a web socket"));
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var session = new SocketSession(socket, outboxSize: 1024);
        var opening = await session.ReadOpeningAsync(host.ClientFaults, http.RequestAborted);
        if (opening is null || opening.Op != BackendOp.UserInfo)
        {
            await session.SendQuietlyAsync(ChatWire.Failed(ChatErrorCode.NotLoggedIn, new ChatErrorDetail("the chat opens with a signed account request")), http.RequestAborted);
            await session.CloseAsync(status: WebSocketCloseStatus.PolicyViolation);
            return;
        }
        var answer = await host.RunAsync(opening);
        if (!answer.IsSuccess || answer.Body?["row"] is not JObject row || ChatWire.Text(row, "inDate").Length == 0)
        {
            await session.SendQuietlyAsync(ChatWire.Failed(ChatErrorCode.NotLoggedIn, new ChatErrorDetail($"the session was not accepted: {answer.Message}")), http.RequestAborted);
            await session.CloseAsync(status: WebSocketCloseStatus.PolicyViolation);
            return;
        }
        var body = ChatWire.Parse(opening.Body) ?? new JObject();
        var identity = new ChatIdentity(ChatWire.Text(row, "inDate"), ChatWire.Text(row, "nickname"));
        var sink = new Sink(session);
        var connection = host.Chat.Connect(ChatWire.Text(body, "chatKey"), identity, Clip(ChatWire.Text(body, "avatar"), 64), sink);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        var writer = session.WriteAsync(stop.Token);
        // A refused or flooding client is closed on purpose and must not come back at once; a host going away is not.
        var closing = WebSocketCloseStatus.PolicyViolation;
        try
        {
            if (connection is null) return;
            string? text;
            var window = System.Diagnostics.Stopwatch.StartNew();
            int inWindow = 0;
            while ((text = await session.ReceiveAsync(BackendWire.MaxSocketMessageBytes, stop.Token)) is not null)
            {
                // Sends have the hub's spam limit; this bounds everything else a client may ask for.
                if (window.Elapsed >= TimeSpan.FromSeconds(1))
                {
                    window.Restart();
                    inWindow = 0;
                }
                if (++inWindow > MaxRequestsPerSecond)
                {
                    HostLog.Warning($"a chat client sent more than {MaxRequestsPerSecond} requests in a second; it was disconnected");
                    sink.Failed(ChatErrorCode.MessageSpam, new ChatErrorDetail("too many chat requests; the connection was closed"));
                    return;
                }
                Dispatch(connection, sink, text);
            }
            closing = WebSocketCloseStatus.NormalClosure;
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            closing = WebSocketCloseStatus.EndpointUnavailable;
            throw;
        }
        finally
        {
            connection?.Close();
            // What was queued (the error that ends a flooding client, for one) is still sent, within
            // a bound: a client that stopped reading does not hold the connection open.
            session.Complete();
            if (await Task.WhenAny(writer, Task.Delay(TimeSpan.FromSeconds(5))) != writer) await stop.CancelAsync();
            await writer;
            await session.CloseAsync(status: closing);
        }
    }

    private static void Dispatch(IChatConnection connection, IChatEventSink sink, string text)
    {
        var o = ChatWire.Parse(text);
        switch (o is null ? "" : ChatWire.Text(o, "do"))
        {
            case "join":
                connection.JoinOpenChannel(ChatWire.Text(o!, "group"), ChatWire.Text(o!, "name"));
                return;
            case "joinGuild":
                connection.JoinGuildChannel();
                return;
            case "leaveGuild":
                connection.LeaveGuildChannel();
                return;
            case "leave" when ChatWire.ReadKey(o!["channel"]) is { } key:
                connection.LeaveChannel(key);
                return;
            case "send" when ChatWire.ReadKey(o!["channel"]) is { } key:
                // Only the channel and the text are read: a sender, a kind or a time in the message is ignored.
                connection.Send(key, ChatWire.Text(o!, "text"));
                return;
            case "report" when ChatWire.ReadMessage(o!["message"]) is { } message:
                connection.Report(message, ChatWire.Text(o!, "reason"));
                return;
            default:
                HostLog.Warning("a chat client sent a message that is not a chat request; it was answered with an error");
                sink.Failed(ChatErrorCode.Unknown, new ChatErrorDetail("the request was not understood"));
                return;
        }
    }

    private static string Clip(string text, int max) => text.Length <= max ? text : text[..max];

    /// <summary>What the hub says on this connection, queued for the client as it happens.</summary>
    private sealed class Sink(SocketSession session) : IChatEventSink
    {
        public void Received(ChatMessage message) => session.Post(ChatWire.Received(message));
        public void Failed(ChatErrorCode code, ChatErrorDetail? detail) => session.Post(ChatWire.Failed(code, detail));
        public void Succeeded(ChatSuccessCode code, ChatMessage? parameter) => session.Post(ChatWire.Succeeded(code, parameter));
        public void Joined(ChatChannelKey channel) => session.Post(ChatWire.Joined(channel));
        public void Left(ChatChannelKey channel) => session.Post(ChatWire.Left(channel));
    }
}
