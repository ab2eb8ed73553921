using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.UI;
using Services.Backend.Server;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Events;

/// <summary>
/// The operator publishes an event shop, an event pass and an enemy event while the player plays; the
/// game reads the list after the notification, kills fill the coins up to the pass's maximum, and by
/// taps the player buys packages (mailed), buys pass levels, claims, buys the premium track through
/// the store and exchanges enemy coins by holding. A restart keeps what was paid, and once the clock
/// passes the end the records go.
/// </summary>
[Collection("Game")]
public sealed class EventFlowTests : FlowTestBase
{
    private static readonly DateTime StartUtc = new(2026, 6, 1, 3, 0, 0, DateTimeKind.Utc);

    private static void Tap(EngineLoop loop, Component target) => UiProbe.Tap(loop, target);

    private static void ConfirmMessage(EngineLoop loop)
    {
        var message = WaitFor<MessagePopup>(loop);
        loop.RunFor(0.4f); // the board pops in
        Tap(loop, message.button_Left!);
    }

    private static EventPopup OpenEventList(EngineLoop loop, GameScene scene)
    {
        TapHudMenu(loop, scene, "Event");
        var list = WaitFor<EventPopup>(loop);
        loop.RunFor(0.5f);
        return list;
    }

    private static void OpenRow(EngineLoop loop, EventPopup list, string title)
    {
        // A claim's reward list stands over the list until it closes: the player reads it first.
        loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 10f);
        var row = list.listView!.items.OfType<EventItemUI>().First(r => r.gameObject.activeSelf && r.eventItem?.title == title);
        Tap(loop, row.button!);
    }

    private static void CloseBoard(EngineLoop loop, Component popup) => Tap(loop, popup.transform.Find("Board/CloseX")!.GetComponent<Button>()!);

    [Fact]
    public void PublishedEvents_SellPayAndLeave_AndWhatWasPaidOutlivesARestart()
    {
        var clock = new ManualServerClock(StartUtc);
        var scene = EnterWithAttendanceTaken(row =>
        {
            row.mainQuestNum = 10;
            row.redDia = 3000;
        }, clock);
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;

        // The operator publishes; the notification has the game read the list again five seconds later.
        var admin = Backend.Embedded!.Admin;
        var end = clock.UtcNow.AddHours(6); // within one access token's life, so the ended list is read in the same session
        string shopKey = admin.AddEvent("EVENT_SHOP", "EVENT_SHOP_1", clock.UtcNow.AddHours(-1), end, linkButtonName: "1");
        string passKey = admin.AddEvent("PASS_EVENT", "PASS_EVENT_1", clock.UtcNow.AddHours(-1), end, linkButtonName: "1");
        string enemyKey = admin.AddEvent("ENEMY_EVENT", "ENEMY_EVENT_1", clock.UtcNow.AddHours(-1), end, linkButtonName: "1");
        Loop.RunUntil(() => main.GetCollecEventInfoItem(enemyKey) is not null, maxSeconds: 30f);
        Assert.Equal(3, EventsManager.Instance.EventItemDic.Count);
        var shopRecord = main.GetEventInfoItem(shopKey)!;
        var pass = main.GetPassEventInfoItem(passKey)!;
        var enemy = main.GetCollecEventInfoItem(enemyKey)!;

        // The character's kills bring coins to both running events.
        Loop.RunUntil(() => enemy.co >= 2 && pass.co >= 2, maxSeconds: 120f);
        Assert.True(enemy.co >= 2 && pass.co >= 2, "kills brought no event coins");

        // The event shop from the event list: three of a package (the count picker starts at the most), confirmed, mailed.
        var list = OpenEventList(Loop, scene);
        OpenRow(Loop, list, "EVENT_SHOP");
        var shop = WaitFor<EventShopPopup>(Loop);
        Loop.RunFor(0.5f);
        var card = shop.cardList!.items.OfType<EventShopPackageItemUI>().First(c => c.ShopData?.key == "es_shop_pkg_1");
        Assert.Equal(new BigInteger(5), card.maxBulkCount); // 3000 red diamonds buy ten, the row allows five
        Tap(Loop, card.buyButton!);
        var picker = WaitFor<SelectCountPopup>(Loop);
        Loop.RunFor(0.4f);
        Tap(Loop, picker.confirmButton!);
        ConfirmMessage(Loop);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false } && sub.mails.Count == 1, maxSeconds: 10f);
        Assert.Equal(new BigInteger(5), shopRecord.ex["es_shop_pkg_1"]);
        Assert.Equal(3000 - 5 * 300, (int)main.redDia);
        var mail = Assert.Single(sub.mails);
        Assert.Contains(mail.items!, i => i.item_value == "dia" && i.item_amount == 5 * 300);
        Loop.Step();
        Assert.True(shop.cardList.items.OfType<EventShopPackageItemUI>().First(c => c.ShopData?.key == "es_shop_pkg_1").go_SoldOut!.activeSelf);
        // Five packages open the gifts for one and three; both come with one press.
        Assert.True(shop.getRewardButtonObj!.activeInHierarchy, "no gift to claim: " + string.Join(",", shop.canRewardList.Select(r => r.key)) + " total " + shop.totalBuyCount);
        Loop.RunFor(1f);
        Tap(Loop, shop.getRewardButton!);
        Assert.True(shopRecord.ex.ContainsKey("es_shop_gift_1"), "notice: " + UiProbe.LastNotice() + " top: " + string.Join(",", MainUI.FindActiveUI<MessagePopup>()?.name, MainUI.FindActiveUI<SelectCountPopup>()?.name, WaitingUI.IsOpen));
        var toast = WaitFor<RewardToastUI>(Loop);
        Loop.RunFor(0.5f);
        Tap(Loop, toast.confirmButton!);
        Assert.Equal((1, 1), ((int)shopRecord.ex["es_shop_gift_1"], (int)shopRecord.ex["es_shop_gift_2"]));
        Assert.False(shopRecord.ex.ContainsKey("es_shop_gift_3"));
        CloseBoard(Loop, shop);

        // The pass: two levels for red diamonds, then every reached step at once.
        OpenRow(Loop, list, "PASS_EVENT");
        var passPopup = WaitFor<PassEventPopup>(Loop);
        Loop.RunFor(0.5f);
        var steps = PassEventRules.Steps(1);
        int before = passPopup.TargetIndex;
        Tap(Loop, passPopup.button_PassLevelUp!);
        var levels = WaitFor<PassEventLevelUpPopup>(Loop);
        Loop.RunFor(0.4f);
        Tap(Loop, levels.plusButton!);
        Assert.Equal(2, levels.levelUpCount);
        var redDia = main.redDia;
        Tap(Loop, levels.purchaseButton!);
        ConfirmMessage(Loop);
        Loop.RunUntil(() => passPopup.TargetIndex == before + 2 && BackendConnection.Instance is { IsSync: false }, maxSeconds: 10f);
        Assert.Equal(before + 2, passPopup.TargetIndex);
        Assert.Equal(redDia - 2 * EventSettings.PassLevelCost(), main.redDia);
        CloseBoard(Loop, levels);
        Tap(Loop, passPopup.button_Reward!);
        Assert.Equal(passPopup.TargetIndex, pass.free_index);
        Assert.Equal(-1, pass.paid_index);

        // The premium track through the store: the price is confirmed, then the store's own dialog.
        Tap(Loop, passPopup.button_Purchase!);
        ConfirmMessage(Loop);
        Assert.Equal(0, pass.paid); // not before the purchase completes
        ConfirmMessage(Loop);
        Loop.RunUntil(() => pass.paid == 1, maxSeconds: 10f);
        Assert.Equal(1, pass.paid);
        Loop.RunFor(0.5f);
        Tap(Loop, passPopup.button_Reward!);
        Assert.Equal(passPopup.TargetIndex, pass.paid_index);
        CloseBoard(Loop, passPopup);

        // One coin short of the pass's maximum: the next kills stop there.
        var max = pass.GetMaxCoin(1);
        pass.co = max - 1;
        var seen = enemy.co;
        Loop.RunUntil(() => enemy.co >= seen + 2, maxSeconds: 120f);
        Assert.Equal(max, pass.co);

        // The enemy exchange, held: each exchange costs 100 coins; the hold stops when they run out.
        enemy.co = 250; // more coins than the kills bring in a test's minutes
        var dia = main.dia;
        OpenRow(Loop, list, "ENEMY_EVENT");
        var exchange = WaitFor<EnemyEventPopup>(Loop);
        Loop.RunFor(0.5f);
        var cell = exchange.infiniteScroll!.items.OfType<EventShopItemUI>().First(c => c.rowData?.eventShopData?.key == "es_enemy_1");
        var button = cell.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "Exchange");
        UiProbe.Press(Loop, button, true);
        Loop.RunFor(1.5f);
        UiProbe.Press(Loop, button, false);
        Assert.Equal(new BigInteger(2), enemy.ex["es_enemy_1"]);
        Assert.InRange(enemy.co, new BigInteger(50), new BigInteger(99)); // the fight goes on behind the screen
        Assert.True(main.dia >= dia + 2 * 50);
        CloseBoard(Loop, exchange);
        CloseBoard(Loop, list);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 10f);
        BackendConnection.Instance!.Sync(false, false, null);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 10f);
        AssertNoErrorLogged();

        // A restart, late in the events' run, keeps what was paid.
        clock.Set(end.AddMinutes(-15));
        var next = Restart(DataDir, clock);
        Later.Add(next);
        GameScene again;
        try { again = ReturnByTaps(next); }
        catch (TimeoutException) { Assert.Fail("alert " + UiProbe.Alert() + " logs " + string.Join(" | ", Logs.Where(l => l.Type != LogType.Log).Select(l => l.Message).TakeLast(8))); throw; }
        var saved = DataUtil.PlayerInfoData!;
        Assert.Equal(1, saved.GetPassEventInfoItem(passKey)!.paid);
        Assert.Equal(new BigInteger(5), saved.GetEventInfoItem(shopKey)!.ex["es_shop_pkg_1"]);
        Assert.Equal(new BigInteger(2), saved.GetCollecEventInfoItem(enemyKey)!.ex["es_enemy_1"]);
        Assert.Single(DataUtil.PlayerSubInfoData!.mails);

        // Past the end (later than the list's refresh term, sooner than the session's expiry) the next
        // read of the list drops the events and their records.
        clock.Set(end.AddMinutes(1));
        AppTimer.Instance!.SetServerTime(AppTimer.ToGameTime(end.AddMinutes(1)));
        next.RunFor(1f);
        string shown = string.Join(",", Enum.GetValues<UIDepth>().SelectMany(d => MainUI.GetStack(d)).Where(u => u != null && u.isActive).Select(u => u.GetType().Name));
        Assert.True(MainUI.FindActiveUI<EventPopup>() == null, shown);
        EventPopup ended;
        try { ended = OpenEventList(next, again); }
        catch (TimeoutException) { Assert.Fail("waiting " + WaitingUI.IsOpen + " logs " + string.Join(" | ", Logs.Select(l => l.Message).TakeLast(12))); throw; }
        Assert.Empty(EventsManager.Instance.EventItemDic);
        Assert.Empty(saved.pass_events);
        Assert.Empty(saved.collect_events);
        Assert.Null(saved.GetEventInfoItem(shopKey));
        Assert.DoesNotContain(ended.listView!.items, r => r.gameObject.activeSelf);
    }
}
