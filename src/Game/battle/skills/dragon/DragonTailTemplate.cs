/*
 * Builds the pooled tail object: the scale sprite, streak and glints are made on one effect root,
 * which is then stored in the DragonTail component that SkillLook.Pooled returned, so a single
 * reference reaches the whole look.
 */
using Engine;

/// <summary>A dragon tail: a blue scaled tail tip with a long azure streak.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_DragonTail")]
public static class DragonTailTemplate
{
    internal static GameObject BuildTemplate()
    {
        var tail = SkillLook.Pooled<DragonTail>("Projectile_DragonTail", 0.35f, out var go);
        var fx = SkillLook.EffectRoot(go);
        SkillLook.Sprite(fx, "Scale", SkillShapeArt.Sprite("DragonScale"), 0.9f, Color.white, 5);
        SkillLook.Trail(fx, new Color(0.3f, 0.65f, 1f, 1f), 0.45f, 0.45f);
        SkillLook.Particles(fx, "Glints", GeneratedArt.Effect("Spark"), new Color(0.7f, 0.9f, 1f, 1f), 25f, 0, 0.4f, 0.12f, 0.35f, 0.1f);
        tail.effect = fx;
        return go;
    }
}
