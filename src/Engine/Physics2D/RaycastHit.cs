namespace Engine;

/// <summary>What a ray from the camera hit among the 2D colliders, each taken as flat at its object's depth.</summary>
public struct RaycastHit
{
    public Collider2D? collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public readonly Transform? transform => collider is null ? null : collider.transform;
    public readonly Rigidbody2D? rigidbody => collider?.Body;
}
