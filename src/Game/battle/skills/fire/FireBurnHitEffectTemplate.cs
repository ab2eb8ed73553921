/*
 * Builds the FireBurn_HitEffect pool template in code, hanging three particle bursts on one root
 * object and keeping no state.
 */
using Engine;

/// <summary>The fire burn's burst: a column of fire and a shower of sparks.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class FireBurnHitEffectTemplate
{
    /// <summary>
    /// Must stay a compile-time constant, because the attribute's path argument is concatenated
    /// from it.
    /// </summary>
    public const string Key = "FireBurn_HitEffect";

    internal static GameObject BuildTemplate()
    {
        var go = AreaSkillLook.HitEffectRoot(Key, 0.7f);
        AreaSkillLook.Burst(go, "Blast", "SoftDot", new Color(1f, 0.4f, 0.05f, 0.9f), 24, 3.5f, 0.8f, 0.5f, ParticleSystemShapeType.Circle, 0.5f);
        AreaSkillLook.Burst(go, "Sparks", "Spark", new Color(1f, 0.85f, 0.4f), 24, 6f, 0.3f, 0.6f);
        AreaSkillLook.Burst(go, "Smoke", "Smoke", new Color(0.25f, 0.15f, 0.1f, 0.6f), 6, 1f, 1.2f, 0.7f);
        return go;
    }
}
