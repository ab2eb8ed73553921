/*
 * Builds the black hole's one-shot burst from three particle bursts under a timed pool root, whose
 * key also ends the resource path.
 */
using Engine;

/// <summary>The black hole's burst: a violet shock ring and shards flung outward.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class BlackholeHitEffectTemplate
{
    public const string Key = "Blackhole_HitEffect";

    internal static GameObject BuildTemplate()
    {
        // The root's 0.6 s outlasts the longest particle life below, 0.5 s for the shards.
        var go = AreaSkillLook.HitEffectRoot(Key, 0.6f);
        AreaSkillLook.Burst(go, "Shock", "Ring", new Color(0.7f, 0.35f, 1f, 0.9f), 3, 0.6f, 1.6f, 0.45f);
        AreaSkillLook.Burst(go, "Shards", "Spark", new Color(0.85f, 0.6f, 1f), 26, 6f, 0.28f, 0.5f);
        AreaSkillLook.Burst(go, "Core", "SoftDot", new Color(0.2f, 0f, 0.35f, 0.9f), 1, 0f, 1.4f, 0.35f);
        return go;
    }
}
