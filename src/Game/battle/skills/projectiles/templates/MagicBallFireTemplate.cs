using Engine;

/// <summary>The base-attack ball of the projectile costume "MagicBall_Fire".</summary>
[ResourceTemplate("Prefabs/Pool/MagicBall_Fire")]
public static class MagicBallFireTemplate
{
    internal static GameObject BuildTemplate() => TrackingBallTemplate.Build("MagicBall_Fire");
}
