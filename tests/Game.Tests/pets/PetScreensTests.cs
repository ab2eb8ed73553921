/*
 * Drives the pet popups as a player would, by pointer input on a stepped loop, and then compares
 * what is shown with Main and Sub. The constructor charts a pet with three steps, "low", and one
 * with a single step, "high"; tests add ownership, coins, odds or shop rows before opening a
 * popup. After opening, Settle must run before a tap can land. Screens owe their save until they
 * close, so several tests check SaveOnClose before or after Close.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Growth;
using Game.Tests.UI;

namespace Game.Tests.Pets;

/// <summary>The pet screens driven through the pointer: the list, the shape, the level-up hold, star-up and sale, the gacha and the shop's holds.</summary>
public sealed class PetScreensTests : GrowthTestBase
{
    public PetScreensTests()
    {
        // These values feed later numbers: 50 mileage for a grade S copy, and 100 as the second
        // half of the gacha counter. No odds rows are charted here, so the pool is empty until a
        // test adds one.
        foreach (var (key, value) in new[] { ("pet_mileage_s", "50"), ("pet_ad_gacha_max_ticket", "0"), ("pet_gacha_reward_count", "100"), ("pet_gacha_reward_id", "box_pet") })
            Setting(key, value);
        // "low" (grade C): bands 0..9 (step 1) and 10..19 (step 2) and a top row; "high" (grade S): one band, one star.
        Chart(
            new PetData { key = "low_1", pet_type = "low", name = "low", grade = "C", controller_name = "Pet_Cat_1", step = 1, stat_min_lv = 0, stat_max_lv = 9, lv_up_coin = 10, lv_up_coin_growth = 0, upgrade_coin = 2, stat_value = 1, stat_growth = 1, upgrade_stat_type = StatType.attack_inc },
            new PetData { key = "low_2", pet_type = "low", name = "low", grade = "C", controller_name = "Pet_Cat_2", step = 2, stat_min_lv = 10, stat_max_lv = 19, lv_up_coin = 10, upgrade_coin = 3, upgrade_stat_type = StatType.attack_inc },
            new PetData { key = "low_3", pet_type = "low", name = "low", grade = "C", controller_name = "Pet_Cat_3", step = 3, stat_min_lv = 20, stat_max_lv = 19, upgrade_stat_type = StatType.attack_inc },
            new PetData { key = "high_1", pet_type = "high", name = "high", grade = "S", controller_name = "Pet_Whale_1", step = 1, stat_min_lv = 0, stat_max_lv = 9, lv_up_coin = 10, upgrade_stat_type = StatType.attack_inc });
        // Has to come after the pet rows, and again in a test that charts item or title rows,
        // because lookups built earlier do not hold them.
        BuildLookups();
    }

    // The boards pop in: taps wait until they stand still.
    private void Settle() => Loop.Step(30);

    /// <summary>
    /// The index follows the list's data order. The cast fails on a row of another type, but a null
    /// from GetItem passes it and only fails at first use.
    /// </summary>
    private static T Row<T>(RecyclingListView view, int index) where T : RecyclingListItem => (T)view.GetItem(index)!;

    [Fact]
    public void TheList_PutsOwnedPetsFirst_LocksTheOthers_AndShowsANewMarkOnce()
    {
        Sub.AddPetItem(new PetItem { id = "low", lv = 1, isNew = 1 });
        var popup = Popups.Open<PetPopup>()!;
        Settle();

        Assert.Equal(new[] { "low", "high" }, popup.dataList.Select(d => d.pet_type));
        var owned = Row<PetItemUI>(popup.listView!, 0);
        var locked = Row<PetItemUI>(popup.listView!, 1);
        Assert.False(owned.goLock!.activeSelf);
        Assert.True(locked.goLock!.activeSelf);
        // The dot is still lit on this first showing although isNew is already 0: opening the list
        // clears the stored mark and marks the table for saving, without taking the dot off the
        // visible row.
        Assert.True(owned.redDot!.activeSelf);
        Assert.Equal(0, Sub.GetPetItem("low")!.isNew);
        Assert.Contains(nameof(PlayerSubInfoData), Session.ChangedTableList);
        Assert.False(locked.changeShapeButton!.gameObject.activeSelf); // a pet not owned cannot be shown

        Assert.False(UiProbe.Reaches(locked.levelupButton!)); // the lock takes the touch
        // The tap is aimed at the covered button's position; what matters is that the level-up
        // popup does not open behind the lock.
        UiProbe.TapWhere(Loop, locked.levelupButton!);
        Assert.Null(Popups.Shown<PetLevelupPopup>());
    }

    [Fact]
    public void ChoosingAShape_ShowsThatPet_AndTheCloseSavesIt()
    {
        Sub.AddPetItem(new PetItem { id = "low", lv = 1 });
        var popup = Popups.Open<PetPopup>()!;
        Settle();
        var row = Row<PetItemUI>(popup.listView!, 0);

        UiProbe.Tap(Loop, row.changeShapeButton!);
        Assert.Equal("low_1", Main.petId);
        Assert.True(row.releaseShapeButton!.gameObject.activeSelf);
        Assert.True(popup.isRefresh);

        // The row swaps its two buttons as the shape changes, so the release button can be tapped
        // only after the choice above went through.
        UiProbe.Tap(Loop, row.releaseShapeButton);
        Assert.Equal(string.Empty, Main.petId);
        popup.Close();
        // One step lets the close run through, after which the save owed by the two shape changes
        // must no longer be pending.
        Loop.Step();
        Assert.False(SaveOnClose.Instance.IsAsked(nameof(PetPopup)));
    }

    [Fact]
    public void HoldingLevelUp_WithCoinsForFiveLevels_BuysFive_OnRealTimePauses_ThenSaysWhy()
    {
        Sub.AddPetItem(new PetItem { id = "low", lv = 1 });
        // A level costs a flat 10 in this band, so 50 coins buy five levels, from 1 to 6, well
        // below the band's top at 9. Only the coins can end the hold.
        Main.petCoin = 50;
        var popup = Popups.Open<PetLevelupPopup, (string, Action?)>(("low", null))!;
        Settle();
        Time.timeScale = 2f; // real-time pauses do not follow the game's speed
        var at = UiProbe.Center(popup.levelUpButton!);
        var times = new List<float>();
        int seen = 1;
        Loop.Input.SetPointer(0, at, true);
        float start = Time.realtimeSinceStartup;
        // 300 steps of 5 ms hold the pointer for 1.5 s, longer than the five purchases need, so
        // the attempt that fails for lack of coins also falls within the hold.
        for (int i = 0; i < 300; i++)
        {
            Loop.Step(1, 0.005f);
            // The moment is noted when the level is seen to change, so it can lag the purchase by
            // a step. The tolerance of about two steps in the range check below allows for that.
            if (Sub.GetPetItem("low")!.lv != seen)
            {
                seen = Sub.GetPetItem("low")!.lv;
                times.Add(Time.realtimeSinceStartup - start);
            }
        }
        Loop.Input.SetPointer(0, at, false);
        Loop.Step();
        // The time scale is static and would carry over into other tests, so it is put back before
        // the assertions, which may throw.
        Time.timeScale = 1f;

        Assert.Equal(6, seen);
        Assert.Equal(BigInteger.Zero, Main.petCoin);
        // Five purchases have four gaps: three slow ones, then the faster repeat. At the doubled
        // game speed, pauses on game time would last 0.15 s and fall out of range.
        float[] pauses = { 0.3f, 0.3f, 0.3f, 0.04f };
        for (int i = 0; i < pauses.Length; i++)
            Assert.InRange(times[i + 1] - times[i], pauses[i] - 0.001f, pauses[i] + 0.0111f);
        Assert.Equal(Manage.Extension.ToText("text_common_desc_lack_gold"), UiProbe.LastNotice());
        // The whole hold counts as one refresh, not one for each level bought.
        Assert.Equal(1, popup.HoldRefreshes);
        Assert.True(popup.isRefresh);
    }

    [Fact]
    public void AtABandsTop_TheStarUpHintStandsInForTheButton_UntilTheStarIsThere()
    {
        // Level 9 is the top of the first band and 1,000 coins are plenty, so the missing star is
        // the only obstacle. The 2 copies are exactly the price of star 1, which opens the band
        // from 10 to 19.
        var pet = new PetItem { id = "low", lv = 9, star = 0, cnt = 2 };
        Sub.AddPetItem(pet);
        Main.petCoin = 1000;
        var popup = Popups.Open<PetLevelupPopup, (string, Action?)>(("low", null))!;
        Settle();
        Assert.False(popup.levelUpButton!.gameObject.activeSelf);
        Assert.True(popup.starupDescText!.gameObject.activeSelf);
        popup.Close();

        var star = Popups.Open<PetStarupPopup, (string, Action?)>(("low", null))!;
        Settle();
        UiProbe.Tap(Loop, star.starupButton!);
        Assert.Equal((1, 0), (pet.star, pet.cnt));
        star.Close();
        Loop.Step();

        popup = Popups.Open<PetLevelupPopup, (string, Action?)>(("low", null))!;
        Settle();
        Assert.True(popup.levelUpButton!.gameObject.activeSelf);
        UiProbe.Tap(Loop, popup.levelUpButton!);
        Assert.Equal(10, pet.lv);
    }

    [Fact]
    public void AtTheTopStar_TheCopiesSellForMileageAfterTheConfirmation()
    {
        // With a single step, star 0 is already the top for "high", so the screen offers the sale
        // instead of a star-up: 3 copies × 50 for grade S = 150.
        var pet = new PetItem { id = "high", lv = 1, star = 0, cnt = 3 };
        Sub.AddPetItem(pet);
        var popup = Popups.Open<PetStarupPopup, (string, Action?)>(("high", null))!;
        Settle();
        Assert.False(popup.starupButton!.gameObject.activeSelf);
        Assert.True(popup.maxButton!.activeSelf);

        UiProbe.Tap(Loop, popup.sellButton!);
        var dialog = Popups.Shown<MessagePopup>()!;
        Assert.Contains("150", dialog.label_Desc!.text);
        // The left button is the confirming one; the mileage is paid and the copies go only
        // through this tap.
        UiProbe.Tap(Loop, dialog.button_Left!);
        Settle();

        Assert.Equal(new BigInteger(150), Main.petCoin2);
        Assert.Equal(0, pet.cnt);
        // With no copies left there is nothing to sell, so the button disappears while the pet's
        // record remains.
        Assert.False(popup.sellButton!.gameObject.activeSelf);
        Assert.True(SaveOnClose.Instance.IsAsked(nameof(PetStarupPopup))); // the sale is saved when the screen closes
    }

    [Fact]
    public void TheOdds_GroupThePrizesByThePetsGrade_InTheOrderTheyFirstAppear()
    {
        // The rows are interleaved on purpose: p2 and p4 share grade C with p3 between them, and
        // must still land in one group in chart order.
        Chart(
            new PetGachaProbsData { prob_id = "p1", item_type = ItemType.Pet, item_value = "high", item_amount = 1, percent = 3000 },
            new PetGachaProbsData { prob_id = "p2", item_type = ItemType.Pet, item_value = "low", item_amount = 1, percent = 5000 },
            new PetGachaProbsData { prob_id = "p3", item_type = ItemType.Pet, item_value = "gone", item_amount = 1, percent = 12345 },
            new PetGachaProbsData { prob_id = "p4", item_type = ItemType.Pet, item_value = "low", item_amount = 2, percent = 2000 });
        var gacha = Popups.Open<PetGachaPopup>()!;
        Settle();
        UiProbe.Tap(Loop, gacha.probButton!);
        var odds = Popups.Shown<PetProbPopup>()!;
        Settle();

        // "high" is grade S, "low" grade C, and a pet without rows reads as D.
        Assert.Equal(new[] { GradeType.S, GradeType.C, GradeType.D }, odds.groupDic.Keys.ToArray());
        Assert.Equal(new[] { "p2", "p4" }, odds.groupDic[GradeType.C].Select(r => r.prob_id));
        // Inactive blocks in the list are skipped, leaving one block for each of the three grades.
        var shown = odds.itemList.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal(3, shown.Count);
        var texts = shown[2].GetComponentsInChildren<Text>(true).Select(t => t.text).ToList();
        // Ten thousand units make one percent, so 12345 is shown as 1.2345% with all four decimals
        // kept.
        Assert.Contains("1.2345%", texts);
    }

    [Fact]
    public void ADrawShowsItsPrizesLineByLine_AndAnEmptyPoolTakesNoTicket()
    {
        Main.petGachaTicket = 2;
        var popup = Popups.Open<PetGachaPopup>()!;
        Settle();
        UiProbe.Tap(Loop, popup.ticketGachaButton!);
        Loop.Step(5);
        // The refused press must leave both tickets, because the draw below spends exactly these
        // two.
        Assert.Equal(2, Main.petGachaTicket);
        Assert.Equal(Manage.Extension.ToText(PetGacha.NoPool), UiProbe.LastNotice());

        // As the only row it wins both pulls despite its small weight of 100, so the weights count
        // against their sum and not against a fixed total.
        Chart(new PetGachaProbsData { prob_id = "pg", item_type = ItemType.Pet, item_value = "low", item_amount = 1, percent = 100 });
        UiProbe.Tap(Loop, popup.ticketGachaButton!);
        // The prizes appear over time, so the loop runs until the showing ends, with a limit of 10
        // s. The two pulls of "low" are merged into a single line.
        Loop.RunUntil(() => popup.dataList.Count == 1 && !popup.isShowing, maxSeconds: 10f);
        Assert.Equal(0, Main.petGachaTicket);
        Assert.Equal(2, Sub.GetPetItem("low")!.cnt);
        Assert.True(popup.dataList[0].isSkipDirect);
        // Only the counter's second line is compared: 2 pulls made out of the 100 a reward needs.
        Assert.Equal("0\n2/100".Split('\n')[1], popup.gachaCountText!.text.Split('\n')[1]);
    }

    [Theory]
    [InlineData(false, 6)] // coins for six: six exchanges, then the shortage notice
    [InlineData(true, 1)]  // a title: the hold stops once it is owned
    public void HoldingAnExchange_RepeatsUntilTheCostOrTheOwnedTitleStopsIt(bool title, int made)
    {
        // One shop row serves both cases at 10 petCoin2 each, and a purchase_limit of 0 does not
        // stop the six exchanges. The title case could also pay for six, so its single exchange
        // shows that owning the title ends the hold.
        Chart(new ShopData
        {
            key = "ps", popup_type = PopupType.PET, reward_type = title ? ItemType.Title : ItemType.Currency, reward_value = title ? "title_pet" : "petGachaTicket",
            reward_amount = 1, cost_type = ItemType.Currency, cost_value = "petCoin2", cost_amount = 10, reset = ResetType.NONE, purchase_limit = 0,
        });
        Chart(new ItemData { item_id = "i_title", item_type = ItemType.Title, item_value = "title_pet", item_name_id = "title_pet" },
            new ItemData { item_id = "i_ticket", item_type = ItemType.Currency, item_value = "petGachaTicket", item_name_id = "petGachaTicket" });
        Chart(new TitleData { key = "title_pet", show = 1 });
        BuildLookups();
        Main.petCoin2 = 60;
        var popup = Popups.Open<PetShopPopup>()!;
        Settle();
        var row = Row<PetShopItemUI>(popup.listView!, 0);
        var at = UiProbe.Center(row.needCostText!);
        Loop.Input.SetPointer(0, at, true);
        // 150 steps of 10 ms make a hold of 1.5 s, long enough to make six exchanges and then run
        // into the shortage.
        for (int i = 0; i < 150; i++) Loop.Step(1, 0.01f);
        Loop.Input.SetPointer(0, at, false);
        Loop.Step();

        Assert.Equal(made, Main.petShopInfo["ps"]);
        // Six exchanges use up all 60 coins, while the title leaves 50, so a repeat that charged
        // without granting anything would show here.
        Assert.Equal(new BigInteger(60 - 10 * made), Main.petCoin2);
        if (!title) Assert.NotNull(UiProbe.LastNotice()); // the wallet names what is short
        else Assert.True(row.goComplete!.activeSelf || Sub.GetTitleItem("title_pet") is not null);
        Assert.True(popup.isRefresh);
        popup.Close(); // the close takes the save the exchanges owe
        Loop.Step();
        Assert.False(SaveOnClose.Instance.IsAsked(nameof(PetShopPopup)));
    }
}
