/*
 * Checks the exchange of raid coins and other costs for goods, through the popup's rows and
 * through RaidActions.Exchange directly. Tests first change the good's chart row and the player's
 * holdings, then open the popup, find the good's row by its key and tap or hold its button. An
 * exchange changes the cost, the reward and the count per good in memory at once, while the save
 * waits until the popup is closed. The raid type is a static set on BossRaidPopup, so it must be
 * in place before the popup opens.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;

namespace Game.Tests.Raid;

/// <summary>
/// The raid exchange over the backend double with the shipped charts: a good's limit by presses and by a
/// hold with its pauses, costs of any kind tested against what is held, owned rewards, and the one save of
/// a visit with exchanges.
/// </summary>
public sealed class RaidExchangeTests : SocialTestBase
{
    private const string Diamonds = "BOSSRAID_EX_DIA";

    public RaidExchangeTests() : base(shippedCharts: true)
    {
        WithScreens();
        BossRaidPopup.RaidType = BossRaid.Utility.Raid1;
    }

    /// <summary>
    /// Tests edit fields of the returned good before Open, and the row then works with them: a
    /// limit set to 1 shows as 0/1.
    /// </summary>
    private static ShopData Good(string key) => DataService.GetData<ShopData>(key)!;

    private BossRaidExchangePopup Open()
    {
        var popup = Popups.Open<BossRaidExchangePopup>();
        Assert.NotNull(popup);
        Loop.Step(20);
        return popup!;
    }

    /// <summary>
    /// Looks among active rows alone, and First throws when the good isn't listed, so a missing row
    /// fails the test here.
    /// </summary>
    private static BossRaidExchangeItemUI Row(BossRaidExchangePopup popup, string key) =>
        popup.GetComponentsInChildren<BossRaidExchangeItemUI>(false).First(r => r.itemData!.shopData!.key == key);

    private static Button ButtonOf(Component row) => row.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "Exchange");

    private static string Text(string id) => Manage.Extension.ToText(id);

    /// <summary>
    /// The labels carry colour tags, so a text like &lt;color=red&gt;0/1&lt;/color&gt; is compared
    /// as 0/1.
    /// </summary>
    private static string StripTags(string s) => System.Text.RegularExpressions.Regex.Replace(s, "<[^>]+>", "");

    [Fact]
    public void The_list_holds_the_raid_types_goods_only_in_chart_order()
    {
        var popup = Open();
        Assert.Equal(new[] { "BOSSRAID_EX_DIA", "BOSSRAID_EX_CORE" }, popup.dataList.Select(d => d.shopData!.key));
        popup.Close();
        // The list is built for the raid type current at opening, hence the close and the second
        // Open.
        BossRaidPopup.RaidType = BossRaid.Utility.Raid2;
        popup = Open();
        Assert.Equal(new[] { "BOSSRAID2_EX_DIA", "BOSSRAID2_EX_CORE" }, popup.dataList.Select(d => d.shopData!.key));
        // Another type's good under this type's ledger is refused and counts nothing.
        Main.br1Coin = Main.br2Coin = 1000;
        // Both raid coins stand at 1000, so the refusal can't come from a lack of coins.
        Assert.Equal(Trade.SoldOut, RaidActions.Exchange(BossRaid.Utility.Raid2, Good(Diamonds), new TradeReceipt()).Refusal);
        Assert.Equal((0, 1000), (BossRaid.Utility.GetBossRaidExchangeCount(BossRaid.Utility.Raid2, Diamonds), Main.br1Coin));
    }

    [Fact]
    public void A_good_with_a_limit_of_one_exchanges_once_then_its_count_turns_red_and_a_press_says_none_is_left()
    {
        // Must come before Open, so that the row is drawn with this limit.
        Good(Diamonds).purchase_limit = 1;
        Main.br1Coin = 1000;
        int dia = Main.dia;
        var popup = Open();
        var row = Row(popup, Diamonds);
        UiProbe.Tap(Loop, ButtonOf(row));
        Loop.Step(5);
        // One exchange costs 100 coins and grants 100 dia: 1000 - 100 = 900.
        Assert.Equal((1, 900, dia + 100), (Main.br1ExInfo[Diamonds], Main.br1Coin, Main.dia));
        // The count is the last word of the label and reads what is left over the limit.
        Assert.Equal("0/1", StripTags(row.exchangeCountText!.text).Split(' ').Last());
        Assert.Equal(new Color(1f, 0f, 0f, 1f), row.exchangeCountText.color);
        Assert.Equal("900", popup.eventCoinText!.text);
        // The reward's grant queued its wallet log under the raid's exchange action.
        Assert.Contains(GameLog.PendingListDic[BackEnd.LogType.WALLET], p => (string?)p.GetValue("action") == "BOSSRAID_EX_BossRaid" && (string?)p.GetValue("type") == "dia");

        // 900 coins would still pay for another, so this press is stopped by the limit.
        UiProbe.Tap(Loop, ButtonOf(row));
        Loop.Step(5);
        Assert.Equal(Text("text_popup_message_desc_10"), UiProbe.LastNotice());
        Assert.Equal((1, 900), (Main.br1ExInfo[Diamonds], Main.br1Coin));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_long_hold_exchanges_at_the_press_then_after_four_slow_six_fast_and_fastest_pauses_until_the_coins_end()
    {
        // The limit of 50 lies well above the 14 exchanges the coins allow, so the hold ends by
        // running out of coins.
        Good(Diamonds).purchase_limit = 50;
        Main.br1Coin = 100 * 14; // fourteen exchanges
        var popup = Open();
        var row = Row(popup, Diamonds);
        var button = ButtonOf(row);
        var times = new List<float>();
        int seen = 0;
        UiProbe.Press(Loop, button, true);
        float start = Time.time;
        // The hold ends itself when the coins run out. Its 13 pauses add up to 4 * 0.3 + 6 * 0.04
        // + 3 * 0.02 = 1.5 s, so the bound of 20,000 steps of 1 ms, or 20 s, stops a hold that
        // doesn't end.
        for (int i = 0; i < 20_000 && (row.Holding?.IsHolding ?? false); i++)
        {
            int made = BossRaid.Utility.GetBossRaidExchangeCount(BossRaid.Utility.Raid1, Diamonds);
            // The count is polled between steps, so a time can be noted up to about one step late.
            // Two exchanges within one step would leave a single entry, which the count of 14
            // times below rules out.
            if (made != seen) { seen = made; times.Add(Time.time - start); }
            Loop.Step(1, 0.001f);
        }
        UiProbe.Press(Loop, button, false);
        Assert.Equal(14, BossRaid.Utility.GetBossRaidExchangeCount(BossRaid.Utility.Raid1, Diamonds));
        Assert.Equal(0, Main.br1Coin); // never below zero
        Assert.Equal(14, times.Count);
        Assert.InRange(times[0], 0f, 0.002f); // the first at the press itself
        // Pause i lies between exchange i and the next one. The margin is wider above than below
        // because an exchange can fall due in the middle of a 1 ms step.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], HoldCadence.Steady(i) - 0.0005f, HoldCadence.Steady(i) + 0.0025f);
        Assert.Equal(new[] { 0.3f, 0.3f, 0.3f, 0.3f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.02f }, Enumerable.Range(1, 11).Select(HoldCadence.Steady));
        // Running out ended it with the notice naming the raid coin.
        Assert.Contains(Text("text_item_name_Currency_br1Coin"), UiProbe.LastNotice());
    }

    [Fact]
    public void A_cost_of_equipment_copies_is_tested_against_the_copies_held_and_never_goes_below_zero()
    {
        var good = Good(Diamonds);
        good.cost_type = ItemType.Equip;
        good.cost_value = "weapon_D";
        good.cost_amount = 3;
        // Two copies against a cost of three: the row shows the good as out of reach, and a tap
        // changes nothing.
        Sub.AddEquipItem(new EquipItem("weapon_D") { cnt = 2 });
        var popup = Open();
        var row = Row(popup, Diamonds);
        Assert.False(row.isEnoughCoin);
        UiProbe.Tap(Loop, ButtonOf(row));
        Assert.Equal((2, 0), (Sub.GetEquipItem("weapon_D")!.cnt, BossRaid.Utility.GetBossRaidExchangeCount(BossRaid.Utility.Raid1, Diamonds)));

        // Raised while the popup is open, so the tap has to count the copies held at that moment:
        // 4 - 3 = 1 remains.
        Sub.GetEquipItem("weapon_D")!.cnt = 4;
        UiProbe.Tap(Loop, ButtonOf(row));
        Loop.Step(400); // a tap is one exchange, whatever is left to pay
        Assert.Equal((1, 1), (Sub.GetEquipItem("weapon_D")!.cnt, BossRaid.Utility.GetBossRaidExchangeCount(BossRaid.Utility.Raid1, Diamonds)));
        // The one copy left is short of three, and the action itself refuses as well, here without
        // a notice.
        Assert.Equal(Trade.ShortOfPrice, RaidActions.Exchange(BossRaid.Utility.Raid1, good, new TradeReceipt(), notifyShortage: false).Refusal);
        Assert.Equal(1, Sub.GetEquipItem("weapon_D")!.cnt);
    }

    [Fact]
    public void An_owned_costume_reward_shows_the_owned_mark_and_ignores_presses()
    {
        var good = Good(Diamonds);
        // The good now pays out a costume the player already holds; the coins suffice, so
        // ownership is the reason for the refusal.
        good.reward_type = ItemType.Costume;
        good.reward_value = "cs_2";
        good.reward_amount = 1;
        Sub.AddCostumeItem(new CostumeItem { id = "cs_2", cnt = 1 });
        Main.br1Coin = 1000;
        var popup = Open();
        var row = Row(popup, Diamonds);
        Assert.True(row.goComplete!.activeSelf);
        // The row's pointer handlers are called directly, so the row itself has to ignore the
        // press.
        row.OnPointerDown();
        row.OnPointerUp();
        Assert.Equal(1000, Main.br1Coin);
        Assert.False(Main.br1ExInfo.ContainsKey(Diamonds));
        // The rule holds below the screen too: the action refuses an owned reward without the
        // row's help.
        Assert.False(RaidActions.Exchange(BossRaid.Utility.Raid1, good, new TradeReceipt()).IsDone);
    }

    [Fact]
    public void Closing_saves_once_after_exchanges_and_not_at_all_without()
    {
        Main.br1Coin = 1000;
        Session.Sync(false, false, null); // the session's first save settles what the start left marked
        Loop.Step(60);
        var popup = Open();
        // Counted before the first close, because a visit without an exchange must send nothing.
        long packets = Session.PacketID;
        popup.Close();
        Loop.Step(60);
        Assert.Equal(packets, Session.PacketID);

        popup = Open();
        UiProbe.Tap(Loop, ButtonOf(Row(popup, Diamonds)));
        // The exchange raises this flag, yet no packet leaves in the next 60 steps: the save is
        // left to the close.
        Assert.True(popup.isReward);
        Loop.Step(60);
        Assert.Equal(packets, Session.PacketID);
        UiProbe.Tap(Loop, popup.GetComponentsInChildren<Button>(true).First(b => b.name == "CloseX"));
        Loop.RunUntil(() => Session.PacketID > packets, maxSeconds: 5f);
        // The wait above ends at the first packet, so these steps let the remaining batches of the
        // same save go out before they are counted.
        Loop.Step(60);
        long closing = Session.PacketID - packets;
        Assert.False(popup.isReward);
        // Exactly one save: the close's batches are those of one plain save.
        packets = Session.PacketID;
        Session.Sync(false, false, null);
        Loop.Step(60);
        // One save may take several batches, so its size is measured instead of assumed: if a
        // plain save sends n packets, the close must have sent n, and a second save would show as
        // more.
        Assert.Equal(Session.PacketID - packets, closing);
        AssertNoErrorLogged();
    }
}
