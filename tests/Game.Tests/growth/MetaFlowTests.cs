using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Growth;

/// <summary>
/// A player buys research levels by holding, rolls alchemy with a shield, wears a title from the
/// profile, claims a VIP reward from the contents hub, and claims a pass's reached steps and buys its
/// paid track from the HUD, all by taps and holds; after a restart every change is kept and the stats
/// the battle uses agree.
/// </summary>
public sealed class MetaFlowTests : FlowTestBase
{
    [Fact]
    public void ResearchAlchemyTitleVipAndPass_ByTaps_AreKeptAfterARestart()
    {
        var scene = EnterWithAttendanceTaken(row =>
        {
            row.level = 30;
            row.alchemyCoin = 1000;
            row.alchemyShield = 2;
            row.dia = 5000;
            row.vipExp = 3500;
            row.vipLevel = 3;
            row.mainQuestNum = 2;
            row.playingStage = row.playableStage = "30";
            DataUtil.PlayerSubInfoData!.titles.Add(new BackEnd.Class.TitleItem { id = "title_2", isNew = 1 });
        });
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        Settle();

        // Research: the growth menu, its research tab, and the research button held.
        UiProbe.Tap(Loop, MenuTab(hud, 1));
        var growth = WaitFor<UpgradePopup>(Loop);
        UiProbe.Tap(Loop, growth.tabGroupUI!.Get((int)Upgrade.TabType.RESEARCH)!);
        var research = growth.GetPage<ResearchTabView>(Upgrade.TabType.RESEARCH)!;
        Assert.Equal("1", research.SelectUI!.treeData!.key);
        var button = research.detailUI!.transform.Find("Research")!;
        UiProbe.Press(Loop, button, true);
        Loop.RunFor(2f);
        UiProbe.Press(Loop, button, false);
        int researched = main.GetResearchTreeItem("1")!.lv;
        Assert.InRange(researched, 4, 10);

        // Alchemy: the shield on, one try, the question answered.
        UiProbe.Tap(Loop, growth.tabGroupUI.Get((int)Upgrade.TabType.ALCHEMY)!);
        var alchemy = growth.GetPage<AlchemyTabView>(Upgrade.TabType.ALCHEMY)!;
        UiProbe.Tap(Loop, alchemy.shieldCheckMarkObj!.transform.parent!);
        Assert.True(alchemy.IsShieldOn);
        UiProbe.Tap(Loop, alchemy.tryManyButton!);
        UiProbe.Tap(Loop, MainUI.FindActiveUI<MessagePopup>()!.button_Left!); // a shield at a low level: asked first
        Loop.RunUntil(() => !alchemy.isPlaying, maxSeconds: 20f);
        int rolled = alchemy.currLevel;
        Assert.InRange(rolled, 10, 20);
        Assert.Equal(1, main.alchemyShield);
        UiProbe.Tap(Loop, growth.transform.Find("Board/CloseX")!.GetComponent<Button>()!);

        // A title from the profile: the portrait, its titles button, the owned title worn.
        UiProbe.Tap(Loop, Named(hud, "Portrait"));
        var profile = WaitFor<UserInfoPopup>(Loop);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, profile.transform.Find("Board/Info/Title/TitleButton")!);
        var titles = WaitFor<TitlePopup>(Loop);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, titles.listView!.GetItem(0)!);
        UiProbe.Tap(Loop, titles.selectedTitleUI.equipButton!);
        Assert.Equal("title_2", main.titleId);
        UiProbe.Tap(Loop, titles.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        UiProbe.Tap(Loop, profile.transform.Find("Board/CloseX")!.GetComponent<Button>()!);

        // VIP: the contents hub, its VIP entry, level 2's reward.
        UiProbe.Tap(Loop, MenuTab(hud, 4));
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, MainUI.FindActiveUI<ContentsPopup>()!.GetComponentsInChildren<Button>().First(b => b.name == "Frame" && b.transform.parent!.name == "VIP"));
        var vip = WaitFor<VIPPopup>(Loop);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, vip.levelUI.tabGroupUI!.Get(1)!);
        UiProbe.Tap(Loop, vip.rewardUI.go_Recieve!.GetComponent<Button>()!);
        Assert.Equal("[\"2\"]", main.vipRewards);
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() is null, maxSeconds: 10f);
        UiProbe.Tap(Loop, vip.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        if (MainUI.FindActiveUI<ContentsPopup>() is { } hub) MainUI.Shuts(hub);

        // The stage pass from the HUD's menu: claim what is reached, buy the paid track, claim again.
        TapHudMenu(Loop, scene, "Pass");
        var pass = WaitFor<PassPopup>(Loop);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, pass.passCategoryTabGroupUI.tabGroupUI!.Get((int)PassSubType.STAGE)!);
        UiProbe.Tap(Loop, pass.button_Reward!);
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() is null, maxSeconds: 10f);
        UiProbe.Tap(Loop, pass.button_Purchase!);
        UiProbe.Tap(Loop, MainUI.FindActiveUI<MessagePopup>()!.button_Left!);
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() is null && !WaitingUI.IsOpen, maxSeconds: 10f);
        Assert.Equal(1, sub.GetPassItem("pass_stage")!.paid);
        UiProbe.Tap(Loop, pass.button_Reward!);
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() is null, maxSeconds: 10f);
        var passRecord = sub.GetPassItem("pass_stage")!;
        Assert.Equal(passRecord.free_index, passRecord.paid_index);
        UiProbe.Tap(Loop, pass.transform.Find("Board/CloseX")!.GetComponent<Button>()!);

        var finalStats = new[] { StatType.attack_inc, StatType.alchemy_damage, StatType.critical_damage }
            .Select(s => StatContainer.GetFinalStat(s).Item2).ToArray();
        var kept = (main.dia, main.alchemyCoin, passRecord.free_index);
        BackendConnection.Instance!.Sync(false, false, null);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 10f);
        AssertNoErrorLogged();

        var next = Restart(DataDir);
        Later.Add(next);
        ReturnByTaps(next);
        var saved = DataUtil.PlayerInfoData!;
        var savedSub = DataUtil.PlayerSubInfoData!;
        Assert.Equal(researched, saved.GetResearchTreeItem("1")!.lv);
        Assert.Equal(rolled, saved.GetAlchemyItem("ac_1")!.lv);
        Assert.Equal(("title_2", "[\"2\"]"), (saved.titleId, saved.vipRewards));
        Assert.Equal(kept, (saved.dia, saved.alchemyCoin, savedSub.GetPassItem("pass_stage")!.free_index));
        Assert.Equal(1, savedSub.GetPassItem("pass_stage")!.paid);
        Assert.Equal(finalStats, new[] { StatType.attack_inc, StatType.alchemy_damage, StatType.critical_damage }.Select(s => StatContainer.GetFinalStat(s).Item2).ToArray());
        AssertNoErrorLogged();
    }
}
