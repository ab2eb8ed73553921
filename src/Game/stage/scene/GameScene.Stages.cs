using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;

public sealed partial class GameScene
{
    /// <summary>The stage a clear leads to, and whether the best stage moved with it.</summary>
    internal readonly record struct ClearStep(string playingStage, string playableStage, bool advanced);

    /// <summary>
    /// Where a clear of <paramref name="playing"/> leads: to its next stage (the best stage too when the
    /// player was on it); the last stage, or a next stage without a row, stays where it is.
    /// </summary>
    internal static ClearStep NextAfterClear(string playing, string playable, StageData cleared)
    {
        string next = cleared.next_stage_id;
        if (next == "-1") return new ClearStep(playing, playable, false);
        if (DataService.GetData<StageData>(next) is null)
        {
            Log.Error("the stage after {0} is '{1}', which has no row; the stage is played again", cleared.stage_id, next);
            return new ClearStep(playing, playable, false);
        }
        bool onBest = playing == playable;
        return new ClearStep(next, onBest ? next : playable, onBest);
    }

    /// <summary>The clear rewards of a stage: its listed rewards, then its gold and experience; the bonus only when the best stage advanced.</summary>
    internal static List<DropItemStruct> ClearRewards(StageData cleared, bool advanced, float goldBuff, float expBuff)
    {
        var rewards = new List<DropItemStruct>(cleared.stage_clear_rewards.Count + 2);
        rewards.AddRange(cleared.stage_clear_rewards);
        rewards.Add(Currency("gold", cleared.stage_drop_gold));
        rewards.Add(Currency("exp", cleared.stage_drop_exp));
        if (advanced)
        {
            Utility.ApplyBuffToRewards(rewards, goldBuff, "gold");
            Utility.ApplyBuffToRewards(rewards, expBuff, "exp");
        }
        return rewards;
    }

    private IEnumerator CoStageClear()
    {
        SetGameState(GameState.Pause);
        BossEntrance.EndPresentation();
        ObjectPoolContainer.Instance?.Clear();
        var row = DataUtil.PlayerInfoData;
        var player = LocalPlayer;
        var cleared = _curStageData;
        if (row is null || player is null || cleared is null)
        {
            // Nothing can be paid, but the game must not stay frozen in a pause.
            Log.Error("the stage clear has no player row, player character or stage; the stage is played on");
            SetGameState(GameState.Play);
            LoadEnemy(false);
            yield break;
        }

        var step = NextAfterClear(row.playingStage, row.playableStage, cleared);
        bool changed = step.playingStage != row.playingStage || step.playableStage != row.playableStage;
        row.playingStage = step.playingStage;
        row.playableStage = step.playableStage;
        if (changed) row.RaisePlayableStageChanged();
        if (step.advanced) RankingManager.Instance.needUpdateStageRankingInfo = true; // the next stage board read writes the new best

        float goldBuff = BuffValue(player, BuffType.DropGoldInc) + VIPExtension.GetValue(VipEffectType.GET_AMOUNT_INC, "GOLD");
        float expBuff = BuffValue(player, BuffType.DropExpInc) + VIPExtension.GetValue(VipEffectType.GET_AMOUNT_INC, "EXP");
        var rewards = ClearRewards(cleared, step.advanced, goldBuff, expBuff);
        _field?.RaiseStageCleared(row, cleared, step.advanced);
        if (step.advanced) OnBestStageAdvanced(row);

        Utility.GetDropItems(rewards, true, string.Empty, true, true);
        QueueClearRewards(rewards);
        BackendConnection.Instance?.IncreaseUserInteractionCount(BackendConnection.InteractionWeight);

        var panel = StageChangeUI.ActivateChangeStage(null);
        while (panel != null && !panel.isActiveChangeEffect) yield return null;

        var stage = DataService.GetData<StageData>(row.playingStage) ?? cleared;
        SoundManager.PlayBGMInGame();
        if (stage.stage_id != cleared.stage_id)
        {
            _curStageData = stage;
            LoadMap(stage, false);
        }
        ResetPlayerOnSpawn(followCamera: true);
        LoadEnemy(true);
        StageChangeUI.DeactivateChangeStage(() =>
        {
            if (this != null) SetGameState(GameState.Play);
        });
        // The wipe can be gone before it reports (another screen took it); the loop must not wait for it.
        if (panel == null) SetGameState(GameState.Play);
    }

    // The clear's reward toast still waiting in the popup queue (a dialog the player has open holds it).
    private (PopupOpenEventAction Action, List<DropItemStruct> Rewards, int Clears)? _waitingClearToast;

    // The clear's reward toast takes its turn in the popup queue. Clears made while it still waits (the
    // player keeps a dialog open through several boss fights) join it: closing the dialog shows one toast
    // of everything earned, with the lines of the same item added up, instead of one toast per clear.
    // Once the toast has opened (inside the push when nothing holds the queue) the next clear has its own.
    private void QueueClearRewards(List<DropItemStruct> rewards)
    {
        var queue = ActionManager.Instance;
        if (queue == null) return;
        if (_waitingClearToast is { } waiting && queue.Contains(waiting.Action))
        {
            waiting.Rewards.AddRange(rewards);
            _waitingClearToast = waiting with { Clears = waiting.Clears + 1 };
            return;
        }
        var all = new List<DropItemStruct>(rewards);
        var action = new PopupOpenEventAction();
        action.onOpenPopup = () =>
        {
            bool merged = _waitingClearToast is { } w && ReferenceEquals(w.Action, action) && w.Clears > 1;
            if (_waitingClearToast is { } mine && ReferenceEquals(mine.Action, action)) _waitingClearToast = null;
            RewardToastUI.Open(all, true, merged, string.Empty);
        };
        _waitingClearToast = (action, all, 1);
        queue.Push(action, 0f);
    }

    // What only a new best stage earns besides its goals: unlock checks, the review prompt and the honour log.
    private void OnBestStageAdvanced(PlayerInfoData row)
    {
        var noti = NotiManager.Instance;
        if (noti != null)
        {
            noti.Check(NotiType.PassPopupStagePassTab, string.Empty, true);
            noti.Check(NotiType.PassPopupTabSubTab, string.Empty, true);
            noti.Check(NotiType.MainRanking, string.Empty, true);
            noti.Check(NotiType.MainMemory, string.Empty, true);
        }
        UnLockManager.Instance.CheckOpenUnLockContentsUI(UnLockContentsType.StageClear, (int)InGameStateUI.StageNumber(row.playableStage));
        if (IsReviewStage(row)) QueueReview();
        if (Extension.GetGlobalSettingDataToInt("honor_stage_check_id") == InGameStateUI.StageNumber(row.playingStage))
        {
            var param = new Param()
                .Add("time", AppTimer.ServerTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture))
                .Add("stage", row.playableStage);
            GameLog.Insert(LogType.HONOR_STAGE, param, 30);
        }
        CheckStageOffers();
    }

    /// <summary>The review is asked for on the stage of "in_app_review_stage_id", reached and played.</summary>
    internal static bool IsReviewStage(PlayerInfoData row)
    {
        string stage = Extension.GetGlobalSettingDataToString("in_app_review_stage_id");
        return stage.Length > 0 && stage == row.playableStage && stage == row.playingStage;
    }

    // The left menu is unfolded first, so the prompt does not show over a folded HUD; the prompt itself
    // waits its turn in the popup queue, ahead of the clear's reward toast.
    private void QueueReview()
    {
        if (sceneUI != null && !sceneUI.IsLeftToggle) sceneUI.OnClickToggleLeftSideUIButton();
        var review = new PopupOpenEventAction();
        review.onOpenPopup = () => Popups.Open<ReviewPopup, (BaseAction?, Action?)>((review, null));
        ActionManager.Instance?.Push(review, 0f);
    }

    /// <summary>Moves to a chosen stage; ignored during a boss fight or a transition, and refused for a stage not reached yet.</summary>
    public void OnMoveStage(string stage_id)
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause) return;
        // Only stages the player has reached may be played; an id without a row falls back in the move itself.
        if (DataService.GetData<StageData>(stage_id) is { } target && StageSelectRules.IsLocked(target))
        {
            Log.Warning("stage '{0}' lies beyond the best stage reached; the move is refused", stage_id);
            return;
        }
        StartCoroutine(CoMoveStage(stage_id));
    }

    /// <summary>Back to the best stage, from any state: the boss is dropped and the best stage's field rebuilt.</summary>
    public void MoveBestStage()
    {
        var row = DataUtil.PlayerInfoData;
        if (row is null) return;
        row.playingStage = row.playableStage;
        StartCoroutine(CoMoveStage(row.playingStage));
    }

    private IEnumerator CoMoveStage(string stage_id)
    {
        SetGameState(GameState.Pause);
        BossEntrance.EndPresentation();
        ObjectPoolContainer.Instance?.Clear();
        var panel = StageChangeUI.ActivateChangeStage(null);
        while (panel != null && !panel.isActiveChangeEffect) yield return null;

        var row = DataUtil.PlayerInfoData;
        // An id without a row is never stored: a saved unknown stage would break every later start.
        var stage = DataService.GetData<StageData>(stage_id);
        if (stage is null)
        {
            Log.Error("stage '{0}' has no row; the player goes to the best stage instead", stage_id);
            stage = row is null ? null : DataService.GetData<StageData>(row.playableStage);
        }
        stage ??= _curStageData;
        if (row is not null && stage is not null) row.playingStage = stage.stage_id;

        if (stage is not null)
        {
            _boss = null;
            EnemyManager.Instance?.ClearField();
            SetGameState(GameState.Play);
            if (_curStageData is null || stage.stage_id != _curStageData.stage_id)
            {
                _curStageData = stage;
                LoadMap(stage, false);
            }
            else MapGenerator.MapObject?.SetEnvironment(DataService.GetData<MapData>(stage.map_id)?.map_environment);
            LoadEnemy(false);
            ResetPlayerOnSpawn(followCamera: true);
            StageChangeUI.DeactivateChangeStage(null);
        }
        else
        {
            Log.Error("no stage to move to; the field stays as it was");
            SetGameState(GameState.Play);
            StageChangeUI.DeactivateChangeStage(null);
        }
        AppMaster.Instance?.RefreshWealthChanged();
    }
}
