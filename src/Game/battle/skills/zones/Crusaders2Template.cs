/*
 * Builds the volley's zone object, with Crusaders2 supplying tick interval, shake and sound.
 */
using Engine;

/// <summary>One zone of the crusader volley.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_Crusaders2")]
public static class Crusaders2Template
{
    /// <summary>
    /// The first colour tints sigil and glow, the second the motes.
    /// </summary>
    internal static GameObject BuildTemplate() =>
        ZoneLook.BuildSigilZone<Crusaders2>("Projectile_Crusaders2", new Color(0.8f, 0.9f, 1f, 1f), new Color(0.7f, 0.85f, 1f, 1f));
}
