using Engine;

/// <summary>The base-attack ball of the projectile costume "MagicBall_Ice".</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall_Ice")]
public static class MagicBallIceTemplate
{
    internal static GameObject BuildTemplate() => TrackingBallTemplate.Build("MagicBall_Ice");
}
