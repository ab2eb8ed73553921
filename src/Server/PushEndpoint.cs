using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Server;

/// <summary>
/// The realtime notification channel over a web socket: the client opens it with a signed
/// notification request, the server logic checks it as any call and names the account, and every
/// push for that account (or for everyone) is sent as one text message.
/// </summary>
internal sealed class PushEndpoint(BackendHost host)
{
    public void Map(WebApplication app) => app.Map(BackendWire.NotifyPath, (RequestDelegate)Run);

    private async Task Run(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            await BackendHost.Write(http, BackendResponse.Fail(400, BackendErrorCode.BadParameter, "bad request: the notification channel is a web socket"));
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var session = new SocketSession(socket, outboxSize: 256);
        var opening = await session.ReadOpeningAsync(host.ClientFaults, http.RequestAborted);
        if (opening is null || opening.Op != BackendOp.NotifyConnect)
        {
            await session.SendQuietlyAsync(SocketSession.Answer(BackendResponse.Fail(400, BackendErrorCode.BadParameter, "bad request: the channel opens with a notification request")), http.RequestAborted);
            await session.CloseAsync();
            return;
        }
        IDisposable? subscription = null;
        var answer = await BackendHost.InTurn(() => host.Server.Subscribe(opening, push =>
        {
            session.Post(BackendWire.WritePush(push));
            if (push.Kind == BackendPushKind.Disconnected) session.Complete();
        }, out subscription), http.RequestAborted);
        await session.SendQuietlyAsync(SocketSession.Answer(answer), http.RequestAborted);
        if (!answer.IsSuccess || subscription is null)
        {
            await session.CloseAsync();
            return;
        }
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        var writer = session.WriteAsync(stop.Token);
        try
        {
            // The client sends nothing more; reading notices its close. A channel the server ended
            // (logout, withdrawal) stops once its last message is sent.
            await Task.WhenAny(ReadUntilClosed(session, stop.Token), writer);
        }
        finally
        {
            subscription.Dispose();
            session.Complete();
            await stop.CancelAsync();
            await writer;
            await session.CloseAsync();
        }
    }

    private static async Task ReadUntilClosed(SocketSession session, CancellationToken cancel)
    {
        while (await session.ReceiveAsync(1024, cancel) is not null) { }
    }
}
