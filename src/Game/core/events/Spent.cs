using System.Numerics;

/// <summary>The player paid <see cref="Amount"/> of a currency or item (its item value: "gold", "dia", "equipCoin", …).</summary>
public readonly record struct Spent(string Currency, BigInteger Amount);
