using Engine;

/// <summary>The fire rain: burning drops falling over the whole field while it lasts; it has no trigger of its own.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class ProjectileFireRainTemplate
{
    public const string Key = "Projectile_FireRain";

    /// <summary>The width and height of the sky the drops fall from, in world units.</summary>
    public static readonly Vector2 SkySize = new(24f, 34f);

    internal static GameObject BuildTemplate()
    {
        // The rain strikes by a search of the field, not by touch: it has no trigger.
        var rain = SkillLook.Pooled<FireRain>(Key, 0f, out var go);
        var fx = SkillLook.EffectRoot(go);
        var drops = AreaSkillLook.Emitter(fx, "Drops", "Skill_RainStreak", new Color(1f, 0.6f, 0.2f), 70f, new MinMaxCurve(0.5f, 0.8f),
            new MinMaxCurve(14f, 20f), new MinMaxCurve(0.5f, 0.9f), ParticleSystemShapeType.Box, 1f, 90);
        // Drops are born over the sky box and fall along −y.
        drops.transform.localRotation = Quaternion.Euler(0f, 0f, 180f);
        drops.shape.scale = new Vector3(SkySize.x, SkySize.y, 1f);
        drops.colorOverLifetime.enabled = false;
        rain.effect = fx;
        return go;
    }
}
