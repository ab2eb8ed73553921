/*
 * Builds the crack zone, its box trigger spanning local x 0 to 1.
 */
using Engine;

/// <summary>The dark crack.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_DarkCrack")]
public static class DarkCrackTemplate
{
    internal static GameObject BuildTemplate() => ZoneLook.BuildCrack("Projectile_DarkCrack");
}
