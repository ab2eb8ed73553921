using BackEnd;
using Engine;
using Game.Tests.Server;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.PlayerData;

/// <summary>A saved main row whose stage ids name no stage: the next start plays the first stage and the row is mended for good.</summary>
public sealed class HostileSaveFlowTests : GameTestBase
{
    [Fact]
    public void A_save_with_unknown_stage_ids_starts_into_the_first_stage_and_the_next_start_reads_it_mended()
    {
        UseEmbeddedServer(DataDir);
        EngineLoop? second = null;
        try
        {
            EnterTheGame(Loop);
            var row = DataUtil.PlayerInfoData!;
            string inDate = row.serverData_inDate;
            Loop.Quit();
            // Written behind the game's back after its last save, as a damaged or edited save would be.
            var hostile = new Param().Add("playingStage", "../../settings").Add("playableStage", "99999").Add("offLineStage", "../x");
            var written = Backend.PlayerData.Update("PlayerInfoData", inDate, Backend.UserInDate, hostile);
            Assert.True(written.IsSuccess(), written.ToString());

            second = Restart(DataDir);
            var scene = StartAgain(second);

            Assert.Equal("1", scene.curStageData!.stage_id);
            var mended = DataUtil.PlayerInfoData!;
            Assert.Equal(("1", "1", "1"), (mended.playingStage, mended.playableStage, mended.offLineStage));
            foreach (var column in new[] { "playableStage", "playingStage", "offLineStage" })
                Assert.True(Logged("PlayerInfoData." + column + ": the stored value", LogType.Warning), column);
            var stored = new LitJsonData(Backend.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]);
            Assert.Equal(("1", "1"), (Utility.Parse(stored, "playingStage"), Utility.Parse(stored, "playableStage")));
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    // The title signs in by the stored token; the intro comes again while the first main quest has not moved.
    private static GameScene StartAgain(EngineLoop loop)
    {
        var title = WaitForTitle(loop).sceneUI!;
        title.button_TouchStart!.onClick.Invoke();
        loop.RunUntil(() => title.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
        title.button_GameStart!.onClick.Invoke();
        loop.RunUntil(() => SceneManager.GetActiveScene().name is "Prelude" or "Game", maxSeconds: 60f);
        if (SceneManager.GetActiveScene().name == "Prelude") SkipTheIntro(loop);
        GameScene? scene = null;
        loop.RunUntil(() => (scene = GameScene.Instance) is { IsStarted: true } or { IsStartupFailed: true }, maxSeconds: 20f);
        Assert.True(scene is { IsStarted: true }, "the game scene did not start");
        return scene!;
    }
}
