/*
 * Tests how StatContainer and Utility add up a player's stats from the places they come from. The
 * constructor builds one fixture: chart rows added with Chart, and matching items on the main and
 * sub rows, mostly feeding separate stats so that each share can be read alone. Totals lists what
 * those stats must come to. Other tests change the fixture in some respect, such as a missing row
 * or a level outside its band, and read again. StatContainer caches its sources, so data changed
 * after a read shows only once the source is marked with UpdateFlag.
 */
using BackEnd;
using BackEnd.Class;
using Common;
using E;
using Game.Tests.PlayerData;
using Newtonsoft.Json.Linq;
using Utility = Manage.Utility;

namespace Game.Tests.Battle.Stats;

/// <summary>
/// A fixture account that owns one of every stat source kind, over small charts; each expected
/// figure is worked out by hand in the comment beside it.
/// </summary>
public sealed class StatSourceTests : PlayerDataTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so a test may change these rows
    /// without touching the next one.
    /// </summary>
    private readonly PlayerInfoData main;
    private readonly PlayerSubInfoData sub;

    public StatSourceTests()
    {
        (main, sub) = NewRows();
        // Costumes that the new rows bring along would add to the totals, so only the three added
        // below may remain.
        sub.costumes.Clear();
        sub.sword_costumes.Clear();
        sub.proj_costumes.Clear();
        main.level = 3;

        Chart(new CharacterStatData { key = "atk", data_type = "BigInteger", stat_type = StatType.attack },
            new CharacterStatData { key = "crit", data_type = "Single", stat_type = StatType.critical_chance });
        // Growth counts from the level before the band's first. Attack level 12 therefore takes
        // the second row and counts two steps, 12 - 10, not twelve; the first row adds nothing
        // more.
        Chart(new CharacterStatLevelData { key = "atk_1", stat_id = "atk", stat_min_lv = 1, stat_max_lv = 10, stat_value = "100", stat_growth = "10" },
            new CharacterStatLevelData { key = "atk_2", stat_id = "atk", stat_min_lv = 11, stat_max_lv = 20, stat_value = "300", stat_growth = "20" },
            new CharacterStatLevelData { key = "crit_1", stat_id = "crit", stat_min_lv = 1, stat_max_lv = 100, stat_value = "1", stat_growth = "0.5" });
        Chart(new LevelBonusStatData { key = "lb", stat_type = StatType.attack, data_type = "BigInteger", min_lv = 1, max_lv = 50, stat_value = "5", stat_growth = "1" });
        main.atkLevel = 12;
        main.critChanceLevel = 5;

        // Both items carry the passive final_damage, 3 from the first and 2 from the second, to
        // show that owned equipment counts without being worn. The worn eq_w gives its attack_inc
        // on top.
        Chart(new EquipData
        {
            equip_id = "eq_w", equip_type = EquipType.weapon, stat_type = StatType.attack_inc, stat_value = 10, stat_growth = 1,
            passive_stat_type = StatType.final_damage, passive_stat_value = 1, passive_stat_growth = 0.5f, option_count = 2,
            bonus_con = "S", bonus_stat_type = StatType.boss_damage_inc, bonus_stat_value = 7, max_star = 3, equip_star_damage = new() { 1, 2, 4 },
        }, new EquipData { equip_id = "eq_x", equip_type = EquipType.ring, passive_stat_type = StatType.final_damage, passive_stat_value = 1, passive_stat_growth = 0.5f });
        Chart(new EquipOptionProbData { key = "11", grade = "S", stat_type = StatType.critical_damage, stat_value = 6 },
            new EquipOptionProbData { key = "12", grade = "R", stat_type = StatType.critical_damage, stat_value = 4 });
        // Three option sets hold the same two lines, yet the expected critical_damage is 6 + 4 =
        // 10, not 30: one set counts at a time. Star 2 picks the second entry of the star list,
        // not the sum of the first two.
        sub.equips["eq_w"] = new EquipItem("eq_w") { lv = 4, star = 2, ops = OptionSets(3, 11, 12) };
        sub.equips["eq_x"] = new EquipItem("eq_x") { lv = 2 };
        main.SetEquipId(EquipType.weapon, "eq_w");

        // Each costume kind has its own chart, list and stat, with a different lv, so a mix-up
        // between the three would change a total. The sword row leaves out the growth, which makes
        // it zero.
        Chart(new CostumeData { costume_id = "c1", passive_stat_type = StatType.drop_gold, passive_stat_value = 1, passive_stat_growth = 1 });
        Chart(new SwordCostumeData { costume_id = "s1", passive_stat_type = StatType.drop_exp, passive_stat_value = 2 });
        Chart(new ProjectileCostumeData { costume_id = "p1", passive_stat_type = StatType.skill_damage, passive_stat_value = 1, passive_stat_growth = 0.5f });
        sub.costumes.Add(new CostumeItem { id = "c1", lv = 2 });
        sub.sword_costumes.Add(new CostumeItem { id = "s1", lv = 1 });
        sub.proj_costumes.Add(new CostumeItem { id = "p1", lv = 3 });

        // The count of 12 is above max_lv, so growth stops at 10: 1 + 2 x 10 = 21 and not 25. The
        // flat relic feeds attack, a whole-number stat kept apart from the float ones.
        Chart(new RelicData { relic_id = "r1", stat_type = StatType.enemy_damage_inc, stat_value = 1, stat_growth = 2, max_lv = 10 },
            new RelicData { relic_id = "r_flat", stat_type = StatType.attack, stat_value = 1000, max_lv = 1 });
        sub.relics.Add(new RelicItem { id = "r1", cnt = 12 });
        sub.relics.Add(new RelicItem { id = "r_flat", cnt = 1 });

        Chart(new ResearchTreeData { key = "t1", effect_type = StatType.skill_cooltime_dec, effect_base = 1, effect_growth = 0.5f });
        main.tree_info["t1"] = new ResearchTreeItem { id = "t1", lv = 4 };
        Chart(new AwakeningData { key = "aw1", stat_type = StatType.speed, stat_value = 2, stat_growth = 1 });
        main.awakSpeedLv = 3;
        // This row is matched by the level reached and gives its value as it stands, while the
        // awakening stat above grows with its own level.
        Chart(new AwakeningLevelData { level = "2", stat_type = StatType.awakening_damage, stat_value = 20 });
        main.awakLv = 2;
        Chart(new EnemyCollectionData { key = "ec1", max_lv = 10, stat_type = StatType.enemy_hp_dec, stat_value = 1, stat_growth = 1 });
        main.enemy_collect["ec1"] = new CollectionItem { id = "ec1", lv = 2 };
        // One title may list several stats, with the values as text. Its drop_gold joins the
        // costume's: 3 + 2 = 5.
        Chart(new TitleData { key = "ti1", bonus_stat = JArray.Parse("[{\"type\":\"boss_hp_dec\",\"value\":\"1.5\"},{\"type\":\"drop_gold\",\"value\":\"2\"}]") });
        sub.titles.Add(new TitleItem { id = "ti1" });
        // There is one row per level, and the rows up to the item's lv are summed: at lv 2 that is
        // 1 + 2 = 3, without the 4 of the third.
        Chart(new AlchemyStatData { key = "al_1", target_id = "al", level = 1, stat_type = StatType.alchemy_damage, stat_value = 1 },
            new AlchemyStatData { key = "al_2", target_id = "al", level = 2, stat_type = StatType.alchemy_damage, stat_value = 2 },
            new AlchemyStatData { key = "al_3", target_id = "al", level = 3, stat_type = StatType.alchemy_damage, stat_value = 4 });
        main.alchemies.Add(new AlchemyItem { id = "al", lv = 2 });
        Chart(new EquipCollectionData { key = "q1", max_lv = 10, stat_type = StatType.back_attack_damage, stat_value = 2, stat_growth = 1 });
        sub.equip_collect["q1"] = new CollectionItem { id = "q1", lv = 3 };
        Chart(new AdventureStatLevelData { key = "0", stat_type_1 = StatType.stage_boss_time_inc, stat_growth_1 = 1, stat_type_2 = StatType.add_projectile_count, stat_growth_2 = 0.5f });
        main.advStat1Level = 2;
        Chart(new AdventureLevelData { level = 1, stat_type = StatType.adventure_damage, stat_value = 5 });
        main.adventureLevel = 1;
        Chart(new SkillData { skill_id = "sk1", passive_stat_type = StatType.debuff_resistance, passive_stat_value = 1, passive_stat_growth = 1 });
        Chart(new SkillCoreData { key = "core1", skill_id = "sk1", stat_min_lv = 1, stat_max_lv = 5, stat_value = 3, stat_growth = 2 });
        // One skill feeds two stats: its passive gives 1 + 1 x 2 = 3, and its core band 2 x 2 + 3
        // = 7, again counted from the level before the band.
        sub.skills.Add(new SkillItem { id = "sk1", lv = 2, coreLv = 2 });
        Chart(new SkillCollectionData { key = "sc1", max_lv = 10, stat_type = StatType.chain1_damage_inc, stat_value = 1, stat_growth = 1 });
        sub.skill_collect["sc1"] = new CollectionItem { id = "sc1", lv = 1 };
        Chart(new DivineLevelData { level = 2, stat_type = StatType.divine_damage, stat_value = 4 });
        main.divineLevel = 2;
        // Neither row carries a value: the item's own 3.5 is what counts. The grades matter for
        // the collection, where S is needed and M is not.
        Chart(new DivineItemData { key = "dv1", divine_type = "fire", grade = "S", stat_type = StatType.chain2_damage_inc },
            new DivineItemData { key = "dv2", divine_type = "fire", grade = "M", stat_type = StatType.chain2_damage_inc });
        sub.divine.Add(new DivineItem { uid = "u1", tid = "dv1", value = 3.5f });
        // The links must agree before the item counts: divinePresetNum 0 finds the preset whose
        // num is "0", and its slot_1 names the item by uid, not by chart key.
        sub.divine_preset.Add(new DivinePresetItem { num = "0", slot_1 = "u1" });
        main.divinePresetNum = 0;
        Chart(new DivineCollectionData { divine_type = "fire", stat_type = StatType.chain3_damage_inc, stat_value = 2, stat_growth = 1 });
        sub.divine_collect["fire"] = new DivineCollectionItem { id = "fire", co_s = 1, reward = 1 };
        Chart(new MemoryData { key = "m1", goal_type = GoalType.PL_ST, goal_amount = 2, stat_type = StatType.chain1_upcast_per, stat_value = 4 });
        main.memories.Add("m1");

        // One pet draws on two rows. Its lv 3 falls in the band 1 to 10 and gives pet_damage 2 + 1
        // x 3 = 5, while star 1 selects the row of step 2 for the upgrade stat, 3 + 1 x 1 = 4,
        // though that row's level band is not reached.
        Chart(new PetData
        {
            key = "pt_1", pet_type = "pt", step = 1, stat_min_lv = 1, stat_max_lv = 10, stat_value = 2, stat_growth = 1,
            upgrade_stat_type = StatType.chain2_upcast_per, upgrade_stat_value = 1, upgrade_stat_growth = 0.5f,
            option_count = 1, bonus_con = "B", bonus_stat_type = StatType.previous_skill_spawn_per, bonus_stat_value = 6,
        }, new PetData { key = "pt_2", pet_type = "pt", step = 2, stat_min_lv = 11, stat_max_lv = 20, upgrade_stat_type = StatType.chain2_upcast_per, upgrade_stat_value = 3, upgrade_stat_growth = 1 });
        Chart(new SkillOptionProbData { key = "21", grade = "S", stat_type = StatType.attack_enemy_die, stat_value = 0.5f });
        // option_count is 1, so this single line fills the options; its grade S passes the
        // required B, and the bonus of 6 is given as well.
        sub.pets.Add(new PetItem { id = "pt", lv = 3, star = 1, ops = new List<Option> { Set(21) } });
        main.SetPetId("pt_1");
        Chart(new PetCollectionData { key = "pc1", max_lv = 10, stat_type = StatType.ultra_critical_chance, stat_value = 1, stat_growth = 1 });
        sub.pet_collect["pc1"] = new CollectionItem { id = "pc1", lv = 2 };

        Chart(new BossRaidRelicData { key = "br_1", relic_type = "brA", stat_min_lv = 1, stat_max_lv = 10, stat_value = 1, stat_growth = 0.5f });
        sub.brRelics.Add(new BossRaidRelicItem { id = "brA", lv = 4 });

        // The setting multiplies the badge's dice total: 3 + 4 + 5 = 12 gives 6. That total also
        // reaches the tier from 10 and adds its 15, but not the tier from 20, so badge_damage is
        // 21.
        Setting("badge_damage_mul_value", "0.5");
        Chart(new BadgeBonusData { key = "b1", dice_total_range_min = 0, stat_type = StatType.badge_damage, stat_value = 5 },
            new BadgeBonusData { key = "b2", dice_total_range_min = 10, stat_type = StatType.badge_damage, stat_value = 15 },
            new BadgeBonusData { key = "b3", dice_total_range_min = 20, stat_type = StatType.badge_damage, stat_value = 30 });
        main.badge.Add(new BadgeItem { id = "bd1", slot_0 = 3, slot_1 = 4, slot_2 = 5 });
    }

    /// <summary>Every source's total, by hand: the stat, its expected final value, and where it comes from.</summary>
    public static readonly TheoryData<StatType, float> Totals = new()
    {
        { StatType.critical_chance, 3.5f },       // base: (5 - 0) x 0.5 + 1
        { StatType.final_damage, 5f },            // equipment owned: (1 + 0.5 x 4) + (1 + 0.5 x 2)
        { StatType.attack_inc, 14f },             // worn weapon: 10 + 1 x 4
        { StatType.critical_damage, 10f },        // worn weapon's options 6 + 4
        { StatType.boss_damage_inc, 7f },         // full options of grade S or better
        { StatType.equip_star_damage, 2f },       // star 2: second entry
        { StatType.drop_gold, 5f },               // costume 1 + 1 x 2, title 2
        { StatType.drop_exp, 2f },                // sword costume 2 + 0 x 1
        { StatType.skill_damage, 2.5f },          // projectile costume 1 + 0.5 x 3
        { StatType.enemy_damage_inc, 21f },       // relic 1 + 2 x min(12, 10)
        { StatType.skill_cooltime_dec, 3f },      // research 1 + 0.5 x 4
        { StatType.speed, 5f },                   // awakening 2 + 1 x 3
        { StatType.awakening_damage, 20f },       // awakening level 2
        { StatType.enemy_hp_dec, 3f },            // enemy collection 1 + 1 x 2
        { StatType.boss_hp_dec, 1.5f },           // title
        { StatType.alchemy_damage, 3f },          // alchemy steps 1 and 2 of 3
        { StatType.back_attack_damage, 5f },      // equipment collection 2 + 1 x 3
        { StatType.stage_boss_time_inc, 2f },     // adventure stat 0 + 1 x 2
        { StatType.add_projectile_count, 1f },    // same row's second stat 0 + 0.5 x 2
        { StatType.adventure_damage, 5f },        // adventure level 1
        { StatType.debuff_resistance, 3f },       // skill passive 1 + 1 x 2
        { StatType.skill_core_damage, 7f },       // core band from level 1: 2 x (2 - 0) + 3
        { StatType.chain1_damage_inc, 2f },       // skill collection 1 + 1 x 1
        { StatType.divine_damage, 4f },           // divine level 2
        { StatType.chain2_damage_inc, 3.5f },     // the preset's divine item, its own rolled value
        { StatType.chain3_damage_inc, 3f },       // divine collection 2 + 1, grade M not needed
        { StatType.chain1_upcast_per, 4f },       // memory whose level goal still holds
        { StatType.pet_damage, 5f },              // pet band 2 + 1 x 3
        { StatType.chain2_upcast_per, 4f },       // pet star 1: row of step 2, 3 + 1 x 1
        { StatType.attack_enemy_die, 0.5f },      // worn pet's option
        { StatType.previous_skill_spawn_per, 6f },// pet full options of grade B or better
        { StatType.ultra_critical_chance, 3f },   // pet collection 1 + 1 x 2
        { StatType.bossraid_relic_damage, 3f },   // raid relic 1 + 0.5 x 4
        { StatType.badge_damage, 21f },           // 0.5 x 12, and the tier of 10 (15)
        { StatType.super_critical_chance, 0f },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void Every_source_kind_adds_what_its_rows_and_charts_say(StatType stat, float expected)
    {
        // Item2 is the float half of the result; attack, held as a whole number in Item1, has its
        // own test. The row expecting 0 is a stat that nothing in the fixture feeds. The log check
        // catches an item whose chart row was not found.
        Assert.Equal(expected, StatContainer.GetFinalStat(stat, 0).Item2);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Attack_is_the_trained_base_with_the_level_bonus_and_the_flat_attack_of_other_sources()
    {
        // 20 x (12 - 10) + 300, and the level bonus 1 x 3 + 5
        Assert.Equal(348, StatContainer.GetBaseStat(StatType.attack, true).Item1);
        // The flag decides whether the level bonus is counted in; the difference of 8 is that
        // bonus.
        Assert.Equal(340, StatContainer.GetBaseStat(StatType.attack, false).Item1);
        Assert.Equal(1000, StatContainer.GetStat(StatType.attack, StatContentsType.RelicStat).Item1);
        Assert.Equal((new System.Numerics.BigInteger(348 + 1000), 0f), StatContainer.GetFinalStat(StatType.attack, 0));
        // Both sources answer with the same pair, so a total that added the two would count it
        // twice.
        Assert.Equal(StatContainer.GetStat(StatType.attack, StatContentsType.BaseStat), StatContainer.GetStat(StatType.attack, StatContentsType.LevelBonusStat));

        // The profile's breakdown names the relic and adds up to the attack the battle takes.
        var lines = StatItemUI.SourceValues(StatType.attack);
        Assert.Contains((StatContentsType.RelicStat, new System.Numerics.BigInteger(1000), 0f), lines);
        // Summing the breakdown guards against a source that is shown but not counted, or the
        // other way round.
        Assert.Equal(StatContainer.GetFinalStat(StatType.attack, 0).Item1, lines.Aggregate(System.Numerics.BigInteger.Zero, (sum, l) => sum + l.Big));
        var block = new S.StatInfoStruct();
        Utility.GetPlayerStatInfoStruct(ref block);
        Assert.Equal(1348, block.attack);
    }

    [Fact]
    public void The_badge_tier_is_the_highest_reached_whatever_the_chart_order()
    {
        Assert.Equal(15f, Utility.GetBadgeBonusBonus(StatType.badge_damage));
        // The rows go back highest first. With a total of 12, a search that stopped at the first
        // tier reached would give 15 in this order but 5 in the fixture's, so both orders are
        // needed.
        DataService.Instance.dataDic[typeof(BadgeBonusData)].Clear();
        Chart(new BadgeBonusData { key = "b3", dice_total_range_min = 20, stat_type = StatType.badge_damage, stat_value = 30 },
            new BadgeBonusData { key = "b2", dice_total_range_min = 10, stat_type = StatType.badge_damage, stat_value = 15 },
            new BadgeBonusData { key = "b1", dice_total_range_min = 0, stat_type = StatType.badge_damage, stat_value = 5 });
        Assert.Equal(15f, Utility.GetBadgeBonusBonus(StatType.badge_damage));
        // The new total is -20 + 4 + 5 = -11, under the lowest tier's 0.
        main.badge[0].slot_0 = -20; // a total below every tier
        Assert.Equal(0f, Utility.GetBadgeBonusBonus(StatType.badge_damage));
    }

    [Fact]
    public void Rules_that_feed_one_stat_only_give_nothing_to_any_other()
    {
        // Each of these methods is asked for a stat that belongs to another rule. A reply other
        // than zero would slip its bonus into a total where it has no place.
        Assert.Equal(0f, Utility.GetPetPassiveBonus(StatType.attack_inc));
        Assert.Equal(0f, Utility.GetSkillCorePassiveBonus(StatType.pet_damage));
        Assert.Equal(0f, Utility.GetBossRaidRelicBonus(StatType.final_damage));
        Assert.Equal(0f, Utility.GetBadgePassiveBonus(StatType.speed));
        Assert.Equal(0f, Utility.GetEquipStarPassiveBonus(StatType.final_damage));
    }

    [Theory]
    [InlineData(new[] { 11, 12 }, 7f)]  // both lines S or better
    [InlineData(new[] { 11, 0 }, 0f)]   // an empty line
    [InlineData(new[] { 13, 12 }, 0f)]  // a line of grade B, below S
    public void The_full_option_bonus_needs_every_line_filled_at_the_bonus_grade(int[] options, float expected)
    {
        // Option 13 exists just for the third case. Option 12 is of grade R and still passes for
        // S, so the grades are compared by rank and not by equal letters.
        Chart(new EquipOptionProbData { key = "13", grade = "B", stat_type = StatType.critical_damage, stat_value = 1 });
        // Each set gets the same lines, so the outcome does not hang on which set is in use.
        sub.equips["eq_w"].ops = OptionSets(3, options);
        main.SetEquipId(EquipType.weapon, string.Empty); // worn or not makes no difference
        Assert.Equal(expected, Utility.GetEquipOptionBonusBonus(StatType.boss_damage_inc));
    }

    [Fact]
    public void A_divine_collection_counts_only_when_every_grade_but_M_is_collected_and_claimed()
    {
        // A further grade makes the collection incomplete again. The checks then change one thing
        // at a time: L missing, L collected, reward not claimed.
        Chart(new DivineItemData { key = "dv3", divine_type = "fire", grade = "L", stat_type = StatType.chain2_damage_inc });
        Assert.Equal(0f, Utility.GetDivineCollectionBonus(StatType.chain3_damage_inc)); // L not collected
        sub.divine_collect["fire"].co_l = 1;
        Assert.Equal(3f, Utility.GetDivineCollectionBonus(StatType.chain3_damage_inc));
        sub.divine_collect["fire"].reward = 0;
        Assert.Equal(0f, Utility.GetDivineCollectionBonus(StatType.chain3_damage_inc));
    }

    [Fact]
    public void A_missing_chart_row_is_logged_and_adds_nothing_while_every_other_source_still_counts()
    {
        sub.equips["eq_gone"] = new EquipItem("eq_gone") { lv = 9 };
        sub.titles.Add(new TitleItem { id = "ti_gone" });
        sub.pets.Add(new PetItem { id = "pt_gone" });
        Chart(new TitleData { key = "ti_bad", bonus_stat = JArray.Parse("[{\"type\":\"boss_hp_dec\",\"value\":\"lots\"}]") });
        sub.titles.Add(new TitleItem { id = "ti_bad" });
        // Star 3 is within max_star, but the star list is then cut to two entries, so the star has
        // no value to take.
        sub.equips["eq_w"].star = 3;
        ((List<float>)DataService.GetData<EquipData>("eq_w")!.equip_star_damage).RemoveAt(2);

        // The full table is compared again, so a bad row that stopped its whole source, and not
        // only its own share, would show. Only the star damage differs, as the one starred item
        // has lost its entry.
        foreach (var (stat, expected) in Totals.Select(t => ((StatType)t[0], (float)t[1])))
            Assert.Equal(stat == StatType.equip_star_damage ? 0f : expected, StatContainer.GetFinalStat(stat, 0).Item2);

        Assert.True(Logged("EquipData has no row \"eq_gone\"", Engine.LogType.Error));
        Assert.True(Logged("TitleData has no row \"ti_gone\"", Engine.LogType.Error));
        Assert.True(Logged("PetData has no row \"pt_gone\"", Engine.LogType.Error));
        Assert.True(Logged("\"lots\", which is no number", Engine.LogType.Error));
        Assert.True(Logged("lists 2 star damages; star 3 adds nothing", Engine.LogType.Error));
    }

    [Fact]
    public void Only_the_marked_source_walks_its_data_again()
    {
        // Reading every stat once fills the cache. The relic count is then 1 and not one per stat:
        // a single walk over a source serves all stats.
        for (int stat = 1; stat < (int)StatType.Max_2; stat++)
            if (StatContainer.IsStat((StatType)stat)) StatContainer.GetFinalStat((StatType)stat, 0);
        var counts = Enum.GetValues<StatContentsType>().ToDictionary(s => s, StatContainer.GetComputeCount);
        Assert.Equal(1, counts[StatContentsType.RelicStat]);
        Assert.Equal(0, counts[StatContentsType.LevelBonusStat]); // never read by a total

        sub.relics[0].cnt = 3;
        Assert.Equal(21f, StatContainer.GetFinalStat(StatType.enemy_damage_inc, 0).Item2); // unmarked: the cached value stands
        // The flag only marks the source; the new walk happens at the next read, which is why
        // IsDirty is still true here.
        StatContainer.UpdateFlag(StatContentsType.RelicStat);
        Assert.True(StatContainer.IsDirty(StatContentsType.RelicStat));
        Assert.Equal(7f, StatContainer.GetFinalStat(StatType.enemy_damage_inc, 0).Item2); // 1 + 2 x 3
        Assert.Equal(21f, StatContainer.GetFinalStat(StatType.badge_damage, 0).Item2);

        // The counts taken earlier are the base line: one more walk for relics and none for the
        // others, though a badge total was read too.
        foreach (var source in counts.Keys)
            Assert.Equal(counts[source] + (source == StatContentsType.RelicStat ? 1 : 0), StatContainer.GetComputeCount(source));

        StatContainer.UpdateFlag(StatContentsType.InGameBuffStat); // nothing cached under it: nothing changes
        Assert.False(StatContainer.IsDirty(StatContentsType.InGameBuffStat));
        StatContainer.Initialize();
        Assert.Equal(7f, StatContainer.GetFinalStat(StatType.enemy_damage_inc, 0).Item2);
    }

    [Fact]
    public void A_total_is_rounded_to_four_decimals_with_halves_away_from_zero()
    {
        // 0.03125 is 1/32, exact in binary, so it is a true half in the fifth decimal, and
        // rounding to even would give 0.0312. The single source still returns it unrounded; only
        // the total is rounded.
        Chart(new EquipData { equip_id = "eq_half", passive_stat_type = StatType.super_critical_damage, passive_stat_value = 0.03125f });
        sub.equips["eq_half"] = new EquipItem("eq_half") { lv = 0 };
        Assert.Equal(0.03125f, StatContainer.GetStat(StatType.super_critical_damage, StatContentsType.EquipPassiveStat).Item2);
        Assert.Equal(0.0313f, StatContainer.GetFinalStat(StatType.super_critical_damage, 0).Item2);
    }

    [Fact]
    public void A_stat_level_outside_every_level_row_warns_and_contributes_nothing()
    {
        // The crit chart ends at 100, so 101 falls in no band. The stat then gives nothing at all,
        // not the value of the last band, and a warning is logged.
        main.critChanceLevel = 101;
        Assert.Equal((System.Numerics.BigInteger.Zero, 0f), StatContainer.GetBaseStat(StatType.critical_chance, true));
        Assert.True(Logged("statType:critical_chance,currStatLevel:101 현재 레벨 정보를 찾을 수 없습니다.", Engine.LogType.Warning));
    }

    /// <summary>
    /// Each set is a separate Option object, so changing one leaves the others as they are.
    /// </summary>
    private static List<Option> OptionSets(int count, params int[] lines) => Enumerable.Range(0, count).Select(_ => Set(lines)).ToList();

    /// <summary>
    /// ToArray copies the lines, since OptionSets passes one array to every set it makes.
    /// </summary>
    private static Option Set(params int[] lines) => new(lines.Length) { o = lines.ToArray(), l = new int[lines.Length] };
}
