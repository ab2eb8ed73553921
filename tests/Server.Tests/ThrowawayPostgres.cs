using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Server.Tests;

/// <summary>
/// A PostgreSQL cluster of the test's own (a temporary folder, a free loopback port, unprivileged
/// when the test runs as root), which the test may stop and start under a running host. Needs the
/// server binaries (Debian's postgresql package); <see cref="Missing"/> says why it cannot be had.
/// </summary>
public sealed class ThrowawayPostgres : IDisposable
{
    private readonly string _bin;
    private readonly string _folder;
    private readonly string? _user;

    private ThrowawayPostgres(string bin, string folder, string? user, int port)
    {
        _bin = bin;
        _folder = folder;
        _user = user;
        Port = port;
    }

    public int Port { get; }

    public string ConnectionString => $"Host=127.0.0.1;Port={Port};Database=postgres;Username=idlerpg;Pooling=false;Timeout=5";

    /// <summary>Why no cluster can be made on this machine, or null when one can.</summary>
    public static string? Missing => Bin() is null ? "no PostgreSQL server binaries (initdb, pg_ctl) on this machine" : null;

    private static string? Bin()
    {
        var found = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin")).Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
                .OrderBy(b => Version.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out var v) ? v : new Version(0, 0)).LastOrDefault()
            : null;
        return found;
    }

    /// <summary>Makes the cluster and starts it.</summary>
    public static ThrowawayPostgres Start()
    {
        string bin = Bin() ?? throw new InvalidOperationException(Missing);
        // PostgreSQL refuses to run as root.
        string? user = Environment.UserName == "root" ? (Run("id", ["-u", "idlerpg-pg"], null, check: false) == 0 ? "idlerpg-pg" : "nobody") : null;
        string folder = Path.Combine(Path.GetTempPath(), "host-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (user is not null) Run("chown", [user, folder], null);
        Run(Path.Combine(bin, "initdb"), ["-D", Path.Combine(folder, "data"), "-U", "idlerpg", "-A", "trust", "-E", "UTF8", "--no-locale"], user);
        var pg = new ThrowawayPostgres(bin, folder, user, FreePort());
        pg.Up();
        return pg;
    }

    /// <summary>Starts the stopped cluster again on its port; answers once it takes connections.</summary>
    public void Up()
        => Run(Path.Combine(_bin, "pg_ctl"), ["-D", Path.Combine(_folder, "data"), "-l", Path.Combine(_folder, "server.log"), "-w", "-t", "60",
            "-o", $"-p {Port} -k {_folder} -c listen_addresses=127.0.0.1 -c fsync=off", "start"], _user);

    /// <summary>Stops the cluster at once, as a crash or an operator would: open connections are cut.</summary>
    public void Down() => Run(Path.Combine(_bin, "pg_ctl"), ["-D", Path.Combine(_folder, "data"), "-m", "immediate", "-w", "stop"], _user);

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static int Run(string program, string[] args, string? user, bool check = true)
    {
        var start = new ProcessStartInfo(user is null ? program : "runuser") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (user is not null) foreach (string a in new[] { "-u", user, "--", program }) start.ArgumentList.Add(a);
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (check && process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {errors} {output.Result}");
        return process.ExitCode;
    }

    public void Dispose()
    {
        Run(Path.Combine(_bin, "pg_ctl"), ["-D", Path.Combine(_folder, "data"), "-m", "immediate", "-w", "stop"], _user, check: false);
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A fact that needs <see cref="ThrowawayPostgres"/>; skipped, with the reason, on a machine without the server binaries.</summary>
public sealed class ThrowawayPostgresFactAttribute : FactAttribute
{
    public ThrowawayPostgresFactAttribute()
    {
        if (ThrowawayPostgres.Missing is { } why) Skip = why;
    }
}
