/*
 * Exercises the pet gacha against charted rows and settings instead of live data. The constructor
 * sets the mileage, reward and ad settings, Pool charts two pets with their odds, and a test then
 * draws through PetGacha with a seeded GachaRandom. Results are read from three places that must
 * agree: the merged prize list, the player rows Main and Sub, and the tracked pull count behind
 * Pulls. Refusals are checked together with the state they must leave alone, such as tickets, ad
 * draws and pulls.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;
using S;
using Shop;

namespace Game.Tests.Pets;

/// <summary>The pet gacha with a seeded generator: ticket batches, top-star mileage, the pull-count reward, ad draws and an empty pool.</summary>
public sealed class PetGachaTests : NotiTestBase
{
    /// <summary>
    /// A fixed seed makes the draws repeatable, so exact totals and a narrow range can be asserted
    /// on random results.
    /// </summary>
    private const int Seed = 20260101;
    /// <summary>
    /// Passed to the draws as their output: a finished draw leaves its prizes here summed by prize,
    /// and a draw refused for lack of tickets leaves it empty, even after an earlier draw filled
    /// it.
    /// </summary>
    private readonly List<DropItemStruct> merged = new();

    /// <summary>
    /// The tests' arithmetic rests on these values: 5 mileage for a surplus "a", a box per 100
    /// pulls, and 2 ad draws of 3 pulls. Changing one means recomputing the expected numbers below.
    /// </summary>
    public PetGachaTests()
    {
        Setting("pet_mileage_c", "1");
        Setting("pet_mileage_a", "5");
        Setting("pet_gacha_reward_id", "box_pet");
        Setting("pet_gacha_reward_count", "100");
        Setting("pet_ad_gacha_max_ticket", "2");
        Setting("pet_ad_gacha_reward_count", "3");
    }

    // Pet "c" (grade C) with stars 0..1, pet "a" (grade A) with one star only, and the odds of both.
    private static void Pool(int cWeight = 7000, int aWeight = 3000)
    {
        Chart(
            new PetData { key = "c_1", pet_type = "c", grade = "C", step = 1, stat_min_lv = 0, stat_max_lv = 9, upgrade_coin = 5 },
            new PetData { key = "c_2", pet_type = "c", grade = "C", step = 2, stat_min_lv = 10, stat_max_lv = 19 },
            new PetData { key = "a_1", pet_type = "a", grade = "A", step = 1, stat_min_lv = 0, stat_max_lv = 9 });
        // Must follow the pet rows, since grades and top stars are looked up from them. The odds
        // rows charted afterwards are found by the draws without another build.
        BuildLookups();
        // A weight of 0 leaves the row out altogether, so the other pet becomes the only prize and
        // its test does not depend on the seed.
        if (cWeight > 0) Chart(new PetGachaProbsData { prob_id = "pg_c", item_type = ItemType.Pet, item_value = "c", item_amount = 1, percent = cWeight });
        if (aWeight > 0) Chart(new PetGachaProbsData { prob_id = "pg_a", item_type = ItemType.Pet, item_value = "a", item_amount = 1, percent = aWeight });
    }

    private BigInteger Pulls => Main.GetTrackingDataAmount(GoalType.GC, "P_GC");

    [Fact]
    public void FifteenHundredTickets_DrawAThousandAPress_AndEveryPullIsOwnedOrPaid()
    {
        Pool();
        Main.petGachaTicket = 1500;

        Assert.True(PetGacha.DrawWithTickets(Main, Sub, new GachaRandom(Seed), merged).IsDone);
        Assert.Equal(500, Main.petGachaTicket);
        Assert.Equal(1000, (int)Pulls);
        Assert.Equal(1000, merged.Sum(l => (int)l.item_amount));
        Assert.True(merged.Count <= 2); // merged by prize

        // Another seed gives the second batch its own sequence, and the press takes the 500
        // tickets left instead of demanding a full 1,000.
        Assert.True(PetGacha.DrawWithTickets(Main, Sub, new GachaRandom(Seed + 1), merged).IsDone);
        Assert.Equal(0, Main.petGachaTicket);
        Assert.Equal(1500, (int)Pulls);
        // "c" can still star up, so every "c" is a copy; "a" has one star only, so after the first
        // "a" of a batch the rest of that batch's "a" pulls pay mileage.
        int copies = Sub.GetPetItem("c")!.cnt + Sub.GetPetItem("a")!.cnt;
        // Each mileage pull pays 5, so petCoin2 / 5 counts those pulls; added to the copies, it
        // accounts for all 1,500 with none lost or paid twice.
        Assert.Equal(1500, copies + (int)Main.petCoin2 / 5);
        Assert.InRange(Sub.GetPetItem("c")!.cnt, 1000, 1100); // 70 % of 1,500 is 1,050

        Assert.Equal(PetGacha.ShortOfTickets, PetGacha.DrawWithTickets(Main, Sub, new GachaRandom(Seed), merged).Refusal);
        Assert.Empty(merged);
        Assert.Equal(1500, (int)Pulls);
    }

    [Fact]
    public void TheSameSeed_DrawsTheSamePrizes()
    {
        Pool();
        var first = PetGacha.DrawGacha(Main, Sub, 50, new GachaRandom(Seed)).Select(l => l.item_value).ToList();
        var again = PetGacha.DrawGacha(Main, Sub, 50, new GachaRandom(Seed)).Select(l => l.item_value).ToList();
        Assert.Equal(first, again);
        // Both prizes must occur, otherwise two lists holding a single repeated prize would be
        // equal whatever the seed did.
        Assert.Contains("a", first);
        Assert.Contains("c", first);
    }

    [Fact]
    public void APullOfAPetOwnedAtItsTopStar_PaysItsGradesMileage_EvenForGradeA()
    {
        Pool(cWeight: 0);
        // Star 0 is already the top for "a", because its chart has a single step. The three pulls
        // therefore pay 3 × 5 = 15 mileage and leave cnt at 0.
        Sub.AddPetItem(new PetItem { id = "a", lv = 1, star = 0, cnt = 0 });
        Main.petGachaTicket = 3;

        Assert.True(PetGacha.DrawWithTickets(Main, Sub, new GachaRandom(Seed), merged).IsDone);

        var line = Assert.Single(merged); // three mileage lines merged into one
        Assert.Equal((ItemType.Currency, "petCoin2", new BigInteger(15)), (line.item_type, line.item_value, line.item_amount));
        Assert.Equal(new BigInteger(15), Main.petCoin2);
        Assert.Equal(0, Sub.GetPetItem("a")!.cnt);
    }

    [Fact]
    public void APullOfAPetBelowItsTopStar_AddsACopy()
    {
        // Only "c" can be drawn, and its second step keeps star 0 below the top, so the pull
        // raises cnt from 2 to 3 instead of paying mileage.
        Pool(aWeight: 0);
        Sub.AddPetItem(new PetItem { id = "c", lv = 1, star = 0, cnt = 2 });
        Main.petGachaTicket = 1;
        Assert.True(PetGacha.DrawWithTickets(Main, Sub, new GachaRandom(Seed), merged).IsDone);
        Assert.Equal(3, Sub.GetPetItem("c")!.cnt);
        Assert.Equal(ItemType.Pet, Assert.Single(merged).item_type);
    }

    [Fact]
    public void ThePullCountReward_PaysOneBoxPerStep_AndTheProgressRestartsFromTheStepsTaken()
    {
        // With a step of 100, 250 pulls hold two whole steps: two boxes are paid, petGachaRewards
        // becomes 2, and the progress left is 250 - 2 × 100 = 50, too little for another claim.
        Main.AddTrackingDataAmount(GoalType.GC, "P_GC", 250);
        Assert.Equal((new BigInteger(250), new BigInteger(100)), PetGacha.PullProgress(Main));
        Assert.True(global::Pets.Utility.IsCanRewardGachaReward());
        var paid = new List<DropItemStruct>();

        Assert.True(PetGacha.ClaimPullReward(Main, paid).IsDone);

        var box = Assert.Single(paid);
        Assert.Equal((ItemType.RandomBox, "box_pet", new BigInteger(2)), (box.item_type, box.item_value, box.item_amount));
        Assert.Equal(2, Main.GetRandomBoxItem("box_pet")!.cnt);
        Assert.Equal(new BigInteger(2), Main.petGachaRewards);
        Assert.Equal((new BigInteger(50), new BigInteger(100)), PetGacha.PullProgress(Main));
        Assert.Equal(PetGacha.NothingToCollect, PetGacha.ClaimPullReward(Main, paid).Refusal);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    public void APullCountOfZeroOrLess_MeansNoReward_NeverADivision(string count)
    {
        // Replaces the constructor's 100. The 250 tracked pulls would earn two boxes under that
        // value, so the refusal can only come from the count itself.
        Setting("pet_gacha_reward_count", count);
        Main.AddTrackingDataAmount(GoalType.GC, "P_GC", 250);
        Assert.False(global::Pets.Utility.IsCanRewardGachaReward());
        Assert.Equal((BigInteger.Zero, BigInteger.Zero), PetGacha.PullProgress(Main));
        Assert.Equal(PetGacha.NothingToCollect, PetGacha.ClaimPullReward(Main, new List<DropItemStruct>()).Refusal);
        Assert.Equal(BigInteger.Zero, Main.petGachaRewards);
    }

    [Fact]
    public void AdDraws_PayTheirPullsUntilTheDaysAllowanceIsUsed()
    {
        Pool();
        Assert.True(PetGacha.DrawByAd(Main, Sub, new GachaRandom(Seed), merged).IsDone);
        Assert.Equal(3, merged.Sum(l => (int)l.item_amount));
        Assert.True(PetGacha.DrawByAd(Main, Sub, new GachaRandom(Seed), merged).IsDone);
        // The check and the draw must refuse alike once both ad draws are used; the refused draw
        // adds nothing, so Pulls stays at 2 × 3 = 6.
        Assert.Equal(PetGacha.ShortOfTickets, PetGacha.CanDrawByAd(Main).Refusal);
        Assert.Equal(PetGacha.ShortOfTickets, PetGacha.DrawByAd(Main, Sub, new GachaRandom(Seed), merged).Refusal);
        Assert.Equal(2, Main.petAdGacha);
        Assert.Equal(6, (int)Pulls);
    }

    [Fact]
    public void AnEmptyPool_TakesNoTicketAndNoAdDraw()
    {
        // Pool is not called here, so no odds rows exist. Tickets and ad allowance are both
        // available, which makes the missing pool the only ground for refusal.
        Main.petGachaTicket = 5;

        Assert.Equal(PetGacha.NoPool, PetGacha.DrawWithTickets(Main, Sub, new GachaRandom(Seed), merged).Refusal);
        Assert.Equal(PetGacha.NoPool, PetGacha.CanDrawByAd(Main).Refusal);
        Assert.Equal(PetGacha.NoPool, PetGacha.DrawByAd(Main, Sub, new GachaRandom(Seed), merged).Refusal);

        Assert.Equal(5, Main.petGachaTicket);
        Assert.Equal(0, Main.petAdGacha);
        Assert.Equal(BigInteger.Zero, Pulls);
        Assert.Empty(Sub.pets);
        Assert.True(Logged("PetGachaProbsData is null or empty", Engine.LogType.Error));
    }
}
