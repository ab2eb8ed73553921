using BackEnd;
using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>The review prompt after reaching the stage of "in_app_review_stage_id": queued ahead of the clear's reward toast, once.</summary>
public sealed class ReviewAtStageClearFlowTests : GameTestBase
{
    [Fact]
    public void Reaching_the_review_stage_unfolds_the_left_menu_and_queues_the_review_before_the_toast_only_then()
    {
        try
        {
            string reviewStage = Manage.Extension.GetGlobalSettingDataToString("in_app_review_stage_id");
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            string before = "";
            var scene = NewPlayerRoad.EnterTheGame(Loop, () =>
            {
                var row = DataUtil.PlayerInfoData!;
                reviewStage = Manage.Extension.GetGlobalSettingDataToString("in_app_review_stage_id");
                before = DataService.GetDataEnumerable<StageData>()!.First(s => s.next_stage_id == reviewStage).stage_id;
                row.playingStage = row.playableStage = before;
            });
            var hud = scene.sceneUI!;
            if (hud.IsLeftToggle) hud.OnClickToggleLeftSideUIButton();
            Assert.False(hud.IsLeftToggle);

            scene.OnStageClear();
            Loop.Step(2);
            Assert.Equal(reviewStage, DataUtil.PlayerInfoData!.playableStage);
            // A content this stage opens is announced first; the review takes the next turn of the queue.
            if (MainUI.FindActiveUI<UnLockContentsUI>() != null)
            {
                Assert.Null(MainUI.FindActiveUI<ReviewPopup>());
                Loop.RunUntil(() => MainUI.FindActiveUI<UnLockContentsUI>() == null, maxSeconds: 6f);
                Loop.RunUntil(() => MainUI.FindActiveUI<ReviewPopup>() != null, maxSeconds: 1f);
            }
            var review = MainUI.FindActiveUI<ReviewPopup>();
            Assert.NotNull(review);
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());
            Assert.True(hud.IsLeftToggle);

            // The toast waits for the review to close.
            Loop.Step(60);
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());
            review!.Close();
            // The time-limited offers the stage opens take their turns of the queue before the toast.
            Loop.RunUntil(() =>
            {
                MainUI.FindActiveUI<ShopTimeLimitPurchasePopup>()?.Close();
                return MainUI.FindActiveUI<RewardToastUI>() != null;
            }, maxSeconds: 3f);
            Assert.NotNull(MainUI.FindActiveUI<RewardToastUI>());
            Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null && AppState.gameState == E.GameState.Play, maxSeconds: 15f);

            // The next clear moves past the review stage: its toast comes without a review.
            scene.OnStageClear();
            Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() != null, maxSeconds: 3f);
            Assert.NotNull(MainUI.FindActiveUI<RewardToastUI>());
            Assert.Null(MainUI.FindActiveUI<ReviewPopup>());
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
