using Engine;

/// <summary>The chain of small holy zones.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_Crusaders3")]
public static class Crusaders3Template
{
    internal static GameObject BuildTemplate() => ZoneLook.BuildChain("Projectile_Crusaders3");
}
