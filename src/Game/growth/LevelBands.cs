using System.Numerics;

/// <summary>
/// Prices of a run of levels over level bands, shared by the base stats and the skill cores: each
/// level-up from L costs the coin + growth × L of the band that holds L.
/// </summary>
public static class LevelBands
{
    /// <summary>
    /// The coins of the level-ups from each level <paramref name="startLevel"/> to <paramref name="endLevel"/>
    /// (an empty range costs 0); a level that no band holds ends the sum, and a caller refuses a step that
    /// needs such a level.
    /// </summary>
    public static BigInteger CostSum<T>(int startLevel, int endLevel, Func<int, T?> bandOf, Func<T, (int MaxLevel, BigInteger Coin, BigInteger Growth)> price) where T : class
    {
        BigInteger total = BigInteger.Zero;
        int start = startLevel;
        while (start <= endLevel)
        {
            if (bandOf(start) is not { } band) break;
            var (maxLevel, coin, growth) = price(band);
            int end = Math.Min(maxLevel, endLevel);
            BigInteger n = end - start + 1;
            total += coin * n + growth * n * (start + end) / 2;
            start = end + 1;
        }
        return total;
    }
}
