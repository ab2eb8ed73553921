/*
 * Sells charted products through PetShopActions.Exchange and checks each sale from three sides:
 * the refusal it returns, the petCoin2 left on the main row, and the per-product count in
 * petShopInfo. Each test charts its products and sets the coins first, then exchanges.
 * Session.ResetPlayerPetShopInfo stands for the passing of a day or a week, and PetShopLedger.Left
 * tells how many sales remain after it.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Pets;

/// <summary>The pet shop's exchanges through the trade road: daily, weekly and open limits across the resets, the cost, and an owned title.</summary>
public sealed class PetShopTests : NotiTestBase
{
    private readonly TradeReceipt receipt = new();

    /// <summary>
    /// Each product pays out one reward and costs petCoin2, 10 unless told otherwise. A limit of 0
    /// with ResetType.NONE means no limit.
    /// </summary>
    private static ShopData Product(string key, ResetType reset, int limit, ItemType rewardType = ItemType.Currency, string reward = "petGachaTicket", int cost = 10) => new()
    {
        key = key, popup_type = PopupType.PET, reward_type = rewardType, reward_value = reward, reward_amount = 1,
        cost_type = ItemType.Currency, cost_value = "petCoin2", cost_amount = cost, reset = reset, purchase_limit = limit,
    };

    private ActionResult Exchange(ShopData product) => PetShopActions.Exchange(product, receipt, notifyShortage: false);

    [Fact]
    public void DailyAndWeeklyLimits_HoldUntilTheirOwnReset()
    {
        var daily = Product("p_day", ResetType.DAY, 3);
        var weekly = Product("p_week", ResetType.WEEK, 2);
        Chart(daily, weekly);
        Main.petCoin2 = 1000;

        for (int i = 0; i < 3; i++) Assert.True(Exchange(daily).IsDone);
        for (int i = 0; i < 2; i++) Assert.True(Exchange(weekly).IsDone);
        Assert.Equal(PetShopLedger.LimitReached, Exchange(daily).Refusal);
        Assert.Equal(PetShopLedger.LimitReached, Exchange(weekly).Refusal);
        Assert.Equal(5, Main.petGachaTicket);
        // Five sales at 10 each take 50 from 1000; the two refused exchanges took nothing.
        Assert.Equal(new BigInteger(950), Main.petCoin2);

        Session.ResetPlayerPetShopInfo("DAY");
        Assert.Equal(3, PetShopLedger.Left(Main, daily));
        Assert.Equal(0, PetShopLedger.Left(Main, weekly));
        Assert.True(Exchange(daily).IsDone);
        Assert.Equal(PetShopLedger.LimitReached, Exchange(weekly).Refusal);

        Session.ResetPlayerPetShopInfo("WEEK");
        Assert.Equal(2, PetShopLedger.Left(Main, weekly));
        // One of the three daily sales was spent after the daily reset, so 2 are left; a wrongly
        // shared reset would show 3 here.
        Assert.Equal(2, PetShopLedger.Left(Main, daily)); // the weekly reset leaves the daily count
        Assert.True(Exchange(weekly).IsDone);
    }

    [Fact]
    public void AProductWithoutALimit_SellsWhileTheCostLasts_AndStillCounts()
    {
        var open = Product("p_open", ResetType.NONE, 0, cost: 40);
        Chart(open);
        Main.petCoin2 = 100;

        Assert.True(Exchange(open).IsDone);
        Assert.True(Exchange(open).IsDone);
        // Two sales at 40 leave 20 of the 100, so the third is refused for its price, not for a
        // limit.
        Assert.Equal(Trade.ShortOfPrice, Exchange(open).Refusal);
        Assert.Equal(2, Main.petShopInfo["p_open"]);
        Assert.Equal(new BigInteger(20), Main.petCoin2);
        Assert.Equal(int.MaxValue, PetShopLedger.Left(Main, open));
    }

    [Fact]
    public void ATitleAlreadyOwned_IsNotSoldAgain()
    {
        var title = Product("p_title", ResetType.NONE, 0, ItemType.Title, "title_pet");
        Chart(title);
        Main.petCoin2 = 100;
        Sub.titles.Add(new TitleItem { id = "title_pet" });

        Assert.Equal(PetShopLedger.AlreadyOwned, Exchange(title).Refusal);
        Assert.Equal(new BigInteger(100), Main.petCoin2);
        // The refusal comes before payment and counting, so not even a zero entry appears.
        Assert.False(Main.petShopInfo.ContainsKey("p_title"));
    }

    [Fact]
    public void TheShopLists_OnlyThePetProducts_InChartOrder()
    {
        Chart(Product("p_b", ResetType.NONE, 0), new ShopData { key = "other", popup_type = PopupType.SHOP }, Product("p_a", ResetType.DAY, 1));
        // The SHOP product charted between the two is dropped, and p_b before p_a shows that the
        // keys are not sorted.
        Assert.Equal(new[] { "p_b", "p_a" }, PetShopActions.Products().Select(p => p.key));
    }
}
