/*
 * Turns a costume name into a fixed set of colours and features. FromName drops folders, splits
 * off the tier and suffix, takes hat and colours from the first theme word found, and fills the
 * rest from a random source seeded with the base name. Tiers of one costume therefore share hair,
 * skin and robe, and differ in trim. The private constructor and init-only properties leave
 * FromName as the way in and keep a finished look unchanged.
 */
using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// What a costume looks like, read from its skeleton name ("Clown_Magician(2)_SkeletonData"): the
/// class (caster or archer), the hat, the colours and the star tier that adds trim, a cape and a glow.
/// </summary>
public sealed class CharacterLook
{
    public enum HatKind { Pointy, TopHat, Jester, FlowerCrown, MushroomCap, IceCrown, Leaf, Flame, Crown, StarHat, Goggles, Halo, FeatherCap, FoxEars, Horns, SkullHood, Hood }

    /// <summary>
    /// The lazy base stops as soon as the optional tier and suffix can match to the end, so
    /// "Clown_Magician(2)_SkeletonData" gives "Clown_Magician" and "2".
    /// </summary>
    private static readonly Regex NamePattern = new(@"^(?<base>.+?)(?:\((?<tier>\d+)\))?(?:_SkeletonData|_Controller)?$", RegexOptions.CultureInvariant);

    /// <summary>
    /// FromName stops at the first word contained in the name, so order decides between two themes:
    /// "Green_Witch" gets the feather cap because "green" stands before "witch".
    /// </summary>
    private static readonly (string word, HatKind hat, float hue, float sat)[] Themes =
    {
        ("clown", HatKind.Jester, 0.83f, 0.75f), ("fairy", HatKind.Leaf, 0.45f, 0.7f), ("flame", HatKind.Flame, 0.02f, 0.85f),
        ("flower", HatKind.FlowerCrown, 0.92f, 0.55f), ("frozen", HatKind.IceCrown, 0.55f, 0.55f), ("maestro", HatKind.TopHat, 0.98f, 0.8f),
        ("mushroom", HatKind.MushroomCap, 0.0f, 0.75f), ("royal", HatKind.Crown, 0.62f, 0.8f), ("science", HatKind.Goggles, 0.33f, 0.55f),
        ("star", HatKind.StarHat, 0.66f, 0.7f), ("holy", HatKind.Halo, 0.13f, 0.35f), ("green", HatKind.FeatherCap, 0.3f, 0.7f),
        ("fox", HatKind.FoxEars, 0.07f, 0.85f), ("devil", HatKind.Horns, 0.99f, 0.85f), ("angel", HatKind.Halo, 0.57f, 0.35f),
        ("poison", HatKind.SkullHood, 0.78f, 0.6f), ("steam", HatKind.TopHat, 0.08f, 0.6f), ("witch", HatKind.Pointy, 0.75f, 0.6f),
    };

    private CharacterLook() { }

    /// <summary>The costume's name without tier or suffix ("Clown_Magician").</summary>
    public string BaseName { get; private init; } = string.Empty;
    /// <summary>Star tier 1 to 3.</summary>
    public int Tier { get; private init; } = 1;
    public bool IsArcher { get; private init; }
    public HatKind Hat { get; private init; }
    public Color Robe { get; private init; }
    public Color Trim { get; private init; }
    public Color HatColor { get; private init; }
    public Color Hair { get; private init; }
    public Color Skin { get; private init; }
    public bool HasWings { get; private init; }

    /// <summary>Reads a look from a skeleton, controller or costume name; <paramref name="tierOverride"/> replaces the tier in it.</summary>
    public static CharacterLook FromName(string name, int tierOverride = 0)
    {
        var file = name.Replace('\\', '/');
        file = file[(file.LastIndexOf('/') + 1)..];
        var m = NamePattern.Match(file);
        string baseName = m.Success ? m.Groups["base"].Value : file;
        // A missing tier leaves an empty group, which fails to parse and gives 1, as does a number
        // too large for an int.
        int tier = m.Success && int.TryParse(m.Groups["tier"].Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : 1;
        if (tierOverride > 0) tier = tierOverride;
        tier = Math.Clamp(tier, 1, 3);
        var lower = baseName.ToLowerInvariant();
        var rng = ArtRandom.FromName(baseName);
        bool archer = lower.Contains("archer");
        var hat = archer ? HatKind.Hood : HatKind.Pointy;
        // Both values are drawn even when a theme replaces them below. Skipping these draws for
        // themed names would shift the sequence and change their hair and skin.
        float hue = rng.Value(), sat = rng.Range(0.5f, 0.8f);
        foreach (var (word, h, hu, sa) in Themes)
        {
            if (!lower.Contains(word, StringComparison.Ordinal)) continue;
            hat = h;
            hue = hu;
            sat = sa;
            break;
        }
        // An unthemed magician trades the pointy hat for a top hat; the "witch" test keeps the hat
        // which that theme chose.
        if (lower.Contains("magician") && hat == HatKind.Pointy && !lower.Contains("witch")) hat = HatKind.TopHat;
        var robe = Color.HSVToRGB(hue, sat, 0.75f);
        // Tier 3 is gold; lower tiers turn the robe's hue by 0.12, wrapped at 1, so devil's 0.99
        // becomes 0.11.
        var trim = tier >= 3 ? new Color(1f, 0.82f, 0.3f) : Color.HSVToRGB((hue + 0.12f) % 1f, Math.Min(1f, sat + 0.1f), tier == 2 ? 1f : 0.9f);
        var hatColor = hat is HatKind.MushroomCap ? new Color(0.9f, 0.15f, 0.15f) : Color.HSVToRGB(hue, Math.Min(1f, sat + 0.1f), 0.55f);
        var hair = Color.HSVToRGB(rng.Range(0f, 1f), rng.Range(0.3f, 0.7f), rng.Range(0.35f, 0.95f));
        var skin = Color.HSVToRGB(0.07f, rng.Range(0.22f, 0.35f), rng.Range(0.9f, 1f));
        return new CharacterLook
        {
            BaseName = baseName, Tier = tier, IsArcher = archer, Hat = hat, Robe = robe, Trim = trim,
            HatColor = hatColor, Hair = hair, Skin = skin, HasWings = lower.Contains("angel") || lower.Contains("fairy") || lower.Contains("devil"),
        };
    }
}
