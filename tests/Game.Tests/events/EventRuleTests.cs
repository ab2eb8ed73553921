/*
 * Checks when notification dots light for server events, event shops and the anniversary, using a
 * few chart rows in memory. The constructor charts three event kinds and hands its own dictionary
 * to ServerEventList, so an event that a test adds later is seen at once. Tests then put a player
 * record on Main, usually under the event's key, change a value and ask Lit again. The steps
 * within a test build on each other, so their order matters.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The rules of the server-event, event-shop and anniversary dots on small fixtures.</summary>
public sealed class EventRuleTests : NotiTestBase
{
    private readonly Dictionary<string, EventItem> events = new(StringComparer.Ordinal);

    public EventRuleTests()
    {
        // Play time is in minutes: 60 * 24 * 10 is ten days. Events made below start a day ago by
        // default and end in five days, so play time does not run out before the end date.
        Chart(
            new EventInfoData { key = "ev_enemy", event_type = EventType.ENEMY_EVENT, play_time = 60 * 24 * 10 },
            new EventInfoData { key = "ev_shop", event_type = EventType.EVENT_SHOP, play_time = 60 * 24 * 10 },
            new EventInfoData { key = "ev_ann", event_type = EventType.ANNIVERSARY, play_time = 60 * 24 * 10 });
        ServerEventList.Events = events;
    }

    /// <summary>
    /// The key ties the pieces together: a record must be stored under the same key to belong to
    /// this event. Without a start given, the event has been running since yesterday. The season
    /// goes into linkButtonName.
    /// </summary>
    private EventItem Event(string key, string content, string title, int season, DateTime? start = null)
    {
        var item = new EventItem { inDate = key, content = content, title = title, linkButtonName = season, startDate = start ?? Now.AddDays(-1), endDate = Now.AddDays(5) };
        events[key] = item;
        return item;
    }

    private EventInfoItem Record(Dictionary<string, EventInfoItem> map, string key, EventType type, int season = 0)
    {
        // Both indexes start at -1, before the first reward, because 0 already means that the
        // reward at position 0 is claimed.
        var record = new EventInfoItem { uid = key, evt = type, ss = season, free_index = -1, paid_index = -1 };
        map[key] = record;
        return record;
    }

    [Fact]
    public void AnEventQuest_LightsWhenDone_NotWhenRewarded_NorBeforeTheEventStarts()
    {
        Chart(new EventQuestData { key = "q1", event_type = EventType.ENEMY_EVENT, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 });
        var eventItem = Event("k1", "ev_enemy", "ENEMY_EVENT", 1);
        var record = Record(Main.events, "k1", EventType.ENEMY_EVENT);
        record.sa = 2;
        // The goal is 5 and sa is 2, so 6 tracked gives 6 - 2 = 4 and stays dark. The one more
        // added below gives 5 and lights both the row and the main button.
        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 6);

        Assert.False(Lit(NotiType.EventPopupTabItem, "k1"));
        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 1);
        Assert.True(Lit(NotiType.EventPopupTabItem, "k1"));
        Assert.True(Lit(NotiType.MainEvent));

        record.rs = "[\"q1\"]";
        Assert.False(Lit(NotiType.EventPopupTabItem, "k1"));

        // The reward mark is taken back first, so that the start time alone keeps the dot dark.
        record.rs = "[]";
        eventItem.startDate = Now.AddMinutes(1);
        Assert.False(Lit(NotiType.EventPopupTabItem, "k1"));
        Assert.False(Lit(NotiType.EventPopupTabItem, "unknown"));
    }

    [Theory]
    [InlineData(3, 10, false)] // bought up to its limit
    [InlineData(2, 10, true)]
    [InlineData(2, 9, false)]  // not affordable with the event's coins
    public void ACollectionShopRow_LightsWithPurchasesLeftAndTheCoinsForIt(int bought, int coins, bool lit)
    {
        // The chart row and the record use season 2 while the event has season 1, so the lit case
        // shows that the row need not match the event's own season. With a limit of 3 and a cost
        // of 10, two bought and 10 coins light the dot.
        Chart(new EventShopData { key = "s1", season = 2, event_type = EventType.ENEMY_EVENT, cost_type = ItemType.EventCoin, cost_amount = 10, limit_count = 3 });
        Event("k1", "ev_enemy", "ENEMY_EVENT", 1);
        var collect = Record(Main.collect_events, "k1", EventType.ENEMY_EVENT, season: 2);
        collect.co = coins;
        collect.ex["s1"] = bought;

        Assert.Equal(lit, Lit(NotiType.EventPopupTabItem, "k1"));
        // The rule only asks whether the row is affordable, so the lack-of-currency text must not
        // appear in the log, even in the case with 9 coins.
        Assert.False(Logged("text_common_desc_lack_gold"));
    }

    [Fact]
    public void AnEventPass_LightsWhenItsCoinsReachAnUnclaimedReward()
    {
        Chart(new EventPassRewardData { Key = "ep1", season = 1, goal_amount = 5 }, new EventPassRewardData { Key = "ep2", season = 1, goal_amount = 10 });
        Event("k1", "ev_enemy", "ENEMY_EVENT", 1);
        var pass = Record(Main.pass_events, "k1", EventType.PASS_EVENT);
        pass.co = 4;

        Assert.False(Lit(NotiType.EventPopupTabItem, "k1"));
        pass.co = 5;
        Assert.True(Lit(NotiType.EventPopupTabItem, "k1"));
        // Claiming the first free reward leaves the one at 10, which 5 does not reach. Setting
        // paid then lights the dot again, because paid_index is still -1 and the paid reward at 5
        // is open.
        pass.free_index = 0;
        Assert.False(Lit(NotiType.EventPopupTabItem, "k1"));
        pass.paid = 1;
        Assert.True(Lit(NotiType.EventPopupTabItem, "k1"));
    }

    [Fact]
    public void AnEventShop_NeverLightsItsRow_ItsFreeItemsLightTheShopButtonAsPackagesAreBought()
    {
        Open("Event");
        // A goal of 0 is met from the outset, so the dark row below cannot be put down to missing
        // progress.
        Chart(new EventQuestData { key = "q_shop", event_type = EventType.EVENT_SHOP, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 0 });
        Chart(new EventShopData { key = "pkg", season = 1, event_type = EventType.EVENT_SHOP, reward_type = ItemType.Package, cost_type = ItemType.IAP, limit_count = 5 });
        // For a Free row the cost is a number of packages bought, not a price: free0 opens at 1,
        // free1 at 3 and free2 at 5.
        int[] costs = { 1, 3, 5 };
        for (int i = 0; i < costs.Length; i++)
            Chart(new EventShopData { key = "free" + i, season = 1, event_type = EventType.EVENT_SHOP, reward_type = ItemType.Currency, cost_type = ItemType.Free, cost_amount = costs[i], limit_count = 1 });
        Event("k2", "ev_shop", "EVENT_SHOP", 1);
        var record = Record(Main.events, "k2", EventType.EVENT_SHOP);

        Assert.False(Lit(NotiType.EventPopupTabItem, "k2"));
        Assert.False(Lit(NotiType.MainEventShop));
        record.ex["pkg"] = 1;
        Assert.True(Lit(NotiType.MainEventShop));
        // With free0 used up and two packages bought, free1 still lacks one, so the button stays
        // dark until the third.
        record.ex["free0"] = 1;
        record.ex["pkg"] = 2;
        Assert.False(Lit(NotiType.MainEventShop));
        record.ex["pkg"] = 3;
        Assert.True(Lit(NotiType.MainEventShop));
    }

    [Fact]
    public void OnlyTheFirstSixFreeRowsOfAnEventShop_AreLookedAt()
    {
        Open("Event");
        // Rows 0 to 5 ask for 100 packages and the seventh for 0. Only the seventh could light the
        // button with nothing bought, so a dark button shows that it was not reached.
        for (int i = 0; i < 7; i++)
            Chart(new EventShopData { key = "free" + i, season = 1, event_type = EventType.EVENT_SHOP, cost_type = ItemType.Free, cost_amount = i < 6 ? 100 : 0, limit_count = 1 });
        Event("k2", "ev_shop", "EVENT_SHOP", 1);
        Record(Main.events, "k2", EventType.EVENT_SHOP);

        Assert.False(Lit(NotiType.MainEventShop));
    }

    [Fact]
    public void TheAnniversary_AttendanceCountsFromItsFirstLook_AndTheButtonNeedsItsServerEvent()
    {
        Chart(new AnniversaryQuestData { Key = "att1", season = 1, popup_type = "ATTEND", goal_type = GoalType.PL_ST, goal_value = "ATT", goal_amount = 1 });
        Main.anniversary["k3"] = new AnniversaryInfoItem { uid = "k3", season = 1 };
        Main.AddTrackingDataAmount(GoalType.PL_ST, "ATT", 3);
        Main.myLastUpdate = Now.AddHours(-2); // today's attendance is already in the counter

        Assert.False(Lit(NotiType.MainAnniversary)); // no server event for the season
        Assert.True(Lit(NotiType.AnniversaryAttendTab, "k3"));
        // Three attendances are tracked and today's is among them, so the count starts at 3 - 1 =
        // 2. That leaves 3 - 2 = 1, which meets the goal of 1.
        Assert.Equal(new BigInteger(2), Main.anniversary["k3"].quest!["att1"].sa);

        Event("k3", "ev_ann", "ANNIVERSARY", 1);
        Assert.True(Lit(NotiType.MainAnniversary));
        Main.anniversary["k3"].quest!["att1"].rv = 1;
        Assert.False(Lit(NotiType.MainAnniversary));
        Assert.False(Lit(NotiType.AnniversaryQuestTab, "k3"));
    }

    [Fact]
    public void TheAnniversaryExchange_LightsWithAnyPointLeft_WhateverTheRowsCost()
    {
        Chart(new AnniversaryShopData { Key = "x1", season = 1, popup_type = "EXCHANGE", cost_amount = 100, limit_count = 1 });
        Chart(new AnniversaryPassRewardData { key = "ap1", season = 1, goal_amount = 10 });
        // One point against a cost of 100 still lights the exchange tab, since the rule asks for a
        // point left and a row below its limit.
        var record = new AnniversaryInfoItem { uid = "k3", season = 1, point = 1, pass = new PassItem { free_index = -1, paid_index = -1 } };
        Main.anniversary["k3"] = record;

        Assert.True(Lit(NotiType.AnniversaryExchangeTab, "k3"));
        Assert.False(Lit(NotiType.AnniversaryPassTab, "k3"));
        record.shop = new Dictionary<string, BigInteger> { ["x1"] = 1 };
        Assert.False(Lit(NotiType.AnniversaryExchangeTab, "k3"));
        // The purchase is cleared so that the points alone decide: 1 - 1 leaves none.
        record.shop.Clear();
        record.usedPoint = 1;
        Assert.False(Lit(NotiType.AnniversaryExchangeTab, "k3"));

        // usedPoint is still 1, so 9 points are left to spend, yet the pass reward at 10 lights:
        // the pass goes by points earned, not points left.
        record.point = 10;
        Assert.True(Lit(NotiType.AnniversaryPassTab, "k3"));
        Assert.False(Lit(NotiType.AnniversaryPassTab, ""));
    }
}
