/*
 * Sets chart rows, settings and fields of the player's data, then asks through Lit whether a
 * notification dot is on. Lit is asked again after each change in the second test, so its answers
 * must follow the current data.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Stage;

/// <summary>The rules of the VIP rewards, the badges and the in-game buffs on small fixtures.</summary>
public sealed class VipBuffRuleTests : NotiTestBase
{
    /// <summary>
    /// The level is complete at before_level_total_exp + exp, here 500 + 1000 = 1500, so 1499 stays
    /// dark. With exp 0 the bound is 500 itself.
    /// </summary>
    [Theory]
    [InlineData(1000, 1499, "[]", false)]
    [InlineData(1000, 1500, "[]", true)]
    [InlineData(1000, 5500, "[\"2\"]", false)] // claimed
    [InlineData(0, 500, "[]", true)]   // a level without experience to gain is claimable once reached
    [InlineData(0, 499, "[]", false)]
    public void AVipLevel_LightsWhenItsExperienceIsComplete_AndAnEmptySpanDividesNothing(int exp, int totalVipExp, string claimed, bool lit)
    {
        Chart(new VIPLevelData { level = "2", exp = exp, before_level_total_exp = 500 });
        Main.vipExp = totalVipExp;
        Main.vipRewards = claimed;

        Assert.Equal(lit, Lit(NotiType.VIPPopupItem, "2"));
        Assert.Equal(lit, Lit(NotiType.MainVIP));
        Assert.DoesNotContain(Logs, l => l.Type == Engine.LogType.Error);
    }

    [Fact]
    public void BadgesAndInGameBuffs_AndNoBuffDotWithAdvertsRemoved()
    {
        Open("Badge", "InGameBuff");
        Setting("badge_set_value_2", "3");
        Main.diceUseAdTicket = 3;
        Main.AddInGameBuffItem("b1").remainSec = 10f;

        // Both dots start dark: 3 dice tickets used meets the setting of "3", and b1 still has 10
        // seconds left. Dropping to 2 and adding b2 with no time left turns them on.
        Assert.False(Lit(NotiType.MainBadge));
        Assert.False(Lit(NotiType.MainInGameBuff));
        Main.diceUseAdTicket = 2;
        Main.AddInGameBuffItem("b2").remainSec = 0f;
        Assert.True(Lit(NotiType.MainBadge));
        Assert.True(Lit(NotiType.MainInGameBuff));
        // b2 is still at zero seconds, so only the advert removal can put the dot out.
        Main.isADRemove = 1;
        Assert.False(Lit(NotiType.MainInGameBuff));
    }
}
