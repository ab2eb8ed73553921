/*
 * Checks the ProbText helpers by value, then builds a real CommonProbItemUI under a bare
 * RectTransform root and reads back its texts and rows. The block tests fill it through Init with
 * structs made by the Block helper. The reuse test calls Init twice on one block, and the longer
 * list has to come first, or there would be no spare rows to hide.
 */
using E;
using Engine;
using S;

namespace Game.Tests;

/// <summary>The probability table's number texts and its grade block with its reused rows.</summary>
public sealed class CommonProbWidgetTests : GameTestBase
{
    /// <summary>
    /// Ten thousand chart units make one percent: 31250 / 10000 gives "3.125%", and 1 unit still
    /// shows as "0.0001%" instead of being rounded away.
    /// </summary>
    [Theory]
    [InlineData(25000, "2.5%")]
    [InlineData(1, "0.0001%")]
    [InlineData(1000000, "100%")]
    [InlineData(0, "0%")]
    [InlineData(31250, "3.125%")]
    [InlineData(2500, "0.25%")]
    public void ChartUnits_ShowAsExactDecimals(int units, string shown) => Assert.Equal(shown, ProbText.PercentText(units));

    [Theory]
    [InlineData("SS", GradeType.S)]
    [InlineData("SSS+", GradeType.S)]
    [InlineData("A", GradeType.A)]
    [InlineData("", GradeType.None)]
    [InlineData("X", GradeType.None)]
    [InlineData("7", GradeType.None)] // a number is no grade name, even one the enumeration holds
    public void AGradeText_FallsIntoTheFamilyOfItsFirstLetter(string grade, GradeType family) =>
        Assert.Equal(family, ProbText.FamilyOf(grade));

    [Fact]
    public void ABlock_ReusesItsRows_HidesTheRest_AndShowsNoTotalAtZero()
    {
        var root = new GameObject("Root", typeof(RectTransform));
        var block = CommonProbItemUI.Build(root.transform);

        block.Init(Block(GradeType.S, 3.375f, "SS", "SSS", "S"), activeGradeText: true);
        Assert.Equal(3, block.childItemList.Count);
        Assert.Equal("3.375%", block.percentText!.text);
        Assert.True(block.gradeText!.gameObject.activeSelf);
        var first = block.childItemList[0];
        Assert.Equal("SS", first.commonText_1!.text);
        var (light, _) = Manage.Utility.GetColorTupleByGrade("SS");
        Assert.Equal(light, first.commonText_1.GetComponent<UIGradient>()!.vertex1);

        // One row follows three, so the count stays at 3 and the two spare rows are switched off,
        // not removed. A total of 0 gives an empty text, not "0%".
        block.Init(Block(GradeType.B, 0f, "B"), activeGradeText: false);
        Assert.Equal(3, block.childItemList.Count);
        Assert.Same(first, block.childItemList[0]);
        Assert.Equal(new[] { true, false, false }, block.childItemList.Select(r => r.gameObject.activeSelf));
        Assert.Equal(string.Empty, block.percentText.text);
        Assert.False(block.gradeText.gameObject.activeSelf);
        // The template stays hidden and out of the list.
        Assert.False(block.childItemUI!.gameObject.activeSelf);
        Assert.DoesNotContain(block.childItemUI, block.childItemList);
    }

    [Fact]
    public void AHeadingWithoutTheGradientEffect_IsLeftAsItIs()
    {
        var root = new GameObject("Root", typeof(RectTransform));
        var block = CommonProbItemUI.Build(root.transform);
        // The effect has to go before Init runs, as Init then passes over the text: "kept"
        // survives although a total of 50 is handed in.
        EngineObject.DestroyImmediate(block.percentText!.GetComponent<UIGradient>()!);
        block.percentText.text = "kept";
        block.Init(Block(GradeType.S, 50f, "S"), activeGradeText: true);
        Assert.Equal("kept", block.percentText.text);
    }

    /// <summary>
    /// The total is passed in separately and not summed from the rows, which all read "1%"; that is
    /// how three rows can go with 3.375.
    /// </summary>
    private static CommonProbItemStruct Block(GradeType grade, float sum, params string[] rowGrades) => new()
    {
        grade = grade,
        sumPercent = sum,
        childList = rowGrades.Select(g => new CommonProbChildItemStruct { grade = g, commonValue_1 = g, commonValue_2 = "name " + g, percentValue = "1%" }).ToList(),
    };
}
