using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;

namespace TestBackend;

/// <summary>
/// The built backend host program (Server.dll beside the test build) as a child process on a free
/// loopback port, with its keys and store chosen by the environment the test gives it.
/// </summary>
internal sealed class HostProcess : IDisposable
{
    private readonly Process _process;
    private readonly HttpClient _http;

    private HostProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
        _http = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }

    /// <summary>
    /// Starts the host on <paramref name="data"/> and <paramref name="content"/> with the variables of
    /// <paramref name="environment"/> (its keys, and IDLERPG_BACKEND_POSTGRES for PostgreSQL: a value of
    /// the test's own shell is never inherited, so the host is on SQLite unless the test says otherwise).
    /// </summary>
    public static HostProcess Start(string data, string content, IReadOnlyDictionary<string, string> environment, bool development = true)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Server.dll"));
        foreach (string a in new[] { "--data-dir", data, "--content", content, "--port", "0" }) start.ArgumentList.Add(a);
        if (development) start.ArgumentList.Add("--development");
        start.Environment.Remove(Services.Backend.Server.EmbeddedServerOptions.PostgresVariable);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var process = Process.Start(start)!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            string? line = process.StandardOutput.ReadLine();
            if (line is null) break;
            if (line.StartsWith("LISTENING ", StringComparison.Ordinal))
            {
                // Keep draining the output so the child never blocks on a full pipe.
                var drain = new Thread(() => process.StandardOutput.ReadToEnd()) { IsBackground = true };
                drain.Start();
                return new HostProcess(process, new Uri(line["LISTENING ".Length..].Trim()));
            }
        }
        process.Kill();
        throw new InvalidOperationException("the host process did not start listening: " + string.Join("\n", errors));
    }

    /// <summary>The processor time the host has used so far.</summary>
    public TimeSpan ProcessorTime => _process.TotalProcessorTime;

    /// <summary>SIGKILL: no shutdown code runs.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill();
    }

    /// <summary>An operator call with the operator's key; answers the answer record.</summary>
    public JObject Operator(string name, JObject body, string operatorKey)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, BackendWire.AdminPath + name) { Content = new StringContent(body.ToString()) };
        message.Headers.Add(BackendWire.OperatorHeader, operatorKey);
        using var answer = _http.Send(message);
        using var reader = new StreamReader(answer.Content.ReadAsStream());
        return JObject.Parse(reader.ReadToEnd());
    }

    public void Dispose()
    {
        _http.Dispose();
        Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
