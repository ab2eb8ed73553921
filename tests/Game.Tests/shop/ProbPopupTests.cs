/*
 * Charts small prize tables, builds the probability popups straight from their templates and
 * checks the blocks and pages they make of them. The prizes must be charted before Init reads
 * them; the random box popup also needs Refresh with the key of its box. Percentages are charted
 * in units of which 10,000 make one percent.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The probability popups: blocks by grade in first-appearance order, exact totals and paging at the ends.</summary>
public sealed class ProbPopupTests : NotiTestBase
{
    private static WeaponProbPopup Weapon() => WeaponProbPopup.BuildTemplate().GetComponent<WeaponProbPopup>()!;

    /// <summary>
    /// The equipment row is added only if its id is not charted yet, so the grade given first for
    /// an id stands.
    /// </summary>
    private static void Prize(string id, int level, string equip, string grade, int percent)
    {
        if (DataService.GetData<EquipData>(equip) is null) Chart(new EquipData { equip_id = equip, equip_type = EquipType.weapon, grade = grade });
        Chart(new WeaponGachaProbsData { prob_id = id, level = level, item_type = ItemType.Equip, item_value = equip, item_amount = 1, percent = percent });
    }

    [Fact]
    public void ALevel_ShowsItsGradeBlocksInChartOrder_WithExactTotals()
    {
        // B and BB share a family, so p1 and p3 land in one block although p2 lies between them:
        // 31250 + 2500 = 33750 units, shown as 3.375%. The block keeps the place of its first
        // prize, which gives the order B, S, A.
        Prize("p1", 1, "w_B", "B", 31250);
        Prize("p2", 1, "w_SS", "SS", 1000000);
        Prize("p3", 1, "w_B2", "BB", 2500);
        Prize("p4", 1, "w_A", "A", 0);
        Prize("p5", 1, "w_S", "SSS+", 1);
        var popup = Weapon();
        popup.Init();

        var shown = popup.itemList.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { GradeType.B, GradeType.S, GradeType.A }, shown.Select(b => b.itemStruct.grade));
        Assert.Equal("3.375%", shown[0].percentText!.text);
        Assert.Equal(new[] { "3.125%", "0.25%" }, shown[0].itemStruct.childList.Select(r => r.percentValue));
        Assert.Equal(new[] { "100%", "0.0001%" }, shown[1].itemStruct.childList.Select(r => r.percentValue));
        Assert.Equal(string.Empty, shown[2].percentText!.text); // every row at 0 %: no total
        Assert.Equal("0%", shown[2].itemStruct.childList[0].percentValue);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 1, false, true)]
    [InlineData(new[] { 1, 2, 3 }, 3, true, false)]
    [InlineData(new[] { 1 }, 1, false, false)]
    public void TheArrows_ShowOnlyTowardPagesThatExist(int[] levels, int page, bool left, bool right)
    {
        // A level makes one page, so three levels give pages 1 to 3.
        foreach (int level in levels) Prize("p" + level, level, "w_" + level, "B", 100);
        var popup = Weapon();
        popup.Init();
        while (popup.curSelectIndex < page) popup.OnClickRightButton();
        Assert.Equal(left, popup.leftSelectBtnObj!.activeSelf);
        Assert.Equal(right, popup.rightSelectBtnObj!.activeSelf);
        // One more click to the right moves page 1 of 3 on to 2, but leaves the last page where it
        // is.
        popup.OnClickRightButton();
        Assert.Equal(page == levels.Max() ? page : page + 1, popup.curSelectIndex);
    }

    [Fact]
    public void ARandomBoxOfOtherPrizes_ShowsOneBlockInGradeDColours_WithoutHeading()
    {
        // Currency prizes have no grade to group by, so both rows share one block and their grade
        // text is empty. 250000 + 750000 units make the 100% total.
        Chart(new RandomBoxProbData { key = "box", order = 1, reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 1, prob = 250000 });
        Chart(new RandomBoxProbData { key = "box", order = 2, reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 1, prob = 750000 });
        var popup = RandomBoxProbPopup.BuildTemplate().GetComponent<RandomBoxProbPopup>()!;
        popup.Init();
        popup.Refresh("box");
        var block = Assert.Single(popup.itemList);
        Assert.Equal(GradeType.D, block.itemStruct.grade);
        Assert.False(block.gradeText!.gameObject.activeSelf);
        Assert.Equal("100%", block.percentText!.text);
        Assert.All(block.itemStruct.childList, r => Assert.Equal(string.Empty, r.commonValue_1));
    }
}
