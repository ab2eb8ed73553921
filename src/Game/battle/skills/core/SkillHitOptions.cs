/// <summary>
/// What varies between the skill hits of different projectiles: the repeat count, the target's
/// reaction, the skill-core buffs and the knock-back. A projectile that also puts the skill's own
/// buffs on the target calls its AddBuffs after the hit.
/// </summary>
public struct SkillHitOptions
{
    /// <summary>Deal 1 + the rolled extra-hit core count; false deals a single hit.</summary>
    public bool useBonusAttackCount;
    public bool changeState;
    public bool changeColor;

    /// <summary>Roll the skill-core buffs on the target after each hit.</summary>
    public bool addSkillCoreBuffs;

    public bool knockBack;

    /// <summary>Push the target back before each hit's number instead of once after the hits.</summary>
    public bool knockBackBeforeEachHit;
    public float crashPower;
    public float crashDuration;

    /// <summary>The usual hit: the bonus count, a red flash, no state change, no buffs, no knock-back (0.2 / 0.1 when switched on).</summary>
    public static SkillHitOptions Default => new()
    {
        useBonusAttackCount = true,
        changeColor = true,
        crashPower = 0.2f,
        crashDuration = 0.1f,
    };
}
