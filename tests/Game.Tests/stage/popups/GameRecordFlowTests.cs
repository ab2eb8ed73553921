/*
 * Plays from a new player's entry into the game scene on the embedded server, then opens the
 * battle record by its button and waits for a real hit to reach the list. The server must be
 * chosen before the game is entered, and is shut down at the end whatever happens.
 */
using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>The game scene's deal-checker button opens the record on the scene's own meter, which fills as the fight goes on.</summary>
public sealed class GameRecordFlowTests : GameTestBase
{
    [Fact]
    public void The_deal_checker_button_shows_the_scenes_meter_live()
    {
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            var scene = NewPlayerRoad.EnterTheGame(Loop, () => { });
            Assert.NotNull(scene.damageChecker);
            scene.sceneUI!.OnClickDealChecker();
            var frame = MainUI.FindActiveUI<GameRecordUI>();
            var list = MainUI.FindActiveUI<DamageCheckerUI>();
            Assert.NotNull(frame);
            Assert.NotNull(list);
            // The same object, not an equal copy: later hits go to the scene's meter and would
            // never reach a copy.
            Assert.Same(scene.damageChecker, list!.DamageChecker);

            Loop.RunUntil(() => list.itemUIList[0].gameObject.activeSelf, 120);
            // Turns a wait that ran out without a hit into a readable failure.
            Assert.True(list.itemUIList[0].gameObject.activeSelf, "no hit reached the open record");
            Assert.EndsWith("%)", list.itemUIList[0].damageValuePerText!.text);
            frame!.Close();
            Assert.False(list.isActive);
            AssertNoErrorLogged();
        }
        finally
        {
            // These settings are static, so leaving them set would carry this test's server choice
            // into later tests.
            LoginScene.SettingsA = null;
            BackEnd.Backend.Shutdown();
        }
    }
}
