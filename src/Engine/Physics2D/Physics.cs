namespace Engine;

/// <summary>
/// Ray casts in 3D from a camera. The world holds only 2D colliders, so a 3D ray meets a collider
/// where it crosses the plane of the collider's object, inside the collider's shape.
/// </summary>
public static class Physics
{
    public const int DefaultRaycastLayers = Physics2D.DefaultRaycastLayers;
    public const int AllLayers = -1;

    /// <summary>True when the ray meets a collider of the layers within the distance; the nearest one is reported.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hit = Physics2D.GetRayIntersection(ray, maxDistance, layerMask);
        if (!hit)
        {
            hitInfo = default;
            return false;
        }
        hitInfo = new RaycastHit
        {
            collider = hit.collider,
            point = ray.GetPoint(hit.distance),
            normal = -ray.direction,
            distance = hit.distance,
        };
        return true;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Physics2D.GetRayIntersectionAll(ray, maxDistance, layerMask)
            .Select(h => new RaycastHit { collider = h.collider, point = ray.GetPoint(h.distance), normal = -ray.direction, distance = h.distance })
            .ToArray();
}
