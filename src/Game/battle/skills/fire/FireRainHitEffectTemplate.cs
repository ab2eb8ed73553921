/*
 * Assembles the FireRain_HitEffect pool template from two particle bursts on one root; FireRain
 * pops whichever effect its skill's "attack_info" names, so it shows this one only when that text
 * equals Key.
 */
using Engine;

/// <summary>A burning drop striking a character: a splash of flame upward.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class FireRainHitEffectTemplate
{
    public const string Key = "FireRain_HitEffect";

    internal static GameObject BuildTemplate()
    {
        var go = AreaSkillLook.HitEffectRoot(Key, 0.45f);
        AreaSkillLook.Burst(go, "Splash", "Skill_RainStreak", new Color(1f, 0.6f, 0.2f), 6, 2.5f, 0.6f, 0.35f, ParticleSystemShapeType.Cone, 0.2f);
        AreaSkillLook.Burst(go, "Glow", "SoftDot", new Color(1f, 0.5f, 0.1f, 0.8f), 2, 0.3f, 0.9f, 0.3f);
        return go;
    }
}
