/*
 * Runs the backend host as a console process until SIGTERM or SIGINT arrives. TryParse builds the
 * settings from the command line and then lays the settings file over them; Main adds the
 * environment, checks that nothing required is missing and starts the host. It then prints the
 * LISTENING line, blocks on an event that the signal handlers set, and disposes the host. Callers
 * can tell the outcomes apart by the exit status.
 */
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;

namespace Server;

/// <summary>Entry point of the backend host: reads the options and the keys, serves until stopped.</summary>
public static class Program
{
    public const string Usage =
        "usage: Server --data-dir DIR [--content DIR] [--port N] [--listen ADDRESS] [--settings FILE] [--development]\n" +
        "  --data-dir DIR     the database and the host's log (required)\n" +
        "  --content DIR      the content folder (charts, backend word list); default: the one beside the program\n" +
        "  --port N           the port to listen on (default 5080; 0 takes a free one)\n" +
        "  --listen ADDRESS   the address to listen on (default 127.0.0.1)\n" +
        "  --settings FILE    a JSON file with clientAppId, signatureKey, chatServiceKey, operatorKey, roomTicketKey\n" +
        "  --development      open the developer tools' operator calls\n" +
        "keys from the environment win over the file: BACKEND_APP_ID, BACKEND_SIGNATURE_KEY, BACKEND_CHAT_SERVICE_KEY,\n" +
        "  BACKEND_OPERATOR_KEY (the operator surface is off without it), BACKEND_ROOM_TICKET_KEY\n" +
        "limits from the environment or the file: BACKEND_SIGN_UPS_PER_ADDRESS (signUpsPerAddress, new accounts an address\n" +
        "  may make in 10 minutes, default 30), BACKEND_DATABASE_CONNECTIONS (databaseConnections, PostgreSQL only, default 16)\n" +
        "prints 'LISTENING <address>' once it serves; exit status 0 stopped, 1 failed, 2 bad option";

    public static int Main(string[] args)
    {
        // This covers threads created later; the next line covers the current one.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (!TryParse(args, out var settings, out string error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Help was asked for, which is a success: usage goes to standard output with status 0,
        // whereas a bad option sends it to standard error with 2.
        if (settings is null)
        {
            Console.WriteLine(Usage);
            return 0;
        }
        // The database holds the server's own keys: the folder is its owner's alone.
        Engine.OwnerOnly.CreateFolder(settings.DataFolder);
        Engine.Application.SetDataPath(settings.DataFolder);
        Engine.Debug.consoleLevel = Engine.LogType.Log;
        // TryParse has already applied the file, so the environment wins here. Problem has to come
        // after both, since the application id may come from one and the signature key from the
        // other.
        settings = settings.WithEnvironment();
        string problem = settings.Problem();
        if (problem.Length > 0)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        BackendHost host;
        try
        {
            // The listed exception types become one log line and status 1; any other type goes
            // unhandled and ends the process.
            host = BackendHost.Start(settings);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException
            or Services.Backend.Server.BackendStoreException or InvalidOperationException)
        {
            HostLog.Error($"the host could not start: {e.Message}");
            return 1;
        }
        using var stopped = new ManualResetEventSlim();
        void Stop(PosixSignalContext context)
        {
            // Cancels the default handling, which would end the process before Main could dispose
            // the host.
            context.Cancel = true;
            stopped.Set();
        }
        // Both handlers are in place before LISTENING is printed, so a parent process may send a
        // signal as soon as it reads that line.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        Console.Out.WriteLine($"LISTENING {host.Address}");
        Console.Out.Flush();
        stopped.Wait();
        HostLog.Info("stopping on a signal");
        // The handlers stay registered until Main returns, so a second signal during disposal is
        // also cancelled and merely sets the event again.
        host.Dispose();
        return 0;
    }

    /// <summary>Reads the command line; settings null with no error means help was asked for.</summary>
    public static bool TryParse(string[] args, out HostSettings? settings, out string error)
    {
        error = "";
        // The default content folder lies beside the program, not in the current directory;
        // --content replaces it.
        settings = new HostSettings { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") };
        string? file = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Takes the option's value and moves i onto it, so the loop's own step then passes it.
            // With "--port 0", i goes from 0 to 1 here and to 2 in the loop. Returns null when no
            // argument is left.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--data-dir":
                    if (Next() is not { Length: > 0 } data) { error = "--data-dir needs a folder"; return false; }
                    // Made absolute against the current directory at this point, so a later change
                    // of directory does not move it.
                    settings = settings with { DataFolder = Path.GetFullPath(data) };
                    break;
                case "--content":
                    if (Next() is not { Length: > 0 } content) { error = "--content needs a folder"; return false; }
                    settings = settings with { ContentRoot = Path.GetFullPath(content) };
                    break;
                case "--port":
                    // NumberStyles.None takes digits only, so "-1", "+80" and " 80" are refused,
                    // as are a missing value and one too big for an int. 0 is accepted and asks
                    // for a free port.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port > 65535) { error = "--port needs a port number"; return false; }
                    settings = settings with { Port = port };
                    break;
                case "--listen":
                    if (!IPAddress.TryParse(Next() ?? "", out var address)) { error = "--listen needs an IP address"; return false; }
                    settings = settings with { ListenAddress = address };
                    break;
                case "--settings":
                    // Only remembered here and read after the loop, so the file's place among the
                    // options makes no difference.
                    file = Next();
                    if (string.IsNullOrEmpty(file)) { error = "--settings needs a file"; return false; }
                    break;
                case "--development":
                    settings = settings with { Development = true };
                    break;
                case "-h":
                case "--help":
                    // Returns at once: later arguments are not looked at, but a bad option before
                    // this one has already failed.
                    settings = null;
                    return true;
                default:
                    error = $"unknown option '{args[i]}'";
                    return false;
            }
        }
        // Checked after the loop so that the options may come in any order.
        if (settings.DataFolder.Length == 0) { error = "--data-dir is required"; return false; }
        if (file is not null)
        {
            // WithFile replaces only keys and the two counts, so folders, port and address from
            // the command line stand. It reports malformed JSON as InvalidDataException, which is
            // caught below along with a missing or unreadable file.
            try { settings = settings.WithFile(file); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                error = $"the settings file could not be read: {e.Message}";
                return false;
            }
        }
        return true;
    }
}
