namespace Engine.Desktop;

/// <summary>
/// What the last drawn frame asked of the graphics card: the draw list's size, how many distinct
/// textures it bound, how often the bound texture changed from one quad or glyph to the next, the
/// draw calls the card actually got, how many screens of blended quads it filled, and what the sprite
/// atlas wrote: pixels, pages emptied for other pictures, pictures that found no room, pages open; and
/// the solid fill drawn without blending and the quads culled outside their clip.
/// </summary>
public readonly record struct DrawStats(int Commands, int Quads, int Texts, int Textures, int Switches, int DrawCalls, float BlendedScreens, float TranslucentScreens)
{
    /// <summary>The pixels of one sprite page of the atlas (its sprite region): a frame that writes as many has written a whole page.</summary>
    public const long AtlasPagePixels = (long)SpriteAtlas.PageSize * SpriteAtlas.SpriteRows;

    public long AtlasPixels { get; init; }
    public int AtlasEvictions { get; init; }
    public int AtlasRefusals { get; init; }
    public int AtlasSheets { get; init; }
    /// <summary>Screens of solid quads drawn without blending (not counted in the blended screens).</summary>
    public float OpaqueScreens { get; init; }
    /// <summary>Quads left out because they lie wholly outside their clip.</summary>
    public int Culled { get; init; }
    /// <summary>Commands drawn from the still copy beneath a veil (0: none).</summary>
    public int Held { get; init; }
}
