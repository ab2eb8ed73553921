namespace Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce(Vector2, ForceMode2D)"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force over the next fixed step (scaled by the step and the mass).</summary>
    Force = 0,
    /// <summary>An instant change of momentum (scaled by the mass).</summary>
    Impulse = 1,
}
