/*
 * Assembles the skull projectile: the root holds the network view, body and trigger circle, while
 * the falling look sits under one child, which SkullBlast takes as its effect and drops from above
 * in Shoot.
 */
using Engine;

/// <summary>The skull blast: a grinning skull in a violet haze over a dark ring, with curse smoke.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_SkullBlast")]
public static class SkullBlastTemplate
{
    public const string Key = "Projectile_SkullBlast";
    public const float HitRadius = 0.9f;

    internal static GameObject BuildTemplate()
    {
        var go = StrikeLook.PooledRoot(Key);
        StrikeLook.CircleTrigger(go, HitRadius);
        // Parented to the root, not the effect child, so the ring stays put while the skull falls;
        // 1.98 units wide against the trigger's 1.8.
        var ground = StrikeLook.AddSprite(go, "Ground", "Skill_Warp", new Color(0.4f, 0.1f, 0.5f, 0.55f), HitRadius * 2.2f, 0);
        ground.sortingLayerName = "Ground";
        var fx = new GameObject("Effect");
        fx.transform.SetParent(go.transform, false);
        StrikeLook.AddSprite(fx, "Skull", "Skill_Skull", Color.white, 1.3f, 3);
        StrikeLook.AddParticles(fx, "Smoke", "Smoke", new Color(StrikeArt.Curse.r, StrikeArt.Curse.g, StrikeArt.Curse.b, 0.55f),
            10f, 0, 0.5f, 0.6f, 0.8f, 0.5f, true);
        // AddParticles sets playOnAwake from loop, so this one-shot burst needs it turned on to
        // play on activation.
        StrikeLook.AddParticles(fx, "Sparks", "Spark", new Color(0.85f, 0.55f, 1f), 0f, 12, 2.5f, 0.25f, 0.4f, 0.3f, false).main.playOnAwake = true;
        go.AddComponent<SkullBlast>().effect = fx;
        return go;
    }
}
