/*
 * Checks the random helpers without depending on particular random numbers. Certain outcomes are
 * repeated many times, chances are held to a wide band, and seeded calls are compared with each
 * other. The shuffle and the draw are judged by what must hold for any roll: every element moves,
 * and no drawn element repeats.
 */
using Manage;

namespace Game.Tests.Core;

/// <summary>Percent rolls, the seeded helpers, the shuffle and the distinct-element draw.</summary>
public sealed class RandomHelperTests : GameTestBase
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    [InlineData(100f, true)]
    [InlineData(150f, true)]
    public void CheckRandom100_EdgesAreCertain(float chance, bool expected)
    {
        // A roll of exactly 0 would pass a plain roll <= chance test at chance 0; the repeats give
        // such a rare roll a chance to show.
        for (int i = 0; i < 2000; i++) Assert.Equal(expected, Extension.CheckRandom100(chance));
    }

    [Fact]
    public void CheckRandom100_HitsAboutItsChance()
    {
        int hits = Enumerable.Range(0, 20000).Count(_ => Extension.CheckRandom100(30f));
        // 6000 hits are expected with a standard deviation of about 65, so a margin of 400 makes a
        // chance failure very unlikely.
        Assert.InRange(hits, 5600, 6400);
    }

    [Fact]
    public void SeededHelpers_OneSeedOneAnswer()
    {
        bool first = Extension.CheckRandom100(30f, 2468013);
        for (int i = 0; i < 10; i++) Assert.Equal(first, Extension.CheckRandom100(30f, 2468013));
        // Ties the two helpers together: the seeded check is the seeded value from 0 to 100
        // compared with <=.
        Assert.Equal(Extension.GetRandomValue(77, 0f, 100f) <= 30f, Extension.CheckRandom100(30f, 77));

        float v = Extension.GetRandomValue(5, 10f, 20f);
        Assert.InRange(v, 10f, 20f);
        Assert.Equal(v, Extension.GetRandomValue(5, 10f, 20f));

        // Two generators with one seed, because each Next call advances its own generator.
        var a = new System.Random(9);
        var b = new System.Random(9);
        for (int i = 0; i < 5; i++) Assert.Equal(Extension.Next(a, -1f, 1f), Extension.Next(b, -1f, 1f));
    }

    [Fact]
    public void ShakeList_MovesEveryElement()
    {
        var two = new List<int> { 1, 2 };
        Utility.ShakeList(two);
        // With two elements the swap is the only order that moves both, so the result is certain.
        Assert.Equal(new[] { 2, 1 }, two);

        for (int round = 0; round < 50; round++)
        {
            var list = Enumerable.Range(0, 8).ToList();
            Utility.ShakeList(list);
            // The list starts with each value equal to its index, so a match would be an element
            // that stayed put.
            for (int i = 0; i < list.Count; i++) Assert.NotEqual(i, list[i]);
        }

        var one = new List<int> { 7 };
        Utility.ShakeList(one);
        // A single element has nowhere to go and must be left alone; the empty list below must
        // simply not throw.
        Assert.Equal(new[] { 7 }, one);
        Utility.ShakeList(new List<int>());
    }

    [Fact]
    public void GetRandomElements_DistinctInDrawOrder_RefusesWhatCannotBeMet()
    {
        var three = new List<string> { "a", "b", "c" };
        var all = Extension.GetRandomElements(three, 3);
        Assert.NotNull(all);
        // The draw order is random, so both sides are sorted before comparing.
        Assert.Equal(three.OrderBy(x => x), all!.OrderBy(x => x));

        Assert.Null(Extension.GetRandomElements(three, 4));
        Assert.True(Logged("cannot be greater than the total number of elements"));

        // Repeated elements: only two different ones exist, so three can never be drawn; the call ends.
        var repeated = new List<string> { "a", "a", "b" };
        Assert.Null(Extension.GetRandomElements(repeated, 3));
        Assert.True(Logged("fewer than 3 different elements"));
        // Only a and b differ here, so a draw of two must give exactly these.
        var pair = Extension.GetRandomElements(repeated, 2);
        Assert.Equal(new[] { "a", "b" }, pair!.OrderBy(x => x));
    }

    [Fact]
    public void Seeds_AndSigns_StayInTheirRanges()
    {
        for (int i = 0; i < 1000; i++)
        {
            // InRange includes both ends, so a seed has seven digits and 9999999 itself is outside
            // the range.
            Assert.InRange(Utility.GenerateRandomSeed(), 1000000, 9999998);
            Assert.Contains(Utility.GetRandomSign(), new[] { 1, -1 });
        }
    }
}
