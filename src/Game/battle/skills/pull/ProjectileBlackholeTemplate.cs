using Engine;

/// <summary>The black hole: a violet spiral turning about a dark core, with motes drawn into it.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class ProjectileBlackholeTemplate
{
    public const string Key = "Projectile_Blackhole";

    internal static GameObject BuildTemplate()
    {
        var hole = SkillLook.Pooled<Blackhole>(Key, AreaSkillLook.AreaRadius, out var go);
        var fx = SkillLook.EffectRoot(go);
        AreaSkillLook.Part(fx, "Spiral", "Skill_Vortex", 1f, Color.white, AreaSkillLook.GroundLayer, 6)
            .gameObject.AddComponent<SpinningPart>().degreesPerSecond = -220f;
        AreaSkillLook.Part(fx, "Inner", "Skill_Vortex", 0.55f, new Color(0.8f, 0.6f, 1f, 0.8f), AreaSkillLook.EffectLayer, 2)
            .gameObject.AddComponent<SpinningPart>().degreesPerSecond = -400f;
        // Motes born on the rim fly inward: a negative speed from a donut.
        AreaSkillLook.Emitter(fx, "Motes", "SoftDot", new Color(0.75f, 0.45f, 1f, 0.9f), 40f, new MinMaxCurve(0.3f, 0.45f),
            new MinMaxCurve(-1.6f, -1f), new MinMaxCurve(0.06f, 0.14f), ParticleSystemShapeType.Donut, 0.5f, 30);
        hole.effect = fx;
        return go;
    }
}
