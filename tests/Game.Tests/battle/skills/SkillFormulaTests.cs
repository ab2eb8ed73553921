/*
 * Pins the pure formulas of SkillExtension, which turn skill JSON, a level, a chain value and core
 * entries into percentages, times, ranges and counts. Expected values sit in theory tables whose
 * first column is mostly just a label for the test output. Random results are tested by their
 * bounds, or with chances of 0 and 100 where the outcome is fixed. The last test covers the
 * parsers that supply the JSON, including what they log on bad text.
 */
using E;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Battle.Skills;

/// <summary>The skill JSON and skill-core formulas, as tables of JSON and expected values.</summary>
public sealed class SkillFormulaTests : GameTestBase
{
    private static JObject J(string json) => JObject.Parse(json);
    private static JArray A(string json) => JArray.Parse(json);

    private const string Chained = """{"chain":[{"bonus_time":0.5,"bonus_damage":1.5,"bonus_range":0.5,"bonus_count":1},{"bonus_time":1.0,"bonus_damage":2.5,"bonus_range":1.0,"bonus_count":2}]}""";

    /// <summary>
    /// Each result is base + core + level × growth, so the first row gives 100 + 20 + 5 × 10 = 170.
    /// Null JSON yields 0 and ignores even the core, while an empty object still lets the core
    /// through. In the last row both ends count as 0, which leaves only 1 × 10.
    /// </summary>
    public static readonly TheoryData<string, string?, int, float, float> DamagePercents = new()
    {
        { "fixed base, growth and core", """{"skill_value_min":100,"skill_value_max":100,"skill_growth":10}""", 5, 20f, 170f },
        { "decimals and numeric texts", """{"skill_value_min":"100.0","skill_value_max":100.0,"skill_growth":"2.5"}""", 2, 0f, 105f },
        { "no keys: the core bonus alone", "{}", 7, 20f, 20f },
        { "no json", null, 7, 20f, 0f },
        { "level 0 adds no growth", """{"skill_value_min":50,"skill_value_max":50,"skill_growth":10}""", 0, 0f, 50f },
        { "a broken value reads as absent", """{"skill_value_min":"lots","skill_value_max":null,"skill_growth":10}""", 1, 0f, 10f },
    };

    [Theory, MemberData(nameof(DamagePercents))]
    public void Damage_percentage_is_base_plus_core_plus_growth(string _, string? json, int level, float core, float expected)
    {
        Assert.Equal(expected, SkillExtension.GetSkillDamagePer(json is null ? null : J(json), level, core), 3);
    }

    [Fact]
    public void A_damage_range_draws_each_hit_anew_within_its_ends()
    {
        var json = J("""{"skill_value_min":100,"skill_value_max":150}""");
        // Level 0 and core 0 leave the drawn base as the whole result, so the range check sees
        // nothing but the draw.
        var draws = Enumerable.Range(0, 200).Select(_ => SkillExtension.GetSkillDamagePer(json, 0, 0f)).ToList();
        Assert.All(draws, d => Assert.InRange(d, 100f, 150f));
        // Whole-number draws could give at most 51 different values here, so passing in practice
        // needs fractional draws as well as a new draw per call.
        Assert.True(draws.Distinct().Count() > 50, "each hit draws its own base");

        var buff = J("""{"buff_value_min":5,"buff_value_max":10,"buff_growth":1}""");
        // Growth shifts both ends by 3 × 1, which turns the range 5 to 10 into 8 to 13.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(SkillExtension.GetBuffValuePer(buff, 3), 8f, 13f));
        Assert.Equal(7f, SkillExtension.GetBuffValuePer(J("""{"buff_value_min":4,"buff_value_max":4,"buff_growth":1}"""), 3));
        Assert.Equal(0f, SkillExtension.GetBuffValuePer(null, 3));
    }

    /// <summary>
    /// The chain value is one-based: 1 reads the entry at index 0, and 0 means no chain. Neutral is
    /// 0 for time, range and count but 1 for damage, because damage is a multiplier and a 0 would
    /// wipe out the hit.
    /// </summary>
    public static readonly TheoryData<string, string?, int, float, float, float, int> ChainBonuses = new()
    {
        // name, json, chain value, time, damage, range, count
        { "chain 0 is neutral even with chain data", Chained, 0, 0f, 1f, 0f, 0 },
        { "chain 1 reads the first entry", Chained, 1, 0.5f, 1.5f, 0.5f, 1 },
        { "chain 2 reads the second entry", Chained, 2, 1.0f, 2.5f, 1.0f, 2 },
        { "beyond the entries is neutral", Chained, 3, 0f, 1f, 0f, 0 },
        { "no json", null, 2, 0f, 1f, 0f, 0 },
        { "no chain key", "{}", 1, 0f, 1f, 0f, 0 },
        { "chain is null", """{"chain":null}""", 1, 0f, 1f, 0f, 0 },
        // an entry without "bonus_damage" must not zero the hit of a chained cast
        { "entry without bonus_damage multiplies by 1", """{"chain":[{"bonus_time":0.5}]}""", 1, 0.5f, 1f, 0f, 0 },
        { "entry that is not an object", """{"chain":[3]}""", 1, 0f, 1f, 0f, 0 },
    };

    [Theory, MemberData(nameof(ChainBonuses))]
    public void Chain_bonuses_read_the_entry_of_the_chain_value(string _, string? json, int chain, float time, float damage, float range, int count)
    {
        var skill = json is null ? null : J(json);
        Assert.Equal(time, SkillExtension.GetChainSkillBonusTime(skill, chain), 4);
        Assert.Equal(damage, SkillExtension.GetChainSkillBonusDamagePer(skill, chain), 4);
        Assert.Equal(range, SkillExtension.GetChainSkillBonusAttackRange(skill, chain), 4);
        Assert.Equal(count, SkillExtension.GetChainSkillBonusAttackCount(skill, chain));
    }

    [Fact]
    public void Plain_core_bonuses_take_the_first_entry_of_their_kind()
    {
        // SkillRangeInc appears twice so that the 50 expected below tells the first match apart
        // from a sum, which would be 140. The other kinds have distinct values, so a getter that
        // reads the wrong kind fails.
        var cores = A("""
        [
          {"core_type":"SkillRangeInc","core_value":50},
          {"core_type":"SkillRangeInc","core_value":90},
          {"core_type":"SkillSpeedInc","core_value":12.5},
          {"core_type":"SkillDamageInc","core_value":20.7},
          {"core_type":"SkillCritDamageInc","core_value":3},
          {"core_type":"SkillCritChanceInc","core_value":4},
          {"core_type":"SkillSuperCritDamageInc","core_value":5},
          {"core_type":"SkillSuperCritChanceInc","core_value":6},
          {"core_type":"SkillUltraCritDamageInc","core_value":7},
          {"core_type":"SkillUltraCritChanceInc","core_value":8},
          {"core_type":"SkillFinalDamageInc","core_value":9},
          {"core_type":"SkillCastPerRestartChance","core_chance":35},
          {"core_type":"skillrangeinc","core_value":1000}
        ]
        """);
        Assert.Equal(50f, SkillExtension.GetBonusRange(cores));
        Assert.Equal(12.5f, SkillExtension.GetBonusMoveSpeed(cores));
        Assert.Equal(20f, SkillExtension.GetBonusSkillEffectValue(cores)); // read as an integer
        Assert.Equal(3f, SkillExtension.GetBonusCritDamagePer(cores));
        Assert.Equal(4f, SkillExtension.GetBonusCritChancePer(cores));
        Assert.Equal(5f, SkillExtension.GetBonusSuperCritDamagePer(cores));
        Assert.Equal(6f, SkillExtension.GetBonusSuperCritChancePer(cores));
        Assert.Equal(7f, SkillExtension.GetBonusUltraCritDamagePer(cores));
        Assert.Equal(8f, SkillExtension.GetBonusUltraCritChancePer(cores));
        Assert.Equal(9f, SkillExtension.GetBonusSkillDamagePer(cores));
        // This one reads core_chance; its entry has no core_value at all.
        Assert.Equal(35f, SkillExtension.CheckRecastSkillBonusPer(cores));

        Assert.Equal(0f, SkillExtension.GetBonusRange(null));
        Assert.Equal(0f, SkillExtension.GetBonusRange(new JArray()));
        Assert.False(SkillExtension.TryGetSkillCore(null, SkillCoreStatType.SkillRangeInc, out _));
    }

    /// <summary>
    /// Only the two ends of the chance are certain, so they are the only ones that can be asserted
    /// exactly. The second number is the core_value of 2 that a passed roll yields.
    /// </summary>
    public static readonly TheoryData<float, int> Rolls = new() { { 0f, 0 }, { 100f, 2 } };

    [Theory, MemberData(nameof(Rolls))]
    public void Rolled_cores_never_proc_at_0_and_always_at_100(float chance, int expected)
    {
        // With two dollar signs only double braces interpolate, so the single braces of the JSON
        // stay literal.
        var cores = A($$"""
        [{"core_type":"AttackPerAttackCountInc","core_value":2,"core_chance":{{chance}}},
         {"core_type":"SkillCastPerCountIncChance","core_value":2,"core_chance":{{chance}}},
         {"core_type":"AttackPerBuffApply","core_chance":{{chance}},"buffs":[{"buff_type":"Stun"}]}]
        """);
        // Each call rolls again, so repeating makes it unlikely that a wrong comparison at either
        // end passes by luck.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(expected, SkillExtension.GetBonusAttackCount(cores));
            Assert.Equal(expected, SkillExtension.GetBonusProejectileCount(cores));
            // The roll returns the buffs of the entry that passed, and that entry lists one, hence
            // 1 and not the core_value of 2.
            Assert.Equal(expected == 0 ? 0 : 1, SkillExtension.RollCoreBuffs(cores, SkillCoreStatType.AttackPerBuffApply).Count);
        }
        Assert.Equal(0, SkillExtension.GetBonusAttackCount(null));
    }

    [Fact]
    public void Buff_bonuses_apply_only_to_the_buff_kind_their_condition_names()
    {
        // The two cores differ in both kind and condition, so each getter must check both: Burn
        // lengthens only the burn, and Stun strengthens only the stun.
        var cores = A("""[{"core_type":"BuffTimeInc","core_value":1.5,"core_condition":"Burn"},{"core_type":"BuffDamageInc","core_value":4,"core_condition":"Stun"}]""");
        var burn = J("""{"buff_type":"Burn"}""");
        var stun = J("""{"buff_type":"Stun"}""");
        Assert.Equal(1.5f, SkillExtension.GetBonusBuffTime(cores, burn));
        Assert.Equal(0f, SkillExtension.GetBonusBuffTime(cores, stun));
        Assert.Equal(4f, SkillExtension.GetBonusBuffDamage(cores, stun));
        Assert.Equal(0f, SkillExtension.GetBonusBuffDamage(cores, burn));
        // a condition-less core does not match a buff without a kind
        Assert.Equal(0f, SkillExtension.GetBonusBuffTime(A("""[{"core_type":"BuffTimeInc","core_value":3}]"""), J("{}")));
    }

    /// <summary>
    /// Core values are percentages and the result is a fraction: 10 gives 0.1, and 10 + 20 gives
    /// 0.3 when both conditions are met.
    /// </summary>
    public static readonly TheoryData<string, BuffType[], float> StateBonuses = new()
    {
        { "named kinds: only the matching one counts", [BuffType.Frozen], 0.1f },
        { "both kinds carried: both count", [BuffType.Frozen, BuffType.Burn], 0.3f },
        { "nothing carried", [], 0f },
        { "a mild debuff is no named kind here", [BuffType.CharacterSpeedDec], 0f },
    };

    [Theory, MemberData(nameof(StateBonuses))]
    public void State_bonus_sums_every_entry_whose_condition_the_target_meets(string _, BuffType[] carried, float expected)
    {
        var cores = A("""[{"core_type":"AttackPerFinalDamageInc","core_value":10,"core_condition":"Frozen"},{"core_type":"AttackPerFinalDamageInc","core_value":20,"core_condition":"Burn"}]""");
        // The formula asks about the target only through this predicate, so a plain array can
        // stand for the buffs a character carries.
        Assert.Equal(expected, SkillExtension.GetSkillCoreDamagePer(cores, carried.Contains), 4);
    }

    /// <summary>
    /// The expected number is the share of one core, 25 / 100; the test doubles it because it
    /// passes two such cores.
    /// </summary>
    public static readonly TheoryData<BuffType, float> AnyCrowdControl = new()
    {
        { BuffType.Stun, 0.25f }, { BuffType.Frozen, 0.25f }, { BuffType.Burn, 0.25f }, { BuffType.Horror, 0.25f }, { BuffType.Addiction, 0.25f },
        { BuffType.CharacterSpeedDec, 0f }, { BuffType.AttackInc, 0f },
    };

    [Theory, MemberData(nameof(AnyCrowdControl))]
    public void A_condition_that_names_no_kind_counts_against_hard_crowd_control(BuffType carried, float expected)
    {
        // "23" is here because Enum.TryParse accepts numeric text, so a plain parse would take it
        // for one particular buff kind instead of an unnamed condition.
        var cores = A("""[{"core_type":"AttackPerFinalDamageInc","core_value":25,"core_condition":"Any"},{"core_type":"AttackPerFinalDamageInc","core_value":25,"core_condition":"23"}]""");
        // "23" is not a member name: it is the any-crowd-control form too
        Assert.Equal(expected * 2, SkillExtension.GetSkillCoreDamagePer(cores, k => k == carried), 4);
    }

    [Fact]
    public void Broken_skill_texts_are_logged_and_read_as_nothing()
    {
        // The three calls fail for different reasons: malformed text, an array where an object is
        // needed, and valid JSON longer than MaxJsonTextLength. Each one logs, which makes the 3
        // counted below.
        Assert.Null(SkillExtension.ParseSkillJson("{not json", "sk_x"));
        Assert.Null(SkillExtension.ParseSkillJson("[1,2]", "sk_x"));
        Assert.Null(SkillExtension.ParseSkillJson(new string(' ', 10) + "{\"a\":\"" + new string('x', SkillExtension.MaxJsonTextLength) + "\"}", "sk_x"));
        // Cores that cannot be read become an empty array, not null, unlike the skill JSON.
        Assert.Empty(SkillExtension.ParseSkillCoreJArray("{\"a\":1}", "sk_x"));
        Assert.Equal(3, LoggedCount("skill json of sk_x"));
        Assert.True(Logged("skill cores of sk_x are not a JSON array"));
        // Empty or null text means that there is no data, so it gives the same results as broken
        // text but must log nothing.
        Assert.Null(SkillExtension.ParseSkillJson("", "sk_y"));
        Assert.Empty(SkillExtension.ParseSkillCoreJArray(null, "sk_y"));
        Assert.False(Logged("sk_y"));
    }
}
