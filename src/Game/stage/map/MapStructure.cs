using Engine;

/// <summary>A map decoration that turns translucent while something stands inside its trigger area, so actors behind it stay visible.</summary>
public sealed class MapStructure : MonoBehaviour
{
    public const float MinAlpha = 0.3f;
    public const float MaxAlpha = 1.0f;

    public PolygonCollider2D? polygonCollider2D;
    public SpriteRenderer? spriteRenderer;

    protected override void OnTriggerEnter2D(Collider2D other) => SetAlpha(MinAlpha);

    protected override void OnTriggerStay2D(Collider2D other) => SetAlpha(MinAlpha);

    protected override void OnTriggerExit2D(Collider2D other) => SetAlpha(MaxAlpha);

    // Off screen nothing changes: the alpha is only for what the player sees. A structure someone
    // stands behind hears of it every fixed step; once faded it has nothing to look up.
    private void SetAlpha(float alpha)
    {
        if (spriteRenderer == null) return;
        var c = spriteRenderer.color;
        if (c.a == alpha || !Manage.Utility.IsInCameraView(transform.position)) return;
        spriteRenderer.color = new Color(c.r, c.g, c.b, alpha);
    }
}
