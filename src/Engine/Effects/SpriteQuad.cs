using Engine.Rendering;

namespace Engine;

/// <summary>One textured quad of a sprite's region, corners in window pixels: top left, top right, bottom right, bottom left.</summary>
internal static class SpriteQuad
{
    public static void Add(RenderList list, Sprite sprite, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color)
    {
        var tex = sprite.texture;
        var r = sprite.rect;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = tex,
            U0 = r.xMin / tex.width, U1 = r.xMax / tex.width,
            V0 = 1f - r.yMax / tex.height, V1 = 1f - r.yMin / tex.height,
            P0 = tl, P1 = tr, P2 = br, P3 = bl,
            Color = color,
        });
    }
}
