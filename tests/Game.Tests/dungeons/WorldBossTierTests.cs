using System.Numerics;

namespace Game.Tests.Dungeons;

/// <summary>The shared tiers of the world boss season: what one claim pays, and the chart check of their thresholds.</summary>
public sealed class WorldBossTierTests
{
    private static List<WorldBossDungeonRewardData> Tiers(params int[] thresholds) =>
        thresholds.Select((exp, i) => new WorldBossDungeonRewardData { level = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), exp = exp }).ToList();

    [Theory]
    // thresholds, claimed, total, the last tier paid (below src when none), whether the chart check complains
    [InlineData(new[] { 100, 200, 300, 400, 500 }, 2, 500, 5, false)]  // tiers 3 to 5 reached: all paid
    [InlineData(new[] { 100, 200, 300 }, 0, 250, 2, false)]
    [InlineData(new[] { 100, 200, 300 }, 3, 999, 0, false)]             // everything claimed
    [InlineData(new[] { 100, 500, 300 }, 0, 300, 1, true)]              // tier 2 still locked: the claim stops before it
    [InlineData(new[] { 100, 500, 300 }, 1, 300, 0, true)]              // and pays nothing past it
    [InlineData(new[] { 100, 500, 300 }, 1, 500, 3, true)]              // once reached, tier 2 and 3 come together
    public void A_claim_pays_the_reached_tiers_in_order_and_never_one_still_locked(int[] thresholds, int claimed, int total, int dst, bool reported)
    {
        var tiers = Tiers(thresholds);
        var (src, last) = WorldBossRules.ClaimRange(tiers, claimed, total);
        Assert.Equal(claimed + 1, src);
        Assert.Equal(dst, last);
        for (int level = src; level <= last; level++)
            Assert.True(tiers[level - 1].exp <= total, $"tier {level} is paid while locked");
        foreach (var row in tiers)
        {
            int level = int.Parse(row.level, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(level > claimed && level <= last, WorldBossRules.CanClaimTier(row, tiers, claimed, (BigInteger)total));
        }
        Assert.Equal(reported, WorldBossDungeonRewardData.ChartProblems(tiers).Any());
    }
}
