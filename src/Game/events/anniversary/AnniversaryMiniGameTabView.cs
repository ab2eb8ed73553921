/*
 * Offers the avoid mini-game and its ranking board on a page with two buttons and no reward rows.
 * BuildPage creates the page and wires the buttons. Starting runs a coroutine that pauses the
 * game, clears pooled objects, player and actions, waits for the transition and for saving, and
 * then changes to the dungeon scene. The paused state also serves as the guard against a second
 * start.
 */
using System.Collections;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>The mini-game tab: starts the avoid dungeon and opens the mini-game board.</summary>
public sealed class AnniversaryMiniGameTabView : AnniversaryTabView
{
    public Button? startButton;
    public Button? rankingButton;

    protected override string TextKey => "game";

    /// <summary>
    /// Leaves the list empty on purpose: BuildPage hides the list view, and the buttons take its
    /// place.
    /// </summary>
    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows) { }

    protected override string StateLine(AnniversaryInfoItem record)
    {
        // Without ranking data the best record reads as 0.00.
        double best = BackEnd.DataUtil.PlayerRankingData?.miniGameScore ?? 0;
        return Extension.ToText("text_common_best_record") + " " + best.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The start button: nothing while the game is paused (a scene change is under way).</summary>
    public void OnStartButtonClick()
    {
        if (AppState.gameState == GameState.Pause) return;
        StartCoroutine(CoStartButtonClick());
    }

    public void OnRankingButtonClick() => Popups.Open<MiniGameRankingPopup>();

    /// <summary>Pauses the game, clears the stage and changes to the avoid mode of the dungeon scene once no save runs.</summary>
    public IEnumerator CoStartButtonClick()
    {
        // Comes before any clearing, since OnStartButtonClick tests this state: a second press
        // during the waits below finds the game paused and does nothing.
        SetGameState(GameState.Pause, false);
        ObjectPoolContainer.Instance?.Clear();
        PlayerManager.Instance?.Destroy();
        ActionManager.Instance?.Clear();
        WaitingUI.Open();
        var slide = MainUI.SceneChangeUI;
        if (slide != null) slide.ActivateChangeStage(null);
        NotiManager.Instance?.ClearTaskDic();
        BackendConnection.Instance?.IncreaseUserInteractionCount(1);
        // One deadline covers both waits, the first for the transition to cover the screen and the
        // second for a running sync to end. Time spent on the first shortens the second, and once
        // it passes the scene changes regardless. It is measured in real time, so a changed time
        // scale does not stretch it.
        float until = Time.realtimeSinceStartup + BattleField.BringUpWaitTimeout;
        while (slide != null && !slide.isActiveChangeEffect && Time.realtimeSinceStartup < until) yield return null;
        while (BackendConnection.Instance is { IsSync: true } && Time.realtimeSinceStartup < until) yield return null;
        AppScene.Change(SceneType.Dungeon, true, null, (int)DungeonScene.SceneType.Avoid);
    }

    /// <summary>Sets the game state, and the game HUD's when it is shown.</summary>
    public static void SetGameState(GameState state, bool forced)
    {
        // Remembered because SetNextState may leave the state as it was; the HUD is told only when
        // the state really changed.
        var before = AppState.gameState;
        AppState.SetNextState(state, forced);
        if (before != AppState.gameState && MainUI.FindActiveUI<GameSceneUI>() is { } hud) hud.SetGameState(state, false);
    }

    internal static AnniversaryMiniGameTabView BuildPage(RectTransform area)
    {
        var page = Build<AnniversaryMiniGameTabView>(area, Anniversary.TabType.MiniGame);
        var rt = (RectTransform)page.transform;
        // The shared page comes with a list view, which would lie empty behind the two buttons.
        page.listView?.gameObject.SetActive(false);
        var start = UIKit.Node("Start", rt, Anchors.Center, new Vector2(0f, 40f), new Vector2(520f, 140f));
        page.startButton = UIKit.TextButton(start, UIKit.Accent, "text_common_start", 44);
        page.startButton.onClick.AddListener(page.OnStartButtonClick);
        var ranking = UIKit.Node("Ranking", rt, Anchors.Center, new Vector2(0f, -140f), new Vector2(520f, 120f));
        page.rankingButton = UIKit.TextButton(ranking, UIKit.ConfirmBlue, "text_popup_ranking_title", 38);
        page.rankingButton.onClick.AddListener(page.OnRankingButtonClick);
        return page;
    }
}
