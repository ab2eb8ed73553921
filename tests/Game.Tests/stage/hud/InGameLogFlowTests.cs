/*
 * Plays the real game scene against the embedded server until kills have filled the HUD's drop
 * log, then checks the text of its lines.
 */
using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>In the game scene each kill writes what it paid into the HUD's drop log.</summary>
public sealed class InGameLogFlowTests : GameTestBase
{
    [Fact]
    public void Kills_fill_the_drop_log_with_their_gold_and_experience()
    {
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            var scene = NewPlayerRoad.EnterTheGame(Loop, () => { });
            var view = scene.sceneUI!.inGameLogViewUI;
            Assert.NotNull(view);
            Assert.Empty(view!.Lines);
            // Waiting on the count ends the run as soon as the log is full; 120 is only the limit
            // for a run with too few kills.
            Loop.RunUntil(() => view.Lines.Count == InGameLogViewUI.MaxLogCount, 120);
            Assert.Equal(InGameLogViewUI.MaxLogCount, view.Lines.Count);
            Assert.All(view.Lines, l => Assert.Contains(" +", l.label_Text!.text));
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            BackEnd.Backend.Shutdown();
        }
    }
}
