/*
 * Checks the purchase of further raid charges with red diamonds, from the price shown to the
 * notice after the save. The constructor fixes the price, the weekly limit and the coin allowance,
 * and each test then sets the balance and the charges already bought before it opens the popup. A
 * purchase runs from the popup's button through the confirmation's left button to a save that ends
 * after the tap, which is why tests wait on isPurchasing or on the notice. Two tests call
 * RaidActions.Charge directly to see its result without the screen.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;

namespace Game.Tests.Raid;

/// <summary>
/// The raid charge over the backend double with the shipped charts: the price rule and the weekly cap,
/// the confirmation, the wallet log of the red-diamond spend, and the success notice that only a save
/// that went through shows.
/// </summary>
public sealed class RaidChargeTests : SocialTestBase
{
    /// <summary>
    /// The numbers expected below rest on these settings: a base price of 100, at most 3 charges a
    /// week and 1000 coins of allowance.
    /// </summary>
    public RaidChargeTests() : base(shippedCharts: true)
    {
        WithScreens();
        BossRaidPopup.RaidType = BossRaid.Utility.Raid1;
        Setting("br1_base_charge_cost", "100");
        Setting("br1_max_charge_count", "3");
        Setting("br1_max_week_coin", "1000");
    }

    private BossRaidChargePopup Open()
    {
        // The popup gets 20 steps to settle, so set balances and settings before calling this.
        var popup = Popups.Open<BossRaidChargePopup>();
        Assert.NotNull(popup);
        Loop.Step(20);
        return popup!;
    }

    private static string Text(string id) => Manage.Extension.ToText(id);

    // Base price 100: the next charge costs the base once more for every charge bought this week.
    [Theory]
    [InlineData(0, 100, 3)]
    [InlineData(1, 200, 2)]
    [InlineData(2, 300, 1)]
    public void The_next_charge_costs_the_base_price_times_the_charges_bought_plus_one(int bought, int price, int left)
    {
        // With 2 bought, the price is 100 * (2 + 1) = 300, 3 - 2 = 1 charge is left, and the coin
        // cap is 1000 * 3 = 3000.
        Main.br1ChargeCount = bought;
        var popup = Open();
        Assert.Equal(price, (int)popup.chargeCost);
        Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), popup.chargeCostText!.text);
        Assert.Contains(left + "/3", popup.productDescText!.text);
        Assert.False(popup.goMax!.activeSelf);
        // The week's coin cap grows by one allowance per charge.
        Assert.Equal(1000 * (bought + 1), BossRaid.Utility.GetBossRaidMaxWeeklyCoin(BossRaid.Utility.Raid1));
    }

    [Fact]
    public void A_confirmed_charge_spends_red_diamonds_under_a_logged_action_is_saved_and_only_then_noticed()
    {
        Main.redDia = 250;
        Main.br1ChargeCount = 1; // the next one costs 200
        var popup = Open();
        // Taken before the first tap, so a higher number later shows that a request went out after
        // it.
        long packets = Session.PacketID;

        UiProbe.Tap(Loop, popup.purchaseButton!);
        var dialog = MainUI.FindActiveUI<MessagePopup>()!;
        Assert.Equal(Text("text_use_red_dia_check"), dialog.label_Desc!.text);
        Assert.Equal(1, Main.br1ChargeCount); // nothing before the confirmation

        // The spend queues its wallet log under the raid's charge action; the save takes it along.
        var logs = new List<string>();
        // Subscribed before the confirming tap, because the spend happens within that tap and
        // would otherwise be missed.
        GameEvents.Instance.Spent.Subscribe("test", e => logs.Add(e.Currency + ":" + e.Amount));
        UiProbe.Tap(Loop, dialog.button_Left!);
        // Both values change at once, before the save is awaited: 250 - 200 = 50 diamonds and 1 +
        // 1 = 2 charges.
        Assert.Equal((2, 50), (Main.br1ChargeCount, Main.redDia));
        Assert.Equal(new[] { "redDia:200" }, logs);
        // Needs both conditions: the packet number shows that a save was sent, and isPurchasing
        // falling shows that the popup has dealt with its answer.
        Loop.RunUntil(() => Session.PacketID > packets && !popup.isPurchasing, maxSeconds: 5f);
        Assert.Equal(Text(BossRaidChargePopup.SuccessNotice), UiProbe.LastNotice());
        // The open popup redraws itself for the next purchase: with 2 bought the price is 100 * 3
        // = 300.
        Assert.Equal("300", popup.chargeCostText!.text);
        Assert.Equal("50", popup.eventCoinText!.text);
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_red_diamond_spend_of_a_charge_queues_its_wallet_log()
    {
        Main.redDia = 100;
        // No charge is bought yet, so the price is 100 and a balance of exactly that much is
        // enough.
        Assert.True(RaidActions.Charge(BossRaid.Utility.Raid1).IsDone);
        var wallet = GameLog.PendingListDic[BackEnd.LogType.WALLET];
        Assert.Contains(wallet, p => (string?)p.GetValue("action") == "BOSSRAID_CHARGE_BossRaid" && (string?)p.GetValue("type") == "redDia");
    }

    [Fact]
    public void A_charge_whose_save_fails_shows_no_success_notice()
    {
        Main.redDia = 1000;
        var popup = Open();
        UiProbe.Tap(Loop, popup.purchaseButton!);
        Session.SetOccurredError(true); // the session is broken: every save is answered false
        // The session is broken after the dialog opened and before this confirmation, so the
        // failure hits the save and not the opening.
        UiProbe.Tap(Loop, MainUI.FindActiveUI<MessagePopup>()!.button_Left!);
        Loop.RunUntil(() => !popup.isPurchasing, maxSeconds: 5f);
        // A few more steps give a late success notice the time to appear before its absence is
        // checked.
        Loop.Step(5);
        Assert.NotEqual(Text(BossRaidChargePopup.SuccessNotice), UiProbe.LastNotice());
        // The charge counts in memory even though its save failed; what is held back is the
        // notice.
        Assert.Equal(1, Main.br1ChargeCount);
        Session.SetOccurredError(false);
    }

    [Fact]
    public void The_last_charge_of_the_week_shows_the_max_mark_and_the_next_press_refuses_without_a_dialog()
    {
        Main.redDia = 10_000;
        // With 2 of 3 bought, the next charge costs 300 and reaches the limit.
        Main.br1ChargeCount = 2;
        var popup = Open();
        UiProbe.Tap(Loop, popup.purchaseButton!);
        UiProbe.Tap(Loop, MainUI.FindActiveUI<MessagePopup>()!.button_Left!);
        Loop.RunUntil(() => UiProbe.LastNotice() == Text(BossRaidChargePopup.SuccessNotice), maxSeconds: 5f);
        Assert.True(popup.goMax!.activeSelf);
        Assert.Equal((3, 10_000 - 300), (Main.br1ChargeCount, Main.redDia));

        Loop.Step(200); // the last notice fades
        UiProbe.Tap(Loop, popup.purchaseButton!);
        Assert.Equal(Text(RaidActions.AtMaxCharge), UiProbe.LastNotice());
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        Assert.Equal((3, 10_000 - 300), (Main.br1ChargeCount, Main.redDia));
    }

    [Fact]
    public void With_no_charge_allowed_the_max_mark_shows_at_once_and_a_press_refuses()
    {
        // Replaces the constructor's limit of 3 before the popup opens; 0 bought already equals a
        // limit of 0.
        Setting("br1_max_charge_count", "0");
        Main.redDia = 10_000;
        var popup = Open();
        Assert.True(popup.goMax!.activeSelf);
        // The refusal is read from the action itself, with plenty of diamonds held, so the limit
        // is what stops it.
        Assert.Equal(RaidActions.AtMaxCharge, RaidActions.Charge(BossRaid.Utility.Raid1).Refusal);
        Assert.Equal(0, Main.br1ChargeCount);
    }

    [Fact]
    public void Short_of_red_diamonds_the_wallet_names_them_and_nothing_is_opened_or_spent()
    {
        // One diamond short of the first price of 100.
        Main.redDia = 99;
        var popup = Open();
        UiProbe.Tap(Loop, popup.purchaseButton!);
        // The balance is tested before the confirmation, so a player who can't pay gets the notice
        // and no dialog.
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        Assert.Contains(Text("text_item_name_Currency_redDia"), UiProbe.LastNotice());
        Assert.Equal((0, 99), (Main.br1ChargeCount, Main.redDia));
    }
}
