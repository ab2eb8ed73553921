using Engine;

/// <summary>
/// Pets ("Pet_Slime", "Pet_Owl"...): drawn like the monsters of their kind but facing left, since a pet
/// sprite is mirrored to look right. Birds get a bird's body, the phoenix a fire colour.
/// </summary>
public static class PetArt
{
    /// <summary>Whether a controller or sheet name is a pet's.</summary>
    public static bool IsPet(string name) => name.StartsWith("Pet_", StringComparison.Ordinal);

    /// <summary>The frames of every state of a pet, facing left.</summary>
    public static Dictionary<string, Sprite[]> Frames(string name)
    {
        var source = MonsterArt.Frames(LookName(name));
        var sheet = ArtCache.Texture("pet:" + name, "pet:" + name, () => Mirror(source["Idle"][0].texture, "pet:" + name));
        var result = new Dictionary<string, Sprite[]>(StringComparer.Ordinal);
        foreach (var (state, sprites) in source)
        {
            var mirrored = new Sprite[sprites.Length];
            for (int i = 0; i < sprites.Length; i++)
                mirrored[i] = Sprite.Create(sheet, sprites[i].rect, sprites[i].pivot, sprites[i].pixelsPerUnit);
            result[state] = mirrored;
        }
        return result;
    }

    /// <summary>The animator controller of a pet, with the monsters' states.</summary>
    public static AnimatorController Controller(string name) => MonsterArt.Controller(name, Frames(name));

    // The monster drawing picks its body by the words of the name; pets whose animal it does not know get one.
    private static string LookName(string name)
    {
        var lower = name.ToLowerInvariant();
        if (lower.Contains("phoenix", StringComparison.Ordinal)) return name + "_fire_bird";
        if (lower.Contains("owl", StringComparison.Ordinal)) return name + "_bird";
        return name;
    }

    // Every frame cell turned about its own vertical middle, so the cells keep their places on the sheet.
    private static Texture2D Mirror(Texture2D sheet, string textureName)
    {
        int w = sheet.width, h = sheet.height, cell = MonsterArt.Frame;
        var src = sheet.PixelData;
        var dst = new Color32[src.Length];
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int cellStart = x / cell * cell;
                int mx = cellStart + (cell - 1 - (x - cellStart));
                dst[row + x] = src[row + mx];
            }
        }
        var t = new Texture2D(w, h) { name = textureName };
        t.SetPixels32(dst);
        t.Apply();
        return t;
    }
}
