using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Game.Tests.Desktop;

/// <summary>
/// The built game started as a player's system starts it (dotnet Game.Desktop.dll ...), with its
/// output collected. Every wait is on the process's own output or exit, with a generous bound.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);

    /// <summary>
    /// How long a game with --wait-for-go may take to boot to its title: a loaded machine starting
    /// several processes at once may take minutes, and no check's bound counts this time.
    /// </summary>
    private static readonly TimeSpan ReadyBound = TimeSpan.FromSeconds(300);
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly StringBuilder _stdout = new();

    private GameProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    public string Stdout { get { lock (_stdout) return _stdout.ToString(); } }

    /// <summary>The entry assembly beside this test build (same configuration).</summary>
    public static string DesktopDll
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            string framework = dir.Name, configuration = dir.Parent!.Name;
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Game.sln"))) dir = dir.Parent;
            Assert.NotNull(dir);
            string dll = Path.Combine(dir.FullName, "src", "Game.Desktop", "bin", configuration, framework, "Game.Desktop.dll");
            Assert.True(File.Exists(dll), $"{dll} is not built");
            return dll;
        }
    }

    public static GameProcess Start(params string[] args) => Start(null, args);

    // True when this process ignores SIGINT, SIGHUP or SIGTERM (the SigIgn mask of /proc/self/status).
    private static bool StopSignalsIgnored()
    {
        if (!OperatingSystem.IsLinux()) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
            const ulong stop = (1UL << (1 - 1)) | (1UL << (2 - 1)) | (1UL << (15 - 1));
            return (mask & stop) != 0;
        }
        return false;
    }

    /// <summary>Starts the game with <paramref name="unset"/> environment variables removed.</summary>
    public static GameProcess Start(string[]? unset, params string[] args) => Start(unset, null, args);

    /// <summary>Starts the game with <paramref name="unset"/> environment variables removed and <paramref name="set"/> ones given.</summary>
    public static GameProcess Start(string[]? unset, IReadOnlyDictionary<string, string>? set, params string[] args)
    {
        // A test run started in the background of a shell ignores SIGINT and SIGQUIT, and a child
        // inherits that, so the game would never hear the signal the test sends; env puts them back.
        bool resetSignals = StopSignalsIgnored() && File.Exists("/usr/bin/env");
        var info = new ProcessStartInfo(resetSignals ? "/usr/bin/env" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            // A game that waits for its go reads it here; the others never read their input.
            RedirectStandardInput = args.Contains("--wait-for-go"),
        };
        if (resetSignals)
        {
            info.ArgumentList.Add("--default-signal=INT,HUP,TERM");
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(DesktopDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("IDLERPG_LOG_LEVEL");
        foreach (var name in unset ?? []) info.Environment.Remove(name);
        foreach (var (name, value) in set ?? new Dictionary<string, string>()) info.Environment[name] = value;
        var process = Process.Start(info)!;
        var game = new GameProcess(process);
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (game._stderr) game._stderr.AppendLine(e.Data); };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (game._stdout) game._stdout.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return game;
    }

    /// <summary>
    /// Waits until the game in <paramref name="dataDir"/> shows its title and has its database open,
    /// so what a stop must close is there to close.
    /// </summary>
    public void WaitUntilRunning(string dataDir)
    {
        var watch = Stopwatch.StartNew();
        while (!ReadLog(dataDir).Contains("Scene 'Login' loaded.", StringComparison.Ordinal)
               || !File.Exists(Path.Combine(dataDir, "backend", "backend.db")))
        {
            Assert.False(_process.HasExited, $"the game ended before it was running (exit {(_process.HasExited ? _process.ExitCode : 0)}): {Stderr}");
            Assert.True(watch.Elapsed < Bound, $"the game was not running within {Bound.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// The start-up handshake of games started with --wait-for-go: waits until every one has said it
    /// is ready, then tells them all to begin, so their checks start together and no check's bound
    /// pays for another process's start-up.
    /// </summary>
    public static void GoTogether(params GameProcess[] games)
    {
        var watch = Stopwatch.StartNew();
        foreach (var game in games)
            while (!game.Stdout.Contains("READY", StringComparison.Ordinal))
            {
                Assert.False(game._process.HasExited, $"the game ended before it was ready (exit {(game._process.HasExited ? game._process.ExitCode : 0)}): {game.Stderr}");
                Assert.True(watch.Elapsed < ReadyBound, $"the games were not ready within {ReadyBound.TotalSeconds} s");
                Thread.Sleep(50);
            }
        foreach (var game in games)
        {
            game._process.StandardInput.WriteLine("go");
            game._process.StandardInput.Flush();
        }
    }

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Bound), $"the game did not end within {Bound.TotalSeconds} s");
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    public void KillHard()
    {
        _process.Kill();
        WaitForExit();
    }

    public static string ReadLog(string dataDir, string name = "game.log")
    {
        string path = Path.Combine(dataDir, name);
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(); }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
