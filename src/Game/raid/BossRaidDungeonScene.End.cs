/*
 * Ends the raid on each member: the rewards are settled, granted and saved, the result is shown,
 * and the player leaves for its offline room. The master's call starts OnDungeonClearRPC, which
 * runs CoClear; closing the result popup leads through OnResultClosed to CoExit, which the exit
 * button also reaches. Two flags guard the way: _cleared freezes the damage totals and lets the
 * settlement run once, and isExit lets the exit run once. OnDestroy then releases the HUD and the
 * static hooks.
 */
using System.Collections;
using System.Text;
using BackEnd;
using E;
using Engine;
using Manage;
using S;
using Services.Rooms;
using BigInteger = System.Numerics.BigInteger;
using Utility = Manage.Utility;

public sealed partial class BossRaidDungeonScene
{
    [RemoteCall(RemoteCallAuthority.Master)]
    public void OnDungeonClearRPC()
    {
        // Set before the coroutine starts, so a repeated call cannot pay twice. UpdateDamageInfo
        // also reads the flag and drops later hits, which keeps the totals fixed while CoClear
        // waits.
        if (_cleared) return;
        _cleared = true;
        StartCoroutine(CoClear());
    }

    /// <summary>The members of the result, one per shooter of the shared totals, named by the room.</summary>
    public List<BossRaidResultPlayerInfoStruct> ResultMembers()
    {
        var members = new List<BossRaidResultPlayerInfoStruct>(damageInfoDic.Count);
        foreach (var (viewId, damage) in damageInfoDic)
        {
            // A shooter that RecordPlayers did not record still gets an entry, with player id -1
            // and a general name, so its damage stays in the result.
            bool known = playerInfoDic.TryGetValue(viewId, out var info);
            members.Add(new BossRaidResultPlayerInfoStruct
            {
                playerId = known ? info.playerId : -1,
                nickName = known ? info.nickName : "유저",
                damage = damage,
                totalDamage = stackDamage,
            });
        }
        return members;
    }

    private IEnumerator CoClear()
    {
        WaitingUI.Open();
        dungeonCheckTime = 0f;
        AppState.SetNextState(GameState.Pause, false);
        // FixedUpdate draws no clock in the Pause state set above, so the zero has to be written
        // here.
        sceneUI?.SetDungeonTime(ScoreDungeonRules.TimeText(0f));
        string type = RaidType;
        var members = ResultMembers();
        var rewards = BossRaid.Utility.SettleRaid(type, dungeon_level, members, Rooms.LocalPlayer?.Id ?? 0);
        Utility.AddTrackingDataAmount(GoalType.DG_C, "BR", 1);
        // Granted before the save below is requested, so that the save comes after the rewards.
        Utility.GetDropItems(rewards, true, "BOSSRAID_REWARD_" + type, true, true);

        // Null means the answer is still awaited. Without a connection the value is false at once,
        // so the loop ends and the error branch is taken.
        bool? saved = null;
        if (BackendConnection.Instance is { } session) session.Sync(true, true, ok => saved = ok);
        else saved = false;
        while (saved is null) yield return null;
        WaitingUI.Close();
        if (saved != true)
        {
            AlertUI.OpenErrorUI("ERROR", "BOSSRAID_ERROR", "BOSSRAID_ERROR");
            yield break;
        }
        // No result popup (no layout): the scene moves on at once, as its close would have.
        if (Popups.Open<BossRaidResultPopup, (IReadOnlyList<BossRaidResultPlayerInfoStruct>, List<DropItemStruct>, Action?)>((members, rewards, OnResultClosed)) == null)
            OnResultClosed();
        GameLog.Insert(LogType.DUNGEON, new Param()
            .Add("type", "BOSSRAID_" + type)
            .Add("dungeon_level", dungeon_level)
            .Add("rewards", RewardLines(rewards)), 7);
        AppMaster.Instance?.RefreshWealthChanged();
    }

    /// <summary>
    /// One reward per line with its type, value and amount, each line ended by a newline; no
    /// rewards give an empty string.
    /// </summary>
    private static string RewardLines(List<DropItemStruct> rewards)
    {
        var sb = new StringBuilder();
        foreach (var r in rewards) sb.Append("t:").Append(r.item_type).Append(",v:").Append(r.item_value).Append(",a:").Append(r.item_amount).Append('\n');
        return sb.ToString();
    }

    private void OnResultClosed()
    {
        if (Rooms.IsMasterClient && !Rooms.OfflineMode) Rooms.DestroyOwned(true);
        StartCoroutine(CoExit());
    }

    public void OnClickExit()
    {
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Extension.ToText("text_common_guide"))
            .SetTextDesc(Extension.ToText("text_common_desc_exit_dungeon"))
            .SetActiveLeftButton(true).SetActiveRightButton(true)
            .SetLeftOnClick(() => StartCoroutine(CoExit()));
    }

    public void OnExit(bool isForced) => StartCoroutine(CoExit());

    /// <summary>Once: behind the wipe, the enemies and the player go and the player returns to its offline room and the game.</summary>
    public IEnumerator CoExit()
    {
        if (isExit) yield break;
        isExit = true;
        var panel = MainUI.SceneChangeUI;
        panel?.ActivateChangeStage(null);
        // The wait for the wipe is limited in real time, which runs on even when game time stands
        // still; once it is over, the room is left whether or not the wipe covered the screen.
        float until = Time.realtimeSinceStartup + RelayNetworkManager.ExitStepTimeout;
        while (panel != null && !panel.isActiveChangeEffect && Time.realtimeSinceStartup < until) yield return null;
        yield return RelayNetworkManager.Require().CoExitJoinedRoom();
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        _field?.TearDown(() =>
        {
            if (sceneUI != null) MainUI.Remove(sceneUI);
        });
        // A scene destroyed before CoOpen made the field has no tear-down to remove its HUD, so it
        // is removed here. The reference is cleared only afterwards, because both ways read it.
        if (_field is null && sceneUI != null) MainUI.Remove(sceneUI);
        sceneUI = null;
        commonSceneUI = null;
        // Detached only while it is still this scene's handler, so one set by a later scene
        // survives; Current below is treated the same way.
        if (RelayNetworkManager.OnPlayerLeftRoomCallback == OnPlayerLeftRoom) RelayNetworkManager.OnPlayerLeftRoomCallback = null;
        BossEntrance.EndPresentation();
        if (Current == this) Current = null;
    }
}
