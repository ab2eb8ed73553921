namespace Engine;

/// <summary>A region of a texture with a pivot, a size in world units and optional nine-slice borders.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public Texture2D texture { get; }
    /// <summary>Region in texture pixels (origin bottom left).</summary>
    public Rect rect { get; }
    /// <summary>Pivot in normalised sprite space (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
    public Bounds bounds => new(new Vector3((0.5f - pivot.x) * size.x, (0.5f - pivot.y) * size.y, 0), new Vector3(size.x, size.y, 0));

    /// <summary>Makes a sprite over a region of a texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0) pixelsPerUnit = 100f;
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>The sprite over a whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
