/*
 * Registers RainLook's meteor under the path ending in its key.
 */
using Engine;

/// <summary>A meteor.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_Meteor")]
public static class MeteorTemplate
{
    internal static GameObject BuildTemplate() => RainLook.BuildMeteor("Projectile_Meteor");
}
