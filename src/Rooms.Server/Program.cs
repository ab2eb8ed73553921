using System.Globalization;
using Services.Rooms;

// The room server: relays and orders the traffic of realtime rooms between game processes.
//   dotnet run --project src/Rooms.Server -- [--port N] [--stop-after SECONDS] [--stop-with-input]
// Settings: ROOMS_PORT, ROOMS_CONNECTION_KEY (the key games present), BACKEND_ROOM_TICKET_KEY (the key the
// backend signs rooms tickets with; without it the server refuses to start unless --dev-nicknames
// is given, which takes the nickname a game claims and suits a development machine only),
// ROOMS_MAX_ROOMS.

var options = Options.Parse(args);
if (options.Error is { } error)
{
    Console.Error.WriteLine(error);
    return 2;
}
string ticketKey = Environment.GetEnvironmentVariable("BACKEND_ROOM_TICKET_KEY") ?? "";
if (ticketKey.Length == 0 && !options.DevNicknames)
{
    Console.Error.WriteLine("BACKEND_ROOM_TICKET_KEY is not set: the server cannot check who connects (give --dev-nicknames on a development machine).");
    return 2;
}
var network = RoomServerSettings.Load() with { Port = options.Port ?? RoomServerSettings.Load().Port };
var rooms = new RoomHostSettings
{
    TicketKey = ticketKey.Length > 0 ? RoomTicket.KeyFrom(ticketKey) : null,
    MaxRooms = int.TryParse(Environment.GetEnvironmentVariable("ROOMS_MAX_ROOMS"), out int max) && max > 0 ? max : new RoomHostSettings().MaxRooms,
};
using var server = new RoomServer(network, rooms);
// The first line names the port, so a script that asked for port 0 learns the one chosen.
Console.WriteLine($"rooms server listening on UDP port {server.Port}");
Console.Out.Flush();

// Not disposed: the exit handlers may still cancel it while the process ends.
var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Cancel();
// A server started by a script or test ends with it: its standard input closing is the signal.
if (options.StopWithInput) _ = Task.Run(() => { while (Console.In.Read() >= 0) { } stop.Cancel(); });
if (options.StopAfterSeconds is { } seconds) stop.CancelAfter(TimeSpan.FromSeconds(seconds));
while (!stop.IsCancellationRequested)
{
    server.Poll();
    // Woken by the next frame at once; connections, timeouts and resends are served at least every millisecond.
    server.WaitForFrames(1);
}
Console.WriteLine("rooms server stopped");
return 0;

internal sealed record Options(int? Port, double? StopAfterSeconds, bool DevNicknames, bool StopWithInput, string? Error)
{
    public static Options Parse(string[] args)
    {
        int? port = null;
        double? stopAfter = null;
        bool dev = false, withInput = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out int p) && p is >= 0 and < 65536:
                    port = p;
                    i++;
                    break;
                case "--stop-after" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out double s) && s > 0:
                    stopAfter = s;
                    i++;
                    break;
                case "--dev-nicknames":
                    dev = true;
                    break;
                case "--stop-with-input":
                    withInput = true;
                    break;
                default:
                    return new Options(null, null, false, false, $"unknown or malformed argument '{args[i]}'; use --port N, --stop-after SECONDS, --stop-with-input, --dev-nicknames");
            }
        }
        return new Options(port, stopAfter, dev, withInput, null);
    }
}
