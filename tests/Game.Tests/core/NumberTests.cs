/*
 * Pins the exact digits of the number display and of the scaled arithmetic. The display cuts
 * numbers into groups, of four digits for Korean and three for the lettered form, and
 * ToShortString picks the form by Extension.language. Multiply and Divide round their float to
 * four decimals before working on the BigInteger, so very small factors become 0.
 */
using System.Globalization;
using System.Numerics;
using Manage;

namespace Game.Tests.Core;

/// <summary>The big-number display in both languages and the 4-decimal fixed-point scaling.</summary>
public sealed class NumberTests : GameTestBase
{
    private static BigInteger Big(string digits) => BigInteger.Parse(digits, CultureInfo.InvariantCulture);

    private static string Pow10(int exponent) => "1" + new string('0', exponent);

    /// <summary>
    /// At most the two highest groups are shown and the rest is cut: 234567891 splits into 2, 3456
    /// and 7891, and the 7891 is dropped. An empty second group is left out, so 10000 is just 1만.
    /// </summary>
    [Theory]
    [InlineData("9999", "9999")]
    [InlineData("10000", "1만")]
    [InlineData("23456", "2만3456")]
    [InlineData("120000", "12만")]
    [InlineData("99999999", "9999만9999")]
    [InlineData("100000000", "1억")]
    [InlineData("234567891", "2억3456만")]
    [InlineData("1000050000", "10억5만")]
    [InlineData("-12345", "-1만2345")]
    public void Korean(string value, string expected) => Assert.Equal(expected, Extension.ToShortStringByKor(Big(value)));

    [Fact]
    public void Korean_LongestUnitsAndBeyond()
    {
        Assert.Equal("1겁", Extension.ToShortStringByKor(Big(Pow10(80))));
        // Twelve million and more times 10^76: the upper four digits count units of 10^80, the
        // lower four units of 10^76.
        Assert.Equal("1234겁5678업", Extension.ToShortStringByKor(Big("12345678" + new string('0', 76))));
        // Past the table the largest unit stays and the digits above it are all shown.
        Assert.Equal("10000겁", Extension.ToShortStringByKor(Big(Pow10(84))));
    }

    // Loops on other threads (parallel plays in one process) format their numbers at the same time.
    [Fact]
    public void Korean_formatting_on_several_threads_at_once_keeps_every_result_whole()
    {
        // The values all differ, so text mixed in from another thread would show. The first is
        // 100000000000, or 1000억; the second adds 7919만.
        var values = Enumerable.Range(0, 5000).Select(i => Big((10_000_000L + i * 7919L).ToString(CultureInfo.InvariantCulture) + "0000")).ToArray();
        // Worked out on one thread before the others start, as the reference.
        var expected = values.Select(Extension.ToShortStringByKor).ToArray();
        var results = new string[4][];
        // Holds the threads until all four have arrived, so that their formatting really overlaps.
        var start = new Barrier(results.Length);
        var threads = Enumerable.Range(0, results.Length).Select(k => new Thread(() =>
        {
            start.SignalAndWait();
            var mine = new string[values.Length];
            try
            {
                for (int round = 0; round < 40; round++)
                    for (int i = 0; i < values.Length; i++) mine[i] = Extension.ToShortStringByKor(values[i]);
            }
            catch (Exception e)
            {
                // An exception leaving a thread would end the whole process. Its name goes into
                // the first result instead, where the comparison fails and shows it.
                mine[0] = e.GetType().Name;
            }
            // Each thread writes only its own slot, and the slots are read after every Join, so no
            // lock is needed.
            results[k] = mine;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        foreach (var r in results) Assert.Equal(expected, r);
    }

    /// <summary>
    /// The two decimals are cut, not rounded: 234567 is 234.567 thousands and shows as 234.56a.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00a")]
    [InlineData("23456", "23.45a")]
    [InlineData("234567", "234.56a")]
    [InlineData("2345678", "2.34b")]
    [InlineData("100000", "100.00a")]
    [InlineData("1000000", "1.00b")]
    public void English(string value, string expected) => Assert.Equal(expected, Extension.ToShortStringByEng(Big(value)));

    [Fact]
    public void English_LongestSuffixesAndBeyond()
    {
        Assert.Equal("1.00z", Extension.ToShortStringByEng(Big(Pow10(78))));
        Assert.Equal("1.00aa", Extension.ToShortStringByEng(Big(Pow10(81))));
        // Suffixes advance once per three zeros: 78 zeros are 26 groups, z; 81 are 27, aa; 234 are
        // 78, bz. Beyond that the suffix stays and the number in front grows.
        Assert.Equal("1.00bz", Extension.ToShortStringByEng(Big(Pow10(234))));
        Assert.Equal("1000.00bz", Extension.ToShortStringByEng(Big(Pow10(237))));
    }

    [Fact]
    public void ShortString_FollowsTheLanguage()
    {
        Extension.language = "KOR";
        Assert.Equal("2만3456", Extension.ToShortString(23456));
        Extension.language = "ENG";
        Assert.Equal("23.45a", Extension.ToShortString(23456));
        Extension.language = "JPN"; // any other language uses the lettered form
        Assert.Equal("23.45a", Extension.ToShortString(23456));
    }

    /// <summary>
    /// The rows fit adding half a unit and then cutting: 3 times 0.5 is 15000 ten-thousandths, plus
    /// 5000 is 20000, so 2. For -3 it is -15000 plus 5000, or -10000, so -1.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 150)]
    [InlineData(3, 0.5f, 2)]       // 1.5 rounds up
    [InlineData(1, 0.00004f, 0)]   // the factor rounds to 0
    [InlineData(1, 0.00005f, 0)]   // 0.0001: 0.0001 of 1 rounds to 0
    [InlineData(10000, 0.00005f, 1)]
    [InlineData(101, 0.505f, 51)]  // 51.005 rounds to 51
    [InlineData(-3, 0.5f, -1)]     // a negative product is cut toward zero
    public void Multiply(long value, float factor, long expected) =>
        Assert.Equal(new BigInteger(expected), Extension.Multiply(value, factor));

    /// <summary>
    /// The quotient is cut toward zero, not rounded: 10 / 3 gives 3 and -10 / 3 gives -3.
    /// </summary>
    [Theory]
    [InlineData(10, 3f, 3)]
    [InlineData(10, 0.5f, 20)]
    [InlineData(-10, 3f, -3)]
    [InlineData(7, 0.00004f, 0)] // a divisor that rounds to 0 is refused
    public void Divide(long value, float divisor, long expected) =>
        Assert.Equal(new BigInteger(expected), Extension.Divide(value, divisor));

    [Fact]
    public void Divide_ByADivisorThatRoundsToZero_IsLoggedNotThrown()
    {
        // The factor is 0.4 ten-thousandths, which rounds to 0. The result is then 0, the same as
        // a real zero quotient, so only the log tells them apart.
        Extension.Divide(7, 0.00004f);
        Assert.True(Logged("the divisor rounds to 0", Engine.LogType.Error));
    }
}
