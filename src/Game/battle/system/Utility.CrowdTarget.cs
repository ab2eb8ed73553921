using Engine;

namespace Manage;

public static partial class Utility
{
    /// <summary>
    /// The actor a crowd skill aims at: the one with the most neighbours within
    /// <paramref name="nearSearchRadius"/> among those within <paramref name="searchRadius"/>, or, when
    /// nobody has a neighbour (a lone actor, or a thin field), the nearest one, so a lone enemy is still
    /// aimed at. None only on a field without a live actor in reach.
    /// </summary>
    public static BaseCharacterInfo? FindCrowdTarget(string targetLayerName, Vector2 position, float nearSearchRadius, float searchRadius)
    {
        var crowd = FindTargetWithMostEnemiesAround(targetLayerName, position, nearSearchRadius, searchRadius);
        if (crowd != null) return crowd;
        var nearest = FindNearestTarget(targetLayerName, position);
        if (nearest == null) return null;
        var at = nearest.transform.position;
        float dx = at.x - position.x, dy = at.y - position.y;
        return dx * dx + dy * dy <= searchRadius * searchRadius ? nearest : null;
    }
}
