using Services.Tests.BackendTests;

namespace Services.Tests;

/// <summary>The test assembly's entry point: it runs helpers that tests start as child processes.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == CrashWriter.Command) return CrashWriter.Run(args[1..]);
        Console.Error.WriteLine($"usage: {CrashWriter.Command} <data folder> <pause|loop>");
        return 2;
    }
}
