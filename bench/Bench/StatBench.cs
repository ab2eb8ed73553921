/*
 * Builds one oversized in-memory account and measures how long StatContainer takes to total its
 * stats. Setup opens an engine loop with the shipped charts, then FillLargeAccount adds synthetic
 * chart rows through DataService and matching owned items to the two player rows. The benchmarks
 * then only call StatContainer, which reads that shared state, so the filling has to be finished
 * before the first total. ColdRetotal resets the container before it sums, while the two warm
 * benchmarks rely on the cache that Setup's own ColdRetotal call left filled. Ids made here start
 * with "bs_" or are numbers from 9000, and each chart row has to agree with the item that names
 * it.
 */
using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using Common;
using E;
using Engine;
using Newtonsoft.Json.Linq;

namespace Bench;

/// <summary>
/// The stat totals of a large account over the shipped charts plus charts as large: thousands of
/// owned equipment items with full option sets, skills with cores, costumes of three kinds, relics,
/// titles with bonus stats, pets, raid relics, collections, research nodes, claimed memories, divine
/// items in a preset and badges, each feeding real stats. Cold: the cache emptied, then every stat
/// totalled (each source walks its data once); goal under 2 ms. Warm: one stat's total from the
/// cache; goal under 1 µs and no allocation.
/// </summary>
[MemoryDiagnoser]
public class StatBench
{
    /// <summary>
    /// Sizes of the larger groups of owned items; each loop below adds the chart rows and the owned
    /// items together, so changing a count keeps the two in step.
    /// </summary>
    private const int Equips = 4000, Skills = 2000, Costumes = 1000, Relics = 1000, Titles = 1000, Pets = 500, RaidRelics = 500;

    /// <summary>
    /// Keeps only the enum values that StatContainer itself accepts as stats, so the cold total
    /// doesn't ask for other members.
    /// </summary>
    private static readonly StatType[] AllStats = Enum.GetValues<StatType>().Where(StatContainer.IsStat).ToArray();
    /// <summary>
    /// Attack is left out because its total is read from Item1, a BigInteger, while these stats are
    /// read from Item2, a float.
    /// </summary>
    private static readonly StatType[] Percents = AllStats.Where(s => s != StatType.attack).ToArray();

    private EngineLoop _loop = null!;

    /// <summary>
    /// The order matters: the loop and player rows exist first, the account is filled next, and the
    /// totals are taken last, so that they see the full account.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-stats");
        var (main, sub) = BenchData.NewPlayerRows();
        FillLargeAccount(main, sub);
        // Starts by resetting the container, so nothing cached during the fill survives, and
        // leaves the totals cached for the warm benchmarks.
        ColdRetotal();
        // Guards against measuring an account whose rows were never picked up: a final_damage
        // total of zero or less stops the run instead of giving a flattering time.
        if (StatContainer.GetFinalStat(StatType.final_damage, 0).Item2 <= 0f) throw new InvalidOperationException("the large account adds nothing");
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    /// <summary>Every stat totalled from an empty cache; the result sums the floats so the work cannot be dropped.</summary>
    [Benchmark(Description = "cold re-total of all stats")]
    public float ColdRetotal()
    {
        // Without this reset, every call after the first would read cached totals and the
        // benchmark would measure the warm path.
        StatContainer.Initialize();
        // The BigInteger total is narrowed to float only so that it can join the sum; the
        // precision lost doesn't matter, since the value is just a sink.
        float sum = (float)StatContainer.GetFinalStat(StatType.attack, 0).Item1;
        foreach (var stat in Percents) sum += StatContainer.GetFinalStat(stat, 0).Item2;
        return sum;
    }

    [Benchmark(Description = "warm GetFinalStat, one percent stat")]
    public float WarmPercent() => StatContainer.GetFinalStat(StatType.critical_damage, 0).Item2;

    [Benchmark(Description = "warm GetFinalStat, attack")]
    public System.Numerics.BigInteger WarmAttack() => StatContainer.GetFinalStat(StatType.attack, 0).Item1;

    /// <summary>
    /// The chart is chosen by the compile-time type T, so a row has to be passed as its concrete
    /// type; passed as IData it would be filed under IData.
    /// </summary>
    private static void Add<T>(T row) where T : class, IData => DataService.Instance.AddData(typeof(T), row);

    /// <summary>
    /// Walks the non-attack stats in a circle, so neighbouring items feed different stats and any
    /// non-negative index is valid. Callers add small offsets, such as i + 3, to move an item's
    /// second stat away from its first.
    /// </summary>
    private static StatType StatOf(int i) => Percents[i % Percents.Length];

    private static void FillLargeAccount(PlayerInfoData main, PlayerSubInfoData sub)
    {
        string[] grades = { "D", "C", "B", "S", "R", "L" };
        // Creates option keys 9000 to 9059, with values from 1 to 5. The options rolled on
        // equipment and pets below have to stay inside this range to find a row.
        for (int i = 0; i < 60; i++) Add(new EquipOptionProbData { key = (9000 + i).ToString(), grade = grades[i % 6], stat_type = StatOf(i), stat_value = 1 + i % 5 });
        // Reuses the same 60 keys for skill options; they are kept apart from the equipment
        // options by their row type.
        for (int i = 0; i < 60; i++) Add(new SkillOptionProbData { key = (9000 + i).ToString(), grade = grades[i % 6], stat_type = StatOf(i + 7), stat_value = 1 + i % 3 });
        var slots = new[] { EquipType.weapon, EquipType.shoes, EquipType.ear_ring, EquipType.ring };
        for (int i = 0; i < Equips; i++)
        {
            Add(new EquipData
            {
                equip_id = "bs_e" + i, equip_type = slots[i % 4], stat_type = StatOf(i), stat_value = 5, stat_growth = 1,
                passive_stat_type = StatOf(i + 3), passive_stat_value = 1, passive_stat_growth = 0.1f, option_count = 4,
                bonus_con = "B", bonus_stat_type = StatOf(i + 5), bonus_stat_value = 2, max_star = 5, equip_star_damage = new() { 1, 2, 3, 4, 5 },
            });
            // Each modulus is 60 minus the offset of its base key, so all four option keys stay
            // between 9000 and 9059. For i = 59 and s = 0 they are 9059, 9005, 9007 and 9009. The
            // shift by s gives each set of one item a different first option.
            var sets = Enumerable.Range(0, EquipItem.OptionSetCount).Select(s => new Option(4) { o = new[] { 9000 + (i + s) % 60, 9003 + i % 57, 9004 + i % 56, 9005 + i % 55 }, l = new int[4] }).ToList();
            // Stars run from 0 to 5, which matches max_star and the five entries of
            // equip_star_damage in the chart row.
            sub.AddEquipItem(new EquipItem("bs_e" + i) { lv = 1 + i % 50, star = i % 6, ops = sets });
        }
        // Item s was given equip_type slots[s % 4] above, so the first four items fit the four
        // slots in order; bs_e2, for example, is an ear_ring.
        for (int s = 0; s < 4; s++) main.SetEquipId(slots[s], "bs_e" + s);
        for (int i = 0; i < Skills; i++)
        {
            Add(new SkillData { skill_id = "bs_s" + i, passive_stat_type = StatOf(i), passive_stat_value = 1, passive_stat_growth = 0.2f });
            Add(new SkillCoreData { key = "bs_core" + i, skill_id = "bs_s" + i, stat_min_lv = 1, stat_max_lv = 10, stat_value = 1, stat_growth = 0.5f });
            // Core levels run from 0 to 3 while the core row starts at stat_min_lv 1, so a quarter
            // of the skills sit below the core's level range.
            sub.AddSkillItem(new SkillItem { id = "bs_s" + i, lv = 1 + i % 30, coreLv = i % 4 });
        }
        // The three costume kinds have separate charts and item lists, so each index adds three
        // rows and three items, with stats shifted by one between kinds.
        for (int i = 0; i < Costumes; i++)
        {
            Add(new CostumeData { costume_id = "bs_c" + i, passive_stat_type = StatOf(i), passive_stat_value = 1, passive_stat_growth = 0.1f });
            Add(new SwordCostumeData { costume_id = "bs_sw" + i, passive_stat_type = StatOf(i + 1), passive_stat_value = 1, passive_stat_growth = 0.1f });
            Add(new ProjectileCostumeData { costume_id = "bs_pj" + i, passive_stat_type = StatOf(i + 2), passive_stat_value = 1, passive_stat_growth = 0.1f });
            sub.AddCostumeItem(new CostumeItem { id = "bs_c" + i, lv = 1 + i % 20 });
            sub.AddSwordCostumeItem(new CostumeItem { id = "bs_sw" + i, lv = 1 + i % 20 });
            sub.AddProjectileCostumeItem(new CostumeItem { id = "bs_pj" + i, lv = 1 + i % 20 });
        }
        for (int i = 0; i < Relics; i++)
        {
            Add(new RelicData { relic_id = "bs_r" + i, stat_type = StatOf(i), stat_value = 1, stat_growth = 0.5f, max_lv = 10 });
            // Counts run from 1 to 15 against a max_lv of 10, so about a third of the relics hold
            // more than that maximum.
            sub.AddRelicItem(new RelicItem { id = "bs_r" + i, cnt = 1 + i % 15 });
        }
        for (int i = 0; i < Titles; i++)
        {
            // Bonus stats are stored as JSON, with the stat as its enum name and the value as
            // text, so reading a title includes parsing both.
            Add(new TitleData { key = "bs_t" + i, bonus_stat = new JArray(new JObject { ["type"] = StatOf(i).ToString(), ["value"] = "1.5" }, new JObject { ["type"] = StatOf(i + 9).ToString(), ["value"] = "0.5" }) });
            sub.AddTitleItem(new TitleItem { id = "bs_t" + i });
        }
        for (int i = 0; i < Pets; i++)
        {
            // Three steps cover levels 0 to 9, 10 to 19 and 20 to 29 without gaps. Pet levels are
            // i % 30, so each pet falls in exactly one step: pet 25 has level 25 and matches
            // bs_p25_2.
            for (int b = 0; b < 3; b++)
                Add(new PetData
                {
                    key = $"bs_p{i}_{b}", pet_type = "bs_p" + i, step = b + 1, stat_min_lv = b * 10, stat_max_lv = b * 10 + 9, stat_value = 1, stat_growth = 0.2f,
                    upgrade_stat_type = StatOf(i), upgrade_stat_value = 1, upgrade_stat_growth = 0.5f, option_count = 3, bonus_con = "C",
                    bonus_stat_type = StatOf(i + 4), bonus_stat_value = 1,
                });
            // The item's id is the chart's pet_type, not a row key. Its option keys run from 9001
            // to 9052, inside the range created above.
            sub.AddPetItem(new PetItem { id = "bs_p" + i, lv = i % 30, star = i % 3, ops = new List<Option> { new(3) { o = new[] { 9001 + i % 50, 9002 + i % 50, 9003 + i % 50 }, l = new int[3] } } });
        }
        // Takes the key of a chart row, not the item id; pet 0 has level 0, so its first step,
        // bs_p0_0, is the matching one.
        main.SetPetId("bs_p0_0");
        for (int i = 0; i < RaidRelics; i++)
        {
            Add(new BossRaidRelicData { key = "bs_br" + i, relic_type = "bs_br" + i, stat_min_lv = 1, stat_max_lv = 50, stat_value = 1, stat_growth = 0.1f });
            // Levels reach 40 at most, inside the 1 to 50 range of the row.
            sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = "bs_br" + i, lv = 1 + i % 40 });
        }
        for (int i = 0; i < 1000; i++)
        {
            Add(new EquipCollectionData { key = "bs_ec" + i, stat_type = StatOf(i), stat_value = 1, stat_growth = 0.1f });
            Add(new SkillCollectionData { key = "bs_sc" + i, stat_type = StatOf(i + 1), stat_value = 1, stat_growth = 0.1f });
            Add(new PetCollectionData { key = "bs_pc" + i, stat_type = StatOf(i + 2), stat_value = 1, stat_growth = 0.1f });
            Add(new EnemyCollectionData { key = "bs_en" + i, target_enemy_id = "bs_enemy" + i, stat_type = StatOf(i + 3), stat_value = 1, stat_growth = 0.1f });
            // The Add call returns the new record, and its level is then set in place from 1 to
            // 10.
            sub.AddEquipCollectionItem("bs_ec" + i).lv = 1 + i % 10;
            sub.AddSkillCollectionItem("bs_sc" + i).lv = 1 + i % 10;
            sub.AddPetCollectionItem("bs_pc" + i).lv = 1 + i % 10;
            // Enemy collections live in a dictionary on the main row, so the key and the item's id
            // have to be kept equal by hand.
            main.enemy_collect["bs_en" + i] = new CollectionItem { id = "bs_en" + i, lv = 1 + i % 10 };
        }
        for (int i = 0; i < 300; i++)
        {
            Add(new ResearchTreeData { key = "bs_rt" + i, effect_type = StatOf(i), effect_base = 1, effect_growth = 0.5f, max_level = 10 });
            // Levels run from 0 to 9, so every tenth node is present but not yet raised.
            main.tree_info["bs_rt" + i] = new ResearchTreeItem { id = "bs_rt" + i, lv = i % 10 };
        }
        for (int i = 0; i < 600; i++)
        {
            Add(new MemoryData { key = "bs_m" + i, goal_type = GoalType.PL_ST, goal_amount = 1, stat_type = StatOf(i), stat_value = 1 });
            main.memories.Add("bs_m" + i);
        }
        for (int a = 0; a < 50; a++)
        {
            // One row for each level from 1 to 10, so the levels given to the alchemy items below,
            // also 1 to 10, each have an exact row.
            for (int l = 1; l <= 10; l++) Add(new AlchemyStatData { key = $"bs_al{a}_{l}", target_id = "bs_al" + a, level = l, stat_type = StatOf(a + l), stat_value = 0.5f });
            main.alchemies.Add(new AlchemyItem { id = "bs_al" + a, lv = 1 + a % 10 });
        }
        for (int d = 0; d < 30; d++)
        {
            Add(new DivineCollectionData { divine_type = "bs_div" + d, stat_type = StatOf(d), stat_value = 1, stat_growth = 1 });
            foreach (var grade in new[] { "D", "C", "B", "S", "R", "L", "M" })
                Add(new DivineItemData { key = $"bs_div{d}_{grade}", divine_type = "bs_div" + d, grade = grade, stat_type = StatOf(d + 2) });
            var record = sub.AddDivineCollectionItem("bs_div" + d);
            // The chart has seven grades but only six are marked here, so the record for each
            // divine type is left without M.
            foreach (var grade in new[] { "D", "C", "B", "S", "R", "L" }) record.SetState(grade, 1);
            record.reward = 1;
        }
        // The tid has to be a DivineItemData key, so it wraps over the 30 types: item 31 points at
        // bs_div1_S.
        for (int i = 0; i < 500; i++) sub.AddDivineItem(new DivineItem { uid = "bs_du" + i, tid = $"bs_div{i % 30}_S", value = 1.25f });
        // The preset carries the player's current preset number, formatted without culture, so
        // that it is the one selected.
        var preset = new DivinePresetItem { num = main.divinePresetNum.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        for (int s = 0; s < 5; s++) preset.SetDivineId(s, "bs_du" + s);
        // Removes presets that came with the new player row, leaving the one added next as the
        // only entry.
        sub.divine_preset.Clear();
        sub.AddDivinePresetItem(preset);
        for (int b = 0; b < 10; b++) main.badge.Add(new BadgeItem { id = "bs_b" + b, slot_0 = b, slot_1 = 2, slot_2 = 3, slot_3 = 4, slot_4 = 5 });
        main.atkLevel = 500;
        main.critChanceLevel = 100;
        main.level = 150;
    }
}
