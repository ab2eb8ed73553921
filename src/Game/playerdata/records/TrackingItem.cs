using System.Numerics;
using E;

namespace BackEnd.Class;

/// <summary>The tracked totals of one goal type, by goal value.</summary>
public class TrackingItem
{
    public GoalType type;
    public Dictionary<string, BigInteger> dataDic = new(StringComparer.Ordinal);

    /// <summary>Adds the amount to the goal value's total, creating it at the amount.</summary>
    public void Add(string goalValue, BigInteger amount) =>
        dataDic[goalValue] = dataDic.TryGetValue(goalValue, out var total) ? total + amount : amount;

    public void Set(string goalValue, BigInteger amount) => dataDic[goalValue] = amount;
}
