using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Tutorial;

namespace Game.Tests.Quests;

/// <summary>
/// A new player's first game through the real pointer road: frozen under the first-play dialogue, then
/// led by the finger; the first five main quests cleared by kills and base-stat levels, a daily quest
/// claimed; after a restart the chain resumes at its quest and the intro does not play again.
/// </summary>
public sealed class FirstPlayFlowTests : GameTestBase
{
    private static TutorialCircleUI? Marker() =>
        MainUI.MaskUI is { } mask && mask.IsActive ? mask.GetComponentInChildren<TutorialCircleUI>() : null;

    // Closes what the tutorial shows over the game as a player would: taps through a dialogue, closes a guide.
    private void PassPopups(EngineLoop loop)
    {
        if (MainUI.FindActiveUI<DialogueUI>() is { } dialogue && dialogue.touchButton != null) UiProbe.Tap(loop, dialogue.touchButton);
        else if (MainUI.FindActiveUI<BaseGuidePopup>() is { } guide) guide.Close();
    }

    private void ClearQuest(EngineLoop loop, MainQuestUI panel, string key)
    {
        Assert.Equal(key, panel.CurMainQuestData!.key);
        for (int guard = 0; guard < 2000 && !panel.IsComplete; guard++)
        {
            PassPopups(loop);
            if (Marker() is { } marker) UiProbe.Tap(loop, marker);
            else if (panel.CurMainQuestData.goal_type == E.GoalType.ST_LV && Popups.Shown<UpgradePopup>() is { } upgrade
                && upgrade.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)?.Get(E.StatType.attack)?.go_UpgradeButton is { activeInHierarchy: true } button)
            {
                UiProbe.Tap(loop, button.transform);
                loop.Step(30);
            }
            else if (panel.CurMainQuestData.goal_type == E.GoalType.ST_LV && Popups.Shown<UpgradePopup>() == null)
                UiProbe.Tap(loop, panel.sprite_MainQuestParent!.transform); // the panel's shortcut opens the upgrade popup
            else loop.Step(30);
        }
        Assert.True(panel.IsComplete, "main quest " + key + " was not met: " + panel.Progress + " gold " + DataUtil.PlayerInfoData!.gold
            + " marker " + (Marker() != null) + " upgrade " + (Popups.Shown<UpgradePopup>() != null) + " idle " + RoutineManager.Instance.IsIdle
            + " dialog " + (MainUI.FindActiveUI<DialogueUI>() != null) + " scale " + Time.timeScale + " t " + Time.time + " fingers " + string.Join(",", TutorialFingerContainer.Instance.container.Keys)
            + " upf " + string.Join(",", EngineObject.FindObjectsOfType<TutorialFinger>(true).Where(f => f.type == TutorialFingerType.UpgradePopupButton).Select(f => f.isActiveAndEnabled + "/" + f.gameObject.activeInHierarchy + "/" + f.gameObject.activeSelf + "/" + f.transform.parent!.gameObject.activeInHierarchy)) + " routines " + Logs.Count(l => l.Message.Contains("tutorial routine")) + " last " + string.Join(" | ", Logs.TakeLast(5).Select(l => l.Message)));
        // Back to the field, then the panel's tap pays and advances.
        while (Popups.Shown<UpgradePopup>() is { } open) open.Close();
        loop.Step(5);
        UiProbe.Tap(loop, panel.sprite_MainQuestParent!.transform);
        loop.Step(5);
    }

    [Fact]
    public void ANewPlayer_IsLedByTheFinger_ThroughTheFirstFiveQuests_AndTheChainResumesAfterARestart()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        EngineLoop? second = null;
        try
        {
            NewPlayerRoad.EnterTheGameByTaps(Loop, "Tutee");
            var panel = MainQuestUI.Instance!;
            Assert.Equal(0f, Time.timeScale);
            var dialogue = NewPlayerRoad.WaitShown<DialogueUI>(Loop);
            while (MainUI.FindActiveUI<DialogueUI>() != null) UiProbe.Tap(Loop, dialogue.touchButton!);
            Assert.Equal(1f, Time.timeScale);

            // The finger points at the quest panel; its tap is the panel's.
            var marker = Marker();
            Assert.NotNull(marker);
            UiProbe.Tap(Loop, marker!);
            Assert.True(RoutineManager.Instance.IsIdle);

            foreach (var key in new[] { "0", "1", "2", "3", "4" }) ClearQuest(Loop, panel, key);
            Assert.Equal(5, DataUtil.PlayerInfoData!.mainQuestNum);

            // A daily quest: the kills one is met by now.
            for (int guard = 0; guard < 20 && !RoutineManager.Instance.IsIdle; guard++) { PassPopups(Loop); if (Marker() is { } m) UiProbe.Tap(Loop, m); }
            var quests = Popups.Open<QuestPopup>()!;
            Loop.Step(10);
            var claimable = quests.Rows.First(r => r.IsActiveRewardButton && !r.IsComplete);
            UiProbe.Tap(Loop, claimable.button_Reward!);
            Loop.Step(5);
            Assert.True(claimable.IsComplete);
            Assert.Equal(1, DataUtil.PlayerInfoData.GetTrackingDataAmount(E.GoalType.Q_C, "DLY"));
            quests.Close();
            bool? saved = null;
            BackendConnection.Instance!.Sync(true, false, ok => saved = ok);
            Loop.RunUntil(() => saved != null, 10f);
            Assert.True(saved);

            second = NewPlayerRoad.Restart(DataDir);
            NewPlayerRoad.ReturnByTaps(second);
            Assert.Equal(nameof(SceneType.Game), SceneManager.GetActiveScene().name);
            Assert.Equal("5", MainQuestUI.Instance!.CurMainQuestData!.key);
            Assert.Equal(1f, Time.timeScale);
            AssertNoErrorLogged();
        }
        finally
        {
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    [Fact]
    public void WhileTheFirstQuestIsOpen_EveryStartOfTheGame_PlaysTheFirstPlayGuideAgain()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        EngineLoop? second = null;
        try
        {
            NewPlayerRoad.EnterTheGameByTaps(Loop, "Tutee");
            var dialogue = NewPlayerRoad.WaitShown<DialogueUI>(Loop);
            while (MainUI.FindActiveUI<DialogueUI>() != null) UiProbe.Tap(Loop, dialogue.touchButton!);
            Assert.NotNull(Marker());
            Assert.Equal(0, DataUtil.PlayerInfoData!.mainQuestNum);

            // The account comes back with its first quest still open: frozen under the same dialogue.
            second = NewPlayerRoad.Restart(DataDir);
            var title = NewPlayerRoad.WaitForTitle(second).sceneUI!;
            UiProbe.Tap(second, title.button_TouchStart!);
            second.RunUntil(() => title.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 10f);
            UiProbe.Tap(second, title.button_GameStart!);
            NewPlayerRoad.PastTheIntroByTaps(second);
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal("FirstPlayUser", Assert.IsType<DialogueSystemRoutine>(RoutineManager.Instance.SubRoutineManager.list[0]).type);
            NewPlayerRoad.PastTheFirstPlayByTaps(second);
            AssertNoErrorLogged();
        }
        finally
        {
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    [Fact]
    public void AFirstPlayDialogueThatCannotShow_IsLogged_AndThePlayGoesOnUnfrozen()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop, () => DataService.GetData<DialogueData>("FirstPlayUser")!.scripts.Clear());
            Assert.Equal(1f, Time.timeScale);
            Assert.True(Logged("the tutorial dialogue 'FirstPlayUser' cannot be shown", LogType.Error));
            // The routine went on to its finger on the quest panel (which the road leaves through the mask).
            Assert.False(Logged(nameof(MainQuestClickRoutine) + " passes on"));
            float before = Time.time;
            Loop.Step(60);
            Assert.True(Time.time > before);
        }
        finally
        {
            Backend.Shutdown();
        }
    }
}
