using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests;

/// <summary>
/// A new player with diamonds buys a limited package, draws eleven weapons, auto-draws until the
/// diamonds run out, closes the shop and receives the package's mail from the mailbox, all by taps;
/// after a restart the saved rows hold the equipment, the gacha level, the purchase records and the
/// mail's rewards, and the next stage clear opens its offer.
/// </summary>
public sealed class ShopFlowTests : FlowTestBase
{
    [Fact]
    public void BuyAPackage_DrawWeaponsByHandAndAutomatically_CloseTheShop_AndFindItAllAfterARestart()
    {
        var scene = EnterWithAttendanceTaken(row =>
        {
            row.dia = 6000;
            row.mainQuestNum = 2;
        });
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;
        main.playingStage = main.playableStage = "9";
        GachaResultPopupSkip(main);

        // The shop from the bottom menu, then its package tab.
        var menu = MainUI.FindActiveUI<CommonSceneUI>()!;
        var shopTab = menu.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "Tab0" && b.transform.parent!.name == "MainTab");
        UiProbe.Tap(Loop, shopTab);
        var shop = WaitFor<ShopPopup>(Loop);
        UiProbe.Tap(Loop, shop.tabGroupUI!.Get((int)Shop.TabType.PACKAGE)!);
        var card = shop.GetPage(Shop.TabType.PACKAGE)!.List.First(c => c.shopData?.key == "PKG_STARTER");
        UiProbe.Tap(Loop, card.button_Purchase!);
        var purchase = WaitFor<ShopPurchasePopup>(Loop);
        UiProbe.Tap(Loop, purchase.button_Purchase!);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false } && MainUI.FindActiveUI<RewardToastUI>() != null, maxSeconds: 10f);
        MainUI.FindActiveUI<RewardToastUI>()!.Close();
        Assert.True(sub.CheckInValidShopItem("PKG_STARTER"));
        var mail = Assert.Single(sub.mails);
        Assert.Contains(mail.items!, i => i.item_value == "weaponGachaTicket" && i.item_amount == 10);
        Assert.True(PostManager.Instance.IsActiveNoti);
        Assert.Equal(6000 - 500 + 100, (int)main.dia);

        // Eleven weapons for 500 diamonds from the gacha tab.
        UiProbe.Tap(Loop, shop.tabGroupUI.Get((int)Shop.TabType.GACHA)!);
        var weapon = (ShopGachaProductItemUI)shop.GetPage(Shop.TabType.GACHA)!.List.First(c => ((ShopGachaProductItemUI)c).gacha_type == "GACHA_WEAPON");
        var diamondButton = weapon.GachaButtons.First(b => b.shopData?.key == "GACHA_WEAPON_1");
        UiProbe.Tap(Loop, diamondButton.root!.GetComponent<Button>()!);
        var result = WaitFor<GachaResultPopup>(Loop);
        Loop.RunUntil(() => !result.isShowing, maxSeconds: 10f);
        Assert.Equal(11, (int)main.GetTrackingDataAmount(GoalType.GC, "WP_GC"));
        Assert.NotEmpty(sub.equips);

        // Auto on the same draw until the diamonds run out.
        UiProbe.Tap(Loop, result.transform.Find("Board/Auto")!.GetComponent<Button>()!);
        int index = result.GachaButtons.FindIndex(b => b.shopData?.key == "GACHA_WEAPON_1");
        UiProbe.Tap(Loop, result.GachaButtons[index].root!.GetComponent<Button>()!);
        Loop.RunUntil(() => result.isDrawGacha, maxSeconds: 2f);
        Loop.RunUntil(() => !result.isDrawGacha && !result.isShowing, maxSeconds: 120f);
        Assert.True(main.dia < 500);
        Assert.Equal(11 * 11, (int)main.GetTrackingDataAmount(GoalType.GC, "WP_GC"));
        var drawnLevel = Shop.Utility.GetGachaLevel("GACHA_WEAPON");

        UiProbe.Tap(Loop, result.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        UiProbe.Tap(Loop, shop.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Assert.Null(MainUI.FindActiveUI<ShopPopup>());

        // The package's mail from the mailbox on the HUD's menu: its rows are held and the flag goes out.
        Assert.True(scene.sceneUI!.mailNoti!.activeSelf);
        var (dia, gold, tickets) = (main.dia, main.gold, main.weaponGachaTicket);
        TapHudMenu(Loop, scene, "MailBox");
        var mailbox = WaitFor<MailBoxPopup>(Loop);
        Loop.RunFor(0.5f); // the board pops in
        Loop.RunUntil(() => mailbox.IsLoaded, maxSeconds: 10f);
        var mailRow = mailbox.listView!.items.OfType<MailItemUI>().Single(r => ReferenceEquals(r.playerMailDataUnit, mail));
        UiProbe.Tap(Loop, mailRow.button_Reward!);
        Loop.RunUntil(() => sub.mails.Count == 0 && !WaitingUI.IsOpen, maxSeconds: 10f);
        Assert.Equal((dia + 500, tickets + 10), (main.dia, main.weaponGachaTicket));
        Assert.True(main.gold >= gold + 100000, $"gold {main.gold}, was {gold}"); // the fight behind the menu may add its own
        var toast = WaitFor<RewardToastUI>(Loop);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, toast.confirmButton!);
        UiProbe.Tap(Loop, mailbox.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.RunUntil(() => MainUI.FindActiveUI<MailBoxPopup>() == null, maxSeconds: 2f);
        Assert.False(scene.sceneUI.mailNoti.activeSelf);
        var held = (main.dia, main.weaponGachaTicket);
        Loop.RunUntil(() => !GameLog.PendingListDic.ContainsKey(BackEnd.LogType.GACHA) || GameLog.PendingListDic[BackEnd.LogType.GACHA].Count == 0, maxSeconds: 10f);
        var equips = sub.equips.Keys.ToHashSet();
        BackendConnection.Instance!.Sync(false, false, null);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 10f);
        AssertNoErrorLogged();

        // A restart finds the equipment, the gacha level and the purchase records as saved.
        var next = Restart(DataDir);
        Later.Add(next);
        ReturnByTaps(next);
        Assert.True(DataUtil.PlayerSubInfoData!.CheckInValidShopItem("PKG_STARTER"));
        Assert.Empty(DataUtil.PlayerSubInfoData.mails);
        var saved = DataUtil.PlayerInfoData!;
        Assert.Equal(held, (saved.dia, saved.weaponGachaTicket));
        Assert.Equal(equips, DataUtil.PlayerSubInfoData.equips.Keys.ToHashSet());
        Assert.Equal(drawnLevel, Shop.Utility.GetGachaLevel("GACHA_WEAPON"));

        // Clearing stage 9 reaches stage 10, which opens its time-limited offer in the popup queue.
        var row = DataUtil.PlayerInfoData!;
        row.playingStage = row.playableStage = "9";
        GameScene.Instance!.OnStageClear();
        ShopTimeLimitPurchasePopup? offer = null;
        next.RunUntil(() =>
        {
            MainUI.FindActiveUI<UnLockContentsUI>()?.Close();
            return (offer = MainUI.FindActiveUI<ShopTimeLimitPurchasePopup>()) != null;
        }, maxSeconds: 15f);
        Assert.Contains(offer!.playerShopLimitDataSet, r => r.key == "TIME_GOLD_DUNGEON");
        Assert.True(Shop.Utility.IsRemainTimeProduct(DataUtil.PlayerSubInfoData.GetShopItem("TIME_GOLD_DUNGEON")));
        AssertNoErrorLogged();
    }

    // The reveal shows whole lines at once, so the auto draws do not wait on every cell.
    private static void GachaResultPopupSkip(PlayerInfoData _) => PlayerPrefs.SKIP_GACHA_WEAPON = 1;
}
