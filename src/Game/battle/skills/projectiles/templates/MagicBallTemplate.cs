using Engine;

/// <summary>The base-attack ball of the projectile costume "MagicBall".</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall")]
public static class MagicBallTemplate
{
    internal static GameObject BuildTemplate() => TrackingBallTemplate.Build("MagicBall");
}
