using System.Diagnostics;
using System.Globalization;

namespace Game.Tests.Desktop;

/// <summary>
/// The built room server started as an operator starts it, on a port the system chooses, with the
/// development nicknames; it stops when this closes its input, or by itself after its bound.
/// </summary>
internal sealed class RoomServerProcess : IDisposable
{
    private readonly Process _process;

    private readonly List<string> _errors;

    private RoomServerProcess(Process process, int port, List<string> errors)
    {
        _process = process;
        Port = port;
        _errors = errors;
    }

    /// <summary>Whether the server has ended (by itself: this has not closed its input yet).</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>What the server wrote to stderr so far (its warnings and errors).</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get { lock (_errors) return _errors.ToList(); }
    }

    /// <summary>The UDP port the server listens on.</summary>
    public int Port { get; }

    /// <summary>What a game needs in its environment to find this server.</summary>
    public IReadOnlyDictionary<string, string> GameEnvironment => new Dictionary<string, string>
    {
        ["ROOMS_PORT"] = Port.ToString(CultureInfo.InvariantCulture),
        ["ROOMS_ADDRESS"] = "127.0.0.1",
    };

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

    public static RoomServerProcess Start(int stopAfterSeconds = 120)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true, RedirectStandardError = true };
        foreach (var a in new[] { ServerDll, "--port", "0", "--dev-nicknames", "--stop-with-input", "--stop-after", stopAfterSeconds.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lock (errors) errors.Add(line);
        };
        process.BeginErrorReadLine();
        // The first line names the port the system chose.
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            process.Dispose();
            Assert.Fail("the room server did not start");
        }
        string text = line.Result ?? "";
        Assert.StartsWith("rooms server listening on UDP port ", text);
        return new RoomServerProcess(process, int.Parse(text[(text.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture), errors);
    }

    public void Dispose()
    {
        try
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(TimeSpan.FromSeconds(10))) _process.Kill();
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
