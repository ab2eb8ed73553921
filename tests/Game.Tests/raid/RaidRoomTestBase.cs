using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>
/// Two games in one process on the in-memory rooms hub, each signed in on its own embedded server: A in
/// the test's loop, B in a second one, stepped together; and the road that brings both into one raid room.
/// </summary>
public abstract class RaidRoomTestBase : GameTestBase
{
    // A Wednesday, so neither the settlement day nor a Monday holds the raid back.
    protected static readonly DateTime Wednesday = new(2024, 5, 15, 12, 0, 0);

    protected EngineLoop? _b;
    private string? _bDir;

    public override void Dispose()
    {
        if (_b is not null)
        {
            _b.MakeCurrent();
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            _b.Dispose();
        }
        Loop.MakeCurrent();
        LoginScene.SettingsA = null;
        Backend.Shutdown();
        base.Dispose();
        if (_bDir is not null) try { Directory.Delete(_bDir, true); } catch (IOException) { }
    }

    protected void Prepare(EngineLoop loop, RoomHub hub)
    {
        loop.MakeCurrent();
        RoomsClient.Current.OnlineTransport = () => hub.Connect();
        AppTimer.Instance!.SetServerTime(Wednesday);
        DataUtil.PlayerInfoData!.playableStage = "100";
        UnLockManager.Instance.RefreshUnLockInfo(); // the stage set by hand opens the raid's entries as a clear would
        // A short raid: the fight is the same at any length.
        DataService.GetData<GlobalSettingData>("bossraid_time")!.value = "20";
    }

    protected void Both(Action<EngineLoop> step)
    {
        _b!.MakeCurrent();
        step(_b);
        Loop.MakeCurrent();
        step(Loop);
    }

    // Steps both games a frame at a time until the condition holds; fails past the simulated seconds.
    protected void RunBoth(Func<bool> done, float maxSeconds, string what)
    {
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Loop.MakeCurrent();
            if (done()) return;
            Both(l => l.Step());
        }
        Loop.MakeCurrent();
        Assert.True(done(), "timed out waiting for " + what + "\n" + string.Join("\n", Logs.Where(l => l.Type != LogType.Log).TakeLast(40).Select(l => l.Type + " " + l.Message)) + "\nB: " + On(_b!, () => RoomsClient.Current.State + " top " + MainUI.TopScreen()?.name + " notice " + UiProbe.LastNotice() + " waiting " + WaitingUI.IsOpen + " item " + (MainUI.FindActiveUI<BossRaidPopup>()?.GetComponentsInChildren<RoomListItemUI>().Select(i => i.itemData?.roomInfo?.Name + "@" + i.transform.position).FirstOrDefault())));
    }

    protected T On<T>(EngineLoop loop, Func<T> read)
    {
        loop.MakeCurrent();
        var value = read();
        Loop.MakeCurrent();
        return value;
    }

    protected static string Scene() => SceneManager.GetActiveScene().name;

    /// <summary>Both games enter the lobby of "BossRaid" from their HUD; A makes a room, B taps it in its list and joins.</summary>
    protected void MeetInARoom(string? language = null)
    {
        var hub = new RoomHub(clock: () => Time.realtimeSinceStartup); // the games' simulated clock, for the hub's rate bounds
        if (language is not null) LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        NewPlayerRoad.EnterTheGame(Loop);

        _bDir = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_bDir);
        _b = new EngineLoop { Completions = CompletionScheduler.NextFrame };
        Application.SetDataPath(_bDir);
        Application.SetContentRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        if (language is not null) LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(_bDir);
        NewPlayerRoad.EnterTheGame(_b);
        Prepare(_b, hub);
        Prepare(Loop, hub);

        // Both pick the raid type on their HUD and land in its lobby.
        Both(loop => PickRaidType(loop, "BossRaid"));
        RunBoth(() => On(_b!, () => RoomsClient.Current.InLobby) && RoomsClient.Current.InLobby, 30f, "both in the lobby");
        Assert.Equal("BossRaid", BossRaidPopup.RaidType);

        // A makes a room under a name typed with blanks; the room takes the name that passed the rules.
        var lobbyA = MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!;
        Loop.Step(20);
        UiProbe.Type(Loop, lobbyA.roomNameText!, " Raid 01 ");
        UiProbe.Tap(Loop, lobbyA.transform.Find("CreateRoom")!);
        RunBoth(() => RoomsClient.Current.InRoom, 10f, "A in its room");
        Assert.Equal("Raid01", RoomsClient.Current.CurrentRoom!.Name);

        // B finds it in its list and joins.
        RunBoth(() => On(_b!, () => MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!.roomListViewUI!.dataList.Count) == 1, 10f, "the room in B's list");
        _b!.MakeCurrent();
        _b.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        var item = MainUI.FindActiveUI<BossRaidPopup>()!.GetComponentsInChildren<RoomListItemUI>().First(i => i.itemData?.roomInfo?.Name == "Raid01");
        Assert.Equal("1/2", item.roomPlayerCount!.text);
        UiProbe.Tap(_b, item);
        Loop.MakeCurrent();
        RunBoth(() => On(_b, () => RoomsClient.Current.InRoom) && RoomsClient.Current.CurrentRoom!.PlayerCount == 2, 10f, "B in A's room");
        Assert.Equal(2, On(_b, () => MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidReadyTabView!.list!.Count));

    }

    /// <summary>A new player of stage 100 on a Wednesday, on the built-in backend and the room connection it chooses itself.</summary>
    protected void EnterAlone(string language = "KOR", string raidSeconds = "20")
    {
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        NewPlayerRoad.EnterTheGame(Loop);
        AppTimer.Instance!.SetServerTime(Wednesday);
        DataUtil.PlayerInfoData!.playableStage = "100";
        UnLockManager.Instance.RefreshUnLockInfo();
        DataService.GetData<GlobalSettingData>("bossraid_time")!.value = raidSeconds;
    }

    /// <summary>Opens the raid-type selection from the HUD's menu and taps the row of the type: the move to its lobby begins.</summary>
    protected static void PickRaidType(EngineLoop loop, string type)
    {
        loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        var hud = MainUI.FindActiveUI<GameSceneUI>()!;
        UiProbe.Tap(loop, hud.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "RightMenuToggle"));
        loop.Step(40); // the menu unfolds
        UiProbe.Tap(loop, hud.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "BossRaid"));
        var select = NewPlayerRoad.WaitFor<BossRaidSelectPopup>(loop);
        loop.Step(20);
        UiProbe.Tap(loop, select.GetComponentsInChildren<BossRaidSelectItemUI>().First(r => r.data!.type == type));
    }

    protected static BossRaidReadyTabView Ready() => MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidReadyTabView!;
}
