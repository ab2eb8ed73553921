using Engine;

/// <summary>
/// An animator wrapper for characters drawn as one sprite (enemies, pets): colour, fade and the
/// centre and top points come from the sprite renderer, or from the actor when it has none.
/// </summary>
public class SpriteAnimation<EAnimType> : BaseAnimation<EAnimType> where EAnimType : struct, Enum
{
    public SpriteRenderer? spriteRenderer;

    public override void SetAlpha(float value)
    {
        if (spriteRenderer == null) return;
        var c = spriteRenderer.color;
        spriteRenderer.color = new Color(c.r, c.g, c.b, value);
    }

    public override void SetColor(Color value)
    {
        if (spriteRenderer == null) return;
        spriteRenderer.color = new Color(value.r, value.g, value.b, spriteRenderer.color.a);
    }

    public override Vector3 GetCenter() => spriteRenderer != null ? spriteRenderer.bounds.center : base.GetCenter();

    public override Vector3 GetTop()
    {
        if (spriteRenderer == null) return base.GetTop();
        var bounds = spriteRenderer.bounds;
        return bounds.center + new Vector3(0f, bounds.extents.y, 0f);
    }
}
