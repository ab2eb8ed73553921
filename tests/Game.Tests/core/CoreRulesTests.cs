/*
 * Pins small game rules whose exact results other code and saved data can lean on: step counts of
 * waits, parsing of global settings, grade lookups, rounding and amount texts. Most tests call a
 * static helper and compare its answer. The wait test instead runs a coroutine on the engine loop,
 * and the settings test first fills DataService with rows.
 */
using Utility = Manage.Utility;
using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;

namespace Game.Tests.Core;

/// <summary>Fixed-step waits, global setting reads, grade rules and the divine value rounding.</summary>
public sealed class CoreRulesTests : GameTestBase
{
    private sealed class Host : MonoBehaviour
    {
        /// <summary>
        /// Stays -1 until the coroutine ends, so RunUntil can tell an unfinished wait from one that
        /// took 0 steps.
        /// </summary>
        public long stepsSeen = -1;

        public IEnumerator Wait(float seconds)
        {
            var clock = EngineLoop.Require().Clock;
            long start = clock.FixedStepCount;
            yield return Fixed.WaitForSeconds(seconds);
            stepsSeen = clock.FixedStepCount - start;
        }
    }

    /// <summary>
    /// The counts fit a wait rounded up to whole steps. With a step of 0.02 s, 0.05 is 2.5 steps
    /// and takes 3, while 0.04 takes exactly 2; zero and negative waits take none.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(0.04f, 2)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void FixedWait_CountsWholeFixedSteps(float seconds, long steps)
    {
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(host.Wait(seconds));
        Loop.RunUntil(() => host.stepsSeen >= 0, maxSeconds: 2f);
        Assert.Equal(steps, host.stepsSeen);
    }

    [Fact]
    public void GlobalSettings_InvariantNumbers_MissingKeysAndBadValues()
    {
        // The comma in "1,5" must be neither a decimal mark nor a group separator: the float read
        // gives 0 and an error, not 1.5 or 15.
        foreach (var (key, value) in new[] { ("half", "0.5"), ("count", "12"), ("big", "123456789012345678901234567890"), ("bad", "1,5") })
            DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = key, value = value });

        Assert.Equal(0.5f, Extension.GetGlobalSettingDataToFloat("half"));
        Assert.Equal(12, Extension.GetGlobalSettingDataToInt("count"));
        Assert.Equal(System.Numerics.BigInteger.Parse("123456789012345678901234567890"), Extension.GetGlobalSettingDataToBigInteger("big"));
        Assert.Equal("1,5", Extension.GetGlobalSettingDataToString("bad"));
        Assert.Equal(0, Extension.GetGlobalSettingDataToInt("missing"));
        Assert.Equal("", Extension.GetGlobalSettingDataToString("missing"));
        Assert.Equal(0f, Extension.GetGlobalSettingDataToFloat("bad"));
        Assert.True(Logged("GlobalSettingData(bad)", LogType.Error));
    }

    /// <summary>
    /// Weights rise along the grade ladder: AAA+ 15, SS 17, MMM+ 31. The match is exact and
    /// case-sensitive; unknown text gives -1, which sorts below D at 0.
    /// </summary>
    [Theory]
    [InlineData("D", 0)]
    [InlineData("SS", 17)]
    [InlineData("AAA+", 15)]
    [InlineData("MMM+", 31)]
    [InlineData("ss", -1)]
    [InlineData("", -1)]
    [InlineData("SSSS", -1)]
    public void GradeWeight(string grade, int weight) => Assert.Equal(weight, Utility.GetGradeWeight(grade));

    [Fact]
    public void GradeAndDifficultyPresentation()
    {
        Assert.Equal("#525252", Utility.GetColorCodeByGrade("X"));
        Assert.Equal(Color.white, Utility.GetColorCodeByGlow("X"));
        Assert.Equal(-1, Utility.GetValueByGrade("A"));
        Assert.Equal(3, Utility.GetValueByGrade("S"));
        Assert.Equal("", Utility.GetStringDifficultyWithColor(Difficulty.Max));
        Assert.Equal("MAX", Utility.GetStringDifficulty(Difficulty.Max));
        Assert.Equal("<color=#b848ff>VERYHARD</color>", Utility.GetStringDifficultyWithColor(Difficulty.VeryHard));
        Assert.Equal("text_name_grade_single_S", Utility.GetStringGradeName("SSS+", true)); // no chart row: the id shows
        Assert.Equal(BuffEffectType.DeBuff, Utility.GetBuffEffectType(BuffType.Stun));
        Assert.Equal(BuffEffectType.None, Utility.GetBuffEffectType(BuffType.DropExpInc));
        // Enum parsing in .NET accepts digits as a member's value, so numeric text needs its own
        // refusal to end as None.
        Assert.Equal(TagType.None, Utility.ToTagEnum("1"));
        Assert.Equal(TagType.Enemy, Utility.ToTagEnum("Enemy"));
    }

    /// <summary>
    /// The rows fit two significant digits with halves going to the even digit: 12.5 gives 12, 135
    /// is 13.5 tens and gives 140, 2550 gives 2600. The largest row comes back unchanged, so big
    /// values are not rounded this way.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12f)]
    [InlineData(135f, 140f)]
    [InlineData(0.125f, 0.12f)]
    [InlineData(2500f, 2500f)]
    [InlineData(2550f, 2600f)]
    [InlineData(1234567f, 1234567f)]
    public void RoundDivineValue(float number, float expected) => Assert.Equal(expected, Utility.RoundDivineValue(number));

    [Fact]
    public void DivineRoll_WithoutWeights_UsesTheTopBand()
    {
        var row = new DivineItemData { min_stat_value = 0f, grade_d = 1f, grade_c = 2f, grade_b = 3f, grade_s = 4f, grade_r = 5f };
        // The top band runs from grade_s to grade_r, here 4 to 5. The roll is random, hence the
        // 200 tries.
        for (int i = 0; i < 200; i++) Assert.InRange(Utility.CalculateDivineStatValue(row), 4f, 5f);
    }

    [Fact]
    public void ItemAmounts_ByKindAndLanguage()
    {
        var dia = new S.DropItemStruct { item_type = ItemType.Currency, item_value = "dia", item_amount = 23456 };
        var gold = dia with { item_value = "gold" };
        // Keeps item_value "dia", so the empty text below comes from the item type alone.
        var costume = dia with { item_type = ItemType.Costume };

        Assert.Equal("23,456", Utility.ToStringItemAmount(dia));
        // Relies on KOR being the language of a fresh loop; only the gold text changes with the
        // language, dia is shown with all its digits.
        Assert.Equal("2만3456", Utility.ToStringItemAmount(gold));
        Extension.language = "ENG";
        Assert.Equal("23.45a", Utility.ToStringItemAmount(gold));
        Assert.Equal("", Utility.ToStringItemAmount(costume));
    }
}
