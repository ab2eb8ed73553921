using System.Security.Cryptography;

namespace Services.Rooms;

/// <summary>
/// The room server a game runs for itself when its backend is the built-in one and no room server is
/// named: the same room host as the stand-alone server's (relay, order, master checks, bounds), inside
/// the game's process, checking the tickets the built-in backend signs with the key given here, a key
/// made for the run that never leaves the process. Its connections are in-process ones: frames reach the
/// host at once and the game at its next poll, on the game's own clock, so no socket or thread of a
/// network library stands between them and nobody outside can connect.
/// </summary>
public sealed class LocalRoomServer
{
    private readonly RoomHub _hub;

    public LocalRoomServer(string ticketKey, Func<double> clock)
    {
        if (string.IsNullOrEmpty(ticketKey)) throw new ArgumentException("the local room server needs the backend's ticket key", nameof(ticketKey));
        _hub = new RoomHub(new RoomHostSettings { TicketKey = RoomTicket.KeyFrom(ticketKey) }, clock);
        RoomsLog.Info("the game's own room server is up, inside the game");
    }

    /// <summary>The room host behind the connections.</summary>
    public RoomHost Host => _hub.Host;

    /// <summary>A new connection of this game to its server.</summary>
    public IRoomTransport Connect() => _hub.Connect();

    /// <summary>A fresh secret for one run: the built-in backend's ticket key.</summary>
    public static string NewKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
}
