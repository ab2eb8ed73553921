/*
 * Assembles the pooled strike: SkillLook.Pooled yields the DarkGenesis component and its object,
 * sprites and particles are built on one effect root, and that root becomes strike.effect, which
 * Shoot checks.
 */
using Engine;

/// <summary>A dark genesis strike: a purple spike erupting from a dark pool, with rising shadow motes.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_DarkGenesis")]
public static class DarkGenesisTemplate
{
    internal static GameObject BuildTemplate()
    {
        var strike = SkillLook.Pooled<DarkGenesis>("Projectile_DarkGenesis", 0.35f, out var go);
        var fx = SkillLook.EffectRoot(go);
        SkillLook.Sprite(fx, "Pool", GeneratedArt.Effect("SoftDot"), 0.9f, new Color(0.2f, 0f, 0.3f, 0.75f), 2, "Ground");
        var spike = SkillLook.Sprite(fx, "Spike", SkillShapeArt.Sprite("DarkSpike"), 1f, Color.white, 5);
        strike.spike = spike;
        // Read once the sprite exists, because ShowLook overwrites localScale with growth times
        // this factor: 0.4 ends 0.4 wide and 0.52 high.
        strike.SpikeScale = spike.transform.localScale.x;
        SkillLook.Particles(fx, "Shadows", GeneratedArt.Effect("Smoke"), new Color(0.5f, 0.2f, 0.75f, 0.7f), 18f, 0, 0.8f, 0.25f, 0.6f, 0.25f);
        SkillLook.Particles(fx, "Burst", GeneratedArt.Effect("Spark"), new Color(0.9f, 0.6f, 1f, 1f), 0f, 10, 2.5f, 0.14f, 0.35f, 0.1f);
        strike.effect = fx;
        return go;
    }
}
