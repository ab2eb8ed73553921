using Engine;

/// <summary>The burst where a "MagicBall_Fire" ball strikes.</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall_Fire_HitEffect")]
public static class MagicBallFireHitEffectTemplate
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildHitEffect("MagicBall_Fire_HitEffect", "MagicBall_Fire");
}
