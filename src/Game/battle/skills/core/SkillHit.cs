using Engine;
using Manage;

/// <summary>
/// The damage sequence every skill projectile and area deals to one character it hits, on the
/// master client: the skill percentage, the damage formula against the snapshot of the character
/// that was hit, the chain multipliers, the state bonus of the cores, the damage with its number,
/// and the buffs and knock-back the caller asks for.
/// </summary>
public static class SkillHit
{
    /// <summary>Below this distance a knock-back has no direction.</summary>
    private const float MinDistance = 0.00001f;

    /// <summary>Deals the hit of the launch record <paramref name="shot"/> to <paramref name="target"/>; answers the number of hits dealt.</summary>
    public static int Deal(in ProjectileShootInfo shot, BaseCharacterInfo target, Vector3 origin, Vector3 numberPosition, in SkillHitOptions options)
    {
        if (target == null || target.IsDead) return 0;
        var cores = shot.skillCoreJArray;
        int count = options.useBonusAttackCount ? 1 + SkillExtension.GetBonusAttackCount(cores) : 1;
        float chainBonus = SkillExtension.GetChainSkillBonusDamagePer(shot.skillJson, shot.chainValue);
        float finalChain = Utility.GetFinalChainSkillBonusDamagePer(shot.shooter, shot.chainValue);
        float effectBonus = SkillExtension.GetBonusSkillEffectValue(cores);
        var numberAt = new Vector2(numberPosition.x, numberPosition.y);
        int dealt = 0;
        for (int i = 0; i < count; i++)
        {
            if (target.IsDead) break;
            if (options.knockBack && options.knockBackBeforeEachHit) target.SetCrash(options.crashPower, options.crashDuration, KnockBackDirection(origin, target));
            float percent = SkillExtension.GetSkillDamagePer(shot.skillJson, shot.skillLevel, effectBonus);
            // The snapshot is the character hit now, so its state and boss flag decide this hit.
            var victim = Utility.GetHitStateInfo(target);
            var damage = DamageCalculator.GetDamage(shot.shooter, victim, out bool isCritical, out bool isSuperCritical, out bool isUltraCritical,
                percent,
                SkillExtension.GetBonusCritChancePer(cores), SkillExtension.GetBonusCritDamagePer(cores),
                SkillExtension.GetBonusSuperCritChancePer(cores), SkillExtension.GetBonusSuperCritDamagePer(cores),
                SkillExtension.GetBonusUltraCritChancePer(cores), SkillExtension.GetBonusUltraCritDamagePer(cores),
                SkillExtension.GetBonusSkillDamagePer(cores), false);
            damage = Extension.Multiply(damage, chainBonus);
            damage = Extension.Multiply(damage, finalChain + SkillExtension.GetSkillCoreDamagePer(cores, target));
            var record = Utility.GetDamageInfo(shot.damageType, 1, damage, shot.shooter.viewID);
            target.SetDamageWithFont(record, numberAt, isCritical, isSuperCritical, isUltraCritical, options.changeState, options.changeColor);
            dealt++;
            if (options.addSkillCoreBuffs) SkillExtension.AddSkillCoreBuffs(cores, shot.shooter, target, shot.damageType);
        }
        if (options.knockBack && !options.knockBackBeforeEachHit && dealt > 0) target.SetCrash(options.crashPower, options.crashDuration, KnockBackDirection(origin, target));
        return dealt;
    }

    /// <summary>The unit vector from a point (on the battle plane) to the character, or zero when they meet.</summary>
    public static Vector3 KnockBackDirection(Vector3 from, BaseCharacterInfo target)
    {
        var delta = target.transform.position - Utility.ApplyBaseZ(from);
        delta.z = 0f;
        return delta.magnitude <= MinDistance ? Vector3.zero : delta.normalized;
    }
}
