using System.Numerics;
using E;

/// <summary>The player was granted <see cref="Amount"/> of an item.</summary>
public readonly record struct Gained(ItemType Type, string Item, BigInteger Amount);
