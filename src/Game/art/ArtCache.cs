using Engine;

/// <summary>
/// Generated textures kept in the data folder between runs, so a returning player's screens do not
/// draw their art pixel by pixel again. Off (null) by default and in tests; the desktop entry turns it on.
/// </summary>
public static class ArtCache
{
    /// <summary>Bump when a look's recipe changes, so textures drawn by an older recipe are drawn again.</summary>
    private const string RecipeVersion = "1";

    public static AssetCache? DiskCache { get; set; }

    /// <summary>
    /// The texture of a key (which must name everything the drawing depends on): from the disk cache
    /// when a good file is there, named <paramref name="textureName"/> as the drawing names it; else drawn and kept.
    /// </summary>
    public static Texture2D Texture(string key, string textureName, Func<Texture2D> draw)
    {
        var disk = DiskCache;
        if (disk is null) return draw();
        string k = "art:" + RecipeVersion + ":" + key;
        var hit = disk.LoadTexture(k, textureName);
        if (hit is not null) return hit;
        var made = draw();
        disk.SaveTexture(k, made);
        return made;
    }
}
