using BackEnd;
using Engine;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// The child process of the guest sign-up kill test. "signup" signs a new guest in with the
/// engine's settings store in the given data folder and, the moment the server has answered and
/// before the client has seen the answer, prints "SIGNED_UP inDate" and stops for good, so the
/// parent kills it there. "signin" signs this device's guest in and prints "SIGNED_IN status inDate";
/// "signin-stop" does the same and then stops for good; "token" signs in with the stored token.
/// </summary>
public static class GuestSignUpChild
{
    public const string Command = "guest-signup";
    public const string AppId = "guest-app";
    public const string SignatureKey = "guest-signature-key";

    public static int Run(string[] args)
    {
        string data = args[0];
        string mode = args[1];
        bool signUp = mode == "signup";
        Application.SetDataPath(data);
        using var server = EmbeddedServer.Open(new EmbeddedServerOptions
        {
            DataFolder = Path.Combine(data, "backend"), ContentRoot = data, AppId = AppId, SignatureKey = SignatureKey, PasswordIterations = 1000,
        });
        var transport = new StopAfterAnswer(server, signUp);
        var client = new BackendClient(new BackendSettings { ClientAppId = AppId, SignatureKey = SignatureKey, DataFolder = data }, transport, EngineLocalStore.Instance);
        var result = mode == "token" ? client.Member.LoginWithStoredToken() : client.Member.GuestLogin();
        Console.Out.WriteLine($"SIGNED_IN {result.GetStatusCode()} {client.UserInDate}");
        Console.Out.Flush();
        if (mode == "signin-stop") Thread.Sleep(Timeout.Infinite);
        return result.IsSuccess() ? 0 : 1;
    }

    private sealed class StopAfterAnswer(EmbeddedServer server, bool stop) : IBackendTransport
    {
        public bool TakesParsedBodies => true;

        public BackendResponse Send(BackendRequest request)
        {
            var response = server.Send(request);
            if (stop && request.Op == BackendOp.GuestLogin)
            {
                Console.Out.WriteLine("SIGNED_UP " + (string?)response.Body?["user"]?["inDate"]);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
            return response;
        }

        public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
            => server.Subscribe(request, sink, out subscription);

        public void Dispose() { }
    }
}
