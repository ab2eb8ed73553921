using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Dungeons;

/// <summary>
/// The level dungeons' road on the embedded server: the menu, the level popup (or the floor list), two
/// levels played in one visit with the next one started by itself, the way back, a sweep of a cleared
/// level, and after a restart the levels in the saved row. One run for each level dungeon.
/// </summary>
public sealed class LevelDungeonFlowTests : GameTestBase
{
    public static TheoryData<DungeonScene.SceneType> Modes => new()
    {
        DungeonScene.SceneType.Pet, DungeonScene.SceneType.Relic, DungeonScene.SceneType.Equip, DungeonScene.SceneType.RushTower,
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Two_levels_are_played_in_one_visit_swept_and_found_saved_after_a_restart(DungeonScene.SceneType mode)
    {
        EngineLoop? second = null;
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            NewPlayerRoad.EnterTheGame(Loop);
            var row = DataUtil.PlayerInfoData!;
            row.vipLevel = 7; // the relic and equip sweeps open at VIP 3
            Assert.True(VIPManager.Instance.Initialize());
            Assert.Equal(1, Playable(mode));
            // Maps without a theme of their own take the vignette the mode asks for.
            foreach (var map in DataService.GetDataEnumerable<MapData>()!) map.map_concept_type = E.MapConceptType.None;

            OpenEntry(mode);
            UiProbe.Tap(Loop, EnterButton(mode));
            var manager = DungeonSceneManager.Instance;
            Loop.RunUntil(() => manager.Current is FieldDungeon { Field.IsUp: true }, maxSeconds: 20f);
            Assert.Equal(nameof(SceneType.Dungeon), SceneManager.GetActiveScene().name);
            // A level dungeon shades the view's edges as every dungeon mode does, not as the stage does.
            Assert.Equal(FieldDungeon.DungeonVignette, CameraManager.Instance!.volume!.profile.GetSetting<Vignette>()!.intensity.value);

            // Level 1 is cleared and saved at once; the prompt starts level 2 by itself.
            long packets = BackendConnection.Instance!.PacketID;
            Loop.RunUntil(() => Playable(mode) == 2, maxSeconds: 60f);
            Loop.RunUntil(() => BackendConnection.Instance.PacketID > packets, maxSeconds: 3f);
            Loop.RunUntil(() => MainUI.FindActiveUI<MessagePopup>() != null, maxSeconds: 6f); // after the level's rewards
            Loop.RunUntil(() => Level(manager) == 2 && MainUI.FindActiveUI<MessagePopup>() == null, maxSeconds: 8f);

            // With auto-start turned off on the HUD, the prompt after level 2 leaves by itself.
            var hud = MainUI.FindActiveUI<LevelDungeonSceneUI>()!;
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            UiProbe.Tap(Loop, hud.button_Auto!);
            Assert.False(hud.autoCheckObj!.activeSelf);
            Loop.RunUntil(() => Playable(mode) == 3, maxSeconds: 60f);
            Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 30f);
            Assert.Null(MainUI.FindActiveUI<LevelDungeonSceneUI>());

            if (mode != DungeonScene.SceneType.RushTower) SweepLevelTwo(mode);
            Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false, UserInteractionCount: 0 }, maxSeconds: 30f);
            AssertNoErrorLogged();

            second = NewPlayerRoad.Restart(DataDir);
            var title = NewPlayerRoad.WaitForTitle(second).sceneUI!;
            title.button_TouchStart!.onClick.Invoke();
            second.RunUntil(() => title.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
            title.button_GameStart!.onClick.Invoke();
            second.RunUntil(() => NewPlayerRoad.Find<LoadingScene>("[LoadingScene]") is { Pipeline.IsStarted: true }, maxSeconds: 60f);
            Assert.Equal(3, Playable(mode));
            if (mode != DungeonScene.SceneType.RushTower) Assert.Equal(TicketsAfterSweep, Tickets(mode, DataUtil.PlayerInfoData!));
            if (mode == DungeonScene.SceneType.Relic) Assert.Equal(2, DataUtil.PlayerInfoData!.rPlayingLevel);
            if (mode == DungeonScene.SceneType.Equip) Assert.Equal(2, DataUtil.PlayerInfoData!.ePlayingLevel);
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    private int TicketsAfterSweep;

    // Go-to-sweep picks level 2, the highest cleared; one ticket sweeps it once; closing saves.
    private void SweepLevelTwo(DungeonScene.SceneType mode)
    {
        var row = DataUtil.PlayerInfoData!;
        BackendConnection.Instance!.ResetDungeon(); // the day's tickets, filled to the VIP cap
        OpenEntry(mode);
        var popup = MainUI.FindActiveUI<LevelDungeonPopup>()!;
        Assert.Equal(3, popup.playingLevel);
        UiProbe.Tap(Loop, popup.button_GoToSweep!);
        Assert.Equal(2, popup.playingLevel);
        Assert.True(popup.button_Sweep!.gameObject.activeSelf);
        int tickets = Tickets(mode, row);
        UiProbe.Tap(Loop, popup.button_Sweep);
        var picker = NewPlayerRoad.WaitFor<SelectCountPopup>(Loop);
        Loop.Step(20);
        picker.curCount = 1;
        UiProbe.Tap(Loop, picker.confirmButton!);
        Loop.RunUntil(() => Tickets(mode, row) == tickets - 1, maxSeconds: 2f);
        Assert.Equal(3, Playable(mode)); // a sweep never moves the playable level
        TicketsAfterSweep = tickets - 1;
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 10f);
        long packets = BackendConnection.Instance!.PacketID;
        popup.Close(); // one save for the sweeps
        Loop.RunUntil(() => BackendConnection.Instance.PacketID > packets && !BackendConnection.Instance.IsSync, maxSeconds: 10f);
    }

    private void OpenEntry(DungeonScene.SceneType mode) =>
        DungeonRoad.OpenEntry(Loop, mode == DungeonScene.SceneType.Pet, mode.ToString(), mode == DungeonScene.SceneType.RushTower, () => EntryPopup(mode));

    private static UIBase? EntryPopup(DungeonScene.SceneType mode) => mode == DungeonScene.SceneType.RushTower
        ? MainUI.FindActiveUI<RushTowerPopup>() : MainUI.FindActiveUI<LevelDungeonPopup>();

    private Button EnterButton(DungeonScene.SceneType mode)
    {
        if (mode != DungeonScene.SceneType.RushTower) return MainUI.FindActiveUI<LevelDungeonPopup>()!.button_Enter!;
        var list = MainUI.FindActiveUI<RushTowerPopup>()!;
        Loop.Step(5);
        return list.infiniteScroll!.items.OfType<RushTowerItemUI>().Single(i => i.button_Enter!.gameObject.activeInHierarchy).button_Enter!;
    }

    private static int Level(DungeonSceneManager manager) => manager.Current switch
    {
        PetDungeon p => p.dungeon_level,
        RelicDungeon r => r.dungeon_level,
        EquipDungeon e => e.dungeon_level,
        RushTowerDungeon t => t.dungeon_level,
        _ => 0,
    };

    private static int Playable(DungeonScene.SceneType mode) => mode switch
    {
        DungeonScene.SceneType.Pet => DataUtil.PlayerInfoData!.pPlayableLevel,
        DungeonScene.SceneType.Relic => DataUtil.PlayerInfoData!.rPlayableLevel,
        DungeonScene.SceneType.Equip => DataUtil.PlayerInfoData!.ePlayableLevel,
        _ => DataUtil.PlayerInfoData!.iPlayableLevel,
    };

    private static int Tickets(DungeonScene.SceneType mode, PlayerInfoData row) => mode switch
    {
        DungeonScene.SceneType.Pet => row.pTicket,
        DungeonScene.SceneType.Relic => row.rTicket,
        _ => row.eTicket,
    };
}
