using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The rules of the passes, the advert pass and the gacha level rewards on small fixtures.</summary>
public sealed class PassGachaRuleTests : NotiTestBase
{
    [Theory]
    [InlineData(4, 2, 1, 4, true)]   // paid track owned: reached index 3 ≥ paid index + 1
    [InlineData(4, 2, 0, 4, false)]  // free track fully claimed, paid track not owned
    [InlineData(4, 4, 1, 5, false)]  // both tracks fully claimed
    [InlineData(-1, -1, 0, 0, false)] // the first goal not met: nothing is reached, whatever follows
    [InlineData(-1, -1, 0, 1, true)]
    [InlineData(1, -1, 0, 2, false)] // free rewards claimed up to what is reached
    public void APass_LightsForAReachedRewardBeyondWhatWasClaimed(int freeIndex, int paidIndex, int paid, int goalsMet, bool lit)
    {
        Chart(new PassInfoData { pass_id = "P1", pass_type = PassType.GENERAL, pass_sub_type = PassSubType.LEVEL });
        for (int i = 0; i < 5; i++)
            Chart(new PassRewardData { Key = "P1_" + i, pass_id = "P1", goal_type = GoalType.PL_ST, goal_value = "G" + i, goal_amount = 1 });
        Sub.AddPassItem(new PassItem { id = "P1", free_index = freeIndex, paid_index = paidIndex, paid = paid });
        // The goals are met from the first onward, except that the one after the met run stays open.
        for (int i = 0; i < 5; i++)
            if (i < goalsMet || i == goalsMet + 1) Main.AddTrackingDataAmount(GoalType.PL_ST, "G" + i, 1);

        Assert.Equal(lit, Lit(NotiType.PassPopupTabSubTab, "P1"));
        Assert.Equal(lit, Lit(NotiType.PassPopupLevelTab));
        Assert.False(Lit(NotiType.PassPopupStagePassTab));
        Assert.Equal(lit, Lit(NotiType.MainPass));
    }

    [Fact]
    public void TheAdvertPass_LightsOnItsFreeTrackOnce_TheEventContentIsOpen()
    {
        OpenAt("Event", UnLockContentsType.MainQuest, 3);
        Chart(
            new PassRewardData { Key = "AD_0", pass_id = PassRules.AdPassId, goal_type = GoalType.ACTV, goal_value = "AD", goal_amount = 1 },
            new PassRewardData { Key = "AD_1", pass_id = PassRules.AdPassId, goal_type = GoalType.ACTV, goal_value = "AD", goal_amount = 2 });
        Main.AddTrackingDataAmount(GoalType.ACTV, "AD", 1);
        Main.mainQuestNum = 2;

        Assert.False(Lit(NotiType.MainAdPass));
        Main.mainQuestNum = 3;
        Assert.True(Lit(NotiType.MainAdPass));

        Sub.AddPassItem(new PassItem { id = PassRules.AdPassId, free_index = 0, paid_index = -1 });
        Assert.False(Lit(NotiType.MainAdPass));
        Main.AddTrackingDataAmount(GoalType.ACTV, "AD", 1);
        Assert.True(Lit(NotiType.MainAdPass));
        Sub.GetPassItem(PassRules.AdPassId)!.free_index = 1;
        Assert.False(Lit(NotiType.MainAdPass));
    }

    [Fact]
    public void GachaRewards_ALevelAboveTheBestRewarded_OrTheRepeatingRewardPastTheLastLevel()
    {
        Chart(
            new GachaLevelData { key = "g2", gacha_type = ItemType.Gacha_Weapon, level = 2, need_gacha_count = 30 },
            new GachaLevelData { key = "g1", gacha_type = ItemType.Gacha_Weapon, level = 1, need_gacha_count = 10 },
            new GachaLevelData { key = "r1", gacha_type = ItemType.Gacha_Relic, level = 1, need_gacha_count = 1 });
        Main.AddTrackingDataAmount(GoalType.GC, "RLC_GC", 5); // the relic gacha is not looked at
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 10);

        Assert.True(Lit(NotiType.ShopPopupGachaTab));
        Main.weaponGachaRewards = 1;
        Assert.False(Lit(NotiType.MainShop)); // level 2 still ahead

        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 20);
        Main.weaponGachaRewards = 2;
        Main.gachaWeaponRepeatLastRewards = 30;
        Assert.False(Lit(NotiType.ShopPopupGachaTab));
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 29);
        Assert.False(Lit(NotiType.ShopPopupGachaTab));
        Main.AddTrackingDataAmount(GoalType.GC, "WP_GC", 1); // 30 more since the last repeating reward
        Assert.True(Lit(NotiType.ShopPopupGachaTab));
    }
}
