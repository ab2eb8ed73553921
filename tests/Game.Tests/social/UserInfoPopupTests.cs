/*
 * Checks UserInfoPopup and its StatItemUI rows in two ways. Some tests open the popup, scroll to a
 * stat's row and tap its detail button, then read the texts and the row size kept in the scroll's
 * data. Others call the static helpers for stat sources, the experience bar and the level row
 * directly. A test that changes player data flags the matching stat source before it reads totals.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Social;

/// <summary>The own profile: the account's lines, the level bar, and the stat rows opened through the pointer.</summary>
public sealed class UserInfoPopupTests : SocialTestBase
{
    public UserInfoPopupTests() : base(shippedCharts: true) => WithScreens();

    private UserInfoPopup Open()
    {
        var popup = Popups.Open<UserInfoPopup>()!;
        Loop.Step(3);
        return popup;
    }

    /// <summary>
    /// Scrolls to the stat's place in statArray before asking for its row, then gives the list two
    /// frames to settle. The stat must be in statArray, since IndexOf gives -1 for one that is not.
    /// </summary>
    private StatItemUI Row(UserInfoPopup popup, StatType stat)
    {
        int index = Array.IndexOf(UserInfoPopup.statArray, stat);
        popup.infiniteScroll!.MoveTo(index);
        Loop.Step(2);
        return (StatItemUI)popup.infiniteScroll.GetItem(index)!;
    }

    [Fact]
    public void TheProfile_ListsEveryStat_ShowsAnUnrankedPlayerInGrey_AndOffersTheNicknameOnce()
    {
        Main.isSetNick = 0;
        var popup = Open();
        Assert.Equal(41, popup.infiniteScroll!.Count);
        Assert.DoesNotContain(StatType.Max_1, UserInfoPopup.statArray);
        Assert.Equal("[" + Manage.Extension.ToText("text_popup_ranking_desc_1") + "]", popup.label_UserRanking!.text);
        // Rank -1 stands for a player without a rank.
        Assert.Equal(global::Ranking.Utility.GetColorValueByRank(-1), popup.label_UserRanking.color);
        Assert.Equal("#8d8d8d", global::Ranking.Utility.GetColorByRank(-1));
        Assert.True(popup.nickNameSettingBtnObj!.activeSelf);
        Assert.StartsWith("Lv.", popup.label_Level!.text);

        // The flag is changed between two openings, so the second one has to read it afresh to
        // hide the button.
        popup.Close();
        Main.isSetNick = 1;
        popup = Open();
        Assert.False(popup.nickNameSettingBtnObj!.activeSelf);
        AssertNoErrorLogged();
    }

    [Fact]
    public void ARow_OpensIntoItsSources_AndAStatWithoutSourcesShowsNoBox()
    {
        var popup = Open();
        var attack = Row(popup, StatType.attack);
        Assert.StartsWith(Manage.Utility.GetStringStatName(StatType.attack) + ": ", attack.statText!.text);
        UiProbe.Tap(Loop, attack.detailButton!);
        Assert.True(attack.detailGroupObj!.activeSelf);
        Assert.NotEmpty(attack.detailList);
        Assert.StartsWith(Manage.Extension.GetStatContentsName(StatContentsType.BaseStat) + ": ", attack.detailList[0].statText!.text);
        int index = Array.IndexOf(UserInfoPopup.statArray, StatType.attack);
        // An open row grows by one line per source plus a margin above and below: with 3 sources
        // it is RowHeight + 3 * LineHeight + 2 * BoxMargin. The scroll's own data must hold this
        // size, and go back to RowHeight once folded.
        Assert.Equal(StatItemUI.RowHeight + attack.detailList.Count * StatItemUI.LineHeight + 2 * StatItemUI.BoxMargin, popup.infiniteScroll!.dataList[index].size);
        UiProbe.Tap(Loop, attack.detailButton!);
        Assert.False(attack.detailGroupObj.activeSelf);
        Assert.Equal(StatItemUI.RowHeight, popup.infiniteScroll.dataList[index].size);

        // Nothing gives a new player raid relic damage: opened, the row shows no box and keeps its height.
        var relic = Row(popup, StatType.bossraid_relic_damage);
        UiProbe.Tap(Loop, relic.detailButton!);
        Assert.Empty(relic.detailList);
        Assert.False(relic.detailGroupObj!.activeSelf);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(StatType.critical_damage)]
    [InlineData(StatType.drop_gold)]
    [InlineData(StatType.alchemy_damage)]
    public void TheSources_AddUpToTheStatTheBattleUses(StatType stat)
    {
        Main.AddAlchemyItem("ac_1").lv = 5;
        Main.level = 30;
        // The flag comes after the alchemy and level changes and before any stat is read, so the
        // alchemy bonus is worked out from the new values.
        StatContainer.UpdateFlag(StatContentsType.AlchemyBonusStat);
        var sources = StatItemUI.SourceValues(stat);
        // In-game buffs and the critical overflow bonus are left out of the sum, because the final
        // stat compared below does not include them. Item2 is the fractional part of a stat,
        // matched to three decimals.
        float shown = sources.Where(s => s.Source is not (StatContentsType.InGameBuffStat or StatContentsType.CritOverFlowBonusStat)).Sum(s => s.Value);
        Assert.Equal(StatContainer.GetFinalStat(stat).Item2, shown, 3);
    }

    [Fact]
    public void TheAttackRow_CountsAFlatAttackSource_AndListsIt()
    {
        // The chart row must exist before the player owns the relic, since the owned item carries
        // only an id and a count and the 1000 attack comes from the chart.
        DataService.Instance.AddData(typeof(RelicData), new RelicData { relic_id = "relic_flat_attack", stat_type = StatType.attack, stat_value = 1000, max_lv = 1 });
        Sub.relics.Add(new BackEnd.Class.RelicItem { id = "relic_flat_attack", cnt = 1 });
        StatContainer.UpdateFlag(StatContentsType.RelicStat);
        // The trained attack is read by itself, so the expected total is that value plus exactly
        // 1000 from the relic.
        var trained = StatContainer.GetStat(StatType.attack, StatContentsType.BaseStat).Item1;
        var popup = Open();
        var attack = Row(popup, StatType.attack);
        UiProbe.Tap(Loop, attack.detailButton!);

        Assert.Equal(trained + 1000, StatContainer.GetFinalStat(StatType.attack).Item1);
        Assert.EndsWith(": " + Manage.Utility.GetStringStatValueFormat(StatType.attack, trained + 1000), attack.statText!.text);
        string relicLine = Manage.Extension.GetStatContentsName(StatContentsType.RelicStat) + ": " + Manage.Utility.GetStringStatValueFormat(StatType.attack, new BigInteger(1000));
        Assert.Contains(attack.detailList, l => l.statText!.text == relicLine);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The bar is (experience - start) / need, cut to a whole percent: (6000 - 5000) / 3000 = 0.333
    /// gives 0.33, and 4000 / 3000 is held at 1. A need of 0 gives 0 instead of a division.
    /// </summary>
    public static TheoryData<long, long, long, float> Bars() => new()
    {
        // experience, the level's start, the level's need, the bar
        { 6000, 5000, 3000, 0.33f },
        { 5000, 5000, 3000, 0f },
        { 9000, 5000, 3000, 1f }, // past the level's need the bar stays full
        { 5000, 5000, 0, 0f }, // a level that needs nothing
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void TheBar_IsTheWholePercentIntoTheLevel(long exp, long start, long need, float bar)
    {
        var row = new PlayerLevelData { level = "3", before_level_total_exp = start, exp = need };
        // Three decimals tell 0.33 from an uncut 0.333, so a bar that skips the whole percent
        // fails.
        Assert.Equal(bar, UserInfoPopup.ExpBar(exp, row), 3);
    }

    [Fact]
    public void TheLevel_IsTheLastRowWhoseStartTheExperienceHasPassed()
    {
        var rows = new[]
        {
            new PlayerLevelData { level = "1", before_level_total_exp = 0, exp = 100 },
            new PlayerLevelData { level = "2", before_level_total_exp = 100, exp = 200 },
            new PlayerLevelData { level = "3", before_level_total_exp = 300, exp = 400 },
        };
        // Level 2 starts at 100 and level 3 at 300: 299 is still level 2, while exactly 300 is
        // already level 3. Experience below the first start has no row and gives null.
        Assert.Equal("2", UserInfoPopup.LevelRowOf(new BigInteger(299), rows)!.level);
        Assert.Equal("3", UserInfoPopup.LevelRowOf(new BigInteger(300), rows)!.level);
        Assert.Null(UserInfoPopup.LevelRowOf(new BigInteger(-1), rows));
    }
}
