using System.Diagnostics;
using Game.Tests.Desktop;

namespace Game.Tests.Raid;

/// <summary>
/// The room server and two headless games as separate processes on this machine: the games meet in
/// one room and each hears the other's buffered chat line. Everything stops by itself: the games
/// quit when their check ends, and the server when this test closes its input (or after its bound).
/// </summary>
[Collection("DesktopProcess")]
public sealed class RoomServerProcessTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rooms-process-" + Guid.NewGuid().ToString("N"));
    private Process? _server;

    private static string ServerDll
    {
        get
        {
            string desktop = GameProcess.DesktopDll;
            // src/Game.Desktop/bin/<configuration>/<framework>/Game.Desktop.dll → src/Rooms.Server/bin/...
            var bin = Path.GetDirectoryName(desktop)!;
            string framework = Path.GetFileName(bin), configuration = Path.GetFileName(Path.GetDirectoryName(bin)!);
            string src = Path.GetFullPath(Path.Combine(bin, "..", "..", "..", ".."));
            string dll = Path.Combine(src, "Rooms.Server", "bin", configuration, framework, "Rooms.Server.dll");
            Assert.True(File.Exists(dll), $"{dll} is not built");
            return dll;
        }
    }

    private int StartServer()
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true, RedirectStandardError = true };
        foreach (var a in new[] { ServerDll, "--port", "0", "--dev-nicknames", "--stop-with-input", "--stop-after", "120" }) info.ArgumentList.Add(a);
        _server = Process.Start(info)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        // The first line names the port the system chose.
        var line = _server.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(30)), "the room server did not start");
        string text = line.Result ?? "";
        Assert.StartsWith("rooms server listening on UDP port ", text);
        return int.Parse(text[(text.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Two_games_meet_through_the_room_server_and_hear_each_other_s_buffered_line()
    {
        int port = StartServer();
        var env = new Dictionary<string, string> { ["ROOMS_PORT"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture), ["ROOMS_ADDRESS"] = "127.0.0.1" };
        string first = Path.Combine(_root, "p1"), second = Path.Combine(_root, "p2");
        using var a = GameProcess.Start(null, env, "--headless", "--data-dir", first, "--rooms-check", "Meet:P1");
        using var b = GameProcess.Start(null, env, "--headless", "--data-dir", second, "--rooms-check", "Meet:P2");
        Assert.Equal(0, a.WaitForExit());
        Assert.Equal(0, b.WaitForExit());
        Assert.Contains("rooms check: heard 'P2:hello from P2' in room 'Meet'", GameProcess.ReadLog(first));
        Assert.Contains("rooms check: heard 'P1:hello from P1' in room 'Meet'", GameProcess.ReadLog(second));
        Assert.DoesNotContain("ERROR", GameProcess.ReadLog(first) + GameProcess.ReadLog(second));
    }

    public void Dispose()
    {
        if (_server is not null)
        {
            try
            {
                _server.StandardInput.Close();
                if (!_server.WaitForExit(TimeSpan.FromSeconds(10))) _server.Kill();
            }
            catch (InvalidOperationException) { }
            _server.Dispose();
        }
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
