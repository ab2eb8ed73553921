using Engine;

/// <summary>The base-attack ball of the projectile costume "MagicBall_Dark".</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall_Dark")]
public static class MagicBallDarkTemplate
{
    internal static GameObject BuildTemplate() => TrackingBallTemplate.Build("MagicBall_Dark");
}
