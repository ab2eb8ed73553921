namespace Engine;

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.zero);
            var b = sprite.bounds;
            var s = transform.lossyScale;
            return new Bounds(transform.TransformPoint(b.center), new Vector3(b.size.x * Math.Abs(s.x), b.size.y * Math.Abs(s.y), 0));
        }
    }

    internal override void Draw(Camera camera, Rendering.RenderList list)
    {
        var sp = sprite;
        if (sp is null || color.a <= 0f) return;
        var size = sp.size;
        float left = -sp.pivot.x * size.x, bottom = -sp.pivot.y * size.y;
        float right = left + size.x, top = bottom + size.y;
        if (flipX) { left = -left; right = -right; }
        if (flipY) { bottom = -bottom; top = -top; }
        var t = transform;
        var tl = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(left, top, 0)));
        var tr = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(right, top, 0)));
        var br = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(right, bottom, 0)));
        var bl = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(left, bottom, 0)));
        var tex = sp.texture;
        var r = sp.rect;
        list.Add(new Rendering.DrawCommand
        {
            Kind = Rendering.DrawKind.Quad,
            Texture = tex,
            U0 = r.xMin / tex.width, U1 = r.xMax / tex.width,
            V0 = 1f - r.yMax / tex.height, V1 = 1f - r.yMin / tex.height,
            P0 = tl, P1 = tr, P2 = br, P3 = bl,
            Color = color,
        });
    }
}
