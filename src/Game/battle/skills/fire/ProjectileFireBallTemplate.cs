/*
 * Builds the fire ball's pool template, joining the SeekingFireBall component that flies and
 * bursts to a separate effect root holding its sprite, trail and embers.
 */
using Engine;

/// <summary>The fire ball: a seeking ball of flame with a fiery trail and a spray of embers.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class ProjectileFireBallTemplate
{
    public const string Key = "Projectile_FireBall";

    internal static GameObject BuildTemplate()
    {
        var ball = SkillLook.Pooled<SeekingFireBall>(Key, 0.3f, out var go);
        var fx = SkillLook.EffectRoot(go);
        AreaSkillLook.Part(fx, "Flame", "Skill_FireBall", 1.1f, Color.white, AreaSkillLook.EffectLayer, 3);
        // The trail keeps 0.3 s of path, so its length follows the speed: at 10 units per second
        // it is 3 units long.
        var trail = fx.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.minVertexDistance = 0.05f;
        trail.startWidth = 0.5f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.55f, 0.1f, 0.9f);
        trail.endColor = new Color(0.8f, 0.1f, 0f, 0f);
        trail.sortingLayerName = AreaSkillLook.EffectLayer;
        // One below the flame's 3 on the same layer, so the ball draws over its trail.
        trail.sortingOrder = 2;
        AreaSkillLook.Emitter(fx, "Embers", "Spark", new Color(1f, 0.7f, 0.25f), 40f, new MinMaxCurve(0.2f, 0.4f),
            new MinMaxCurve(0.3f, 1f), new MinMaxCurve(0.08f, 0.18f), ParticleSystemShapeType.Circle, 0.15f, 20);
        ball.effect = fx;
        return go;
    }
}
