using Engine;

/// <summary>The burst where a "MagicBall" ball strikes.</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall_HitEffect")]
public static class MagicBallHitEffectTemplate
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildHitEffect("MagicBall_HitEffect", "MagicBall");
}
