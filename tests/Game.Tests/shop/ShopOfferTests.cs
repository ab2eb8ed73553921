/*
 * Checks when a time-limited offer opens, how it is announced and how long it lasts.
 * OfferConditions tests the unlock rule alone against one prepared player. The announcement test
 * charts offers with Offer, lets ShopManager check them and reads both the event it raises and the
 * shop records it creates. Those records carry the creation time from which the remaining time is
 * worked out, so the test moves the clock with SetNow.
 */
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>Time-limited offers: their unlock conditions, one announcement per sub-category, never twice, and the remaining time.</summary>
public sealed class ShopOfferTests : NotiTestBase
{
    public ShopOfferTests() => ShopManager.Create();

    [Theory]
    [InlineData(UnLockContentsType.MainQuest, 5, true)]   // quest 4 is done: 4 + 1 ≥ 5
    [InlineData(UnLockContentsType.MainQuest, 6, false)]
    [InlineData(UnLockContentsType.StageClear, 30, true)]
    [InlineData(UnLockContentsType.StageClear, 31, false)]
    [InlineData(UnLockContentsType.AwakeningClear, 3, true)]
    [InlineData(UnLockContentsType.ClassLevel, 2, true)]
    [InlineData(UnLockContentsType.ClassLevel, 3, false)]
    [InlineData(UnLockContentsType.BadgeClear, 3, true)]
    [InlineData(UnLockContentsType.BadgeClear, 4, false)]
    [InlineData(UnLockContentsType.AdRemovePackage, 0, false)]
    [InlineData(UnLockContentsType.NextUpdate, 0, false)]
    [InlineData(UnLockContentsType.WeaponStarUp2, 2, true)]
    [InlineData(UnLockContentsType.WeaponStarUp2, 3, false)]
    [InlineData(UnLockContentsType.RingStarUp2, 1, false)]
    public void OfferConditions(UnLockContentsType type, int v, bool met)
    {
        // One player serves every case, so each row differs only in the type and value asked. No
        // ring is added, which is why RingStarUp2 fails even at 1, while the weapon with two stars
        // meets 2 and not 3.
        Main.mainQuestNum = 4;
        Main.playableStage = "30";
        Main.awakLv = 3;
        Main.classId = "cl_2";
        // Four slots are filled over the two badges, yet the condition holds at 3 and fails at 4,
        // so it is not a plain count of filled slots.
        Main.badge.Add(new BadgeItem { id = "b1", slot_0 = 486, slot_1 = 485, slot_2 = 500 });
        Main.badge.Add(new BadgeItem { id = "b2", slot_4 = 999 });
        Chart(new EquipData { equip_id = "weapon_M", equip_type = EquipType.weapon, grade = "M" });
        Sub.AddEquipItem(new EquipItem("weapon_M") { star = 2 });
        Assert.Equal(met, global::Shop.Utility.IsOfferConditionMet(type, v, Main, Sub));
    }

    [Fact]
    public void OneCheck_AnnouncesEachSubCategoryOnce_AndNeverOpensAnOfferTwice()
    {
        Chart(new UnLockContentsData { key = "U10", unlock_type = UnLockContentsType.StageClear, unlock_value = 10 });
        Chart(new UnLockContentsData { key = "U99", unlock_type = UnLockContentsType.StageClear, unlock_value = 99 });
        Offer("A1", "GROUP_A", "U10");
        Offer("A2", "GROUP_A", "U10");
        Offer("B1", "GROUP_B", "U10");
        Offer("C1", "GROUP_C", "U99");
        // A2 counts as used up before the first check, so GROUP_A must be announced with A1 alone.
        Sub.SetInValidShopItem("A2");
        Main.playableStage = "12";
        var announced = new List<string[]>();
        // Each raised event is stored as its own array of keys, so the list shows how offers were
        // grouped as well as which ones came.
        ShopManager.Instance!.onShowNewTimeLimitProduct += rows => announced.Add(rows.Select(r => r.key).ToArray());

        // Stage 12 unlocks U10 but not U99. The first call announces, the second must stay silent
        // because the records now exist, and the third asks for a condition type that no charted
        // offer uses.
        ShopManager.Instance.CheckNewTimeLimitProduct(UnLockContentsType.StageClear);
        ShopManager.Instance.CheckNewTimeLimitProduct(UnLockContentsType.StageClear);
        ShopManager.Instance.CheckNewTimeLimitProduct(UnLockContentsType.AdRemovePackage);

        Assert.Equal(new[] { new[] { "A1" }, new[] { "B1" } }, announced);
        Assert.Equal(Now, Sub.GetShopItem("A1")!.create_t);
        Assert.Null(Sub.GetShopItem("A2"));
        Assert.Null(Sub.GetShopItem("C1"));

        // The remaining time counts down from the record's creation and turns negative after the end.
        Assert.Equal(3600d, global::Shop.Utility.GetRemainTimeSec(Sub.GetShopItem("A1")), 3);
        // The offers run for 60 minutes, so at 61 the remaining time is about -60 seconds.
        SetNow(Now.AddMinutes(61));
        Assert.True(global::Shop.Utility.GetRemainTimeSec(Sub.GetShopItem("A1")) < 0);
        Assert.False(global::Shop.Utility.IsRemainTimeProduct(Sub.GetShopItem("A1")));
    }

    /// <summary>
    /// P_X_10 and P_X_1X both begin with the pressed key, so a bare prefix comparison would wrongly
    /// take them.
    /// </summary>
    [Theory]
    [InlineData("P_X_1", true)]
    [InlineData("P_X_1_AD", true)]
    [InlineData("P_X_10", false)]
    [InlineData("P_X_1X", false)]
    public void AnOfferTakesThePressedKeyAndItsDefinedSuffixesOnly(string candidate, bool taken) =>
        Assert.Equal(taken, global::Shop.Utility.IsOfferRowOf(candidate, "P_X_1"));

    /// <summary>
    /// The reset value is in minutes: 60 gives the 3600 seconds expected above.
    /// </summary>
    private static void Offer(string key, string subCategory, string unlock) => Chart(new ShopData
    {
        key = key, display = true, category = "TIME", sub_category = subCategory, reset = ResetType.TIME, reset_value = 60, purchase_limit = 1,
        unlock_value = unlock, cost_type = ItemType.Currency, cost_value = "dia", cost_amount = 10,
    });
}
