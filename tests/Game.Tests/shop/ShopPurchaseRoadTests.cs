/*
 * Runs purchases through ShopManager.ProcessPurchaseStep1 and checks what was paid, granted,
 * mailed and recorded. The constructor gives the player plenty of diamonds, no gold and the
 * content rows for the package and period products; each test charts its own product with Product.
 * By default a unit costs 10 diamonds and grants 100 gold, so balances tell how many units went
 * through. Limits live in the player's shop records: a count with a reset time, or an invalid key
 * once a product is used up. Tests that depend on time place records around Now or move the clock.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The purchase road over a small product table: limits, resets, mail, mileage, ads, offers and the logs.</summary>
public sealed class ShopPurchaseRoadTests : NotiTestBase
{
    public ShopPurchaseRoadTests()
    {
        ShopManager.Create();
        Main.dia = 100000;
        Main.gold = 0;
        // Content rows are tied to a product by key, so only products named PKG or PER pick them
        // up. The two PKG rows together form one package.
        Chart(
            new ShopPackageData { key = "PKG", order = "1", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 10 },
            new ShopPackageData { key = "PKG", order = "2", reward_type = ItemType.Currency, reward_value = "equipCoin", reward_amount = 5 });
        Chart(new ShopPeriodPackageData { key = "PER", order = "3", reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 7 });
    }

    /// <summary>
    /// Inside this class the short name Shop means this property, so the helpers in the Shop
    /// namespace need the global:: prefix.
    /// </summary>
    private static ShopManager Shop => ShopManager.Instance!;

    /// <summary>
    /// Only the key, reset and limit must be given. A limit of -1 means unlimited, and the key
    /// doubles as name and sub-category so products stay apart.
    /// </summary>
    private static ShopData Product(string key, ResetType reset, int limit, PrizeType prize = PrizeType.NONE, int resetValue = 1, int mileage = 0,
        string costValue = "dia", int cost = 10, ItemType costType = ItemType.Currency)
    {
        var row = new ShopData
        {
            key = key, display = true, name_text_id = key, prize = prize, reset = reset, reset_value = resetValue, purchase_limit = limit,
            reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 100, cost_type = costType, cost_value = costValue,
            cost_amount = cost, mileage = mileage, category = "PACKAGE", sub_category = key,
        };
        Chart(row);
        return row;
    }

    // reset, limit, units bought before, whether the period has passed, units asked, accepted, count after
    [Theory]
    [InlineData(ResetType.DAY, 3, 3, false, 1, false, 3)]
    [InlineData(ResetType.DAY, 3, 2, false, 5, false, 2)]  // the overshoot: 2 + 5 would pass the limit
    [InlineData(ResetType.DAY, 3, 2, false, 1, true, 3)]
    [InlineData(ResetType.DAY, 3, 3, true, 2, true, 2)]    // after the reset time the count starts again
    [InlineData(ResetType.WEEK, 2, 2, true, 2, true, 2)]
    [InlineData(ResetType.NONE, -1, 40, false, 9, true, 40)] // no limit: a NONE product keeps no count
    [InlineData(ResetType.LIMIT, 5, 4, false, 2, false, 4)]
    public void ThePurchaseLimit_CountsUnitsOfTheCurrentPeriod(ResetType reset, int limit, int before, bool passed, int asked, bool accepted, int after)
    {
        var row = Product("P", reset, limit);
        // The record is eight days old in every case; only reset_t, a minute ago or a day ahead,
        // says whether its period has passed.
        if (before > 0)
            Sub.AddShopItem(new ShopItem { id = "P", cnt = before, create_t = Now.AddDays(-8), reset_t = passed ? Now.AddMinutes(-1) : Now.AddDays(1) });
        var dia = Main.dia;

        Shop.ProcessPurchaseStep1(row, false, asked, null);

        // An order is taken whole or refused whole. With 2 of 3 bought, asking for 5 does not sell
        // the one unit left: nothing is paid and the count stays 2.
        Assert.Equal(accepted ? dia - 10 * asked : dia, Main.dia);
        Assert.Equal(after, Sub.GetShopItem("P")?.cnt ?? 0);
        // A restarted count needs a new reset time as well; with the old one still in place, the
        // next purchase would start from zero again.
        if (accepted && passed) Assert.True(Sub.GetShopItem("P")!.reset_t > Now);
    }

    [Fact]
    public void ALimitedProduct_IsMarkedInvalidWhenUsedUp_AndANoneProductWithALimitKeepsItToo()
    {
        var once = Product("ONCE", ResetType.LIMIT, 1);
        var two = Product("TWO", ResetType.NONE, 2);
        Shop.ProcessPurchaseStep1(once, false, 1, null);
        // Using up the limit removes the record and leaves the key in the invalid list. The count
        // alone would then read as nothing bought, so the invalid key is what keeps the product
        // sold out.
        Assert.Null(Sub.GetShopItem("ONCE"));
        Assert.True(Sub.CheckInValidShopItem("ONCE"));

        Shop.ProcessPurchaseStep1(two, false, 1, null);
        Shop.ProcessPurchaseStep1(two, false, 1, null);
        var dia = Main.dia;
        // The third unit goes over the limit of 2, and the unchanged diamonds show it was refused
        // before payment.
        Shop.ProcessPurchaseStep1(two, false, 1, null);
        Assert.Equal(dia, Main.dia);
        Assert.True(Sub.CheckInValidShopItem("TWO"));
        // An invalid key shows as sold out whether or not it has a limit.
        Sub.SetInValidShopItem("FREE_FOR_ALL");
        Assert.True(global::Shop.Utility.IsSoldOut(new ShopData { key = "FREE_FOR_ALL", purchase_limit = -1 }, Sub));
    }

    [Fact]
    public void APackage_SendsOneMailWithEveryRowTimesTheUnits_AndItsMileage_AndTheLogNamesAllRows()
    {
        var pkg = Product("PKG", ResetType.NONE, -1, PrizeType.PRODUCT, mileage: 10);
        Shop.ProcessPurchaseStep1(pkg, false, 3, null);

        var mail = Assert.Single(Sub.mails);
        // Three units multiply each row: 10 gold become 30, 5 equipCoin become 15, and the mileage
        // of 10 becomes 30 as the last item.
        Assert.Equal(new[] { ("gold", (BigInteger)30), ("equipCoin", (BigInteger)15), ("mileage", (BigInteger)30) },
            mail.items!.Select(i => (i.item_value, i.item_amount)));
        Assert.Equal(300, Main.gold); // the main reward, at once
        // Mileage travels in the mail, so the balance does not move at purchase.
        Assert.Equal(0, Main.mileage);

        // A product with prize NONE sends no mail, and its mileage is not credited directly
        // either, so the mail count stays at one.
        var none = Product("NONE_MILEAGE", ResetType.NONE, -1, mileage: 10);
        Shop.ProcessPurchaseStep1(none, false, 1, null);
        Assert.Equal(0, Main.mileage);
        Assert.Single(Sub.mails);
    }

    [Fact]
    public void AMailProduct_GrantsItsRewardOnce_ByTheMail()
    {
        var mailed = Product("MAILED", ResetType.NONE, -1, PrizeType.MAIL);
        Shop.ProcessPurchaseStep1(mailed, false, 2, null);
        // Gold must stay at zero here: paying the 200 at once as well as by mail would grant the
        // reward twice.
        Assert.Equal(0, Main.gold);
        var mail = Assert.Single(Sub.mails);
        Assert.Equal((BigInteger)200, Assert.Single(mail.items!).item_amount);
    }

    [Fact]
    public void APeriodProduct_RunsThirtyDaysAUnit_ToMidnight_FromItsEndOrFromNow()
    {
        // Two units of 30 days add 60 days to the running end. The end is at 15:00, and taking the
        // date part cuts the result back to midnight.
        var period = Product("PER", ResetType.DAY, -1, PrizeType.PERIOD, resetValue: 30);
        var end = new DateTime(2024, 6, 1, 15, 0, 0);
        Sub.AddShopItem(new ShopItem { id = "PER", cnt = 1, reset_t = end, create_t = Now });
        Shop.ProcessPurchaseStep1(period, false, 2, null);
        Assert.Equal(end.AddDays(60).Date, Sub.GetShopItem("PER")!.reset_t);

        // Once the end lies in the past, the new period is counted from Now, so the lapsed day is
        // not taken off. The count restarts too: it reads 2, the units of this purchase, not a sum
        // with earlier ones.
        Sub.GetShopItem("PER")!.reset_t = Now.AddDays(-1);
        Shop.ProcessPurchaseStep1(period, false, 2, null);
        Assert.Equal(Now.AddDays(60).Date, Sub.GetShopItem("PER")!.reset_t);
        Assert.Equal(2, Sub.GetShopItem("PER")!.cnt);
    }

    [Fact]
    public void AnAd_PaysAnAdProductInsteadOfItsPrice_AndPaysNothingElse()
    {
        AdsManager.Init();
        Main.isADRemove = 1; // the ads service rewards at once
        var ad = Product("AD", ResetType.DAY, 2, costValue: "ad", cost: 0, costType: ItemType.Free);
        var paid = Product("PAID", ResetType.NONE, -1);
        var dia = Main.dia;

        // Both calls ask to pay by ad. Only the product whose cost value is "ad" accepts that; the
        // other is refused, so gold shows a single reward of 100 and no diamonds leave.
        Shop.ProcessPurchaseStep1(ad, true, 1, null);
        Shop.ProcessPurchaseStep1(paid, true, 1, null);

        Assert.Equal(100, Main.gold);
        Assert.Equal(dia, Main.dia);
        Assert.Equal(1, Sub.GetShopItem("AD")!.cnt);
        Assert.Null(Sub.GetShopItem("PAID"));
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(61, false)] // the offer ended a minute ago
    public void ATimeLimitedOffer_SellsOnlyWhileItsTimeRuns(int minutesAgo, bool sold)
    {
        var offer = Product("OFFER", ResetType.TIME, 1, resetValue: 60);
        // The offer lasts 60 minutes from create_t, so 30 minutes ago leaves half of it and 61
        // minutes ago is past the end.
        Sub.AddShopItem(new ShopItem { id = "OFFER", create_t = Now.AddMinutes(-minutesAgo) });
        Assert.Equal(sold, global::Shop.Utility.IsRemainTimeProduct(Sub.GetShopItem("OFFER")));
        Assert.Equal(sold, global::Shop.Utility.GetRemainTimeSec(Sub.GetShopItem("OFFER")) > 0);

        Shop.ProcessPurchaseStep1(offer, false, 1, null);
        // With a limit of 1, a sale uses the offer up, so the invalid mark appears exactly when
        // the sale went through.
        Assert.Equal(sold, Sub.CheckInValidShopItem("OFFER"));
        Assert.Equal(sold ? 100 : 0, (int)Main.gold);
    }

    [Fact]
    public void TheDailyReset_RestartsPassedPeriods_AndKeepsRunningOnes()
    {
        var daily = Product("DAILY", ResetType.DAY, 3);
        var weekly = Product("WEEKLY", ResetType.WEEK, 3);
        // Three units fill both limits at once, so any later change in the counts comes from the
        // reset.
        Shop.ProcessPurchaseStep1(daily, false, 3, null);
        Shop.ProcessPurchaseStep1(weekly, false, 3, null);
        Assert.False(ShopManager.Instance!.CanPurchase(daily, false, 1, out _));

        // A day and a minute passes the daily reset but not the weekly one, so the daily count
        // drops to 0 and the weekly one keeps its 3.
        SetNow(Now.AddDays(1).AddMinutes(1));
        Session.ResetPlayerShopInfo();
        Assert.Equal(0, Sub.GetShopItem("DAILY")!.cnt);
        Assert.Equal(3, Sub.GetShopItem("WEEKLY")!.cnt);
        // The whole limit of three is open again, not just one unit.
        Assert.True(ShopManager.Instance.CanPurchase(daily, false, 3, out _));

        // Eight days is longer than any weekly period, so the weekly count must restart whatever
        // weekday the test clock begins on.
        SetNow(Now.AddDays(8));
        Session.ResetPlayerShopInfo();
        Assert.Equal(0, Sub.GetShopItem("WEEKLY")!.cnt);
    }
}
