using Game.Tests.Desktop;

namespace Game.Tests.Raid;

/// <summary>
/// The room server and two headless games as separate processes on this machine. Everything stops by
/// itself: the games quit when their check ends, and the server when this test closes its input (or
/// after its bound).
/// </summary>
[Collection("DesktopProcess")]
public sealed class RoomServerProcessTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rooms-process-" + Guid.NewGuid().ToString("N"));
    private RoomServerProcess? _server;

    [Fact]
    public void Two_games_meet_through_the_room_server_and_hear_each_other_s_buffered_line()
    {
        _server = RoomServerProcess.Start();
        var env = _server.GameEnvironment;
        string first = Path.Combine(_root, "p1"), second = Path.Combine(_root, "p2");
        using var a = GameProcess.Start(null, env, "--headless", "--data-dir", first, "--rooms-check", "Meet:P1");
        using var b = GameProcess.Start(null, env, "--headless", "--data-dir", second, "--rooms-check", "Meet:P2");
        Assert.Equal(0, a.WaitForExit());
        Assert.Equal(0, b.WaitForExit());
        Assert.Contains("rooms check: heard 'P2:hello from P2' in room 'Meet'", GameProcess.ReadLog(first));
        Assert.Contains("rooms check: heard 'P1:hello from P1' in room 'Meet'", GameProcess.ReadLog(second));
        Assert.DoesNotContain("ERROR", GameProcess.ReadLog(first) + GameProcess.ReadLog(second));
    }

    // Two new guests take the whole road of a raid across processes: sign-in, the raid lobby, a room
    // made by one and joined from the list by the other, the fight, the result and the pay, home.
    [Fact]
    public void Two_new_guests_play_a_raid_together_through_the_room_server_and_are_paid_and_home()
    {
        bool monday = ServerDayIsMonday();
        _server = RoomServerProcess.Start();
        var env = _server.GameEnvironment;
        string first = Path.Combine(_root, "m"), second = Path.Combine(_root, "n");
        using var a = GameProcess.Start(null, env, "--headless", "--data-dir", first, "--raid-check", "Raid01:Master1:master", "--raid-seconds", "12");
        using var b = GameProcess.Start(null, env, "--headless", "--data-dir", second, "--raid-check", "Raid01:Member1:member", "--raid-seconds", "12");
        int exitA = a.WaitForExit(), exitB = b.WaitForExit();
        string logA = GameProcess.ReadLog(first), logB = GameProcess.ReadLog(second);
        bool mondayAfter = ServerDayIsMonday();
        if (monday != mondayAfter) return; // the server's day turned during the run: either outcome is right
        if (monday)
        {
            // The settlement day shuts the raid: both checks say so and end with their status.
            Assert.Equal((7, 7), (exitA, exitB));
            Assert.Contains("raid check failed: the raid is settling today", logA);
            Assert.Contains("raid check failed: the raid is settling today", logB);
            return;
        }
        Assert.True(exitA == 0 && exitB == 0, $"exits {exitA} and {exitB}\n{Tail(logA)}\n----\n{Tail(logB)}");
        Assert.Matches(@"raid check: master 'Master1' fought in room 'Raid01' with 2 shooters, total [1-9]\d*, level \d+, paid", logA);
        Assert.Matches(@"raid check: member 'Member1' fought in room 'Raid01' with 2 shooters, total [1-9]\d*, level \d+, paid", logB);
        // Both saw the same shared total.
        Assert.Equal(Total(logA), Total(logB));
        Assert.DoesNotContain("ERROR", logA + logB);
    }

    // The game's clock runs nine hours ahead of UTC.
    private static bool ServerDayIsMonday() => AppTimer.ToGameTime(DateTimeOffset.UtcNow).DayOfWeek == DayOfWeek.Monday;

    private static string Total(string log) =>
        System.Text.RegularExpressions.Regex.Match(log, @"raid check: .* total (\d+),").Groups[1].Value;

    private static string Tail(string log) => string.Join("\n", log.Split('\n').TakeLast(40));

    public void Dispose()
    {
        _server?.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
