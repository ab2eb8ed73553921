/*
 * Turns a sprite and its transform into textured quads in window pixels, appended to the frame's
 * list. LocalRect works out the rectangle in local units from pivot, size and flips, and the other
 * steps start from it. UpdateCorners carries that rectangle into world space and caches it, so
 * bounds and the single-quad path of Draw share one result. Setters that alter the rectangle clear
 * the cache flag, while movement is noticed through the transform's placement version. A sliced
 * sprite with borders bypasses the cached corners: Draw cuts it into a grid and Quad transforms
 * each piece.
 */
namespace Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped, sorted by layer and order.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.one;
    private Sprite? _sprite;
    private bool _flipX, _flipY;
    private SpriteDrawMode _drawMode;

    // The quad's world corners (top left, top right, bottom right, bottom left) and bounds, kept while
    // the transform and the sprite's settings stay as they were: the culling and the drawing of a
    // standing sprite then cost no transforms. _cornersFor is the transform's placement version they
    // were made for; _cornersValid is cleared by any setting that changes the quad.
    private Vector3 _c0, _c1, _c2, _c3;
    private Bounds _cachedBounds;
    private int _cornersFor;
    private bool _cornersValid;

    public Sprite? sprite
    {
        get => _sprite;
        set { _sprite = value; _cornersValid = false; }
    }

    /// <summary>
    /// Read afresh at each Draw and no part of the quad's shape, so changing it leaves the cached
    /// corners valid.
    /// </summary>
    public Color color { get; set; } = Color.white;

    public bool flipX
    {
        get => _flipX;
        set { _flipX = value; _cornersValid = false; }
    }

    public bool flipY
    {
        get => _flipY;
        set { _flipY = value; _cornersValid = false; }
    }

    public SpriteDrawMode drawMode
    {
        get => _drawMode;
        set { _drawMode = value; _cornersValid = false; }
    }

    /// <summary>Size in local units when sliced; the sprite's own size otherwise.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && sprite is not null ? sprite.size : _size;
        // Stored in Simple mode too, where the getter goes on returning the sprite's own size
        // while a sprite is set.
        set { _size = value; _cornersValid = false; }
    }

    /// <summary>Bounds in the object's local space (flips included).</summary>
    public Bounds localBounds
    {
        get
        {
            LocalRect(out float left, out float bottom, out float right, out float top);
            var b = new Bounds();
            // A flip leaves left greater than right, or bottom above top, so the edges are put in
            // order first.
            b.SetMinMax(new Vector3(Math.Min(left, right), Math.Min(bottom, top), 0), new Vector3(Math.Max(left, right), Math.Max(bottom, top), 0));
            return b;
        }
    }

    /// <summary>World bounds of the drawn quad, turned and scaled with the transform.</summary>
    public override Bounds bounds
    {
        get
        {
            // Without a sprite the box has no size and sits at the object's position, or at the
            // world origin when there is no owner.
            if (sprite is null || Owner is null) return new Bounds(Owner is null ? Vector3.zero : transform.position, Vector3.zero);
            UpdateCorners(transform);
            return _cachedBounds;
        }
    }

    private void UpdateCorners(Transform t)
    {
        int placement = t.PlacementVersion;
        if (_cornersValid && placement == _cornersFor) return;
        LocalRect(out float left, out float bottom, out float right, out float top);
        _c0 = t.TransformPoint(new Vector3(left, top, 0));
        _c1 = t.TransformPoint(new Vector3(right, top, 0));
        _c2 = t.TransformPoint(new Vector3(right, bottom, 0));
        _c3 = t.TransformPoint(new Vector3(left, bottom, 0));
        // Grown from a corner, because a default box would also take in the world origin.
        var b = new Bounds(_c3, Vector3.zero);
        b.Encapsulate(_c2);
        b.Encapsulate(_c1);
        b.Encapsulate(_c0);
        _cachedBounds = b;
        _cornersFor = placement;
        _cornersValid = true;
    }

    /// <summary>
    /// Gives signed edges around the pivot at 0. A sprite 2 wide with pivot x 0.25 spans -0.5 to
    /// 1.5; flipX makes that 0.5 to -1.5, so left exceeds right and the picture mirrors about the
    /// pivot with its texture coordinates unchanged.
    /// </summary>
    private void LocalRect(out float left, out float bottom, out float right, out float top)
    {
        var sp = sprite;
        if (sp is null) { left = bottom = right = top = 0f; return; }
        var sz = drawMode == SpriteDrawMode.Sliced ? _size : sp.size;
        left = -sp.pivot.x * sz.x;
        bottom = -sp.pivot.y * sz.y;
        right = left + sz.x;
        top = bottom + sz.y;
        if (flipX) { left = -left; right = -right; }
        if (flipY) { bottom = -bottom; top = -top; }
    }

    internal override void Draw(Camera camera, Rendering.RenderList list)
    {
        var sp = sprite;
        if (sp is null || color.a <= 0f) return;
        LocalRect(out float left, out float bottom, out float right, out float top);
        var tex = sp.texture;
        var r = sp.rect;
        var t = transform;
        var border = sp.border;
        if (drawMode == SpriteDrawMode.Sliced && (border.x > 0 || border.y > 0 || border.z > 0 || border.w > 0))
        {
            // Nine pieces: the corners keep their size in units, the edges and middle stretch.
            float ppu = sp.pixelsPerUnit;
            // On a flipped axis the sign is -1, so the border steps below still lead inwards.
            float sx = Math.Sign(right - left), sy = Math.Sign(top - bottom);
            float w = Math.Abs(right - left), h = Math.Abs(top - bottom);
            // Each border takes at most half the size, so opposite ones cannot cross: 20 pixels at
            // 100 per unit is 0.2, but a width of 0.3 limits it to 0.15. The texture cuts keep the
            // full 20 pixels, so the corner is squeezed, not cropped.
            float bl = Math.Min(border.x / ppu, w / 2), br = Math.Min(border.z / ppu, w / 2), bb = Math.Min(border.y / ppu, h / 2), bt = Math.Min(border.w / ppu, h / 2);
            Span<float> xs = stackalloc float[] { left, left + sx * bl, right - sx * br, right };
            Span<float> ys = stackalloc float[] { bottom, bottom + sy * bb, top - sy * bt, top };
            Span<float> us = stackalloc float[] { r.xMin, r.xMin + border.x, r.xMax - border.z, r.xMax };
            Span<float> vs = stackalloc float[] { r.yMin, r.yMin + border.y, r.yMax - border.w, r.yMax };
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                    Quad(camera, list, t, tex, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
            return;
        }
        // Compared by absolute value, since flipped extents are negative.
        if (Math.Abs(right - left) < 1e-6f || Math.Abs(top - bottom) < 1e-6f) return;
        UpdateCorners(t);
        list.Add(new Rendering.DrawCommand
        {
            Kind = Rendering.DrawKind.Quad,
            Texture = tex,
            U0 = r.xMin / tex.width, U1 = r.xMax / tex.width,
            V0 = 1f - r.yMax / tex.height, V1 = 1f - r.yMin / tex.height,
            P0 = camera.WorldToPixelTopLeft(_c0),
            P1 = camera.WorldToPixelTopLeft(_c1),
            P2 = camera.WorldToPixelTopLeft(_c2),
            P3 = camera.WorldToPixelTopLeft(_c3),
            Color = color,
        });
    }

    /// <summary>
    /// Takes local corners and texture pixels measured from the bottom, while the command's v runs
    /// down, hence the 1 - y / height: rows 20 to 60 of a 100-pixel texture give V0 = 0.4 and V1 =
    /// 0.8.
    /// </summary>
    private void Quad(Camera camera, Rendering.RenderList list, Transform t, Texture2D tex, float x0, float y0, float x1, float y1, float px0, float py0, float px1, float py1)
    {
        // A border of 0 gives an empty row or column, which adds no command.
        if (Math.Abs(x1 - x0) < 1e-6f || Math.Abs(y1 - y0) < 1e-6f) return;
        list.Add(new Rendering.DrawCommand
        {
            Kind = Rendering.DrawKind.Quad,
            Texture = tex,
            U0 = px0 / tex.width, U1 = px1 / tex.width,
            V0 = 1f - py1 / tex.height, V1 = 1f - py0 / tex.height,
            P0 = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(x0, y1, 0))),
            P1 = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(x1, y1, 0))),
            P2 = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(x1, y0, 0))),
            P3 = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(x0, y0, 0))),
            Color = color,
        });
    }
}
