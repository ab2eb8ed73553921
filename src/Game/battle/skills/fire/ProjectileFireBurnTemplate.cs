/*
 * Builds the fire burn's pool template: a FireBurn component that does the area's work, and an
 * effect root with two ground sprites and two particle emitters.
 */
using Engine;

/// <summary>The fire burn: scorched ground ringed with flame, smoke and rising sparks, one range across.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class ProjectileFireBurnTemplate
{
    public const string Key = "Projectile_FireBurn";

    internal static GameObject BuildTemplate()
    {
        // The radius sizes the trigger, on whose enter and stay events FireBurn's buffs and pull
        // depend.
        var burn = SkillLook.Pooled<FireBurn>(Key, AreaSkillLook.AreaRadius, out var go);
        var fx = SkillLook.EffectRoot(go);
        AreaSkillLook.Part(fx, "Ground", "Skill_BurnPool", 1f, Color.white, AreaSkillLook.GroundLayer, 6);
        // Same sprite as the ground, smaller, translucent and one order higher; at 40 degrees per
        // second it takes 9 s a turn, so it moves against the still layer beneath.
        AreaSkillLook.Part(fx, "Tongues", "Skill_BurnPool", 0.7f, new Color(1f, 0.8f, 0.4f, 0.6f), AreaSkillLook.GroundLayer, 7)
            .gameObject.AddComponent<SpinningPart>().degreesPerSecond = -40f;
        AreaSkillLook.Emitter(fx, "Flames", "SoftDot", new Color(1f, 0.5f, 0.1f, 0.8f), 35f, new MinMaxCurve(0.3f, 0.6f),
            new MinMaxCurve(0.2f, 0.6f), new MinMaxCurve(0.15f, 0.35f), ParticleSystemShapeType.Circle, 0.45f, 30);
        AreaSkillLook.Emitter(fx, "Smoke", "Smoke", new Color(0.3f, 0.2f, 0.15f, 0.5f), 6f, new MinMaxCurve(0.6f, 1f),
            new MinMaxCurve(0.1f, 0.3f), new MinMaxCurve(0.4f, 0.7f), ParticleSystemShapeType.Circle, 0.4f, 8);
        burn.effect = fx;
        return go;
    }
}
