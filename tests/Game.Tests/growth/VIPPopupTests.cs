/*
 * Checks the VIP reward rules twice, first by plain calls and then through the popup. One theory
 * gives built level rows to VipActions.IsCanRecv and another gives effect structs to the line
 * formatter; neither opens a screen. The last test sets the player's VIP fields, opens the popup,
 * picks the level below by its tab and claims there, so the rule shows in the buttons, the dia and
 * the claimed list. The fields are set before the popup opens, because its first tab follows from
 * them.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;
using S;

namespace Game.Tests.Growth;

/// <summary>The VIP screen: which level rewards can be claimed, the effect lines, and a claim through its buttons.</summary>
public sealed class VIPPopupTests : SocialTestBase
{
    public VIPPopupTests() : base(shippedCharts: true) => WithScreens();

    /// <summary>
    /// The second argument is the total experience at which the level starts and the third is its
    /// length. Level(3, 3000, 4000) runs from 3000 to 7000, so 6999 is one short of filling it.
    /// </summary>
    private static VIPLevelData Level(int level, long before, long exp) => new() { level = level.ToString(), before_level_total_exp = before, exp = exp };

    public static TheoryData<string, int, long, int, string, bool, bool> Claims() => new()
    {
        // what, the player's VIP level, VIP experience, the level asked, the claimed list, claimable, already claimed
        { "a level under the player's", 3, 3990, 2, "[]", true, false },
        { "the player's own level, nearly full", 3, 6999, 3, "[]", false, false },
        { "a level under the player's, claimed", 3, 3990, 1, "[\"1\"]", false, true },
        { "the top level, not full", 10, 9999, 10, "[]", false, false },
        { "the top level, full", 10, 10000, 10, "[]", true, false },
        { "a claimed list that cannot be read", 3, 3990, 2, "[1,", false, false },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void ALevelReward_IsClaimableBelowThePlayersLevel_OrAtTheTopWhenFull(string what, int vipLevel, long vipExp, int asked, string claimed, bool claimable, bool already)
    {
        var main = new PlayerInfoData { vipLevel = vipLevel, vipExp = vipExp, vipRewards = claimed };
        // Level 10 ends at 9000 + 1000 = 10000, which is why 9999 is refused and 10000 accepted.
        // Levels 1 and 2 take the last branch, where level 2 starts at 1000.
        var row = asked == 10 ? Level(10, 9000, 1000) : asked == 3 ? Level(3, 3000, 4000) : Level(asked, (asked - 1) * 1000, 1000);
        Assert.True(claimable == VipActions.IsCanRecv(row, main, maxLevel: 10, out bool isAlready), what);
        Assert.Equal(already, isAlready);
    }

    [Theory]
    [InlineData(VipEffectType.GET_AMOUNT_INC, "GOLD", 5f, "Gold gain +5%")]
    [InlineData(VipEffectType.ADD_COUNT, "BOSS_TIME", 10f, "Boss time +10 s")]
    [InlineData(VipEffectType.SWEEP, "RELIC_DUNGEON", 0f, "Relic dungeon sweep")]
    [InlineData(VipEffectType.DISCOUNT, "SKILL_CORE_GACHA", 2.5f, "Skill core draws 2.5% off")]
    [InlineData(VipEffectType.FREE, "SOMETHING_ELSE", 1f, "*")]
    public void AnEffect_ReadsByItsTypeAndKey(VipEffectType type, string key, float amount, string line)
    {
        Manage.Extension.language = "ENG";
        Assert.Equal(line, VIPEffectItemUI.Describe(new VipItemStruct { vip_effect_type = type, vip_effect_value = key, vip_effect_amount = amount }));
        // Max has no line of its own, so even with a known key it reads "*" and logs an error.
        // This runs with each data row, and is why the test does not end by asserting a clean log.
        Assert.Equal("*", VIPEffectItemUI.Describe(new VipItemStruct { vip_effect_type = VipEffectType.Max, vip_effect_value = "GOLD" }));
        Assert.True(Logged("Max 정의되지 않은 타입", LogType.Error));
    }

    [Fact]
    public void TheScreen_OpensOnThePlayersLevel_AndAClaimPaysOnceAndShowsTheClaimedMark()
    {
        Main.vipLevel = 3;
        Main.vipExp = 3500;
        Main.vipRewards = "[]";
        var popup = MainUI.ActivePopupUI<VIPPopup>(true, false, UIDepth.Depth_004)!;
        Loop.Step(3);
        Assert.Equal(15, popup.maxLevel);
        Assert.Equal(15, popup.levelUI.tabGroupUI!.TabUIInfos!.Count);
        Assert.Equal(2, popup.levelUI.CurTabCode); // level 3
        Assert.True(popup.rewardUI.go_Shadow!.activeSelf); // the player's own level is not claimable yet
        Assert.True(popup.levelUI.tabGroupUI.Get(2)!.go_Noti!.activeSelf); // the marker of the player's level

        UiProbe.Tap(Loop, popup.levelUI.tabGroupUI.Get(1)!); // level 2
        Assert.Equal("2", popup.curVIPLevelData!.level);
        Assert.True(popup.rewardUI.go_Recieve!.activeSelf);
        Assert.Equal(2, popup.rewardUI.cells.Count);
        int dia = Main.dia;
        UiProbe.Tap(Loop, popup.rewardUI.go_Recieve.GetComponent<Button>()!);
        Assert.Equal(dia + 100, Main.dia);
        Assert.Equal("[\"2\"]", Main.vipRewards);
        Assert.True(popup.rewardUI.go_Complete!.activeSelf);
        Assert.False(popup.rewardUI.go_Recieve.activeSelf);
        // Level 2 is still below the player's level 3, so the refusal now comes from the "2" in
        // the claimed list.
        Assert.False(VipActions.IsCanRecv(popup.curVIPLevelData, Main, popup.maxLevel, out _));
        Assert.NotEmpty(popup.statViewUI.lines);
        AssertNoErrorLogged();
    }
}
