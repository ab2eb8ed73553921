using Engine;

/// <summary>The burst where a "MagicBall_Dark" ball strikes.</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall_Dark_HitEffect")]
public static class MagicBallDarkHitEffectTemplate
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildHitEffect("MagicBall_Dark_HitEffect", "MagicBall_Dark");
}
