/*
 * Checks what a finished block game pays and how its coins are traded, by calling
 * MagicBlockActions directly with no screen open. Each test puts a fresh record into Main.events,
 * hands it to Claim or Exchange, and reads the result back from that same record. The steps inside
 * a test build on one another, because a successful call changes the record that the next call
 * works on.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;
using S;

namespace Game.Tests;

/// <summary>The block game's claim and coin exchange on small fixtures.</summary>
public sealed class MagicBlockActionTests : NotiTestBase
{
    private readonly List<DropItemStruct> granted = new();

    private EventInfoItem Record()
    {
        var record = new EventInfoItem { uid = "mg_k", evt = EventType.MG_EVENT_1, ss = 1 };
        // Kept under its own uid, "mg_k", which is also the inDate of the event item in the
        // exchange test, so record and event share one key.
        Main.events[record.uid] = record;
        return record;
    }

    [Fact]
    public void A_claim_pays_the_score_in_coins_and_keeps_the_best()
    {
        var record = Record();
        Assert.True(MagicBlockActions.Claim(record, 9, 10.0, granted).IsDone);
        Assert.Equal(new BigInteger(9), record.co);
        Assert.Equal(9, record.sc);
        // A lower second score is still paid in full, 9 + 4 = 13, while the best stays at 9.
        Assert.True(MagicBlockActions.Claim(record, 4, 10.0, granted).IsDone);
        Assert.Equal(new BigInteger(13), record.co);
        Assert.Equal(9, record.sc);
        Assert.True(MagicBlockActions.Claim(record, 0, 0.0, granted).IsDone);
        Assert.Empty(granted);
    }

    [Fact]
    public void A_score_over_what_its_play_time_allows_is_refused_and_pays_nothing()
    {
        var record = Record();
        // A refused claim must leave the record untouched, so both values are still zero
        // afterwards.
        Assert.Equal(MagicBlockActions.ScoreRefused, MagicBlockActions.Claim(record, 500, 5.0, granted).Refusal);
        Assert.Equal(BigInteger.Zero, record.co);
        Assert.Equal(0, record.sc);
        Assert.True(Logged("beyond what the game allows"));
    }

    [Fact]
    public void The_coin_exchange_pays_with_this_events_coins_up_to_its_limit()
    {
        Chart(new EventShopData { key = "mg1", season = 1, event_type = EventType.MG_EVENT_1, reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 3,
            cost_type = ItemType.MGEventCoin, cost_value = "anything", cost_amount = 5, limit_count = 2 });
        var record = Record();
        record.co = 12;
        var item = new EventItem { inDate = "mg_k", linkButtonName = 1 };
        var row = Assert.Single(MagicBlockActions.ShopRows(record, item));
        var receipt = new TradeReceipt();
        int dia = Main.dia;
        Assert.True(MagicBlockActions.ExchangeOpen(record, item));
        Assert.True(MagicBlockActions.Exchange(record, row, receipt).IsDone);
        Assert.True(MagicBlockActions.Exchange(record, row, receipt).IsDone);
        // The third trade fails on either count: the limit of 2 is used up, and 12 - 2 × 5 = 2 no
        // longer covers the price of 5.
        Assert.False(MagicBlockActions.Exchange(record, row, receipt).IsDone);
        Assert.Equal(new BigInteger(2), record.co);
        Assert.Equal(new BigInteger(2), record.ex["mg1"]);
        Assert.Equal(dia + 6, Main.dia);
        Assert.False(MagicBlockActions.ExchangeOpen(record, item));
    }
}
