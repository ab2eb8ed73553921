/*
 * Starts a backend host inside the test, points the login scene at its address and walks a new
 * guest into the game over HTTP. The app id and both keys must match between host and client
 * settings. The finally block shuts the client down before the host is disposed at the end of the
 * method.
 */
using BackEnd;
using Engine;
using Server;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Server;

/// <summary>The new player's road through the screens with the backend on a host, reached over HTTP.</summary>
[Collection("Game")]
public sealed class HostedBackendFlowTests : GameTestBase
{
    [Fact]
    public void A_new_guest_signs_in_loads_and_plays_on_a_backend_host_and_the_host_keeps_the_account()
    {
        using var host = BackendHost.Start(new HostSettings
        {
            DataFolder = Path.Combine(DataDir, "host"),
            ContentRoot = Application.contentRoot,
            Port = 0,
            AppId = "flow-app",
            SignatureKey = "flow-signature-key",
            ChatServiceKey = "flow-chat-key",
            Configure = o => o with { PasswordIterations = 1000, RequestLimit = 100_000 },
        });
        // Built after the host has started, because port 0 lets the system choose a free port and
        // the address is known only then.
        LoginScene.SettingsA = new BackendSettings
        {
            ClientAppId = "flow-app",
            SignatureKey = "flow-signature-key",
            ChatServiceKey = "flow-chat-key",
            ServerAddress = host.Address.ToString(),
            ClientRequestLimitPerSecond = 100_000, // frames take no wall time in a test
        };
        try
        {
            EnterTheGame(Loop);
            // No embedded server and a remote chat service show that play really went through the
            // host, whose single account is the new guest.
            Assert.Null(Backend.Embedded);
            Assert.IsType<Services.Chat.RemoteChatService>(Backend.ChatService);
            Assert.Equal(1, host.Server.Admin.AccountCount());
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
