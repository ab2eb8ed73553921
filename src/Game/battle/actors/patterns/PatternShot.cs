using Engine;
using Newtonsoft.Json.Linq;
using S;

/// <summary>
/// Places one warning area of a boss pattern: popped from the pool with the pattern's position,
/// rotation and scale (not the template's), and started on every client with "ShootRPC".
/// </summary>
public static class PatternShot
{
    /// <summary>Most idle copies kept of each warning area.</summary>
    public const int MaxPooled = 50;

    /// <summary>Pops the area <paramref name="key"/> and launches it from <paramref name="boss"/>; false when nothing could be popped.</summary>
    public static bool Fire(Enemy boss, string key, Vector3 position, Quaternion rotation, Vector3 scale, JObject? skillJson, float lifeTime)
    {
        var container = ObjectPoolContainer.Instance;
        if (container == null) return false;
        var obj = container.Pop(key, true, position, rotation, scale, null, 1, MaxPooled, ObjectPoolContainer.DefaultPath,
            useOriginPosition: false, useOriginRotation: false, useOriginScale: false);
        if (obj == null) return false;
        var info = new ProjectileShootInfo
        {
            shooter = Manage.Utility.GetObjectStateInfo(boss),
            skillLevel = 1,
            skillJson = skillJson,
            lifeTime = lifeTime,
            hitEffectScale = 1f,
            chainValue = 1,
        };
        return ProjectileInfo.Launch(obj, info);
    }
}
