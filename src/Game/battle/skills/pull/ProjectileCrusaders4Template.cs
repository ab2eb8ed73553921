/*
 * Assembles the pooled field for Crusaders4 from a spinning seal and an emitter, both under the
 * effect root.
 */
using Engine;

/// <summary>The holy pulling field: a slowly turning golden seal with light rising from its rim.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class ProjectileCrusaders4Template
{
    public const string Key = "Projectile_Crusaders4";

    internal static GameObject BuildTemplate()
    {
        var field = SkillLook.Pooled<Crusaders4>(Key, AreaSkillLook.AreaRadius, out var go);
        var fx = SkillLook.EffectRoot(go);
        AreaSkillLook.Part(fx, "Seal", "Skill_Seal", 1f, Color.white, AreaSkillLook.GroundLayer, 6)
            .gameObject.AddComponent<SpinningPart>().degreesPerSecond = 45f;
        // The negative speed sends stars inward from the 0.5 rim, which matches AreaRadius. At 25
        // per second and 0.7 s at most, about 18 are alive, under the cap of 24.
        AreaSkillLook.Emitter(fx, "Light", "Star", new Color(1f, 0.9f, 0.5f, 0.9f), 25f, new MinMaxCurve(0.4f, 0.7f),
            new MinMaxCurve(-0.9f, -0.5f), new MinMaxCurve(0.08f, 0.16f), ParticleSystemShapeType.Donut, 0.5f, 24);
        field.effect = fx;
        return go;
    }
}
