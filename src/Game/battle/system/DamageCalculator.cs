/*
 * Turns an attacker's and a target's state into the damage of one hit, together with flags for the
 * three critical tiers. GetDamage carries a running BigInteger through a fixed chain: attack
 * bonus, critical tiers, final damage, target kind, the attacker's further damage sources, back
 * attack, skill, then instant kill and a floor of 1. The private helpers do the arithmetic and the
 * buff lookups. Nothing is kept between calls, but the back attack test reads the current room's
 * live views, so it depends on more than the arguments.
 */
using System.Numerics;
using E;
using S;
using Services.Rooms;
using Extension = Manage.Extension;

/// <summary>
/// The damage of one hit from the attacker's and the target's snapshots. Every percent is added on
/// its own step and rounded there, so the order of the steps fixes the result to the unit; the
/// rolls use the engine's seeded generator, at most three critical rolls (each only after the one
/// before succeeded) and one instant-kill roll per hit.
/// </summary>
public static class DamageCalculator
{
    public static BigInteger GetDamage(ObjectStateInfoStruct host, ObjectStateInfoStruct target,
        out bool isCritical, out bool isSuperCritical, out bool isUltraCritical,
        float skillDamagePer = 0f,
        float bonusCritChancePer = 0f, float bonusCritDamagePer = 0f,
        float bonusSuperCritChancePer = 0f, float bonusSuperCritDamagePer = 0f,
        float bonusUltraCritChancePer = 0f, float bonusUltraCritDamagePer = 0f,
        float bonusSkillDamagePer = 0f, bool isBuffDamage = false)
    {
        isCritical = isSuperCritical = isUltraCritical = false;
        var buffs = host.buffValueDic;
        // Without a buff table the result is 0 with all flags false and no roll made; any other
        // path returns at least 1.
        if (buffs is null) return BigInteger.Zero;
        var s = host.statInfo;

        var damage = s.attack;

        float attackInc = s.attack_inc + Buff(buffs, BuffType.AttackInc);
        if (attackInc > 0f) damage = AddPercent(damage, attackInc);

        // Buff values are added with their sign, while the caller's bonuses count only when
        // positive, so a negative bonus cannot lower a chance.
        float c1 = s.critical_chance + Buff(buffs, BuffType.CriticalChanceInc) + Positive(bonusCritChancePer);
        isCritical = RollCritical(ref damage, c1,
            s.critical_damage + Buff(buffs, BuffType.CriticalDamageInc) + Positive(bonusCritDamagePer), s.critical_chance_over_damage);

        float c2 = s.super_critical_chance + Buff(buffs, BuffType.SuperCriticalChanceInc) + Positive(bonusSuperCritChancePer);
        if (isCritical)
            isSuperCritical = RollCritical(ref damage, c2,
                s.super_critical_damage + Buff(buffs, BuffType.SuperCriticalDamageInc) + Positive(bonusSuperCritDamagePer), s.super_critical_chance_over_damage);

        float c3 = s.ultra_critical_chance + Buff(buffs, BuffType.UltraCriticalChanceInc) + Positive(bonusUltraCritChancePer);
        if (isSuperCritical)
            isUltraCritical = RollCritical(ref damage, c3,
                s.ultra_critical_damage + Buff(buffs, BuffType.UltraCriticalDamageInc) + Positive(bonusUltraCritDamagePer), s.ultra_critical_chance_over_damage);

        float finalDamage = s.final_damage + Buff(buffs, BuffType.FinalDamageInc);
        if (finalDamage > 0f) damage = AddPercent(damage, finalDamage);

        bool instantKill = false;
        if (target.type == "Enemy")
        {
            if (target.subType == "Boss")
            {
                float boss = s.boss_damage_inc + Buff(buffs, BuffType.BossDamageInc);
                if (boss > 0f) damage = AddPercent(damage, boss);
            }
            else
            {
                float enemy = s.enemy_damage_inc + Buff(buffs, BuffType.EnemyDamageInc);
                if (enemy > 0f) damage = AddPercent(damage, enemy);
                // Rolled here but applied only at the end, because it replaces the damage instead
                // of adding to it. Bosses never reach this roll.
                if (s.attack_enemy_die > 0f) instantKill = Extension.CheckRandom100(s.attack_enemy_die);
            }
        }

        // Each source works on the result of the one before, so they compound: two sources of 50
        // turn 1000 into 2250, not 2000.
        damage = AddIfPositive(damage, s.awakening_damage);
        damage = AddIfPositive(damage, s.alchemy_damage);
        damage = AddIfPositive(damage, s.adventure_damage);
        damage = AddIfPositive(damage, s.divine_damage);
        damage = AddIfPositive(damage, s.skill_core_damage);
        damage = AddIfPositive(damage, s.equip_star_damage);
        damage = AddIfPositive(damage, s.pet_damage);
        damage = AddIfPositive(damage, s.bossraid_relic_damage);
        damage = AddIfPositive(damage, s.badge_damage);

        // Equal facing is checked before IsBehind, so the views are looked up only when a back
        // attack is still possible.
        if (s.back_attack_damage > 0f && host.viewDirection == target.viewDirection && IsBehind(host, target))
            damage = AddPercent(damage, s.back_attack_damage);

        if (skillDamagePer > 0f)
        {
            // The skill percent scales the damage instead of adding to it: at 250, 1000 becomes
            // 2500, and a skill bonus of 50 then makes it 3750. With skillDamagePer at 0 the skill
            // bonuses are ignored too.
            damage = Extension.Multiply(damage, skillDamagePer * 0.01f);
            float skill = s.skill_damage + Buff(buffs, BuffType.SkillDamageInc) + Positive(bonusSkillDamagePer);
            if (skill > 0f) damage = AddPercent(damage, skill);
        }

        // The target's HP from the snapshot replaces everything computed above; buff damage
        // ignores a successful roll.
        if (!isBuffDamage && instantKill) damage = target.statInfo.hp;

        return damage > 0 ? damage : BigInteger.One;
    }

    /// <summary>The target stands where the host's facing points, judged from both objects' positions now, not from the snapshots.</summary>
    private static bool IsBehind(ObjectStateInfoStruct host, ObjectStateInfoStruct target)
    {
        var rooms = RoomsClient.Current;
        var hostView = rooms.FindView(host.viewID);
        var targetView = rooms.FindView(target.viewID);
        // A view that is gone counts as not behind, so the hit just loses its back attack bonus.
        if (hostView == null || targetView == null) return false;
        float hostX = hostView.transform.position.x, targetX = targetView.transform.position.x;
        // None and Left share the value 0, so a facing of 0 is judged as left. Equal x positions
        // are not behind.
        return (Direction)host.viewDirection switch
        {
            Direction.Right => targetX > hostX,
            Direction.Left => hostX > targetX,
            _ => false,
        };
    }

    /// <summary>One critical roll; on success the damage percent, with the chance above 100 turned into extra damage, is added.</summary>
    private static bool RollCritical(ref BigInteger damage, float chance, float damagePercent, float overDamage)
    {
        if (!Extension.CheckRandom100(chance)) return false;
        // With chance 130, overDamage 2 and damagePercent 140, the overflow is 2 × 30 = 60, so 200
        // percent is added and 1000 becomes 3000.
        damage = AddPercent(damage, damagePercent + Overflow(overDamage, chance));
        return true;
    }

    private static BigInteger AddPercent(BigInteger damage, float percent) => damage + Extension.Multiply(damage, percent * 0.01f);

    private static BigInteger AddIfPositive(BigInteger damage, float percent) => percent > 0f ? AddPercent(damage, percent) : damage;

    private static float Buff(Dictionary<BuffType, float> buffs, BuffType type) => buffs.TryGetValue(type, out float value) ? value : 0f;

    private static float Positive(float bonus) => bonus > 0f ? bonus : 0f;

    /// <summary>Critical damage per point of chance above 100, when the attacker has any.</summary>
    private static float Overflow(float overDamage, float chance) => overDamage > 0f && chance > 100f ? overDamage * (chance - 100f) : 0f;
}
