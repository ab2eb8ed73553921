using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.Core.Events;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The one trade road under each ledger that keeps a limit: the shop's records and the weekly exchanges.</summary>
public sealed class TradeTests : NotiTestBase
{
    private static ShopData Good(string key, ResetType reset) => new()
    {
        key = key, display = true, name_text_id = key, reset = reset, reset_value = 1, purchase_limit = 3,
        reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 100, cost_type = ItemType.Currency, cost_value = "dia", cost_amount = 10,
    };

    [Theory]
    // ledger, units bought before, whether the reset came since, units asked, dia held, refusal
    [InlineData("shop", 3, false, 1, 1000, Trade.SoldOut)]
    [InlineData("shop", 2, false, 2, 1000, Trade.SoldOut)]      // 2 + 2 would pass the limit of 3
    [InlineData("shop", 2, false, 1, 1000, null)]
    [InlineData("shop", 3, true, 3, 1000, null)]                // the day's reset: the count starts again
    [InlineData("shop", 0, false, 3, 29, Trade.ShortOfPrice)]
    [InlineData("weekly", 3, false, 1, 1000, Trade.SoldOut)]
    [InlineData("weekly", 2, false, 1, 1000, null)]
    [InlineData("weekly", 3, true, 3, 1000, null)]              // the week's reset clears the exchanges
    [InlineData("weekly", 0, false, 1, 9, Trade.ShortOfPrice)]
    public void A_trade_is_refused_past_the_ledgers_limit_or_the_price_and_otherwise_pays_grants_and_counts(string ledgerName, int before, bool reset, int asked, int dia, string? refusal)
    {
        var shop = ledgerName == "shop";
        ITradeLedger ledger = shop ? ShopLedger.Instance : WeeklyExchangeLedger.Instance;
        var good = Good("G", shop ? ResetType.DAY : ResetType.WEEK);
        Main.dia = dia;
        Main.gold = 0;
        if (shop && before > 0) Sub.AddShopItem(new ShopItem { id = "G", cnt = before, create_t = Now.AddDays(-2), reset_t = Now.AddDays(1) });
        if (!shop && before > 0) Main.wExInfo["G"] = before;
        if (reset)
        {
            SetNow(Now.AddDays(8));
            if (shop) Session.ResetPlayerShopInfo();
            else
            {
                Main.weeklyResetTime = AppTimer.ServerTime.AddMinutes(-1);
                Session.ResetPlayerBaseInfo();
            }
        }
        var caused = new HubRecorder();
        var receipt = new TradeReceipt();

        var result = Trade.Buy(good, asked, ledger, receipt);

        Assert.Equal(refusal, result.Refusal);
        bool done = refusal is null;
        int counted = done ? (reset ? 0 : before) + asked : (reset ? 0 : before);
        Assert.Equal(counted, shop ? Sub.GetShopItem("G")?.cnt ?? 0 : Main.wExInfo.GetValueOrDefault("G"));
        Assert.Equal(done ? dia - 10 * asked : dia, Main.dia);
        Assert.Equal(done ? 100 * asked : 0, (int)Main.gold);
        Assert.Equal(done ? new[] { $"Spent dia {10 * asked}", $"Gained gold {100 * asked}", $"Traded G {asked}" } : Array.Empty<string>(), caused.Events);
        Assert.Empty(caused.OwedOnClose); // the shop's own goods owe no screen's save
        Assert.Equal(done ? 1 : 0, receipt.Rewards.Count);
    }
}
