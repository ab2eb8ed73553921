namespace Engine;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple = 0,
    /// <summary>Stretched to <see cref="SpriteRenderer.size"/>, its nine-slice borders kept.</summary>
    Sliced = 1,
}
