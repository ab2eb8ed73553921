using Services.Rooms;

namespace Bench;

/// <summary>
/// What one room server holds: for each step a fresh server on a free loopback port and N two-player
/// rooms of bot clients, each client streaming 10 frames a second (a raid player's state rate), the
/// server's bound on rooms raised to N for the measurement. Prints, for each N, the frames relayed a
/// second, the delivery latency's p50 and p99, how busy the server's thread was, how long a frame
/// waited in the server (p99) and the simulated clients' own rounds (p99: a tick waits in its
/// receiver's socket for it), then the largest N whose p99 stays under 50 ms. `dotnet run -c Release --project bench/Bench -- --rooms-capacity [largest N] [seconds]`.
/// </summary>
public static class RoomsCapacity
{
    private const int Rate = 10;
    private const double GoalP99Ms = 50;

    public static int Run(int largest, int seconds)
    {
        largest = largest > 0 ? largest : 2000;
        seconds = seconds > 0 ? seconds : 8;
        int[] steps = [.. new[] { 100, 250, 500, 1000, 1500, 2000, 3000, 4000 }.Where(n => n < largest), largest];
        Console.WriteLine($"rooms capacity: two players a room, {Rate} stream frames a second each, {seconds} s a step; machine load {RoomsLoad.Load()}");
        Console.WriteLine("  rooms  ready  relayed/s  p50 ms  p99 ms  max ms  server busy  in server p99 ms  bot round p99 ms");
        int held = 0;
        bool allReady = true;
        foreach (int rooms in steps)
        {
            var r = RoomsLoad.Measure(rooms, Rate, seconds, new RoomHostSettings { MaxRooms = rooms, MaxMessagesPerSecond = 1000 });
            Console.WriteLine($"  {rooms,5}  {r.Ready * 100.0 / r.Bots,4:F0}%  {r.RelayedPerSecond,9:F0}  {r.P50,6:F2}  {r.P99,6:F2}  {r.Max,6:F1}  {r.ServerBusy,11:P0}  {r.ServedP99,16:F2}  {r.BotRoundP99,16:F2}");
            allReady &= r.Ready == r.Bots;
            if (r.Ready == r.Bots && r.P99 < GoalP99Ms) held = rooms;
            else break;
        }
        Console.WriteLine($"  held with every client in its room and p99 under {GoalP99Ms} ms: {held} rooms; machine load now {RoomsLoad.Load()}");
        return allReady || held > 0 ? 0 : 1;
    }
}
