using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Services.Store;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Events;

/// <summary>
/// A season and a block game event from the operator to the player, through the pointer and the keys:
/// the day's attendance, an avoid run to its end onto the board, a point exchange, a package bought in
/// bulk by mail, a block game to its end with a continue after an ad and the coin exchange; a restart keeps it all.
/// </summary>
[Collection("Game")]
public sealed class AnniversaryFlowTests : FlowTestBase
{
    [Fact]
    public void A_season_and_a_block_game_event_play_end_to_end_and_a_restart_keeps_what_was_won()
    {
        var clock = SeasonOperator.Clock();
        UseEmbeddedServer(DataDir, clock);
        EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        // Before the operator publishes a block game event, the hub has nothing to open.
        var empty = Popups.Open<MiniGamePopup>()!;
        Loop.Step(20);
        var shine = Assert.Single(empty.tweenerShines);
        Assert.Equal(("D", Manage.Utility.GetMaterialShine("D")), (shine.grade, shine.image!.material));
        UiProbe.Tap(Loop, empty.magicBlockButton!);
        Assert.Equal(Manage.Extension.ToText(MiniGamePopup.NoneRunning), UiProbe.LastNotice());
        Assert.Null(MainUI.FindActiveUI<MagicBlockPopup>());
        UiProbe.Tap(Loop, empty.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.Step(5);

        var (season, miniGame) = SeasonOperator.Publish(Loop, clock);
        var main = DataUtil.PlayerInfoData!;
        var record = main.GetAnniversaryInfoItem(season.inDate)!;
        main.dia = 5000;

        // The day's attendance: the season was read in after today's attendance was counted.
        var popup = SeasonRoad.OpenSeason(Loop);
        var attend = SeasonRoad.Tab(Loop, popup, Anniversary.TabType.Attend);
        Assert.True(attend.dataList[0].claimable, "the first day is claimable on the day the season starts");
        TapRow(attend, 0);
        Assert.Equal(1, record.quest!["aq_1_attend_1"].rv);
        Assert.Equal(5030, main.dia);
        Assert.Equal(new BigInteger(60), record.point);

        // The pass: 60 points of the first step's 100, the time left, the steps with both tracks side by side.
        var pass = (AnniversaryPassTabView)SeasonRoad.Tab(Loop, popup, Anniversary.TabType.Pass);
        Loop.Step(3);
        Assert.Equal((-1, "STEP 0", "60/100"), (pass.TargetIndex, pass.label_Step!.text, pass.label_Progress!.text));
        Assert.Equal(0.6f, pass.slider!.value, 3);
        Assert.EndsWith(Manage.Extension.SafeFormat(Manage.Extension.ToText(AnniversaryTabView.RemainTextId), string.Empty), pass.label_RemainTime!.text);
        var step = pass.passListView!.items.OfType<AnniversaryPassItemUI>().First(r => r.gameObject.activeSelf && r.itemData!.index == 0);
        Assert.Equal("1", step.label_Index!.text);
        Assert.True(step.PaidItemUnitUI.go_Lock!.activeSelf && !step.FreeItemUnitUI.go_Lock!.activeSelf);
        // The premium track through the store: a declined payment opens nothing, a redeemed receipt opens it.
        ShopStore.Store = new DesktopStore(Backend.Embedded!.SignReceipt) { Confirmer = new Answer(false) };
        BuyPremium(pass);
        Assert.Equal(0, record.pass!.paid);
        ShopStore.Store = new DesktopStore(Backend.Embedded!.SignReceipt) { Confirmer = new Answer(true) };
        BuyPremium(pass);
        Loop.RunUntil(() => record.pass.paid == 1, maxSeconds: 10f);
        Loop.Step(3);
        Assert.False(step.PaidItemUnitUI.go_Lock!.activeSelf, "the bought track's lock is gone");

        // Points for rewards: one press, then a hold that stops at the points held.
        var exchange = SeasonRoad.Tab(Loop, popup, Anniversary.TabType.Exchange);
        var row = Row(exchange, 0);
        UiProbe.Tap(Loop, row.button!);
        Assert.Equal((new BigInteger(20), 5130), (record.usedPoint, main.dia));
        UiProbe.Press(Loop, row.button!, down: true);
        Loop.RunFor(3f);
        UiProbe.Press(Loop, row.button!, down: false);
        Assert.Equal((new BigInteger(60), 5330), (record.usedPoint, main.dia));
        Assert.Equal(new BigInteger(60), record.point); // the pass keeps every point earned

        // Three packages at once, by mail.
        var before = DataUtil.PlayerSubInfoData!.mails.Select(m => m.inDate).ToHashSet();
        var shop = (AnniversaryShopTabView)SeasonRoad.Tab(Loop, popup, Anniversary.TabType.Shop);
        Loop.Step(3);
        var card = shop.list.Single();
        Assert.Equal(2, card.RewardList.Count); // every line of the package
        Assert.Equal(2, card.content!.GetComponentsInChildren<CommonItemUI>(false).Length);
        Assert.Equal(Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_shop_purcharse_desc_10"), "300"), card.label_ProductEfficiency!.text);
        Assert.EndsWith(Manage.Extension.SafeFormat(Manage.Extension.ToText(AnniversaryTabView.RemainTextId), string.Empty), shop.remainTimeText!.text);
        UiProbe.Tap(Loop, card.button_Purchase!);
        Loop.Step(2);
        var count = WaitFor<SelectCountPopup>(Loop);
        Loop.Step(20);
        Assert.Equal(3, count.curCount);
        UiProbe.Tap(Loop, count.confirmButton!);
        Assert.Equal(5330 - 3 * 500, main.dia);
        Assert.Equal(new BigInteger(3), record.shop!["as_1_shop_1"]);
        // The purchase's log carries the count and the totals.
        string? shopLog = null;
        Loop.RunUntil(() => (shopLog = Backend.Embedded!.Admin.GetLogs(Backend.UserInDate)
            .Select(l => l.Data.ToString(Newtonsoft.Json.Formatting.None)).FirstOrDefault(d => d.Contains("as_1_shop_1"))) != null, maxSeconds: 10f);
        Assert.Contains("\"count\":\"3\"", shopLog);
        Assert.Contains("\"cost_amount\":\"1500\"", shopLog);
        var newMails = DataUtil.PlayerSubInfoData!.mails.Where(m => !before.Contains(m.inDate)).ToList();
        Assert.Single(newMails); // one mail with every line of the package three times
        var mailed = newMails.SelectMany(m => m.items!).ToList();
        Assert.Equal(300, mailed.Where(i => i.item_value == "redDia").Sum(i => (long)i.item_amount));
        int redDia = main.redDia;
        foreach (var mail in newMails)
        {
            bool got = false;
            AppScene.Instance!.StartCoroutine(PostManager.Instance.CoReceive(mail, _ => got = true));
            Loop.RunUntil(() => got, maxSeconds: 10f);
        }
        Assert.Equal(redDia + 300, main.redDia);
        UiProbe.Tap(Loop, popup.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.Step(5);

        // The avoid run from the mini-game tab, moved by the keys until its three lives are gone.
        var run = SeasonRoad.StartAvoid(Loop);
        var keys = new[] { KeyCode.D, KeyCode.W, KeyCode.A, KeyCode.S };
        for (int i = 0; !run.isDungeonClear && i < 200; i++)
        {
            Loop.Input.SetKey(keys[i % keys.Length], true);
            Loop.RunFor(0.6f);
            Loop.Input.SetKey(keys[i % keys.Length], false);
        }
        Assert.True(run.isDungeonClear, "the run did not end");
        Assert.Equal(0, run.run.lifeCount);
        Loop.RunUntil(() => MainUI.FindActiveUI<GameSceneUI>() != null && !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 30f);
        SkipTheFirstPlayGuide(Loop); // the game scene starts again during the first quest
        Assert.True(run.lastPosted && run.lastScore > 0);
        Assert.Equal(run.lastScore, DataUtil.PlayerRankingData!.miniGameScore);
        var board = Popups.Open<MiniGameRankingPopup>()!;
        Loop.RunUntil(() => board.myRankingInfoUI!.gameObject.activeSelf, maxSeconds: 10f);
        Assert.Contains(run.lastScore.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), board.myRankingInfoUI!.scoreText!.text);
        UiProbe.Tap(Loop, board.transform.Find("Board/CloseX")!.GetComponent<Button>()!);

        // The block game from the hub, on the running event: to its end, a continue after an ad, the claim.
        AdsManager.Instance!.Client = new Services.Ads.RewardedAds();
        AdsManager.openCustomAdsPopup = done => { done(); return true; };
        var hub = Popups.Open<MiniGamePopup>()!;
        Loop.Step(20);
        UiProbe.Tap(Loop, hub.magicBlockButton!);
        var blocks = WaitFor<MagicBlockPopup>(Loop);
        Assert.Equal(miniGame.inDate, blocks.eventItem!.inDate);
        Loop.Step(20);
        var page = blocks.magicBlockGameTabView!;
        UiProbe.Tap(Loop, page.playObj!.GetComponentInChildren<Button>()!);
        var result = SeasonRoad.PlayToTheEnd(Loop, page);
        int first = page.Game.score;
        Assert.True(result.button_Right!.gameObject.activeSelf, "a continue is offered once");
        // An ad that does not pay: the result comes back, the continue still offered.
        AdsManager.openCustomAdsPopup = _ => false;
        UiProbe.Tap(Loop, result.button_Right);
        Loop.Step(5);
        result = MainUI.FindActiveUI<MiniGameResultPopup>()!;
        Assert.True(result != null && page.Game.isGameOver && result.button_Right!.gameObject.activeSelf, "the unpaid ad left the page in game over");
        AdsManager.openCustomAdsPopup = done => { done(); return true; };
        UiProbe.Tap(Loop, result!.button_Right!);
        Loop.RunUntil(() => !page.Game.isGameOver, maxSeconds: 10f);
        result = SeasonRoad.PlayToTheEnd(Loop, page);
        Assert.True(page.Game.score > first);
        Assert.False(result.button_Right!.gameObject.activeSelf, "no second continue");
        int score = page.Game.score;
        var coins = main.GetEventInfoItem(miniGame.inDate)!;
        // The back key on the result takes the claim; the next round waits under the play cover.
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step(2);
        Assert.Equal((new BigInteger(score), score), (coins.co, coins.sc));
        Assert.False(result.isActive);
        Assert.True(page.playObj!.activeSelf, "a new round started by itself after the claim");
        Loop.Step(60);
        Assert.Equal((1, 0), (page.Game.blockCount, page.Game.score)); // nothing dropped meanwhile

        // The coins for rewards, on the exchange page.
        SeasonRoad.DismissToast(Loop);
        UiProbe.Tap(Loop, blocks.tabGroupUI!.Get(1)!);
        Loop.Step(5);
        var goods = blocks.magicBlockExchangeTabView!;
        var cheap = goods.GetComponentsInChildren<AnniversaryRowUI>(false).First(r => r.itemData!.key == "es_mg_2");
        long goldBefore = (long)main.gold;
        UiProbe.Tap(Loop, cheap.button!);
        Assert.Equal(new BigInteger(score - 10), coins.co);
        Assert.Equal(goldBefore + 20000, (long)main.gold);
        UiProbe.Tap(Loop, blocks.transform.Find("Board/CloseX")!.GetComponent<Button>()!);

        // Closing the block game leads back to the event list, whose season row opens the season.
        var list = WaitFor<EventPopup>(Loop);
        Loop.RunFor(0.5f);
        var seasonRow = list.listView!.items.OfType<EventItemUI>().First(r => r.gameObject.activeSelf && r.eventItem?.title == nameof(EventType.ANNIVERSARY));
        UiProbe.Tap(Loop, seasonRow.button!);
        var again = WaitFor<AnniversaryPopup>(Loop);
        Assert.Equal(season.inDate, again.eventItem!.inDate);
        Loop.Step(20);
        UiProbe.Tap(Loop, again.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.Step(30);
        AssertNoErrorLogged();

        // A restart: the records, the best scores and the board are kept.
        double best = run.lastScore;
        var restarted = Restart(DataDir, clock);
        ReturnByTaps(restarted);
        var kept = DataUtil.PlayerInfoData!;
        var keptSeason = kept.GetAnniversaryInfoItem(season.inDate)!;
        Assert.Equal((1, new BigInteger(60), new BigInteger(60), new BigInteger(3)), (keptSeason.quest!["aq_1_attend_1"].rv, keptSeason.point, keptSeason.usedPoint, keptSeason.shop!["as_1_shop_1"]));
        var keptGame = kept.GetEventInfoItem(miniGame.inDate)!;
        Assert.Equal((score, new BigInteger(score - 10)), (keptGame.sc, keptGame.co));
        Assert.Equal(best, DataUtil.PlayerRankingData!.miniGameScore);
    }

    private sealed class Answer(bool yes) : IPurchaseConfirmer
    {
        public void Confirm(PurchaseRequest request, Action<bool> answer) => answer(yes);
    }

    // The premium button, then the dialog's confirm.
    private void BuyPremium(AnniversaryPassTabView pass)
    {
        UiProbe.Tap(Loop, pass.button_Purchase!);
        var ask = WaitFor<MessagePopup>(Loop);
        Loop.Step(10);
        UiProbe.Tap(Loop, ask.button_Left!);
        Loop.Step(5);
    }

    private AnniversaryRowUI Row(AnniversaryTabView page, int index)
    {
        // The rewards of the last claim are read first: their list stands over the rows until it closes.
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 10f);
        Loop.Step(2);
        return page.GetComponentsInChildren<AnniversaryRowUI>(false).First(r => r.itemData == page.dataList[index]);
    }

    private void TapRow(AnniversaryTabView page, int index)
    {
        UiProbe.Tap(Loop, Row(page, index).button!);
        Loop.Step(2);
    }
}
