/*
 * Builds the pulling field's one-shot burst from three particle bursts under a timed pool root.
 */
using Engine;

/// <summary>The holy field's burst: a golden flash with stars thrown outward.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class Crusaders4HitEffectTemplate
{
    public const string Key = "Crusaders4_HitEffect";

    internal static GameObject BuildTemplate()
    {
        var go = AreaSkillLook.HitEffectRoot(Key, 0.6f);
        // Speed 0 keeps the flash at the centre; the stars' 0.55 s is the longest life within the
        // root's 0.6 s.
        AreaSkillLook.Burst(go, "Flash", "SoftDot", new Color(1f, 0.95f, 0.7f, 0.9f), 1, 0f, 2f, 0.3f);
        AreaSkillLook.Burst(go, "Stars", "Star", new Color(1f, 0.85f, 0.35f), 22, 5f, 0.3f, 0.55f);
        AreaSkillLook.Burst(go, "Ring", "Ring", new Color(1f, 0.9f, 0.5f, 0.8f), 2, 0.4f, 1.8f, 0.4f);
        return go;
    }
}
