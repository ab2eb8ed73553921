using Engine;

/// <summary>The burst where a "MagicBall_Ice" ball strikes.</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall_Ice_HitEffect")]
public static class MagicBallIceHitEffectTemplate
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildHitEffect("MagicBall_Ice_HitEffect", "MagicBall_Ice");
}
