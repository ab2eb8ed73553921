using Engine;

/// <summary>
/// The game's art, generated from resource names and kept once drawn. <see cref="Install"/> makes it
/// the fallback for sprite, texture, atlas, skeleton and animator-controller paths:
/// <list type="bullet">
/// <item>"Texture/Bg_Frame_{grade}" grade frames (nine-sliced); other "Texture/", "Icons/", "Sprites/",
/// "Images/", "AtlasImages/" paths are icons; "AtlasImages/Weapon/" are weapons;</item>
/// <item>"Atlases/{name}" atlases whose sprites are icons by sprite name;</item>
/// <item>"SpriteSheets/{monster}" the monster's first frame; "Effects/" and "Particles/" effect shapes;
/// "Portraits/{costume}" character portraits;</item>
/// <item>"..._SkeletonData" characters; "..._Controller" their controllers; "Animations/.../{monster}" monster controllers.</item>
/// </list>
/// Other paths give null, so a missing resource still reads as missing. Real art registered later wins.
/// </summary>
public static class GeneratedArt
{
    private static readonly Dictionary<string, object?> Cache = new(StringComparer.Ordinal);

    private static readonly string[] IconFolders = { "Texture/", "Icons/", "Icon/", "Sprites/", "Images/", "AtlasImages/", "UI/" };

    /// <summary>Registers the generated art as resource loaders and defines the sorting layers it draws on.</summary>
    public static void Install()
    {
        SortingLayer.Define("Ground");
        SortingLayer.Define("Character");
        SortingLayer.Define("Effect");
        Resources.RegisterLoader<Sprite>(Sprite);
        Resources.RegisterLoader<Texture2D>(path => Sprite(path)?.texture);
        Resources.RegisterLoader<SpriteAtlas>(Atlas);
        Resources.RegisterLoader<SkeletonData>(Skeleton);
        Resources.RegisterLoader<RuntimeAnimatorController>(Controller);
        Resources.RegisterLoader<AnimatorController>(path => Controller(path) as AnimatorController);
    }

    /// <summary>The generated sprite of a path, or null when the path is not one art is made for.</summary>
    public static Sprite? Sprite(string path)
    {
        path = Clean(path);
        if (path.Length == 0 || path.Contains("..", StringComparison.Ordinal)) return null;
        return Cached("sprite:" + path, () =>
        {
            if (path.StartsWith("Texture/Bg_Frame_", StringComparison.Ordinal)) return FrameArt.Sprite(Drawn("frame:", Leaf(path), FrameArt.Draw));
            if (path.StartsWith("AtlasImages/Weapon/", StringComparison.Ordinal)) return Weapon(Leaf(path));
            if (path.StartsWith("SpriteSheets/", StringComparison.Ordinal))
                return PetArt.IsPet(Leaf(path)) ? PetArt.Frames(Leaf(path))["Idle"][0] : MonsterArt.Frames(Leaf(path))["Idle"][0];
            if (path.StartsWith("Effects/", StringComparison.Ordinal) || path.StartsWith("Particles/", StringComparison.Ordinal)) return Effect(Leaf(path));
            if (path.StartsWith("Portraits/", StringComparison.Ordinal)) return Engine.Sprite.Create(Drawn("portrait:", Leaf(path), n => CharacterPortrait.Draw(n)), 64f);
            foreach (var folder in IconFolders)
                if (path.StartsWith(folder, StringComparison.Ordinal)) return Icon(Leaf(path));
            return null;
        });
    }

    /// <summary>The icon of a sprite name (what atlases hold), 64 pixels square.</summary>
    public static Sprite Icon(string name) => Cached("icon:" + name, () => Engine.Sprite.Create(
        RatingStarArt.IsRatingStar(name) ? Drawn("star:", name, n => RatingStarArt.Draw(n))
        : TutorialHandArt.IsHand(name) ? Drawn("hand:", name, n => TutorialHandArt.Draw(n))
        : Drawn("icon:", name, n => IconArt.Draw(n)), 64f))!;

    /// <summary>
    /// A weapon image for the character's hand. The hand holds the sprite off its pivot (turned a
    /// quarter, scaled 0.7, moved by (-0.152, 0.145) on the hand's bone), so the pivot lies where that
    /// move lands the bone relative to the grip: the grip then sits in the fist.
    /// </summary>
    public static Sprite Weapon(string name) => Cached("weapon:" + name, () =>
    {
        var t = Drawn("weapon:", name, WeaponArt.Draw);
        return Engine.Sprite.Create(t, new Rect(0, 0, t.width, t.height), WeaponPivot(t.width, t.height), WeaponPixelsPerUnit);
    })!;

    private const float WeaponPixelsPerUnit = 100f;

    private static Vector2 WeaponPivot(int width, int height)
    {
        // The bone's origin in the sprite's own frame: the hand's offset undone, a quarter turn back, the scale undone.
        var offset = new Vector2(-0.152f, 0.145f);
        const float scale = 0.7f;
        var boneInSprite = new Vector2(-offset.y, offset.x) * (WeaponPixelsPerUnit / scale);
        var grip = new Vector2(width / 2f, WeaponArt.GripY);
        return new Vector2((grip.x - boneInSprite.x) / width, (grip.y - boneInSprite.y) / height);
    }

    /// <summary>An effect shape (see <see cref="EffectArt.Shapes"/>) or a projectile by name.</summary>
    public static Sprite Effect(string name) => Cached("effect:" + name, () => Engine.Sprite.Create(Drawn("effect:", name, EffectArt.Draw), 32f))!;

    /// <summary>A generated atlas for "Atlases/{name}", or null for other paths.</summary>
    public static SpriteAtlas? Atlas(string path)
    {
        path = Clean(path);
        if (!path.StartsWith("Atlases/", StringComparison.Ordinal) || path.Contains("..", StringComparison.Ordinal)) return null;
        return Cached("atlas:" + path, () => new SpriteAtlas(Leaf(path), Icon));
    }

    /// <summary>A generated character for a path ending in "_SkeletonData", or null.</summary>
    public static SkeletonData? Skeleton(string path)
    {
        path = Clean(path);
        if (!path.EndsWith("_SkeletonData", StringComparison.Ordinal) || path.Contains("..", StringComparison.Ordinal)) return null;
        return Cached("skeleton:" + path, () => CharacterArt.BuildSkeleton(Leaf(path)));
    }

    /// <summary>
    /// A generated controller: a character's for a path ending in "_Controller", a monster's for
    /// "Animations/{folder}/{name}/{name}" (or "Animations/{folder}/{name}"); null otherwise.
    /// </summary>
    public static RuntimeAnimatorController? Controller(string path)
    {
        path = Clean(path);
        if (path.Contains("..", StringComparison.Ordinal)) return null;
        if (path.EndsWith("_Controller", StringComparison.Ordinal)) return Cached("controller:" + path, () => CharacterArt.BuildController(Leaf(path)));
        if (!path.StartsWith("Animations/", StringComparison.Ordinal)) return null;
        var parts = path.Split('/');
        if (parts.Length < 3 || parts[^1].Length == 0) return null;
        return Cached("controller:" + path, () => PetArt.IsPet(parts[^1]) ? PetArt.Controller(parts[^1]) : MonsterArt.Controller(parts[^1]));
    }

    private static T? Cached<T>(string key, Func<T?> make) where T : class
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var hit)) return hit as T;
        }
        T? made;
        try { made = make(); }
        catch (Exception e)
        {
            Debug.LogError($"Generating '{key}' failed: {e.Message}");
            made = null;
        }
        if (made is EngineObject eo && string.IsNullOrEmpty(eo.name)) eo.name = key;
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var raced)) return raced as T;
            Cache[key] = made;
        }
        return made;
    }

    // A texture the drawing names "{kind}{name}", kept on disk under that same name.
    private static Texture2D Drawn(string kind, string name, Func<string, Texture2D> draw) =>
        ArtCache.Texture(kind + name, kind + name, () => draw(name));

    private static string Clean(string path) => (path ?? string.Empty).Replace('\\', '/').Trim().Trim('/');

    private static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
