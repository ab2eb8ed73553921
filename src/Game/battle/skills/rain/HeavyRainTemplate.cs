/*
 * Registers RainLook's rain ball under the path ending in its key.
 */
using Engine;

/// <summary>A heavy rain ball.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_HeavyRain")]
public static class HeavyRainTemplate
{
    internal static GameObject BuildTemplate() => RainLook.BuildRainBall("Projectile_HeavyRain");
}
