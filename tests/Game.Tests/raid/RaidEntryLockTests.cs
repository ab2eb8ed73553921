using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Raid;

/// <summary>
/// The raid's entries (the HUD's raid button, the dungeon menu's raid entry, the locked raid types) say
/// what opens them when tapped while locked, through the real taps of a new player on the embedded server.
/// </summary>
public sealed class RaidEntryLockTests : FlowTestBase
{
    private static string OpensAfter(string what) => Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_clear_format"), what);

    [Fact]
    public void The_raid_entries_stay_locked_until_their_stage_and_a_tap_on_a_locked_one_tells_what_opens_it()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        var hud = scene.sceneUI!;
        string hint = OpensAfter(UnLockManager.Instance.GetUnLockMessage(UnLockType.BossRaid));
        Assert.Contains("1-5", hint);

        // The HUD's raid button, in the folding right menu.
        UiProbe.Tap(Loop, Named(hud, "RightMenuToggle"));
        Loop.Step(30);
        var raidButton = Named(hud, "BossRaid");
        Assert.False(raidButton.interactable);
        UiProbe.Tap(Loop, raidButton);
        Assert.Equal(hint, UiProbe.LastNotice());
        Assert.Null(MainUI.FindActiveUI<BossRaidSelectPopup>());

        // The dungeon menu's raid entry on its special page.
        var common = MainUI.FindActiveUI<CommonSceneUI>()!;
        UiProbe.Tap(Loop, common.GetComponentsInChildren<Button>(true).First(b => b.name == "Tab5" && b.transform.parent!.name == "MainTab"));
        var menu = NewPlayerRoad.WaitFor<DungeonPopup>(Loop);
        Loop.Step(30);
        UiProbe.Tap(Loop, menu.tabGroupUI!.Get((int)Dungeon.PageType.Special)!);
        Loop.Step(5);
        var entry = Named(menu.specialDungeonTabView!, "BossRaid");
        Loop.RunUntil(() => UiProbe.LastNotice() == null, maxSeconds: 10f);
        UiProbe.Tap(Loop, entry);
        Assert.Equal(hint, UiProbe.LastNotice());
        Assert.Null(MainUI.FindActiveUI<BossRaidSelectPopup>());

        // Once its stage is cleared the entry opens the raid types; the next type, still locked, names its own stage.
        DataUtil.PlayerInfoData!.playableStage = "40";
        UnLockManager.Instance.RefreshUnLockInfo();
        Loop.Step(2);
        Assert.True(entry.interactable);
        UiProbe.Tap(Loop, entry);
        var types = NewPlayerRoad.WaitFor<BossRaidSelectPopup>(Loop);
        Loop.Step(30);
        var rows = types.content!.GetComponentsInChildren<BossRaidSelectItemUI>();
        var locked = rows.Single(r => BossRaidSelectItemUI.IsLocked(r.data!));
        UiProbe.Tap(Loop, locked);
        var stage = DataService.GetData<StageData>(locked.data!.unlock_stage)!;
        Assert.Equal(OpensAfter(Manage.Utility.GetStringStageName(stage).Replace('\n', ' ')), UiProbe.LastNotice());
        Loop.Step(30);
        Assert.Equal(nameof(SceneType.Game), SceneManager.GetActiveScene().name);
        AssertNoErrorLogged();
    }
}
