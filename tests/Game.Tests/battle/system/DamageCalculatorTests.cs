/*
 * Feeds hand-built host and target snapshots to DamageCalculator.GetDamage and checks the damage
 * together with the critical, super critical and ultra critical flags. Host and Target build the
 * snapshots with view IDs 1 and 2, and the Hits table drives the main theory row by row. Chances
 * of 0 and 100 make those rows independent of the random generator; the test of a 50 % chance
 * reseeds it instead. The back attack tests also need scene objects whose NetworkView IDs match
 * the snapshots, because the bonus depends on positions that the snapshots do not carry.
 */
using System.Numerics;
using E;
using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>The damage of one hit, step by step; chances of 0 and 100 force every roll.</summary>
public sealed class DamageCalculatorTests : GameTestBase
{
    /// <summary>
    /// A null buffs argument becomes an empty dictionary here, so the null rows of Hits mean "no
    /// buffs". A host whose dictionary really is null has to be changed after this call.
    /// </summary>
    private static ObjectStateInfoStruct Host(StatInfoStruct stats, Dictionary<BuffType, float>? buffs = null) =>
        new() { type = "Player", subType = "", statInfo = stats, buffValueDic = buffs ?? new Dictionary<BuffType, float>(), viewID = 1, viewDirection = (ushort)Direction.Right };

    /// <summary>
    /// The default of 99999 hit points is also the damage the "instant kill" row expects, since
    /// such a hit deals the target's whole hp instead of a figure made from attack.
    /// </summary>
    private static ObjectStateInfoStruct Target(string type = "Enemy", string subType = "", long hp = 99999) =>
        new() { type = type, subType = subType, statInfo = new StatInfoStruct { hp = hp }, viewID = 2, viewDirection = (ushort)Direction.Right };

    /// <summary>
    /// Columns: name, host stats, buffs, target, skill percentage, expected damage, then the
    /// critical, super and ultra flags. A skill percentage of 0 means a plain hit, while 250 scales
    /// 1000 to 2500. In the boss row only the 20 % boss bonus counts, giving 1200: the 50 % enemy
    /// bonus and the certain instant kill both leave a boss alone.
    /// </summary>
    public static readonly TheoryData<string, StatInfoStruct, Dictionary<BuffType, float>?, string, float, long, bool, bool, bool> Hits = new()
    {
        { "plain", new StatInfoStruct { attack = 1000 }, null, "Enemy", 0f, 1000, false, false, false },
        { "always critical", new StatInfoStruct { attack = 1000, critical_chance = 100, critical_damage = 50 }, null, "Enemy", 0f, 1500, true, false, false },
        // 120 % chance, 50 + 1 x 20 = 70 %
        { "critical overflow", new StatInfoStruct { attack = 1000, critical_chance = 120, critical_damage = 50, critical_chance_over_damage = 1 }, null, "Enemy", 0f, 1700, true, false, false },
        { "super needs a critical", new StatInfoStruct { attack = 1000, super_critical_chance = 100, super_critical_damage = 100 }, null, "Enemy", 0f, 1000, false, false, false },
        // 1000 -> +50 % 1500 -> +100 % 3000 -> +200 % 9000
        { "ultra chain", new StatInfoStruct { attack = 1000, critical_chance = 100, critical_damage = 50, super_critical_chance = 100, super_critical_damage = 100, ultra_critical_chance = 100, ultra_critical_damage = 200 }, null, "Enemy", 0f, 9000, true, true, true },
        // buffs add to the stats: attack 10 + 10 % -> 1200, critical chance from a buff, damage 25 -> 1500
        { "buffs", new StatInfoStruct { attack = 1000, attack_inc = 10, critical_damage = 25 }, new() { [BuffType.AttackInc] = 10, [BuffType.CriticalChanceInc] = 100 }, "Enemy", 0f, 1500, true, false, false },
        { "boss takes boss damage", new StatInfoStruct { attack = 1000, boss_damage_inc = 20, enemy_damage_inc = 50, attack_enemy_die = 100 }, null, "Boss", 0f, 1200, false, false, false },
        { "a player takes neither", new StatInfoStruct { attack = 1000, boss_damage_inc = 20, enemy_damage_inc = 50, attack_enemy_die = 100 }, null, "Player", 0f, 1000, false, false, false },
        { "instant kill", new StatInfoStruct { attack = 1000, attack_enemy_die = 100 }, null, "Enemy", 0f, 99999, false, false, false },
        { "skill hit", new StatInfoStruct { attack = 1000 }, null, "Enemy", 250f, 2500, false, false, false },
        // 2500 then skill damage 10 % -> 2750
        { "skill damage on a skill hit", new StatInfoStruct { attack = 1000, skill_damage = 10 }, null, "Enemy", 250f, 2750, false, false, false },
        { "skill damage ignored otherwise", new StatInfoStruct { attack = 1000, skill_damage = 10 }, null, "Enemy", 0f, 1000, false, false, false },
        { "zero becomes one", new StatInfoStruct { attack = 0 }, null, "Enemy", 0f, 1, false, false, false },
        // each flat stat on its own step: 1000 -> 1100 -> 1210 (awakening, pet)
        { "flat stats in turn", new StatInfoStruct { attack = 1000, awakening_damage = 10, pet_damage = 10 }, null, "Enemy", 0f, 1210, false, false, false },
        // final 1 % of 1001 = 10.01 -> 10: 1011; rounding on every step
        { "each step rounds", new StatInfoStruct { attack = 1001, final_damage = 1 }, null, "Enemy", 0f, 1011, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_follows_the_steps_of_the_formula(string name, StatInfoStruct stats, Dictionary<BuffType, float>? buffs, string target, float skillPer,
        long expected, bool critical, bool superCritical, bool ultraCritical)
    {
        // "Boss" is a subType on a target of type "Enemy", while the other names go straight into
        // type. This is how the boss row can show that a boss does not also take the bonus for
        // ordinary enemies.
        var to = target == "Boss" ? Target(subType: "Boss") : Target(type: target);
        var damage = DamageCalculator.GetDamage(Host(stats, buffs), to, out bool c, out bool s, out bool u, skillPer);
        // The row's name and the actual damage go into the message, because a bare equality
        // failure would not say which step of the formula broke.
        Assert.True(damage == expected, $"{name}: {damage}");
        Assert.Equal((critical, superCritical, ultraCritical), (c, s, u));
    }

    [Fact]
    public void Skill_core_bonuses_add_only_when_positive_and_buff_damage_never_kills_at_once()
    {
        // No critical_chance is set, so the critical can come only from the bonus chance of 100.
        // The bonus damage of -40 is dropped: 1000 + 50 % = 1500, where adding it would leave 10 %
        // and give 1100. The instant kill chance of 100 would give 99999 if buff damage could
        // trigger it.
        var stats = new StatInfoStruct { attack = 1000, critical_damage = 50, attack_enemy_die = 100 };
        var damage = DamageCalculator.GetDamage(Host(stats), Target(), out bool critical, out _, out _, 0f,
            bonusCritChancePer: 100, bonusCritDamagePer: -40, isBuffDamage: true);
        Assert.True(critical);
        Assert.Equal(1500, damage);
    }

    [Fact]
    public void A_host_without_buff_values_deals_nothing()
    {
        var host = Host(new StatInfoStruct { attack = 1000, critical_chance = 100 });
        // Set after Host has run, since Host would turn a null into an empty dictionary.
        host.buffValueDic = null;
        // The critical chance of 100 would raise the first flag on a normal hit, so the three
        // false flags show that the calculation ends before any roll counts. Zero here also
        // escapes the rule that lifts a zero result to one.
        Assert.Equal(BigInteger.Zero, DamageCalculator.GetDamage(host, Target(), out bool c, out bool s, out bool u));
        Assert.False(c || s || u);
    }

    [Fact]
    public void A_half_chance_follows_the_seeded_generator()
    {
        // With +100 % critical damage a hit is worth either 1000 or 2000, so the two Contains
        // checks prove that both outcomes of the roll occurred.
        var stats = new StatInfoStruct { attack = 1000, critical_chance = 50, critical_damage = 100 };
        // ToList makes the 200 rolls happen now. Left lazy, they would run during the comparison,
        // after the generator had been reseeded.
        var results = Enumerable.Range(0, 200).Select(i => DamageCalculator.GetDamage(Host(stats), Target(), out _, out _, out _)).ToList();
        // The two lists can match only if the generator stood in this same seeded state when the
        // test began, so a roll added before the first list would break the comparison.
        Engine.Random.InitState(12345);
        var again = Enumerable.Range(0, 200).Select(i => DamageCalculator.GetDamage(Host(stats), Target(), out _, out _, out _)).ToList();
        Assert.Equal(results, again);
        Assert.Contains(new BigInteger(1000), results);
        Assert.Contains(new BigInteger(2000), results);
    }

    [Theory]
    [InlineData(Direction.Right, Direction.Right, 5f, 1200)] // target further right, both facing right: its back
    [InlineData(Direction.Right, Direction.Left, 5f, 1000)]  // facing each other
    [InlineData(Direction.Left, Direction.Left, 5f, 1000)]   // facing left, target is behind the host
    [InlineData(Direction.Left, Direction.Left, -5f, 1200)]
    public void The_back_attack_bonus_reads_where_both_objects_stand_now(Direction hostFacing, Direction targetFacing, float targetX, long expected)
    {
        // The host stands at x = 0 and the target at targetX, under the IDs the snapshots carry.
        // With the target at 5 and both facing right, the host looks at its back: 1000 + 20 % =
        // 1200. Moving the target to -5 turns the same rule round for two objects facing left.
        View(1, 0f);
        View(2, targetX);
        var host = Host(new StatInfoStruct { attack = 1000, back_attack_damage = 20 });
        host.viewDirection = (ushort)hostFacing;
        var target = Target();
        target.viewDirection = (ushort)targetFacing;
        Assert.Equal(expected, DamageCalculator.GetDamage(host, target, out _, out _, out _));
    }

    [Fact]
    public void Without_the_network_objects_there_is_no_back_attack_bonus()
    {
        // Both snapshots face right, as in the first rewarded case above, but no View is created.
        // The positions are therefore unknown and the damage stays at 1000.
        var host = Host(new StatInfoStruct { attack = 1000, back_attack_damage = 20 });
        Assert.Equal(1000, DamageCalculator.GetDamage(host, Target(), out _, out _, out _));
    }

    /// <summary>
    /// The id must equal the viewID of the snapshot this object stands for, 1 for the host and 2
    /// for the target, or the position cannot be matched to it.
    /// </summary>
    private static void View(int id, float x)
    {
        var go = new GameObject("view " + id);
        go.transform.position = new Engine.Vector3(x, 0f, 0f);
        go.AddComponent<NetworkView>().ViewID = id;
    }
}
