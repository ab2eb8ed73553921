using System.Diagnostics;

namespace Services.Tests.BackendTests;

/// <summary>
/// Runs this test assembly as a child process with a helper command, reads its output lines until
/// the caller has seen what it waits for, then kills it (or lets it end) and hands back the rest.
/// </summary>
public static class ChildProcess
{
    /// <summary>
    /// Starts the child, gives each output line to <paramref name="onLine"/> until it answers true,
    /// then kills the child; the lines it printed before it died but were not read yet go to
    /// <paramref name="onLine"/> too. Fails when the child ends or 30 seconds pass first.
    /// </summary>
    public static void RunAndKill(IEnumerable<string> args, Func<string, bool> onLine)
    {
        using var child = Start(args);
        var deadline = Stopwatch.StartNew();
        bool reached = false;
        try
        {
            while (!reached && deadline.Elapsed < TimeSpan.FromSeconds(30))
            {
                string? line = child.StandardOutput.ReadLine();
                Assert.NotNull(line); // the child ended before it was killed
                reached = onLine(line);
            }
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        Assert.True(reached, "the child did not reach the point to kill it");
        foreach (string line in child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)) onLine(line.Trim());
    }

    /// <summary>Runs the child to its end and answers its output lines; fails when it takes over 30 seconds.</summary>
    public static string[] Run(IEnumerable<string> args)
    {
        using var child = Start(args);
        string output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(30_000), "the child did not end");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static Process Start(IEnumerable<string> args)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }
}
