/*
 * Composes a portrait from the art of the character itself. Draw reads the look, builds the
 * matching skeleton, and pastes the body, head and hat textures that Part finds in its skin.
 * Painting runs from back to front, so the hat covers the head and the border is stroked over
 * whatever reaches the tile's edge.
 */
using Engine;

/// <summary>A costume's portrait: its head and hat on a tile of its robe colour, a star per tier.</summary>
public static class CharacterPortrait
{
    public static Texture2D Draw(string costumeName, int size = 64)
    {
        var look = CharacterLook.FromName(costumeName);
        var skeleton = CharacterArt.BuildSkeleton(look.BaseName + "(" + look.Tier.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")_SkeletonData");
        // Tier 1 uses the default skin; higher tiers look for a skin such as "Clown_Magician(2)"
        // and fall back to the default.
        var skinName = look.Tier == 1 ? null : $"{look.BaseName}({look.Tier})";
        var skin = skinName is null ? skeleton.DefaultSkin : skeleton.FindSkin(skinName) ?? skeleton.DefaultSkin;
        var c = new PixelCanvas(size, size);
        float s = size;
        c.RoundRectGradient(1, 1, s - 1, s - 1, s * 0.18f, Color.Lerp(look.Robe, Color.black, 0.45f), Color.Lerp(look.Robe, Color.white, 0.2f));
        var body = Part(skeleton, skin, "Body", "body");
        var head = Part(skeleton, skin, "Head", "head");
        var hat = Part(skeleton, skin, "Hat", "hat");
        if (body is not null) c.Blit(body, s * 0.22f, -s * 0.1f, s * 0.56f, s * 0.62f, Color.white);
        if (head is not null) c.Blit(head, s * 0.2f, s * 0.3f, s * 0.6f, s * 0.6f, Color.white);
        if (hat is not null) c.Blit(hat, s * 0.1f, s * 0.5f, s * 0.8f, s * 0.8f, Color.white);
        for (int i = 0; i < look.Tier; i++) c.Star(s * (0.16f + i * 0.13f), s * 0.14f, s * 0.07f, s * 0.03f, 5, new Color(1f, 0.85f, 0.3f));
        c.RoundRectStroke(1, 1, s - 1, s - 1, s * 0.18f, 2f, new Color(0.1f, 0.08f, 0.12f));
        return c.ToTexture("portrait:" + costumeName);
    }

    private static Texture2D? Part(SkeletonData d, Skin skin, string slot, string attachment)
    {
        int i = d.FindSlotIndex(slot);
        // A slot the tier's skin leaves empty is taken from the default skin; a missing slot gives
        // null, and Draw skips that part.
        var a = i < 0 ? null : skin.GetAttachment(i, attachment) ?? d.DefaultSkin.GetAttachment(i, attachment);
        return (a as RegionAttachment)?.Sprite.texture;
    }
}
