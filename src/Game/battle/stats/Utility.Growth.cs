using System.Numerics;

namespace Manage;

public static partial class Utility
{
    /// <summary>value + growth × (level − levelMinus).</summary>
    public static float GetGrowthValue(float value, float growth, int level, int levelMinus) => value + growth * (level - levelMinus);

    /// <summary>value + growth × (level − levelMinus).</summary>
    public static int GetGrowthValue(int value, int growth, int level, int levelMinus) => value + growth * (level - levelMinus);

    /// <summary>value + growth × (level − levelMinus).</summary>
    public static BigInteger GetGrowthValue(BigInteger value, BigInteger growth, int level, int levelMinus) => value + growth * (level - levelMinus);
}
