using Engine;

/// <summary>The steel crescent and sparks where a sudden attack strikes.</summary>
[ResourceTemplate("Prefabs/Pool/SuddenAttack_HitEffect")]
public static class SuddenAttackHitEffectTemplate
{
    internal static GameObject BuildTemplate() => StrikeLook.BuildHitEffect("SuddenAttack_HitEffect", "Skill_Slash", StrikeArt.Steel, 2.6f, 0.35f);
}
