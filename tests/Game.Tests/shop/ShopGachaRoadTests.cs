/*
 * Drives the gacha draw from pool pick to payment, prize and level reward, using tables small
 * enough to check by hand. The constructor runs before each test case and leaves three levels,
 * three weighted prizes per level, three products and a shop popup. Tests set the player's
 * balance, call shop.OnGacha (one calls GachaActions.DrawBatch directly) and then read the player
 * row. The prizes in the pool are one gold each and gold starts at zero, so Main.gold counts the
 * prizes delivered. The WP_GC tracking total feeds the level and reward checks, which a
 * ShopGachaProductItemUI card collects and pays.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The gacha draw road over a small pool: seeded picks, batches, the cap, levels and rewards, the empty pool and the ad allowance.</summary>
public sealed class ShopGachaRoadTests : NotiTestBase
{
    private readonly ShopPopup shop;
    /// <summary>
    /// These are the same row objects that Product puts in the chart, so a test hands OnGacha the
    /// very data that lookups by key would find.
    /// </summary>
    private readonly ShopData ticket, paid, ad;

    public ShopGachaRoadTests()
    {
        // The order matters to the tests: the content is opened and the manager created first,
        // then the tables are charted, and only then is the popup added that draws from them.
        Open("Gacha_Weapon");
        ShopManager.Create();
        foreach (var (level, need) in new[] { (1, 100), (2, 300), (3, 600) })
            Chart(new GachaLevelData
            {
                key = "wl" + level, gacha_type = ItemType.Gacha_Weapon, level = level, need_gacha_count = need,
                next_level_up_rewards = new() { new S.DropItemStruct { item_type = ItemType.Currency, item_value = "dia", item_amount = level * 10 } },
            });
        // The weights inside a level are 100, 200 and 300, so the last entry should take about
        // half of the draws. Each prize is a single gold, which lets a test read the number of
        // draws from the gold balance.
        for (int level = 1; level <= 3; level++)
            for (int i = 0; i < 3; i++)
                Chart(new WeaponGachaProbsData { prob_id = $"w{level}_{i}", level = level, item_type = ItemType.Currency, item_value = "gold", item_amount = 1, percent = (i + 1) * 100 });
        // One ticket buys one draw, 1000 diamonds buy eleven, and one ad gives ten with two ads
        // allowed per day.
        ticket = Product("GACHA_WEAPON_TICKET", "weaponGachaTicket", 1, 1, ItemType.Currency);
        paid = Product("GACHA_WEAPON_1", "dia", 1000, 11, ItemType.Currency);
        ad = Product("GACHA_WEAPON_AD", "ad", 0, 10, ItemType.Free, limit: 2);
        shop = new GameObject("Shop").AddComponent<ShopPopup>();
        Main.gold = 0;
    }

    /// <summary>
    /// A positive limit also turns on the daily reset; the default of -1 means no limit and no
    /// reset, so the two settings cannot disagree in a test.
    /// </summary>
    private static ShopData Product(string key, string costValue, int cost, int amount, ItemType costType, int limit = -1)
    {
        var row = new ShopData
        {
            key = key, display = true, category = "GACHA", sub_category = "GACHA_WEAPON", reward_type = ItemType.Gacha_Weapon, reward_value = "GACHA_WEAPON",
            reward_amount = amount, cost_type = costType, cost_value = costValue, cost_amount = cost, purchase_limit = limit, reset = limit > 0 ? ResetType.DAY : ResetType.NONE,
        };
        Chart(row);
        return row;
    }

    /// <summary>
    /// Total weapon draws counted so far. Tests add to this tracking value to reach a level without
    /// drawing.
    /// </summary>
    private static BigInteger Progress => Main0.GetTrackingDataAmount(GoalType.GC, "WP_GC");

    private static PlayerInfoData Main0 => DataUtil.PlayerInfoData!;

    [Fact]
    public void TheWeightedPick_IsReproducibleFromItsSeed_AndWalksTheWeights()
    {
        var pool = global::Shop.Utility.GetGachaPoolList("GACHA_WEAPON", 1)!;
        var a = global::Shop.Utility.GetRandomDataList(42, pool, 200);
        var b = global::Shop.Utility.GetRandomDataList(42, pool, 200);
        var c = global::Shop.Utility.GetRandomDataList(43, pool, 200);
        // The ids are compared in sequence, so the same seed must give the same picks in the same
        // order, not just the same mix.
        Assert.Equal(a.Select(p => ((GachaProbsRow)p).prob_id), b.Select(p => ((GachaProbsRow)p).prob_id));
        Assert.NotEqual(a.Select(p => ((GachaProbsRow)p).prob_id), c.Select(p => ((GachaProbsRow)p).prob_id));
        // Weights 100, 200, 300: the heaviest entry is drawn most.
        Assert.True(a.Count(p => ((GachaProbsRow)p).prob_id == "w1_2") > a.Count(p => ((GachaProbsRow)p).prob_id == "w1_0"));

        // The running totals are 70, 90 and 100. A roll of 85 passes 70 and stops below 90, giving
        // index 1; 0 falls in the first entry and 99 in the last.
        var weights = new[] { Weighted(70), Weighted(20), Weighted(10) };
        Assert.Equal(1, global::Shop.Utility.PickIndex(weights, 85));
        Assert.Equal(0, global::Shop.Utility.PickIndex(weights, 0));
        Assert.Equal(2, global::Shop.Utility.PickIndex(weights, 99));
        Assert.Equal(2, global::Shop.Utility.PickIndex(new[] { Weighted(0), Weighted(0), Weighted(0) }, 0)); // a zero total takes the last
    }

    private static IGachaProbData Weighted(int per) => new WeaponGachaProbsData { percent = per };

    [Theory]
    [InlineData(12, 12, 0, 3)]
    [InlineData(1500, 1000, 500, 200)]
    public void TicketDraws_SpendEveryTicketUpToTheCap_InBatchesOfFive(int held, int drawn, int left, int seeds)
    {
        // Twelve tickets are drawn as 5, 5 and 2, which takes three seeds. With 1500 held, the cap
        // stops at 1000 draws: 200 batches of five, and 500 tickets stay with the player.
        Main.weaponGachaTicket = held;
        Main.gachaSeedInc = 0;
        shop.OnGacha(ticket, false);

        Assert.Equal(drawn, (int)Main.gold);
        Assert.Equal(left, Main.weaponGachaTicket);
        Assert.Equal(drawn, (int)Progress);
        Assert.Equal(seeds, Main.gachaSeedInc);
        Assert.Equal(drawn, shop.gachaRewardCount);
        Assert.Equal(drawn, shop.consumeTicketCount);
    }

    [Fact]
    public void TheLargestSeed_ResetsTheIncrement_ThenTheNextBatchUsesTheNextSeed()
    {
        // 2147483640 + 7 is exactly int.MaxValue, the last seed an int can hold. One more step
        // would overflow, so the batch drawn with it leaves the increment at 1 instead of 8, and
        // the next seed is the base plus 1.
        Main.gachaBaseSeed = 2147483640;
        Main.gachaSeedInc = 7;
        Assert.Equal(int.MaxValue, Main.GetSeed(ItemType.Gacha_Weapon));
        GachaActions.DrawBatch(Main, paid, 5, new List<S.DropItemStruct>());
        Assert.Equal(1, Main.gachaSeedInc);
        Assert.Equal(2147483641, Main.GetSeed(ItemType.Gacha_Weapon));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(150, 2, false)]
    [InlineData(300, 3, false)]
    [InlineData(600, 3, true)]   // past the last level: its highest row stands for the level
    public void TheGachaLevel_IsTheFirstRowNotReached(int progress, int level, bool last)
    {
        // The thresholds are 100, 300 and 600, and a count equal to a threshold has reached it:
        // 150 gives level 2, while 300 already gives level 3. At 600 no row is left unreached, so
        // the current row is null although the level still reads 3.
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", progress);
        Assert.Equal(level, global::Shop.Utility.GetGachaLevel("GACHA_WEAPON"));
        Assert.Equal(last, global::Shop.Utility.GetGachaCurrentLevelData("GACHA_WEAPON") is null);
    }

    [Fact]
    public void LevelRewards_PayReachedLevels_ThenTheRepeatRewardOncePerStep()
    {
        var card = new GameObject("Card").AddComponent<ShopGachaProductItemUI>();
        // 350 draws pass the thresholds 100 and 300 but not 600, so levels 1 and 2 are due and pay
        // 10 + 20 diamonds.
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 350);
        card.Refresh("GACHA_WEAPON", new List<ShopData> { ad, ticket, paid });
        Assert.Equal(new[] { 1, 2 }, card.lstCanRewards.Select(r => r.level));
        var dia = Main.dia;
        card.OnClickGetReward();
        Assert.Equal(dia + 30, Main.dia);
        // The player row stores the highest level paid, which is what keeps a second claim from
        // paying again.
        Assert.Equal(2, Main.weaponGachaRewards);
        Assert.False(card.isCanReward);

        // Past the last level with the repeat mark at 600: at 1250 the top row is due once more.
        Main.weaponGachaRewards = 3;
        // The tracking total becomes 350 + 900 = 1250. Measured from the mark at 600 that is 650,
        // which covers one step of 600, so the top row is due once and the card shows 650.
        Main.gachaWeaponRepeatLastRewards = 600;
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 900);
        card.Refresh();
        Assert.Equal(new[] { 3 }, card.lstCanRewards.Select(r => r.level));
        Assert.Equal(650, (int)ShopGachaProductItemUI.ShownProgress("GACHA_WEAPON"));
        card.OnClickGetReward();
        // The mark moves by one whole step, to 1200, and not to the current total. The 50 draws
        // beyond it carry over to the next step.
        Assert.Equal(1200, (int)Main.gachaWeaponRepeatLastRewards);
        Assert.False(global::Shop.Utility.IsRepeatRewardDue("GACHA_WEAPON"));
    }

    [Theory]
    [InlineData(0f, 1000)]
    [InlineData(10f, 900)]
    [InlineData(100f, 0)]
    [InlineData(150f, 0)]    // above 100 % reads as 100 %: free, never a price that pays the player
    public void TheVipDiscount_LowersThePrice_DownToFreeAndNeverBelow(float discount, int price)
    {
        // The effect is set before the price is read, and the price shown and the price charged
        // are both checked. With 10 %, 1000 becomes 900 and 1100 of the 2000 diamonds remain.
        VIPManager.Instance.vipEffectDic[VipEffectType.DISCOUNT, "WEAPON_GACHA"] = discount;
        Assert.Equal(price, (int)global::Shop.Utility.GetGachaPrice(paid));
        Main.dia = 2000;
        shop.OnGacha(paid, false);
        Assert.Equal(2000 - price, Main.dia);
        Assert.Equal(11, (int)Main.gold);

        // The table check is stricter than the price: exactly 100 % is accepted, while 150 % is
        // reported as a problem even though the price calculation tolerates it.
        var level = new VIPLevelData { level = "9", reward_effect_json = new() { new S.VipItemStruct { vip_effect_type = VipEffectType.DISCOUNT, vip_effect_value = "WEAPON_GACHA", vip_effect_amount = discount } } };
        Assert.Equal(discount > 100f, level.Problem() is not null);
    }

    [Fact]
    public void ATopLevelThatIsNoRepeatRow_IsPaidOnceOnItsFirstArrival_ThenRepeatsAStepLater()
    {
        var card = new GameObject("Card").AddComponent<ShopGachaProductItemUI>();
        // Levels 1 and 2 are marked as paid, so at 600 draws only the top level is due, and for
        // the first time.
        Main.weaponGachaRewards = 2;
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 600);
        card.Refresh("GACHA_WEAPON", new List<ShopData> { ad, ticket, paid });
        Assert.Equal(new[] { 3 }, card.lstCanRewards.Select(r => r.level));
        var dia = Main.dia;
        card.OnClickGetReward();
        Assert.Equal(dia + 30, Main.dia);
        Assert.Equal(600, (int)Main.gachaWeaponRepeatLastRewards); // the first arrival counts as the first step
        Assert.False(card.isCanReward);

        // At 1200 draws the distance from the mark at 600 is a full step, so the top row falls due
        // again.
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 600);
        card.Refresh();
        Assert.Equal(new[] { 3 }, card.lstCanRewards.Select(r => r.level));
    }

    [Fact]
    public void AKindWithoutPrizes_SpendsNothing()
    {
        // Only the prize table goes; products and levels stay. The empty pool therefore has to be
        // noticed before diamonds or tickets are taken, or the balances below would change.
        DataService.Instance.dataDic.Remove(typeof(WeaponGachaProbsData));
        Main.dia = 5000;
        Main.weaponGachaTicket = 12;
        shop.OnGacha(paid, false);
        shop.OnGacha(ticket, false);
        Assert.Equal(5000, Main.dia);
        Assert.Equal(12, Main.weaponGachaTicket);
        Assert.Equal(0, (int)Progress);
        Assert.True(Logged("has no prizes"));
    }

    [Fact]
    public void ADiamondDraw_PaysTheOneDiscountedPrice_AndTheAdAllowanceIsTheRoadsRule()
    {
        Main.dia = 2500;
        shop.OnGacha(paid, false);
        // The expected price comes from the same function that the shop displays, so a second,
        // separate discount during the draw would break this equality.
        Assert.Equal(2500 - (int)global::Shop.Utility.GetGachaPrice(paid), Main.dia);
        Assert.Equal(11, (int)Main.gold);
        // Tickets and ads are never discounted.
        Assert.Equal(0f, global::Shop.Utility.GetGachaDiscountPer(ticket));
        Assert.Equal(0f, global::Shop.Utility.GetGachaDiscountPer(ad));

        // With ads removed the reward arrives inside the OnGacha call, so the results can be read
        // straight after it.
        AdsManager.Init();
        Main.isADRemove = 1;
        // The counter holds the ads already used. At 2 the draw is refused and gold stays at 11;
        // at 1 it goes through, adds ten gold and raises the counter to 2.
        Main.weaponAdGacha = 2; // the allowance of 2 is used up
        shop.OnGacha(ad, true);
        Assert.Equal(11, (int)Main.gold);
        Assert.Equal(2, Main.weaponAdGacha);
        Main.weaponAdGacha = 1;
        shop.OnGacha(ad, true);
        Assert.Equal(21, (int)Main.gold);
        Assert.Equal(2, Main.weaponAdGacha);
    }

    [Fact]
    public void TheChatAnnouncement_EscapesTheNicknamesSeparatorAndMarkup() =>
        Assert.Equal("a\uFF0Ab\uFF1Ccolor\uFF1E", ShopPopup.EscapeChat("a*b<color>"));
}
