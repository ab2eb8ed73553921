/*
 * Assembles the pooled flower and hands its collider, bud and bloom parts to BloomingFlower, which
 * switches them when it opens.
 */
using Engine;

/// <summary>The blooming flower: a bud on the ground that opens into a turning flower with drifting petals.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class ProjectileBloomingFlowerTemplate
{
    public const string Key = "Projectile_BloomingFlower";

    internal static GameObject BuildTemplate()
    {
        var flower = SkillLook.Pooled<BloomingFlower>(Key, AreaSkillLook.AreaRadius, out var go);
        var circle = go.GetComponent<CircleCollider2D>()!;
        // Off in the template too, so IsArmed is false before Shoot first runs.
        circle.enabled = false;
        flower.circleCollider2D = circle;
        var fx = SkillLook.EffectRoot(go);
        flower.bud = AreaSkillLook.Part(fx, "Bud", "Skill_Bud", 0.3f, Color.white, AreaSkillLook.EffectLayer, 2).gameObject;
        var bloom = AreaSkillLook.Part(fx, "Bloom", "Skill_Petal", 1f, Color.white, AreaSkillLook.GroundLayer, 6).gameObject;
        bloom.AddComponent<SpinningPart>().degreesPerSecond = 30f;
        var petals = AreaSkillLook.Emitter(fx, "Petals", "Skill_Petal", new Color(1f, 0.6f, 0.8f, 0.9f), 14f, new MinMaxCurve(0.6f, 1f),
            new MinMaxCurve(0.4f, 1.2f), new MinMaxCurve(0.12f, 0.22f), ParticleSystemShapeType.Circle, 0.45f, 16).gameObject;
        // CoActiveParticles hides these and shows them at the bloom, so a part left out would be
        // visible from the placing. The bud stays out because it switches the opposite way.
        flower.particles = [bloom, petals];
        flower.effect = fx;
        return go;
    }
}
