/*
 * Builds the pooled head object: SkillLook.Pooled yields both the DragonHead component and its
 * object, then the sprite, trail and flame are made on one effect root, which the component keeps
 * as its effect.
 */
using Engine;

/// <summary>A dragon head: a green horned head trailing jade flame and scales.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_DragonHead")]
public static class DragonHeadTemplate
{
    internal static GameObject BuildTemplate()
    {
        var head = SkillLook.Pooled<DragonHead>("Projectile_DragonHead", 0.4f, out var go);
        var fx = SkillLook.EffectRoot(go);
        SkillLook.Sprite(fx, "Head", SkillShapeArt.Sprite("DragonHead"), 1.1f, Color.white, 5);
        SkillLook.Trail(fx, new Color(0.2f, 0.95f, 0.55f, 1f), 0.5f, 0.3f);
        SkillLook.Particles(fx, "Flame", GeneratedArt.Effect("SoftDot"), new Color(0.45f, 1f, 0.6f, 0.85f), 40f, 0, 0.5f, 0.22f, 0.3f, 0.15f);
        head.effect = fx;
        return go;
    }
}
