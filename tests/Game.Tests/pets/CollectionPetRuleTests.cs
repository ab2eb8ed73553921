/*
 * Pins down when the dots of the codices and the pets light, by charting a few rows, setting
 * player records and asking Lit. Where a test calls BuildLookups, it does so after charting its
 * rows and before it reads the first dot. The tests then change Main or Sub in place and ask
 * again, so each Lit call has to reflect the state of that moment. PetBands supplies the chart
 * that three of the pet tests share.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Pets;

/// <summary>The rules of the collection codices and of the pets on small fixtures.</summary>
public sealed class CollectionPetRuleTests : NotiTestBase
{
    /// <summary>
    /// The row stands at level 2, so each member needs level 3 or more: 3, 3, 5, 2 stays dark
    /// because of its last member, while 3, 3, 5, 3 lights.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 5, 2, false)]
    [InlineData(3, 3, 5, 3, true)]
    [InlineData(3, 3, 5, 0, false)] // a member not owned counts as level 0
    public void AnEquipmentCodexRow_LightsWhenEveryMemberIsAboveItsLevel(int a, int b, int c, int d, bool lit)
    {
        Chart(new EquipCollectionData { key = "ec1", equip_1 = "e1", equip_2 = "e2", equip_3 = "e3", equip_4 = "e4", max_lv = 10 });
        Sub.AddEquipCollectionItem("ec1").lv = 2;
        int[] levels = { a, b, c, d };
        // A level of 0 adds no item at all, which is how the third case gets a member that is not
        // owned.
        for (int i = 0; i < 4; i++)
            if (levels[i] > 0) Sub.AddEquipItem(new EquipItem("e" + (i + 1)) { lv = levels[i] });

        Assert.Equal(lit, Lit(NotiType.CollectionPopupEquipTab));
        Assert.Equal(lit, Lit(NotiType.MainCollection));
    }

    [Fact]
    public void SkillAndPetCodices_CountTheMembersTheirRowsCount_AndARowAtItsTopStaysDark()
    {
        // Five skills are named, but the row goes by the first four: the test ends lit without s5
        // ever being added.
        Chart(new SkillCollectionData { key = "sc1", skill_1 = "s1", skill_2 = "s2", skill_3 = "s3", skill_4 = "s4", skill_5 = "s5", max_lv = 5 });
        Chart(new PetCollectionData { key = "pc1", slot_1 = "pet_1", slot_2 = "pet_2", slot_3 = "pet_3", max_lv = 1 });
        for (int i = 1; i <= 3; i++) Sub.AddSkillItem(new SkillItem { id = "s" + i, lv = 2 });
        for (int i = 1; i <= 3; i++) Sub.AddPetItem(new PetItem { id = "pet_" + i, lv = 2 });
        // The pets at level 2 are above the row's level 1, so the members are not what holds the
        // row back; its cap, max_lv 1, is.
        Sub.AddPetCollectionItem("pc1").lv = 1;

        Assert.False(Lit(NotiType.CollectionPopupSkillTab)); // the fourth skill is not owned
        Assert.False(Lit(NotiType.CollectionPopupPetTab));   // at its top level
        Sub.AddSkillItem(new SkillItem { id = "s4", lv = 1 }); // the fifth, not owned, counts for neither the row nor its dot
        Sub.GetPetCollectionItem("pc1")!.lv = 0;
        Assert.True(Lit(NotiType.CollectionPopupSkillTab));
        Assert.True(Lit(NotiType.CollectionPopupPetTab));
    }

    [Fact]
    public void AnEnemyCodexEntry_LightsWhenItsNextLevelIsAffordableWithThatEnemysCoins()
    {
        // With no codex record yet the next level costs the bare 15 coins, so 14 is one short and
        // 15 is enough.
        Chart(new EnemyCollectionData { key = "en1_1", target_enemy_id = "e_1", lv_up_coin = 15, lv_up_coin_growth = 5, max_lv = 2 });
        BuildLookups();
        Main.AddCoinInfo("e_1", 14);

        Assert.False(Lit(NotiType.CollectionPopupEnemyTab));
        Main.AddCoinInfo("e_1", 1);
        // The item dot is keyed by the enemy's id, not by the codex row's key en1_1.
        Assert.True(Lit(NotiType.CollectionPopupEnemyTabItem, "e_1"));
        // Level 2 equals max_lv, so no level is left to buy and the 15 unspent coins do not keep
        // the dot lit. Enemy codex records live on Main, unlike the other codices' records here.
        Main.AddEnemyCollectionItem("en1_1").lv = 2;
        Assert.False(Lit(NotiType.CollectionPopupEnemyTab));
    }

    [Fact]
    public void ADivineCodex_LightsWhenEveryGradeBelowMIsCollected_UntilItsRewardIsTaken()
    {
        Chart(new DivineCollectionData { divine_type = "fire" });
        // The M grade is charted but stays uncollected to the end, so the lit dot after D and S
        // shows that M is not required.
        Chart(
            new DivineItemData { key = "f_d", divine_type = "fire", grade = "D" },
            new DivineItemData { key = "f_s", divine_type = "fire", grade = "S" },
            new DivineItemData { key = "f_m", divine_type = "fire", grade = "M" });
        var record = Sub.AddDivineCollectionItem("fire");
        record.SetState("D", 1);

        Assert.False(Lit(NotiType.CollectionPopupDivineTab));
        record.SetState("S", 1);
        Assert.True(Lit(NotiType.CollectionPopupDivineTab));
        // Taking the reward darkens the dot although both collected grades keep their state.
        record.SetReward(1);
        Assert.False(Lit(NotiType.CollectionPopupDivineTab));
    }

    [Fact]
    public void PetLevelUp_IsClosedAtABandsLastLevelUntilTheStarThatOpensTheNextBand()
    {
        PetBands();
        Sub.AddPetItem(new PetItem { id = "pet_1", lv = 19, star = 1, cnt = 0 });
        // Plenty of coins, so that the dark dot below can come only from the closed band and not
        // from the price.
        Main.petCoin = 1_000_000;

        Assert.False(Lit(NotiType.PetPopupItemLevelupButton, "pet_1")); // next band needs step 3, star + 1 = 2
        // Level 20 lies in the band of step 3, and star 2 reaches it, since star + 1 = 3.
        Sub.GetPetItem("pet_1")!.star = 2;
        Assert.True(Lit(NotiType.PetPopupItemLevelupButton, "pet_1"));
        // One level at 19 costs 10 + 5 × 19 = 105, so 104 coins are one short.
        Main.petCoin = 10 + 5 * 19 - 1;
        Assert.False(Lit(NotiType.PetPopupItemLevelupButton, "pet_1"));
        Sub.GetPetItem("pet_1")!.lv = 50; // a level without a band
        Main.petCoin = 1_000_000;
        Assert.False(Lit(NotiType.PetPopupItemLevelupButton, "pet_1"));
    }

    /// <summary>
    /// Star 0 reads the row of step 1, whose upgrade_coin asks for 50 copies: 49 is dark, 50 is
    /// lit. Star 2 sits on step 3, the last row, where one copy is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 49, false)]
    [InlineData(0, 50, true)]
    [InlineData(2, 1, true)]  // the top star: any copy (they can be sold there)
    [InlineData(2, 0, false)]
    public void PetStarUp_NeedsTheCurrentStarsCopies(int star, int copies, bool lit)
    {
        PetBands();
        Sub.AddPetItem(new PetItem { id = "pet_1", lv = 1, star = star, cnt = copies });

        Assert.Equal(lit, Lit(NotiType.PetPopupItemStarupButton, "pet_1"));
        Assert.Equal(lit, Lit(NotiType.PetPopupItem, "pet_1"));
    }

    [Fact]
    public void APetStarWithoutItsRow_OffersNoStarUp_SoItsDotStaysDark()
    {
        // Steps 1 and 3: star 1 (step 2) has no row, so there is no star-up there to point at.
        Chart(
            new PetData { key = "p_1", pet_type = "gap", step = 1, stat_min_lv = 0, stat_max_lv = 9, upgrade_coin = 1 },
            new PetData { key = "p_3", pet_type = "gap", step = 3, stat_min_lv = 10, stat_max_lv = 19, upgrade_coin = 1 });
        BuildLookups();
        // Five copies exceed the price of 1 on both charted rows, so a shortage of copies cannot
        // explain the dark dot.
        Sub.AddPetItem(new PetItem { id = "gap", lv = 1, star = 1, cnt = 5 });

        Assert.False(Lit(NotiType.PetPopupItemStarupButton, "gap"));
    }

    [Fact]
    public void ThePetButton_DrawsFirst_ThenTheOwnedPets()
    {
        Open("Pet");
        Setting("pet_ad_gacha_max_ticket", "2");
        Setting("pet_gacha_reward_count", "0"); // no pull-count reward, and nothing to divide by
        PetBands();
        // One of two ad draws is used, so the draw still left lights the button.
        Main.petAdGacha = 1;
        Assert.True(Lit(NotiType.MainPet));

        // Both ad draws are used now, and the 100 pulls earn nothing while the reward setting is
        // 0.
        Main.petAdGacha = 2;
        Main.AddTrackingDataAmount(GoalType.GC, "P_GC", 100);
        Assert.False(Lit(NotiType.MainPet));
        // At 50 pulls a reward, 100 pulls earn 100 / 50 = 2; with one taken the button lights, and
        // with two taken that reason is gone.
        Setting("pet_gacha_reward_count", "50");
        Main.petGachaRewards = 1;
        Assert.True(Lit(NotiType.MainPet));
        Main.petGachaRewards = 2;
        // No copies means no star-up to offer; the pet is marked new instead.
        Sub.AddPetItem(new PetItem { id = "pet_1", isNew = 1, cnt = 0 });
        Assert.True(Lit(NotiType.MainPet));
    }

    /// <summary>Pet "pet_1": bands of 10 levels at steps 1 to 3, 10 + 5 × level coins a level, 50 copies a star.</summary>
    private static void PetBands()
    {
        // Step 2, for example, covers levels 10 to 19. A pet at star s stands on step s + 1, so
        // stars 0 to 2 have a row and level 29 is the last one with a band.
        for (int step = 1; step <= 3; step++)
            Chart(new PetData { key = "pet_1_" + step, pet_type = "pet_1", step = step, stat_min_lv = (step - 1) * 10, stat_max_lv = step * 10 - 1, lv_up_coin = 10, lv_up_coin_growth = 5, upgrade_coin = 50 });
        BuildLookups();
    }
}
