using Engine;

/// <summary>The fire ball's blast: a flash, a ring of flame and flying embers.</summary>
[ResourceTemplate("Prefabs/Pool/" + Key)]
public static class FireBallHitEffectTemplate
{
    public const string Key = "FireBall_HitEffect";

    internal static GameObject BuildTemplate()
    {
        var go = AreaSkillLook.HitEffectRoot(Key, 0.5f);
        AreaSkillLook.Burst(go, "Flash", "SoftDot", new Color(1f, 0.85f, 0.4f, 0.9f), 1, 0f, 1.2f, 0.25f);
        AreaSkillLook.Burst(go, "Flames", "SoftDot", new Color(1f, 0.45f, 0.05f, 0.85f), 14, 2.5f, 0.5f, 0.4f);
        AreaSkillLook.Burst(go, "Embers", "Spark", new Color(1f, 0.75f, 0.3f), 18, 4.5f, 0.25f, 0.45f);
        return go;
    }
}
