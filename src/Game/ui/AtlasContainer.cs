using E;
using Engine;

/// <summary>
/// The sprite atlases of the game ("Atlases/" + the atlas kind) and a cache of the sprites taken from
/// them. The cache is keyed by atlas and name, so two atlases may hold different sprites of one name.
/// </summary>
public static class AtlasContainer
{
    private static Dictionary<AtlasType, SpriteAtlas?> atlasDic => LoopState.atlasDic;
    private static Dictionary<(AtlasType, string), Sprite?> spriteDic => LoopState.spriteDic;

    /// <summary>Start-up: loads every atlas in declaration order (a missing one is kept as none).</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Init()
    {
        foreach (var type in Enum.GetValues<AtlasType>()) atlasDic[type] = Load(type);
    }

    /// <summary>The sprite of that name in the atlas of that kind; none when the atlas or the sprite is missing.</summary>
    public static Sprite? GetSprite(AtlasType type, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // An atlas asked for before start-up ran (or after a reset) is loaded on first use.
        if (!atlasDic.TryGetValue(type, out var atlas)) atlasDic[type] = atlas = Load(type);
        if (atlas == null) return null;
        var key = (type, name);
        if (spriteDic.TryGetValue(key, out var cached)) return cached;
        var sprite = atlas.GetSprite(name);
        spriteDic[key] = sprite;
        return sprite;
    }

    private static SpriteAtlas? Load(AtlasType type) => Resources.Load<SpriteAtlas>("Atlases/" + type);

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's atlases and the sprites taken from them.</summary>
    private sealed class State
    {
        public readonly Dictionary<AtlasType, SpriteAtlas?> atlasDic = new();
        public readonly Dictionary<(AtlasType, string), Sprite?> spriteDic = new();
    }
}
