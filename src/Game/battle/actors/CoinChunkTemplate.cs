using Engine;

/// <summary>The pooled heap of coins a boss drops beside the single ones.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_COIN_CHUNK)]
public static class CoinChunkTemplate
{
    private const int Coins = 4;

    internal static GameObject BuildTemplate() => DropItemObject.Build(Const.POOLING_KEY_COIN_CHUNK, Coins, 0.5f);
}
