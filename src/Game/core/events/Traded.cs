using BackEnd;

/// <summary><see cref="Count"/> units of a product were bought and granted.</summary>
public readonly record struct Traded(PlayerInfoData Row, ShopData Product, int Count);
