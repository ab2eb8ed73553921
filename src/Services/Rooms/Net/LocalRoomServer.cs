using System.Security.Cryptography;

namespace Services.Rooms;

/// <summary>
/// The room server a game runs for itself when its backend is the built-in one and no room server is
/// named: the same server as the stand-alone one, on this machine's loopback at a port the system
/// picks, checking the tickets the built-in backend signs with <see cref="TicketKey"/>. Its connection
/// key and ticket key are made for this run and never leave the process. Its own thread polls it and
/// touches nothing but the server.
/// </summary>
public sealed class LocalRoomServer : IDisposable
{
    private readonly RoomServer _server;
    private readonly Thread _thread;
    private readonly string _connectionKey = NewKey();
    private volatile bool _stopping;

    public LocalRoomServer(string ticketKey)
    {
        if (string.IsNullOrEmpty(ticketKey)) throw new ArgumentException("the local room server needs the backend's ticket key", nameof(ticketKey));
        _server = new RoomServer(
            new RoomServerSettings { Address = RoomServerSettings.DevelopmentAddress, Port = 0, ConnectionKey = _connectionKey, LoopbackOnly = true },
            // The one client is this game, whose frames run on its own clock (faster than the wall's in a
            // test, slower under a debugger): a rate bound in wall seconds would only cut it off.
            new RoomHostSettings { TicketKey = RoomTicket.KeyFrom(ticketKey), MaxMessagesPerSecond = 0 });
        _thread = new Thread(Run) { IsBackground = true, Name = "local room server" };
        _thread.Start();
        RoomsLog.Info($"the game's own room server listens on UDP {RoomServerSettings.DevelopmentAddress}:{_server.Port}");
    }

    /// <summary>The UDP port it listens on, on 127.0.0.1.</summary>
    public int Port => _server.Port;

    /// <summary>Where a rooms client of this game connects: this server's address, port and key.</summary>
    public RoomServerSettings ClientSettings => new() { Address = RoomServerSettings.DevelopmentAddress, Port = Port, ConnectionKey = _connectionKey };

    /// <summary>A fresh secret for one run: a ticket key for the built-in backend, or a connection key.</summary>
    public static string NewKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    private void Run()
    {
        while (!_stopping)
        {
            _server.Poll();
            _server.WaitForFrames(1);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join(TimeSpan.FromSeconds(2));
        _server.Dispose();
    }
}
