using BackEnd;
using S;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Stage;

/// <summary>
/// A stage cleared behind an open stage list, as a player meets it: the list shows the new stage at
/// once, the clear's popups wait until the list is closed, and a notice never covers a button of it.
/// </summary>
public sealed class StageClearUnderDialogFlowTests : GameTestBase
{
    /// <summary>
    /// Drags the wave list until <paramref name="stageId"/>'s card stands whole in view, then taps its
    /// name line (clear of its reward cells), as a player brings a card into view and picks it.
    /// </summary>
    internal static void DragIntoViewAndTap(EngineLoop loop, StageSelectPopup list, string stageId)
    {
        var corners = new Vector3[4];
        list.waveSelectUI!.listView!.scrollRect!.viewport!.GetWorldCorners(corners);
        var view = Engine.Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        for (int tries = 0; tries < 6; tries++)
        {
            var card = Card(list, stageId);
            Assert.True(card != null, $"the card of stage {stageId} is not in the list");
            ((RectTransform)card!.transform).GetWorldCorners(corners);
            var box = Engine.Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
            if (box.yMax <= view.yMax + 0.5f && box.yMin >= view.yMin - 0.5f)
            {
                var at = new Vector2(box.center.x, box.yMax - box.height * 0.15f);
                loop.Input.SetPointer(0, at, true);
                loop.Step();
                loop.Input.SetPointer(0, at, false);
                loop.Step();
                return;
            }
            // Above the view: drag the list down by what is hidden; below: up.
            float by = box.yMax > view.yMax ? -(box.yMax - view.yMax + 4f) : view.yMin - box.yMin + 4f;
            var from = view.center;
            loop.Input.SetPointer(0, from, true);
            loop.Step();
            for (int i = 1; i <= 8; i++)
            {
                loop.Input.SetPointer(0, from + new Vector2(0f, by * i / 8f), true);
                loop.Step();
            }
            loop.Step(5); // held still, so the release throws nothing
            loop.Input.SetPointer(0, from + new Vector2(0f, by), false);
            loop.Step(30);
        }
        Assert.Fail($"the card of stage {stageId} could not be dragged into view");
    }

    /// <summary>The wave card of <paramref name="stageId"/> in the open list, or null when it is not in view.</summary>
    internal static WaveSelectItemUI? Card(StageSelectPopup list, string stageId) =>
        list.waveSelectUI!.listView!.items.Cast<WaveSelectItemUI>()
            .FirstOrDefault(c => c.gameObject.activeInHierarchy && c.WaveSelectItemData?.stageData?.stage_id == stageId);

    /// <summary>The boxes of the buttons a player can press in the open dialogs, with their names.</summary>
    internal static List<(string Name, Engine.Rect Box)> DialogButtons()
    {
        var dialogs = new List<UIBase>();
        MainUI.GetOpenDialogs(dialogs);
        var result = new List<(string, Engine.Rect)>();
        foreach (var d in dialogs)
            foreach (var b in d.GetComponentsInChildren<Button>(false))
                if (b.isActiveAndEnabled && b.interactable && Hud.HudRects.Drawn((RectTransform)b.transform) is { } box)
                    result.Add((d.name + "/" + b.name, box));
        return result;
    }

    /// <summary>
    /// A player on stage 3 (its best) opens the stage list from the HUD, taps the card of stage 2 so its
    /// confirm box asks, and the boss of stage 3 falls meanwhile; returns once the player is on stage 4
    /// and the power notice of the clear shows.
    /// </summary>
    internal static (GameScene Scene, StageSelectPopup List, MessagePopup Confirm) ClearBehindTheStageList(EngineLoop loop)
    {
        var scene = NewPlayerRoad.EnterTheGame(loop, () =>
        {
            var row = DataUtil.PlayerInfoData!;
            row.playingStage = row.playableStage = "3";
        });
        loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeSelf, maxSeconds: 10f);
        UiProbe.Tap(loop, scene.sceneUI!.inGameStateUI!.playModeUI.stageSelectButton!);
        var list = MainUI.FindActiveUI<StageSelectPopup>();
        Assert.NotNull(list);
        loop.Step(5);
        Assert.True(Card(list!, "3")!.go_Playing!.activeSelf);
        DragIntoViewAndTap(loop, list!, "2");
        var confirm = MainUI.FindActiveUI<MessagePopup>();
        Assert.NotNull(confirm);

        scene.OnStageClear();
        // The clear's experience lifts the level and with it the power: its notice comes up over the dialogs.
        loop.RunUntil(() => DataUtil.PlayerInfoData!.playingStage == "4" && MainUI.FindActiveUI<TotalPowerNotiUI>() != null, maxSeconds: 6f);
        Assert.Equal("4", DataUtil.PlayerInfoData!.playableStage);
        Assert.True(MainUI.FindActiveUI<TotalPowerNotiUI>() != null, "no power notice came up");
        loop.Step(3);
        return (scene, list!, confirm!);
    }

    [Fact]
    public void The_clear_behind_an_open_stage_list_waits_for_it_and_the_list_shows_the_new_stage()
    {
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            var (scene, list, confirm) = ClearBehindTheStageList(Loop);

            // The list follows the clear: stage 4 is the one being played, stage 3 is open to replay.
            Assert.True(list.isActive);
            Assert.Equal("4", list.PlayingStageData!.stage_id);
            var four = Card(list, "4");
            Assert.True(four != null, "the list does not show the new stage");
            Assert.True(four!.go_Playing!.activeSelf);
            Assert.False(four.go_Lock!.activeSelf);
            Assert.False(Card(list, "3")!.go_Playing!.activeSelf);

            // Nothing is stacked over the dialogs: the rewards wait; the power notice stands clear of every button.
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());
            Assert.Null(MainUI.FindActiveUI<UnLockContentsUI>());
            var notice = MainUI.FindActiveUI<TotalPowerNotiUI>()!;
            var box = Hud.HudRects.Drawn(notice.standTr!)!.Value;
            foreach (var (name, button) in DialogButtons())
                Assert.False(box.Overlaps(button), $"the power notice covers {name}");

            // The field goes on behind the dialogs.
            Loop.RunUntil(() => AppState.gameState == E.GameState.Play && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 10f);
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());

            // A second boss falls while the list stays open: its rewards join the toast that waits.
            scene.OnStageClear();
            Loop.RunUntil(() => DataUtil.PlayerInfoData!.playingStage == "5" && AppState.gameState == E.GameState.Play
                && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 10f);
            Assert.True(Card(list, "5")!.go_Playing!.activeSelf);
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());

            // Closing the confirm box by its button leaves the list open: still nothing pops up.
            UiProbe.Tap(Loop, confirm.button_Right!);
            Assert.False(confirm.isActive);
            Loop.RunFor(1f);
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());

            // Closing the list lets the queue go on: the rewards follow a moment later.
            var close = list.GetComponentsInChildren<Button>().First(b => b.name == "CloseX");
            UiProbe.Tap(Loop, close);
            Assert.False(list.isActive);
            float closedAt = Time.time;
            Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() != null, maxSeconds: 8f);
            Assert.NotNull(MainUI.FindActiveUI<RewardToastUI>());
            Assert.True(Time.time - closedAt >= ActionManager.NextDelay - 0.001f, "the rewards came in the same moment the list closed");
            // One toast for both clears, each item once with the amounts of both added up.
            var toast = MainUI.FindActiveUI<RewardToastUI>()!;
            var lines = toast.dataList.SelectMany(d => d.items ?? new List<DropItemStruct>()).ToList();
            var stages = new[] { "3", "4" }.Select(id => DataService.GetData<StageData>(id)!).ToList();
            Assert.Equal(lines.Count, lines.Select(l => (l.item_type, l.item_value)).Distinct().Count());
            var gold = lines.Single(l => l.item_value == "gold");
            Assert.True(gold.item_amount >= stages.Aggregate(System.Numerics.BigInteger.Zero, (sum, st) => sum + st.stage_drop_gold), $"gold {gold.item_amount} is not the sum of both clears");
            Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 8f);
            Loop.RunFor(1f);
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());
            Assert.Equal(0, ActionManager.Instance!.Count);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
