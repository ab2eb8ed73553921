using Engine;

namespace Manage;

public static partial class Utility
{
    /// <summary>The same x and y on the depth every actor, projectile and drop lives on.</summary>
    public static Vector3 ApplyBaseZ(Vector3 vector) => new(vector.x, vector.y, Const.Z);

    /// <summary>The transform's position on the actors' depth.</summary>
    public static Vector3 GetPosition(Transform transform) => ApplyBaseZ(transform.position);

    /// <summary>The angle from <paramref name="vector2"/> to <paramref name="vector1"/> in degrees, in [0, 360).</summary>
    public static float GetAngleBetweenVectors(Vector2 vector1, Vector2 vector2)
    {
        float angle = (MathF.Atan2(vector1.y, vector1.x) - MathF.Atan2(vector2.y, vector2.x)) * 57.29578f;
        if (angle < 0f) angle += 360f;
        return angle;
    }

    /// <summary>
    /// A random enemy spawn point of the current map, moved by up to half a unit on x and y. Without a
    /// map or spawn points it is a logged error and the origin on the actors' depth.
    /// </summary>
    public static Vector3 GetRandomEnemySpawnPosition()
    {
        var points = MapGenerator.EnemySpawnPosList;
        if (points is null || points.Count == 0)
        {
            Log.Error("no enemy spawn point: the current map has none");
            return ApplyBaseZ(Vector3.zero);
        }
        var point = Extension.GetRandom(points);
        return new Vector3(point.x + Engine.Random.Range(-0.5f, 0.5f), point.y + Engine.Random.Range(-0.5f, 0.5f), Const.Z);
    }
}
