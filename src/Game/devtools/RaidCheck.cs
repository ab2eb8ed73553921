using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using Services.Rooms;
using Utility = Manage.Utility;

/// <summary>
/// The operator's check of a raid across games (the game's --raid-check): a new guest signs in and
/// reaches the game scene, takes the raid selection's move into the "BossRaid" lobby, and there the
/// master makes the named room while the member finds it in its room list and joins; the master
/// starts, both fight the raid with automatic play, and each passes once its result is shown (it is
/// paid and saved by then) and it is back in "Game" in its offline room. <see cref="Passed"/> tells
/// the outcome; every step is bounded in real time.
/// </summary>
public sealed class RaidCheck : MonoBehaviour
{
    /// <summary>The raid type the check plays.</summary>
    public const string RaidType = "BossRaid";

    private string _room = "";
    private string _nick = "";
    private bool _master;
    private float _raidSeconds;
    private string _step = "";

    public static bool Passed { get; private set; }

    /// <summary>
    /// Starts the check on a persistent object. A positive <paramref name="raidSeconds"/> sets the
    /// raid's fight time (the "bossraid_time" setting) in this game; the master's clock ends the fight
    /// for both, so the master's value is the one that counts.
    /// </summary>
    public static void Begin(string room, string nickName, bool master, float raidSeconds)
    {
        var check = PersistentObject.Create<RaidCheck>("[RaidCheck]");
        check._room = room;
        check._nick = nickName;
        check._master = master;
        check._raidSeconds = raidSeconds;
        check.StartCoroutine(check.CoRun());
    }

    private IEnumerator CoRun()
    {
        yield return CheckStart.CoWait();
        string role = _master ? "master" : "member";
        // A new guest into the game scene; every box of the consent ticked.
        var road = new NewGuestRoad(_nick) { Consent = TickEveryBox };
        yield return road.CoRun(RoomsCheck.StepTimeout);
        if (road.Failure is not null)
        {
            Finish($"{_nick} {road.Failure}");
            yield break;
        }
        if (_raidSeconds > 0f && DataService.GetData<GlobalSettingData>("bossraid_time") is { } time)
            time.value = _raidSeconds.ToString(CultureInfo.InvariantCulture);

        // The raid selection's move into the lobby, which connects and joins the type's lobby.
        yield return CoStep("the game scene's opening", () => AppState.gameState == GameState.Play && MainUI.SceneChangeUI is { } wipe && !wipe.gameObject.activeInHierarchy);
        if (Failed()) yield break;
        var select = Popups.Open<BossRaidSelectPopup, Action<string>?>(type => GameScene.Instance?.MoveBossRaidLobby(type));
        if (select == null) { Finish("the raid selection did not open"); yield break; }
        if (Utility.IsTodayMonday())
        {
            // The selection refuses the move with its notice on the settlement day; nothing to wait for.
            select.OnClick(RaidType);
            Finish($"the raid is settling today (Monday on the server clock, {AppTimer.ServerTime:yyyy-MM-dd}); its lobby stays shut");
            yield break;
        }
        select.OnClick(RaidType);
        BossRaidLobbyTabView? lobby = null;
        yield return CoStep("the raid lobby", () => Scene() == "BossRaidLobby" && RoomsClient.Current is { InLobby: true }
            && (lobby = MainUI.FindActiveUI<BossRaidPopup>()?.bossRaidLobbyTabView) != null && lobby.gameObject.activeInHierarchy);
        if (Failed()) yield break;

        var rooms = RoomsClient.Current;
        if (_master)
        {
            lobby!.roomNameText!.text = _room;
            lobby.OnCreateRoomButtonClick();
            yield return CoStep($"the room '{_room}'", () => rooms.InRoom && rooms.CurrentRoom?.Name == _room);
            if (Failed()) yield break;
            yield return CoStep("the member", () => rooms.CurrentRoom is { PlayerCount: 2 });
            if (Failed()) yield break;
            BossRaidReadyTabView? ready = null;
            yield return CoStep("the start button", () => (ready = MainUI.FindActiveUI<BossRaidPopup>()?.bossRaidReadyTabView) != null
                && ready.button != null && ready.button.gameObject.activeInHierarchy);
            if (Failed()) yield break;
            ready!.button!.onClick.Invoke();
        }
        else
        {
            RoomListItemData? listed = null;
            yield return CoStep($"the room '{_room}' in the list", () => lobby != null
                && (listed = lobby.roomListViewUI?.dataList.FirstOrDefault(d => d.roomInfo?.Name == _room)) != null);
            if (Failed()) yield break;
            listed!.onClick?.Invoke(listed.roomInfo!);
            yield return CoStep($"the room '{_room}'", () => rooms.InRoom && rooms.CurrentRoom?.Name == _room);
            if (Failed()) yield break;
        }

        // Both load the raid, fight it to its end with automatic play and see their result.
        yield return CoStep("the raid", () => Scene() == "BossRaid" && BossRaidDungeonScene.Current is { IsStarted: true });
        if (Failed()) yield break;
        BossRaidResultPopup? result = null;
        yield return CoStep("the raid's result", () => (result = MainUI.FindActiveUI<BossRaidResultPopup>()) != null, BossRaidDungeonScene.Current!.dungeonTime);
        if (Failed()) yield break;
        var raid = BossRaidDungeonScene.Current!;
        string total = raid.stackDamage.ToString(CultureInfo.InvariantCulture);
        int shooters = raid.damageInfoDic.Count;
        int level = raid.dungeon_level;
        yield return CoStep("the way back to the game", () => Scene() == "Game" && rooms is { OfflineMode: true, InRoom: true } && GameScene.Instance is { IsStarted: true });
        if (Failed()) yield break;
        Passed = true;
        Debug.Log($"raid check: {role} '{_nick}' fought in room '{_room}' with {shooters} shooters, total {total}, level {level}, paid and back in the game");
        Finish(null);
    }

    private static string Scene() => SceneManager.GetActiveScene().name;

    private static void TickEveryBox(PolicyPopup policy)
    {
        foreach (var box in policy._agreeCheckBoxGroup!.GetComponentsInChildren<Toggle>(true)) box.isOn = true;
        policy._acceptButton?.onClick.Invoke();
    }

    // Waits for one step in real time (the headless game paces its frames in real time while it
    // runs); a step that does not come names itself in the failure.
    private IEnumerator CoStep(string what, Func<bool> done, float extraSeconds = 0f)
    {
        _step = what;
        float until = Time.realtimeSinceStartup + RoomsCheck.StepTimeout + Math.Max(0f, extraSeconds);
        while (Time.realtimeSinceStartup < until)
        {
            if (done()) { _step = ""; yield break; }
            yield return null;
        }
    }

    private bool Failed()
    {
        if (_step.Length == 0) return false;
        Finish($"{_nick} waited in vain for {_step}");
        return true;
    }

    private static void Finish(string? failure)
    {
        if (failure is not null) Debug.LogError("raid check failed: " + failure);
        RelayNetworkManager.Instance?.Disconnect();
        Application.Quit();
    }
}
