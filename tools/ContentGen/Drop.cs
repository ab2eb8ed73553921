using System.Numerics;

namespace ContentGen;

/// <summary>One reward or cost line as a chart list cell holds it.</summary>
public sealed record Drop(string Type, string Value, BigInteger Amount, double Rate = 100)
{
    public static Drop Currency(string key, BigInteger amount, double rate = 100) => new("Currency", key, amount, rate);

    /// <summary>One copy of a skill: the first gain makes the skill, later ones add a shard.</summary>
    public static Drop Skill(string skillId) => new("Skill", skillId, 1);
}
