using Services.Tests.BackendTests;

namespace Services.Tests;

/// <summary>The test assembly's entry point: it runs helpers that tests start as child processes.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == CrashWriter.Command) return CrashWriter.Run(args[1..]);
        if (args.Length >= 3 && args[0] == GuestSignUpChild.Command) return GuestSignUpChild.Run(args[1..]);
        Console.Error.WriteLine($"usage: {CrashWriter.Command} <data folder> <pause|loop> | {GuestSignUpChild.Command} <data folder> <signup|signin>");
        return 2;
    }
}
