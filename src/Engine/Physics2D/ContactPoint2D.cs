namespace Engine;

/// <summary>Where two solid colliders touch: the point, and the normal pointing from the other collider towards this one.</summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
    /// <summary>Negative while the shapes overlap: how deep, in world units.</summary>
    public float separation;
    public Collider2D? collider;
    public Collider2D? otherCollider;
    public Rigidbody2D? rigidbody;
    public Rigidbody2D? otherRigidbody;
}
