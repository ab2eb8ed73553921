/*
 * Builds the flower's one-shot hit effect from two particle bursts under a timed pool root.
 */
using Engine;

/// <summary>The flower's strike: petals and pollen scattering from the hit.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class BloomingFlowerHitEffectTemplate
{
    public const string Key = "BloomingFlower_HitEffect";

    internal static GameObject BuildTemplate()
    {
        var go = AreaSkillLook.HitEffectRoot(Key, 0.5f);
        // Petals live 0.25 to 0.5 s, so the longest-lived just fit the root's 0.5 s.
        AreaSkillLook.Burst(go, "Petals", "Skill_Petal", new Color(1f, 0.6f, 0.8f), 10, 3f, 0.3f, 0.5f);
        AreaSkillLook.Burst(go, "Pollen", "SoftDot", new Color(1f, 0.9f, 0.4f, 0.9f), 12, 2f, 0.12f, 0.4f);
        return go;
    }
}
