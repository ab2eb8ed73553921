namespace Engine;

/// <summary>What a 2D ray cast hit; converts to false when it hit nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>Distance as a fraction of the cast length (0 for an unlimited cast).</summary>
    public float fraction;
    public Vector2 centroid;

    public readonly Transform? transform => collider is null ? null : collider.transform;
    public readonly Rigidbody2D? rigidbody => collider?.Body;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
