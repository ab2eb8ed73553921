using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>What the console shows a new player: only what the player caused.</summary>
public sealed class NewPlayerConsoleTests : GameTestBase
{
    [Fact]
    public void A_new_players_first_fifteen_minutes_of_play_leave_no_warning_on_the_console()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            Loop.RunFor(15 * 60f);
            // A first start has no score on any board, no stacked screen when the game scene comes
            // and no server events: none of that is the player's to hear about.
            Assert.Empty(Logs.Where(l => l.Type != LogType.Log).Select(l => l.Type + " " + l.Message));
        }
        finally
        {
            LoginScene.SettingsA = null;
            BackEnd.Backend.Shutdown();
        }
    }
}
