using E;
using Engine;

/// <summary>Sprites of the atlases by atlas kind and name. No atlas is loaded yet, so every request answers none.</summary>
public static class AtlasContainer
{
    public static Sprite? GetSprite(AtlasType type, string? name) => null;
}
