using Newtonsoft.Json.Linq;
using Services.Rooms;

namespace Services.Backend.Server;

/// <summary>
/// Signs rooms tickets for the signed-in account. A server without a configured ticket key refuses
/// them: a key made up here could not be checked by any room server.
/// </summary>
internal sealed class RoomTicketHandler
{
    private readonly BackendService _s;
    private readonly byte[]? _key;

    public RoomTicketHandler(BackendService service)
    {
        _s = service;
        _key = service.Options.RoomTicketKey.Length == 0 ? null : RoomTicket.KeyFrom(service.Options.RoomTicketKey);
        _s.Add(BackendOp.RoomTicket, false, Issue);
    }

    private Answer Issue(RequestContext ctx)
    {
        if (_key is null) throw new BackendFault(503, BackendErrorCode.Unavailable, "rooms tickets are not available: this server has no ticket key");
        var account = ctx.Account;
        var expires = ctx.Now + _s.Options.RoomTicketLifetime;
        string ticket = RoomTicket.Sign(_key, new RoomTicket.Claims(account.InDate, account.Nickname ?? "", expires));
        return new Answer(new JObject { ["ticket"] = ticket, ["expiresAt"] = TimeText.Format(expires) });
    }
}
