using System.Numerics;

namespace BackEnd.Class;

/// <summary>The player's record of one anniversary event season.</summary>
public class AnniversaryInfoItem
{
    public string uid = string.Empty;
    public string tid = string.Empty;
    public int season;
    /// <summary>Anniversary points gathered.</summary>
    public BigInteger point;
    /// <summary>Points spent; spending never lowers <see cref="point"/>.</summary>
    public BigInteger usedPoint;
    public PassItem? pass;
    public Dictionary<string, QuestItem>? quest;
    /// <summary>Purchase counts by product id.</summary>
    public Dictionary<string, BigInteger>? shop;
}
