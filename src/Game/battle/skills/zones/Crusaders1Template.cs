using Engine;

/// <summary>The holy zone of the first crusader skill.</summary>
[ResourceTemplate("Prefabs/Pool/Projectile_Crusaders1")]
public static class Crusaders1Template
{
    internal static GameObject BuildTemplate() =>
        ZoneLook.BuildSigilZone<Crusaders1>("Projectile_Crusaders1", new Color(1f, 0.85f, 0.3f, 1f), new Color(1f, 0.95f, 0.6f, 1f));
}
