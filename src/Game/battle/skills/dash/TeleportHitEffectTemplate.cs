using Engine;

/// <summary>The violet warp ring where a teleport lands and strikes.</summary>
[ResourceTemplate("Prefabs/Pool/Teleport_HitEffect")]
public static class TeleportHitEffectTemplate
{
    internal static GameObject BuildTemplate() => StrikeLook.BuildHitEffect("Teleport_HitEffect", "Skill_Warp", StrikeArt.Curse, 2.4f, 0.45f);
}
