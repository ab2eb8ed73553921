/*
 * Checks the pet rules in Pets.Utility and the actions in PetActions without opening a screen.
 * Most tests chart the pet "t" through TwoBands, add a PetItem to Sub, run one action and compare
 * the pet, the coins and the refusal. Where side effects matter, a HubRecorder is created after
 * the fixture and AssertCaused compares what it collected: events, the save owed on close, the
 * changed table and the tested dots. The remaining tests cover values the chart does not know,
 * stored values out of range, and picture names.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Core.Events;
using Game.Tests.UI;
using Vector2 = Engine.Vector2;

namespace Game.Tests.Pets;

/// <summary>The pet rules and actions on small fixtures: costs across bands, the level gate, star rows, sales by grade and the shown pet.</summary>
public sealed class PetRulesTests : NotiTestBase
{
    // Two bands of "t": 0..10 at 100 + 10 × level (step 1), 11..20 at 200 + 20 × level (step 2), and a step-3 row at the top.
    private static void TwoBands(string grade = "C")
    {
        // Step is star + 1, so three rows give stars 0 to 2. The third row's band is empty on
        // purpose, from 21 to 20: it makes star 2 reachable while the top level stays 20. The
        // grade changes only what a sale pays.
        Chart(
            new PetData { key = "t_1", pet_type = "t", grade = grade, step = 1, stat_min_lv = 0, stat_max_lv = 10, lv_up_coin = 100, lv_up_coin_growth = 10, upgrade_coin = 5, stat_value = 10, stat_growth = 1 },
            new PetData { key = "t_2", pet_type = "t", grade = grade, step = 2, stat_min_lv = 11, stat_max_lv = 20, lv_up_coin = 200, lv_up_coin_growth = 20, upgrade_coin = 8, stat_value = 20, stat_growth = 1 },
            new PetData { key = "t_3", pet_type = "t", grade = grade, step = 3, stat_min_lv = 21, stat_max_lv = 20, upgrade_coin = 0 });
        BuildLookups();
    }

    /// <summary>
    /// Both ends are included, so 5 to 5 is one level at 100 + 10 × 5 = 150. From 9 to 12 crosses
    /// the bands: 190 + 200 at the first band's price, then 420 + 440 at the second's. The growth
    /// multiplies the absolute level, not the distance from the band's start. For 0 to 20, the
    /// levels 11 to 20 add up to 155, hence 20 × 155.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 150)]
    [InlineData(9, 12, 190 + 200 + 420 + 440)]
    [InlineData(0, 20, 1100 + 550 + 2000 + 20 * 155)]
    [InlineData(21, 25, 0)] // no band holds the start
    public void TheLevelUpCost_SumsEveryLevelAtItsOwnBandsPrice(int from, int to, long cost)
    {
        TwoBands();
        Assert.Equal(new BigInteger(cost), global::Pets.Utility.GetPetLevelUpCost("t", from, to));
    }

    [Fact]
    public void TheBandsAndTops_OfAKnownAndAnUnknownType()
    {
        TwoBands();
        Assert.Equal(20, global::Pets.Utility.GetMaxLevel("t"));
        Assert.Equal(-1, global::Pets.Utility.GetMaxLevel("nobody"));
        // Level 21 equals the third row's minimum but exceeds its maximum of 20, so no band
        // matches and the result is null.
        Assert.Null(global::Pets.Utility.GetCurrentPetLevelData("t", 21));
        Assert.Equal("t_2", global::Pets.Utility.GetCurrentPetLevelData("t", 11)!.key);
        // A star finds its row by step: star 1 reads step 2, whatever the pet's level is.
        Assert.Equal("t_2", global::Pets.Utility.GetCurrentPetStarupData("t", 1)!.key);
        Assert.False(global::Pets.Utility.IsMaxStar("t", 1));
        Assert.True(global::Pets.Utility.IsMaxStar("t", 2));
    }

    /// <summary>
    /// Level 10 shows the order of the rules: with star 0 it is refused for the star although 1,000
    /// coins would pay, and with star 1 the price is still 200, from the band being left. One coin
    /// short refuses, and the exact price passes.
    /// </summary>
    [Theory]
    // level, star, coins held, refusal, the events raised
    [InlineData(10, 0, 1_000, PetActions.NeedsStar, "")]   // the band's top: the next band needs star 1
    [InlineData(10, 1, 199, PetActions.ShortOfCoins, "")]  // level 10 still costs its own band's 100 + 10 × 10
    [InlineData(20, 2, 1_000_000, PetActions.AtMax, "")]
    [InlineData(5, 0, 149, PetActions.ShortOfCoins, "")]
    [InlineData(5, 0, 150, null, "Spent petCoin 150|Upgraded PetLevel t 1")]
    [InlineData(10, 1, 200, null, "Spent petCoin 200|Upgraded PetLevel t 1")]
    public void ALevelUp_PassesTheGateAndPaysItsBandsPrice(int level, int star, long coins, string? refusal, string raised)
    {
        TwoBands();
        var pet = new PetItem { id = "t", lv = level, star = star, cnt = 0 };
        Sub.AddPetItem(pet);
        Main.petCoin = coins;
        // Created after the pet and the coins are in place, so the events compared are those of
        // the action and not of the setup.
        var caused = new HubRecorder();

        var result = PetActions.LevelUp(Main, pet);

        Assert.Equal(refusal, result.Refusal);
        AssertCaused(caused, raised, nameof(PetLevelupPopup));
        Assert.Equal(refusal is null ? level + 1 : level, pet.lv);
        // The first band's formula is enough because the passing cases start at levels 5 and 10. A
        // passing case from level 11 upwards would need 200 + 20 × level here.
        Assert.Equal(refusal is null ? coins - (100 + 10 * level) : coins, (long)Main.petCoin);
    }

    /// <summary>
    /// The price is the upgrade_coin of the star held: 5 copies at star 0 and 8 at star 1, so 9
    /// copies leave 1. The level does not matter, as a level 1 pet reaches star 2. At the top star
    /// the copies stay untouched.
    /// </summary>
    [Theory]
    // star, copies, refusal, star and copies after, the events raised
    [InlineData(0, 5, null, 1, 0, "Upgraded PetStar t 1")]      // copies equal to the cost leave none
    [InlineData(0, 4, PetActions.ShortOfCoins, 0, 4, "")]
    [InlineData(1, 9, null, 2, 1, "Upgraded PetStar t 1")]
    [InlineData(2, 9, PetActions.AtMax, 2, 9, "")] // the top star
    public void AStarUp_SpendsTheCurrentStarsCopies(int star, int copies, string? refusal, int starAfter, int copiesAfter, string raised)
    {
        TwoBands();
        var pet = new PetItem { id = "t", lv = 1, star = star, cnt = copies };
        Sub.AddPetItem(pet);
        var caused = new HubRecorder();

        Assert.Equal(refusal, PetActions.StarUp(Main, pet).Refusal);
        Assert.Equal(starAfter, pet.star);
        Assert.Equal(copiesAfter, pet.cnt);
        AssertCaused(caused, raised, nameof(PetStarupPopup));
    }

    // What a pet action caused: the events raised; and, when it was done, the second row marked, the
    // screen whose close saves it, and the pet dots (the HUD's, the list row's, the codex's) tested again.
    private static void AssertCaused(HubRecorder caused, string raised, string savedOnClose)
    {
        // Splitting an empty string yields one empty entry, not an empty array, so the case
        // without events needs its own branch.
        Assert.Equal(raised.Length == 0 ? Array.Empty<string>() : raised.Split('|'), caused.Events);
        bool done = raised.Length > 0;
        Assert.Equal(done ? new[] { savedOnClose } : Array.Empty<string>(), caused.OwedOnClose);
        Assert.Equal(done, caused.Tables.Contains(nameof(PlayerSubInfoData)));
        // The comparison is ordered: a pet action has to test these three dots in this sequence,
        // and a refused one tests none.
        Assert.Equal(done ? new[] { NotiType.MainPet, NotiType.PetPopupItem, NotiType.CollectionPopupPetTab } : Array.Empty<NotiType>(), caused.Dots);
    }

    [Fact]
    public void AStarUp_SendsOneLogWithTheOldAndNewStar()
    {
        // The server must be running before the star-up, because the log is read back from what it
        // received.
        StartServer();
        TwoBands();
        var pet = new PetItem { id = "t", lv = 1, star = 0, cnt = 5 };
        Sub.AddPetItem(pet);

        Assert.True(PetActions.StarUp(Main, pet).IsDone);

        // Single also fails on a second log of this type, so one star-up may not report itself
        // twice.
        var log = Assert.Single(ServerLogs(), l => l.Type == nameof(BackEnd.LogType.LEVELUP_CONTENTS));
        Assert.Equal("STARUP_PET", (string?)log.Data["action"]);
        Assert.Equal(0, (int)log.Data["curr_star"]!);
        Assert.Equal(1, (int)log.Data["next_star"]!);
        Assert.Equal("5", (string?)log.Data["cost_amount"]);
    }

    /// <summary>
    /// The payment is copies × the grade's mileage, for example 3 × 20 = 60 for grade B. The last
    /// case has no key for its grade, so the worth is 0, the sale is refused and the three copies
    /// are kept.
    /// </summary>
    [Theory]
    // grade, copies, mileage paid, the events raised
    [InlineData("C", 3, 30, "Gained petCoin2 30|Upgraded PetSell t 3")]
    [InlineData("B", 3, 60, "Gained petCoin2 60|Upgraded PetSell t 3")]
    [InlineData("A", 3, 150, "Gained petCoin2 150|Upgraded PetSell t 3")]  // grade A reads its own key
    [InlineData("S", 3, 150, "Gained petCoin2 150|Upgraded PetSell t 3")]  // grade S keeps the A key while no S key is set
    [InlineData("R", 2, 200, "Gained petCoin2 200|Upgraded PetSell t 2")]
    [InlineData("L", 1, 200, "Gained petCoin2 200|Upgraded PetSell t 1")]
    [InlineData("M", 1, 500, "Gained petCoin2 500|Upgraded PetSell t 1")]
    [InlineData("D", 3, 0, "")]    // a grade without a mileage key sells for nothing
    public void ASaleAtTheTopStar_PaysEachCopyAtItsGradesMileage(string grade, int copies, long mileage, string raised)
    {
        // No "s" key is set here, which is what lets the grade S case show the fallback to the A
        // value: 3 × 50 = 150.
        foreach (var (key, value) in new[] { ("c", "10"), ("b", "20"), ("a", "50"), ("r", "100"), ("l", "200"), ("m", "500") })
            Setting("pet_mileage_" + key, value);
        TwoBands(grade);
        var pet = new PetItem { id = "t", lv = 1, star = 2, cnt = copies };
        Sub.AddPetItem(pet);
        var caused = new HubRecorder();

        // Asked before selling, since Sell sets cnt to 0 and the price is worked out from the
        // copies still held.
        Assert.Equal(new BigInteger(mileage), PetActions.SaleMileage(pet));
        var result = PetActions.Sell(Main, pet);
        AssertCaused(caused, raised, nameof(PetStarupPopup)); // sold on the star-up screen, saved with its star-ups

        Assert.Equal(mileage > 0, result.IsDone);
        Assert.Equal(new BigInteger(mileage), Main.petCoin2);
        Assert.Equal(mileage > 0 ? 0 : copies, pet.cnt);
        Assert.NotNull(Sub.GetPetItem("t")); // the record stays with no copies
    }

    /// <summary>
    /// The same pet is tried twice. At star 1 it is refused although its copies have a price; at
    /// star 2 it sells for 3 × 7 = 21, not the 150 the A key would give, so the S key is read at
    /// the moment of sale.
    /// </summary>
    [Fact]
    public void ASale_NeedsTheTopStar_AndAnSKeyOnceSetIsRead()
    {
        Setting("pet_mileage_a", "50");
        TwoBands("S");
        var pet = new PetItem { id = "t", lv = 1, star = 1, cnt = 3 };
        Sub.AddPetItem(pet);
        Assert.False(PetActions.Sell(Main, pet).IsDone); // below the top star
        pet.star = 2;
        Setting("pet_mileage_s", "7");
        Assert.True(PetActions.Sell(Main, pet).IsDone);
        Assert.Equal(new BigInteger(21), Main.petCoin2);
    }

    [Fact]
    public void OnlyAnOwnedPetCanBeShown_AndChoosingItAgainStillSavesOnClose()
    {
        TwoBands();
        // A charted row whose pet is not owned and a key without a row get the same refusal, and
        // petId stays empty after both.
        Assert.Equal(PetActions.NotOwned, PetActions.ChooseShape(Main, Sub, "t_1").Refusal);
        Assert.Equal(PetActions.NotOwned, PetActions.ChooseShape(Main, Sub, "no_row").Refusal);
        Assert.Equal(string.Empty, Main.petId);

        Sub.AddPetItem(new PetItem { id = "t", lv = 1 });
        var caused = new HubRecorder();
        Assert.True(PetActions.ChooseShape(Main, Sub, "t_1").IsDone);
        Assert.Equal(new[] { "Worn Pet PET t_1" }, caused.Events);
        Assert.Equal(new[] { nameof(PetPopup) }, caused.OwedOnClose);
        Assert.Equal("t_1", Main.petId);
        Assert.True(PetActions.IsShown(Main, "t"));
        // Dropping the owed save clears the request left by the first choice, so the check below
        // can only pass if choosing the same shape asks for it again.
        SaveOnClose.Instance.Drop(nameof(PetPopup));
        Assert.True(PetActions.ChooseShape(Main, Sub, "t_1").IsDone);
        Assert.True(SaveOnClose.Instance.IsAsked(nameof(PetPopup)));

        Assert.True(PetActions.ReleaseShape(Main).IsDone);
        // Releasing raises the same event with an empty id. Only the last event is compared, so
        // the repeated choice may or may not have raised one.
        Assert.Equal("Worn Pet PET ", caused.Events[^1]);
        Assert.Equal(string.Empty, Main.petId);
        Assert.False(PetActions.IsShown(Main, "t"));
    }

    [Fact]
    public void APetOrShownPetTheChartLacks_AddsNothing_IsKept_AndIsToldOnce()
    {
        TwoBands();
        Sub.AddPetItem(new PetItem { id = "t", lv = 2 });
        Sub.AddPetItem(new PetItem { id = "gone", lv = 7, star = 3 });
        Main.petId = "gone_1";
        for (int i = 0; i < 3; i++)
        {
            // The passive bonus is 10 + 1 × 2 = 12 from "t" alone: the unknown pet adds nothing
            // despite its level and star. Three rounds are run so that a report made on each
            // reading would break the counts of 1 below.
            Assert.Equal(12f, Manage.Utility.GetPetPassiveBonus(StatType.pet_damage));
            Assert.Equal(0f, Manage.Utility.GetPetOptionBonus(StatType.attack_inc));
        }
        Assert.Equal((7, 3), (Sub.GetPetItem("gone")!.lv, Sub.GetPetItem("gone")!.star));
        Assert.Equal("gone_1", Main.petId);
        // The quotes belong to the search text; without them "gone" would also match the message
        // about "gone_1".
        Assert.Equal(1, LoggedCount("\"gone\""));
        Assert.Equal(1, LoggedCount("\"gone_1\""));
        Assert.DoesNotContain(PetPopup.ListedPets(Sub), row => row.pet_type == "gone");
    }

    [Fact]
    public void SeeingANewPet_ClearsItsMarkOnce_AndMarksTheRowForSaving()
    {
        var pet = new PetItem { id = "t", isNew = 1 };
        // The result tells whether anything changed: true clears the mark and marks the table for
        // saving, and a second call returns false.
        Assert.True(PetActions.MarkSeen(pet));
        Assert.Equal(0, pet.isNew);
        Assert.Contains(nameof(PlayerSubInfoData), Session.ChangedTableList);
        Assert.False(PetActions.MarkSeen(pet));
    }

    /// <summary>
    /// The level is held to 1..20 and the star to 0..2, each on its own: 99 and 7 become 20 and 2,
    /// while 5 and -1 become 5 and 0. A pet already inside both ranges is left alone and gives no
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(99, 7, 20, 2)]
    [InlineData(5, -1, 5, 0)]
    [InlineData(12, 1, 12, 1)]
    public void AStoredLevelOrStarOutsideTheChart_IsHeldToItsRange(int level, int star, int levelAfter, int starAfter)
    {
        TwoBands();
        var pet = new PetItem { id = "t", lv = level, star = star };
        bool moved = global::Pets.Utility.HoldInRange(pet);
        Assert.Equal((levelAfter, starAfter), (pet.lv, pet.star));
        Assert.Equal(moved, level != levelAfter || star != starAfter);
        Assert.Equal(moved, Logged("PetItem(t)", LogType.Warning));
        // Without chart rows there is no range to hold to, so the stored level of 500 survives and
        // the method reports no change.
        var unknown = new PetItem { id = "gone", lv = 500 };
        Assert.False(global::Pets.Utility.HoldInRange(unknown));
        Assert.Equal(500, unknown.lv);
    }

    /// <summary>
    /// The look is matched by its full name, not by the word Rabbit: "Pet_Pink_Rabbit_1" is raised
    /// and enlarged, while "Pet_Pink_Rabbit_3" gets the same default of 0 and 1 as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Pet_Pink_Rabbit_1", 19f, 1.3f)]
    [InlineData("Pet_Dark_Rabbit_3", 19f, 1.3f)]
    [InlineData("Pet_Pink_Rabbit_3", 0f, 1f)]
    [InlineData("Pet_Cat_1", 0f, 1f)]
    [InlineData("anything", 0f, 1f)]
    public void TheLookTable_PlacesTheRabbitsHigherAndLarger(string look, float y, float scale)
    {
        var row = new PetData { controller_name = look };
        Assert.Equal(new Vector2(0f, y), global::Pets.Utility.GetLocalPosition(row));
        Assert.Equal(scale, global::Pets.Utility.GetLocalScale(row));
    }

    /// <summary>
    /// A parent step, a subfolder and a drive path are all refused with an error log and a null
    /// picture, so a chart value cannot lead the loader out of its folder.
    /// </summary>
    [Theory]
    [InlineData("../Secrets")]
    [InlineData("Pets/Cat")]
    [InlineData("C:\\x")]
    public void APictureNameThatIsNoPlainName_LoadsNothing(string look)
    {
        Assert.Null(global::Pets.Utility.LoadPicture(new PetData { controller_name = look }));
        Assert.True(Logged("is not a plain resource name", LogType.Error));
    }
}
