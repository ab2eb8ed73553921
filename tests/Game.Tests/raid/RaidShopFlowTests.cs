using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>
/// A player's raid growth through the real pointer road on the embedded server: a raid relic levelled by
/// holding from the contents hub (the HUD's combat power follows at once), then in the raid popup one
/// charge bought and coins exchanged; after a restart the rows and the stat totals are the same.
/// </summary>
public sealed class RaidShopFlowTests : RaidRoomTestBase
{
    private static Button Named(Component root, string name) => root.GetComponentsInChildren<Button>(true).First(b => b.name == name);

    private static float RelicTotal() => StatContainer.GetStatValue(StatType.bossraid_relic_damage, StatContentsType.BossRaidRelicBonusStat).Item2;

    [Fact]
    public void A_relic_levelled_by_holding_a_charge_and_an_exchange_are_kept_with_their_stats_after_a_restart()
    {
        EngineLoop? second = null;
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            NewPlayerRoad.EnterTheGame(Loop);
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            var main = DataUtil.PlayerInfoData!;
            var sub = DataUtil.PlayerSubInfoData!;
            main.alreadyAttendance = main.adAlreadyAttendance = main.newAlreadyAttendance = 1;
            // What raids would have paid: copies of a relic for four levels (15 + 20 + 25 + 30), red diamonds and raid coins.
            Manage.Utility.GetDropItem(new S.DropItemStruct { item_type = ItemType.BossRaidRelic, item_value = "br_0", item_amount = 90, drop_rate = 100 }, string.Empty, true, true);
            main.redDia = 1000;
            main.br1Coin = 500;
            var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
            Loop.RunUntil(() => hud.CurrTotalPower > 0, maxSeconds: 10f);
            Loop.Step(5);
            var powerBefore = hud.CurrTotalPower;

            // The contents hub's raid relics, the relic's row, and its level-up held until the copies run out.
            UiProbe.Tap(Loop, Named(hud, "Tab4"));
            var contents = NewPlayerRoad.WaitFor<ContentsPopup>(Loop);
            Loop.Step(20);
            UiProbe.Tap(Loop, contents.GetComponentsInChildren<Button>().First(b => b.name == "Frame" && b.transform.parent!.name == "BossRaidRelic"));
            var list = NewPlayerRoad.WaitFor<BossRaidRelicPopup>(Loop);
            Loop.Step(20);
            var row = list.GetComponentsInChildren<BossRaidRelicItemUI>().First(r => r.relicData!.relic_type == "br_0");
            UiProbe.Tap(Loop, row);
            var upgrade = NewPlayerRoad.WaitFor<BossRaidRelicUpgradePopup>(Loop);
            Loop.Step(20);
            var relic = sub.GetBossRaidRelicItem("br_0")!;
            UiProbe.Press(Loop, upgrade.levelupButton!, true);
            Loop.RunUntil(() => !upgrade.Holding!.IsHolding, maxSeconds: 5f);
            UiProbe.Press(Loop, upgrade.levelupButton!, false);
            Assert.Equal((5, 0), (relic.lv, relic.cnt));
            Loop.Step(2);
            // The relics' bonus reached the HUD's combat power as soon as the hold ended.
            Assert.Equal(10f, RelicTotal());
            Assert.True(hud.CurrTotalPower > powerBefore, $"the power stayed at {hud.CurrTotalPower}");
            UiProbe.Tap(Loop, Named(upgrade, "CloseX"));
            Loop.Step(5);
            Assert.Equal("Lv.5", row.label_RelicLevel!.text);
            UiProbe.Tap(Loop, Named(list, "CloseX"));
            if (MainUI.FindActiveUI<ContentsPopup>() is { } hub) UiProbe.Tap(Loop, Named(hub, "CloseX"));

            // The raid popup's lobby: one charge, then two exchanges of diamonds.
            Prepare(Loop, new RoomHub(clock: () => Time.realtimeSinceStartup));
            PickRaidType(Loop, BossRaid.Utility.Raid1);
            Loop.RunUntil(() => RoomsClient.Current.InLobby, maxSeconds: 30f);
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            main = DataUtil.PlayerInfoData!;
            var lobby = MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!;
            Loop.Step(20);
            UiProbe.Tap(Loop, Named(lobby, "Charge"));
            var charge = NewPlayerRoad.WaitFor<BossRaidChargePopup>(Loop);
            Loop.Step(20);
            UiProbe.Tap(Loop, charge.purchaseButton!);
            var dialog = NewPlayerRoad.WaitFor<MessagePopup>(Loop);
            Loop.Step(20);
            UiProbe.Tap(Loop, dialog.button_Left!);
            Loop.RunUntil(() => UiProbe.LastNotice() == Manage.Extension.ToText(BossRaidChargePopup.SuccessNotice), maxSeconds: 10f);
            Assert.Equal((1, 900), (main.br1ChargeCount, main.redDia));
            UiProbe.Tap(Loop, Named(charge, "CloseX"));
            Loop.Step(30);
            Assert.False(charge.isActive, "the charge popup stayed: " + MainUI.TopScreen()?.name);

            UiProbe.Tap(Loop, Named(lobby, "Exchange"));
            var shop = NewPlayerRoad.WaitFor<BossRaidExchangePopup>(Loop);
            Loop.Step(20);
            var diamonds = shop.GetComponentsInChildren<BossRaidExchangeItemUI>().First(r => r.itemData!.shopData!.key == "BOSSRAID_EX_DIA");
            int dia = main.dia;
            UiProbe.Tap(Loop, Named(diamonds, "Exchange"));
            Loop.Step(30);
            UiProbe.Tap(Loop, Named(diamonds, "Exchange"));
            Loop.Step(30);
            Assert.Equal((2, 300, dia + 200), (main.br1ExInfo["BOSSRAID_EX_DIA"], main.br1Coin, main.dia));
            UiProbe.Tap(Loop, Named(shop, "CloseX"));
            Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 30f);
            Loop.Step(60);
            Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 30f);
            int diaSaved = main.dia;
            AssertNoErrorLogged();

            // A new start of the application finds all of it on the server.
            second = NewPlayerRoad.Restart(DataDir);
            NewPlayerRoad.ReturnByTaps(second);
            var again = DataUtil.PlayerInfoData!;
            var againRelic = DataUtil.PlayerSubInfoData!.GetBossRaidRelicItem("br_0")!;
            Assert.Equal((5, 0), (againRelic.lv, againRelic.cnt));
            Assert.Equal((1, 900, 300, 2), (again.br1ChargeCount, again.redDia, again.br1Coin, again.br1ExInfo["BOSSRAID_EX_DIA"]));
            Assert.Equal(diaSaved, again.dia);
            Assert.Equal(10f, RelicTotal());
            Assert.Equal(10f, Manage.Utility.GetBossRaidRelicBonus(StatType.bossraid_relic_damage));
        }
        finally
        {
            second?.Dispose();
        }
    }
}
