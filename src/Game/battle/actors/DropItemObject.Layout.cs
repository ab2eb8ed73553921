using Engine;
using Services.Rooms;

[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_COIN)]
public sealed partial class DropItemObject
{
    /// <summary>A single gold coin.</summary>
    internal static GameObject BuildTemplate() => Build(Const.POOLING_KEY_COIN, 1, 0.45f);

    /// <summary>
    /// A pooled coin object: a network view, its pool handle, the coin component and the picture,
    /// <paramref name="coins"/> coins stacked slightly apart.
    /// </summary>
    internal static GameObject Build(string name, int coins, float size)
    {
        var go = new GameObject(name);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = name;
        go.AddComponent<DropItemObject>();
        var sprite = GeneratedArt.Effect("Coin");
        for (int i = 0; i < coins; i++)
        {
            var coin = new GameObject("Coin_" + i).AddComponent<SpriteRenderer>();
            coin.transform.SetParent(go.transform, false);
            float a = i * 2.4f;
            float r = i == 0 ? 0f : 0.12f;
            coin.transform.localPosition = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a) + i * 0.04f, 0f);
            coin.transform.localScale = new Vector3(size, size, 1f);
            coin.sprite = sprite;
            coin.sortingLayerName = "Effect";
            coin.sortingOrder = i;
        }
        return go;
    }
}
