/*
 * Checks the JSON charts in the test output folder against the rules that tie their rows together.
 * ShippedCharts.Load reads and parses the files once, and the tests query that shared result,
 * which none of them changes. Most of the checks that follow gather their findings as text in a
 * list and assert at the end that it is empty, so one run names many broken rows instead of
 * stopping at the first. CheckItem, Bands and Field serve single tests, while the lookups by
 * chart, column and setting live in ShippedCharts.
 */
using System.Numerics;
using System.Reflection;
using BackEnd;
using E;
using Newtonsoft.Json.Linq;
using S;

namespace Game.Tests;

/// <summary>
/// The shipped charts, read through the real parser: every chart converts, every id a row names
/// exists where it points, the global settings are complete and sound, and every text has both
/// languages. A broken chart fails here instead of in the game.
/// </summary>
public sealed class ChartContentTests
{
    /// <summary>
    /// Loading waits for the first test that asks and is then shared. Lazy also keeps an exception
    /// from its factory, so a failed load fails every test that uses it in the same way.
    /// </summary>
    private static readonly Lazy<ShippedCharts> Shipped = new(ShippedCharts.Load);

    /// <summary>Where an owned item of each kind is defined; a reward of that kind must name a row there.</summary>
    private static readonly Dictionary<ItemType, string> ItemTargets = new()
    {
        [ItemType.Equip] = "EquipData",
        [ItemType.Relic] = "RelicData",
        [ItemType.Costume] = "CostumeData",
        [ItemType.SwordCostume] = "SwordCostumeData",
        [ItemType.ProjectileCostume] = "ProjectileCostumeData",
        [ItemType.Skill] = "SkillData",
        [ItemType.Title] = "TitleData",
        [ItemType.RandomBox] = "RandomBoxData",
        [ItemType.Divine] = "DivineItemData",
        [ItemType.Pet] = "PetData.pet_type",
        [ItemType.BossRaidRelic] = "BossRaidRelicData.relic_type",
        [ItemType.Pass] = "PassInfoData",
        [ItemType.PassEvent] = "EventInfoData",
        [ItemType.EventCoin] = "EventInfoData",
        [ItemType.EventPassCoin] = "EventInfoData",
        [ItemType.MGEventCoin] = "EventInfoData",
    };

    /// <summary>Kinds the screens show through an ItemData row, so every reward of these kinds needs one.</summary>
    private static readonly HashSet<ItemType> ShownItems =
    [
        ItemType.Currency, ItemType.Equip, ItemType.Relic, ItemType.Costume, ItemType.SwordCostume, ItemType.ProjectileCostume,
        ItemType.Skill, ItemType.Title, ItemType.RandomBox, ItemType.Divine, ItemType.Pet, ItemType.BossRaidRelic,
    ];

    /// <summary>
    /// A hand-kept list of the names a SkillData script may hold. The test of ladders and odds
    /// compares it both ways, so a new skill needs an entry here and a row in the chart.
    /// </summary>
    private static readonly HashSet<string> SkillClasses =
    [
        "PlayerSkill_AttackInc", "PlayerSkill_BossDmgInc", "PlayerSkill_CritDmgInc", "PlayerSkill_CritPerInc", "PlayerSkill_DropExpInc",
        "PlayerSkill_DropGoldInc", "PlayerSkill_EnemyDmgInc", "PlayerSkill_GoodLuck", "PlayerSkill_PowerUp", "PlayerSkill_SkillCoolTimeDec",
        "PlayerSkill_SkillDamageInc", "PlayerSkill_SuperCritPerInc", "PlayerSkill_UltraCritPerInc", "PlayerSkill_WeakPoint",
        "PlayerSkill_Blackhole", "PlayerSkill_BloomingFlower", "PlayerSkill_Crusaders1", "PlayerSkill_Crusaders2", "PlayerSkill_Crusaders3",
        "PlayerSkill_Crusaders4", "PlayerSkill_DarkCrack", "PlayerSkill_DarkGenesis", "PlayerSkill_DragonHead", "PlayerSkill_DragonTail",
        "PlayerSkill_FireBall", "PlayerSkill_FireBurn", "PlayerSkill_FireRain", "PlayerSkill_FlameYoYo", "PlayerSkill_HeavyRain",
        "PlayerSkill_Meteor", "PlayerSkill_PoisonCloud", "PlayerSkill_SkullBlast", "PlayerSkill_SuddenAttack", "PlayerSkill_Teleport",
        "PlayerSkill_ThunderBolt",
    ];

    /// <summary>
    /// Files and registry are compared in both directions: a file without a row class, a file that
    /// fails to parse, and a registered chart without a file each give their own message.
    /// </summary>
    [Fact]
    public void EveryChartFileParsesAndEveryRegisteredChartShips()
    {
        var charts = Shipped.Value;
        var problems = charts.Files.Keys.Where(name => !ChartRegistry.TryGet(name, out _)).Select(name => name + " has no row class")
            .Concat(charts.Results.Values.Where(r => !r.IsSuccess).Select(r => r.Error!))
            .Concat(ChartRegistry.All.Select(d => d.Name).Where(name => !charts.Files.ContainsKey(name)).Select(name => name + " ships no file"));
        Assert.Empty(problems);
    }

    /// <summary>
    /// Works on the raw JSON text for the cells, because a parsed row no longer shows which cells
    /// the file spelled out. Each row must have exactly the columns of its chart's definition.
    /// </summary>
    [Fact]
    public void EveryCellIsAColumnEveryColumnIsFilledAndIdsAreUnique()
    {
        var problems = new List<string>();
        foreach (var (name, text) in Shipped.Value.Files)
        {
            // A file with no row class has no columns to compare with, and the parsing test
            // already reports it.
            if (!ChartRegistry.TryGet(name, out var definition)) continue;
            var columns = definition.ColumnNames.ToHashSet();
            // The set is new for each chart, so an id may occur in two charts but not twice in
            // one.
            var ids = new HashSet<string>();
            var rows = JArray.Parse(text);
            for (int i = 0; i < rows.Count; i++)
            {
                var cells = ((JObject)rows[i]).Properties().ToList();
                problems.AddRange(cells.Where(c => !columns.Contains(c.Name)).Select(c => $"{name} row {i}: no column '{c.Name}'"));
                problems.AddRange(columns.Where(c => cells.All(p => p.Name != c)).Select(c => $"{name} row {i}: column '{c}' missing"));
                // Numbers are written as text too: a cell of "5" passes and a bare 5 is reported.
                problems.AddRange(cells.Where(c => c.Value.Type != JTokenType.String).Select(c => $"{name} row {i}: '{c.Name}' is not text"));
            }
            // Ids come from the parsed rows, since the row class decides what its ID is.
            foreach (var row in Shipped.Value.Rows(name))
                if (!ids.Add(row.ID)) problems.Add($"{name}: id '{row.ID}' repeats");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Starts from the references the registry declares, then adds by hand the links that depend on
    /// another cell of the row, such as an item value whose chart follows from its item type.
    /// </summary>
    [Fact]
    public void EveryIdARowNamesExists()
    {
        var charts = Shipped.Value;
        var problems = ChartRegistry.DeclarationErrors.ToList();
        // Only charts that parsed are handed over; a failed one is reported by the parsing test.
        problems.AddRange(ChartReferences.Check(charts.Results.Values.Where(r => r.IsSuccess).ToDictionary(r => r.ChartName, r => r.Rows)).Select(p => p.Message));

        // Covers reward lists as well as pairs of type and value columns; CheckItem decides which
        // chart each line must point into.
        foreach (var (chart, id, line) in charts.ItemLines())
            problems.AddRange(CheckItem(charts, line).Select(p => $"{chart}[{id}]: {p}"));

        // The value of an SC goal is a stage id. Values of other goal types are not looked at
        // here.
        foreach (var (chart, id, goal, value) in charts.Goals().Where(g => g.Goal == GoalType.SC))
            if (!charts.Keys("StageData").Contains(value)) problems.Add($"{chart}[{id}]: goal SC '{value}' names no stage");

        foreach (var row in charts.Rows<UnLockContentsData>())
        {
            // Ids are compared as text, so the number is written without regard to the machine's
            // language settings.
            string value = row.unlock_value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (row.unlock_type == UnLockContentsType.StageClear && !charts.Keys("StageData").Contains(value))
                problems.Add($"UnLockContentsData[{row.key}] opens at stage {value}, which does not exist");
            // A value of zero or less names no quest and is passed over; the stage check above has
            // no such exception.
            if (row.unlock_type == UnLockContentsType.MainQuest && row.unlock_value > 0 && !charts.Keys("MainQuestData").Contains(value))
                problems.Add($"UnLockContentsData[{row.key}] opens at main quest {value}, which does not exist");
        }
        // An empty shortcut is allowed. A filled one must match a ShortCuts name with the same
        // upper and lower case.
        foreach (var row in charts.Rows<MainQuestData>().Where(r => r.shortcuts.Length > 0))
            if (!Enum.TryParse<ShortCuts>(row.shortcuts, out _)) problems.Add($"MainQuestData[{row.key}]: shortcut '{row.shortcuts}' is no screen");
        // Patterns sit two levels deep, in the lists within each entry of pattern_info, and are
        // flattened so that each is checked by itself.
        foreach (var row in charts.Rows<EnemyData>())
            foreach (var pattern in row.pattern_info.SelectMany(p => p.patternList))
                if (!charts.Keys("PatternData").Contains(pattern.ToString())) problems.Add($"EnemyData[{row.enemy_id}]: pattern {pattern} has no PatternData row");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Covers texts whose ids are put together from a prefix and a cell, so no column holds the
    /// full id. TextIdColumns handles the ids that are written out in a cell.
    /// </summary>
    [Fact]
    public void EveryTextTheChartsLeadToExistsInBothLanguages()
    {
        var charts = Shipped.Value;
        // Building the dictionary throws on a repeated key, so a doubled text id fails the test at
        // once.
        var texts = charts.Rows<TextData>().ToDictionary(t => t.key);
        var problems = texts.Values.Where(t => string.IsNullOrWhiteSpace(t.kr) || string.IsNullOrWhiteSpace(t.en))
            .Select(t => $"TextData[{t.key}] lacks a language").ToList();

        // A set, because the same stat or grade occurs in many rows and a missing text should be
        // reported once.
        var wanted = new HashSet<string>();
        // Finds stats by the type of the value, whatever the column is called, and lowers the name
        // to form the id. Only a cell that is itself a StatType matches, not a list of them.
        foreach (var (_, _, value) in charts.AllColumns().Where(c => c.Value is StatType))
            wanted.Add("text_common_" + value!.ToString()!.ToLowerInvariant());
        // Here the column name decides. Only filled text cells count, so a grade column of another
        // type is left out.
        foreach (var (_, _, value) in charts.AllColumns().Where(c => c.Column == "grade" && c.Value is string { Length: > 0 }))
            wanted.Add("text_name_grade_" + value);
        wanted.UnionWith(charts.Rows<VIPLevelData>().Select(v => "text_name_vip_" + v.level));
        wanted.UnionWith(charts.Rows<MemoryData>().Select(m => "text_memory_name_" + m.category));
        wanted.UnionWith(charts.Rows<SkillData>().Select(s => "text_skill_type_" + s.script));
        wanted.Add("text_group_name_" + charts.Setting("new_sever_group_name"));
        // Only presence is checked for the built ids, as the pass over all texts above already
        // covers their languages.
        problems.AddRange(wanted.Where(id => !texts.ContainsKey(id)).Select(id => $"text '{id}' is missing"));
        Assert.Empty(problems);
    }

    /// <summary>Columns that hold text ids: the screens look them up, so a literal text would show in one language only.</summary>
    private static readonly (string Chart, string Column)[] TextIdColumns =
    {
        ("ItemData", "item_name_id"), ("ItemData", "item_desc_id"),
        ("EnemyData", "enemy_name"),
        ("InGameBuffData", "name_text_id"), ("InGameBuffData", "desc_text_id"),
        ("UnLockContentsData", "unlock_desc_text_id"), ("UnLockContentsData", "unlock_sub_desc_text_id"),
        ("ShopData", "name_text_id"), ("ShopData", "desc_text_id"), ("ShopData", "sub_desc_text_id"),
        ("SkillCoreData", "name"), ("PatternData", "pattern_name"), ("DialogueData", "scripts"),
        ("ClassLevelData", "name_text_id"), ("ClassLevelData", "desc_text_id"),
        ("DescriptionInfoData", "name_text_id"), ("DescriptionInfoData", "name_desc_id"),
        ("PetData", "name"), ("DivineItemData", "name"), ("DivineCollectionData", "name_text_id"), ("BossRaidRelicData", "name"),
        ("AwakeningLevelData", "name"), ("AdventureLevelData", "name"), ("EquipOptionProbData", "text_id"), ("SkillOptionProbData", "text_id"),
        ("AwakeningData", "name"), ("AwakeningData", "desc"), ("ResearchTreeData", "desc_text_id"),
        ("QuestData", "name_id"), ("MainQuestData", "desc_text_id"), ("MemoryData", "desc_text_id"), ("EventQuestData", "desc_id"), ("AnniversaryQuestData", "desc_id"),
        ("PassInfoData", "name_text_id"), ("PassInfoData", "desc_text_id"), ("SkillRecommendData", "name_id"), ("SkillRecommendData", "desc_id"),
        ("EventInfoData", "title_id"), ("EventInfoData", "desc_id"), ("EventShopData", "name_id"), ("AnniversaryShopData", "name_id"),
        ("BadgeKindData", "name"), ("BossRaidKindData", "boss_name"), ("BossRaidKindData", "boss_desc"), ("HonorSettingData", "name"),
        ("AdventureStatLevelData", "name_id"), ("EquipCollectionData", "name_text_id"), ("PetCollectionData", "name_text_id"), ("SkillCollectionData", "name_text_id"),
    };

    /// <summary>
    /// Reports a text id without a row and a row with a blank language separately, naming chart,
    /// row and column so the cell can be found.
    /// </summary>
    [Fact]
    public void EveryTextIdColumnNamesATextInBothLanguages()
    {
        var charts = Shipped.Value;
        var texts = charts.Rows<TextData>().ToDictionary(t => t.key);
        var problems = new List<string>();
        foreach (var (chart, column) in TextIdColumns)
        {
            // A chart with no rows would pass the loop below without a single check, so it is
            // refused here.
            Assert.NotEmpty(charts.Rows(chart));
            foreach (var (id, value) in charts.Column(chart, column))
            {
                // A cell may hold one id or several, and both become an array. Anything else, null
                // included, throws, since it means that the table above names a column that holds
                // no text ids.
                var ids = value switch
                {
                    string one => new[] { one },
                    IEnumerable<string> many => many.ToArray(),
                    _ => throw new InvalidOperationException($"{chart}.{column} holds {value?.GetType().Name}"),
                };
                // An empty cell means that the row has no such text.
                foreach (var textId in ids.Where(t => t.Length > 0))
                {
                    if (!texts.TryGetValue(textId, out var text)) problems.Add($"{chart}[{id}].{column} = '{textId}' has no TextData row");
                    else if (string.IsNullOrWhiteSpace(text.kr) || string.IsNullOrWhiteSpace(text.en)) problems.Add($"{chart}[{id}].{column}: TextData[{textId}] lacks a language");
                }
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void GlobalSettingsHoldEveryRequiredKeyInRange()
    {
        var charts = Shipped.Value;
        // The check gets two lookups: the value of a setting, null when no row has the key, and
        // whether an id exists in the chart named after a row class.
        var problems = GlobalSettingKeys.Check(key => charts.Rows<GlobalSettingData>().FirstOrDefault(g => g.key == key)?.value,
            (type, id) => charts.Keys(type.Name).Contains(id));
        Assert.Empty(problems);
        // A key listed twice among the required ones would make the two counts differ.
        Assert.Equal(GlobalSettingKeys.Required.Count, GlobalSettingKeys.Required.Select(k => k.Key).Distinct().Count());
    }

    /// <summary>
    /// Holds the rules that span several rows, which a check of single cells cannot see: running
    /// totals, links, ranges without gaps, and odds that add up.
    /// </summary>
    [Fact]
    public void LaddersBandsChainsAndOddsAreWhole()
    {
        var charts = Shipped.Value;
        var problems = new List<string>();

        // Experience ladders: each level starts where the one before ended.
        foreach (var name in new[] { "PlayerLevelData", "VIPLevelData", "AdventureMeterData", "GoldDungeonLevelData", "AwakeningDungeonLevelData",
                     "CoreDungeonLevelData", "Week01DungeonLevelData", "WorldBossDungeonLevelData" })
        {
            // With exp 100 and then 150, before_level_total_exp must read 0 and then 100, and a
            // third row must read 250. Rows are taken in chart order, so swapped levels break the
            // ladder as well.
            BigInteger total = 0;
            foreach (var row in charts.Rows(name))
            {
                // The cast unboxes, so the field must be a BigInteger itself; another number type
                // would throw here.
                var exp = (BigInteger)Field(row, "exp")!;
                if ((BigInteger)Field(row, "before_level_total_exp")! != total || exp <= 0) problems.Add($"{name}[{row.ID}] breaks the ladder");
                // The sum goes on after a bad row, so later rows are measured against the exp
                // values, not against the wrong total.
                total += exp;
            }
        }

        // Stages: one chain from the default stage through every row to "-1".
        var stages = charts.Rows<StageData>().ToDictionary(s => s.stage_id);
        var seen = new HashSet<string>();
        // The walk stops at "-1", at an id without a stage, or at one already visited. The last
        // condition keeps a loop in the chain from running forever.
        for (var id = charts.Setting("default_stage_id"); id != "-1" && stages.TryGetValue(id, out var stage) && seen.Add(id);) id = stage.next_stage_id;
        // Only existing stages enter the set, each once, so equal counts mean that every stage was
        // reached. A broken link or a stage that nothing leads to leaves the count short.
        if (seen.Count != stages.Count) problems.Add($"the stage chain reaches {seen.Count} of {stages.Count} stages");

        // Level bands: each group starts at its first level and runs without gaps.
        problems.AddRange(Bands("CharacterStatLevelData", charts.Rows<CharacterStatLevelData>().Select(r => (r.stat_id, r.stat_min_lv, r.stat_max_lv)),
            id => id == "attack" ? 1 : 0));
        // These groups start at level 0; among the character stats above, attack alone starts at
        // 1.
        problems.AddRange(Bands("SkillCoreData", charts.Rows<SkillCoreData>().Select(r => (r.skill_id, r.stat_min_lv, r.stat_max_lv)), _ => 0));
        problems.AddRange(Bands("PetData", charts.Rows<PetData>().Select(r => (r.pet_type, r.stat_min_lv, r.stat_max_lv)), _ => 0));
        problems.AddRange(Bands("BossRaidRelicData", charts.Rows<BossRaidRelicData>().Select(r => (r.relic_type, r.stat_min_lv, r.stat_max_lv)), _ => 0));

        // The odds of one box must total 1,000,000, for example 700,000 and 300,000. Adding them
        // as long keeps a badly wrong chart from overflowing and hiding the sum.
        foreach (var box in charts.Rows<RandomBoxProbData>().GroupBy(p => p.key))
            if (box.Sum(p => (long)p.prob) != 1_000_000) problems.Add($"box {box.Key} odds sum to {box.Sum(p => (long)p.prob)}");

        foreach (var skill in charts.Rows<SkillData>())
        {
            if (!SkillClasses.Contains(skill.script)) problems.Add($"SkillData[{skill.skill_id}]: '{skill.script}' is no skill class");
            // A skill's settings are JSON inside a cell. Text that does not parse throws and ends
            // the test rather than joining the list of problems.
            var json = JObject.Parse(skill.skill_json);
            if (skill.skill_type == SkillType.Active && json["projectile_name"] is null) problems.Add($"SkillData[{skill.skill_id}]: no projectile_name");
            // An absent value, one that is no array and an empty array are all reported.
            if (skill.skill_type == SkillType.Passive && json["buffs"] is not JArray { Count: > 0 }) problems.Add($"SkillData[{skill.skill_id}]: no buffs");
        }
        // Every script was just checked to be in the set, so equal counts mean that the two hold
        // the same names.
        if (charts.Rows<SkillData>().Select(s => s.script).Distinct().Count() != SkillClasses.Count) problems.Add("not every skill class has a row");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Gives up to two problems for a line, as being shown and being defined are separate demands.
    /// Currency is looked up only in ItemData, and Pass only in its own chart. A kind that is in
    /// neither table gives no problem.
    /// </summary>
    private static IEnumerable<string> CheckItem(ShippedCharts charts, DropItemStruct line)
    {
        // The value of these kinds is not treated as the id of a row.
        if (line.item_type is ItemType.None or ItemType.Free or ItemType.IAP) yield break;
        if (ShownItems.Contains(line.item_type) && !charts.Items.Contains((line.item_type, line.item_value)))
            yield return $"{line.GetTypeValueKey()} has no ItemData row";
        if (ItemTargets.TryGetValue(line.item_type, out var target) && !charts.Keys(target).Contains(line.item_value))
            yield return $"{line.GetTypeValueKey()} names no {target} row";
    }

    /// <summary>
    /// Within a group each band must begin one above the end of the last. From a start of 0, bands
    /// 0..9 and 10..19 are fine, and a following 21..30 is reported as not following 19.
    /// </summary>
    private static IEnumerable<string> Bands(string chart, IEnumerable<(string Group, int Min, int Max)> rows, Func<string, int> start)
    {
        foreach (var group in rows.GroupBy(r => r.Group))
        {
            int next = start(group.Key);
            // Sorted by lower bound, so the order of the rows in the file does not matter.
            foreach (var (_, min, max) in group.OrderBy(r => r.Min))
            {
                if (min != next || max < min) yield return $"{chart} {group.Key}: band {min}..{max} does not follow {next - 1}";
                // Counting resumes from the band just read, so one gap is reported once and not
                // again for each later band.
                next = max + 1;
            }
        }
    }

    /// <summary>
    /// Reads a public field by name, which lets one loop serve several row classes. A name the
    /// class lacks throws.
    /// </summary>
    private static object? Field(IData row, string column) => row.GetType().GetField(column)!.GetValue(row);

    /// <summary>Every shipped chart file, its parsed rows and lookups over them; read once for all tests.</summary>
    private sealed class ShippedCharts
    {
        /// <summary>
        /// The raw text by chart name, which is the file name without its extension. Results uses
        /// the same keys.
        /// </summary>
        public required Dictionary<string, string> Files { get; init; }
        public required Dictionary<string, ChartParseResult> Results { get; init; }
        /// <summary>
        /// The type and value pairs that have an ItemData row, kept as a set because every reward
        /// line is looked up in it.
        /// </summary>
        public required HashSet<(ItemType, string)> Items { get; init; }

        public static ShippedCharts Load()
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "content", "charts");
            var files = Directory.EnumerateFiles(folder, "*.json").ToDictionary(p => Path.GetFileNameWithoutExtension(p), File.ReadAllText);
            // Failed parses are kept beside the good ones, so that a test can report their errors.
            var results = files.ToDictionary(f => f.Key, f => ChartParser.Parse(f.Key, f.Value));
            // Without an ItemData chart the set is empty, and every reward of a shown kind is then
            // reported.
            var items = results.TryGetValue("ItemData", out var r) ? r.Rows.Cast<ItemData>().Select(i => (i.item_type, i.item_value)).ToHashSet() : [];
            return new ShippedCharts { Files = files, Results = results, Items = items };
        }

        /// <summary>
        /// An unknown chart gives an empty list, not an error, so a caller that needs rows has to
        /// check for them itself.
        /// </summary>
        public IReadOnlyList<IData> Rows(string chart) => Results.TryGetValue(chart, out var r) ? r.Rows : [];

        /// <summary>
        /// Relies on each row class having the name of its chart: asking for StageData rows reads
        /// the chart "StageData".
        /// </summary>
        public IEnumerable<T> Rows<T>() where T : IData => Rows(typeof(T).Name).Cast<T>();

        /// <summary>
        /// A missing setting comes back as empty text. GlobalSettingKeys.Check is given its own
        /// lookup, because it has to tell missing from empty.
        /// </summary>
        public string Setting(string key) => Rows<GlobalSettingData>().FirstOrDefault(g => g.key == key)?.value ?? "";

        /// <summary>The IDs of a chart, or with "Chart.column" the texts of that column.</summary>
        public HashSet<string> Keys(string target)
        {
            // "PetData.pet_type" splits at index 7 into chart "PetData" and column "pet_type"; a
            // plain "SkillData" has no dot and yields the row IDs. The set is built anew on each
            // call.
            var dot = target.IndexOf('.');
            if (dot < 0) return Rows(target).Select(r => r.ID).ToHashSet();
            // One cell can hold several ids, so the results are flattened into one set.
            return Column(target[..dot], target[(dot + 1)..]).SelectMany(c => ChartReference.Ids(c.Value)).ToHashSet();
        }

        /// <summary>
        /// The name is checked at the call itself, while the values are read only as the result is
        /// walked. A misspelt chart or column therefore throws rather than looking like a column
        /// without values.
        /// </summary>
        public IEnumerable<(string Id, object? Value)> Column(string chart, string column)
        {
            var field = ChartRegistry.GetRowType(chart)?.GetField(column) ?? throw new ArgumentException($"{chart}.{column} is no column");
            return Rows(chart).Select(r => (r.ID, field.GetValue(r)));
        }

        /// <summary>
        /// Reads every public field of every parsed row by reflection, and does so again each time
        /// it is walked.
        /// </summary>
        public IEnumerable<(string Chart, string Column, object? Value)> AllColumns() =>
            from result in Results.Values
            from row in result.Rows
            from field in row.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
            select (result.ChartName, field.Name, field.GetValue(row));

        /// <summary>
        /// Every reward or cost line: each entry of a list of reward lines, and each pair of an item
        /// type column "X_type" with its value column "X_value" (ItemData itself excepted).
        /// </summary>
        public IEnumerable<(string Chart, string Id, DropItemStruct Line)> ItemLines()
        {
            // ItemData is the table that reward lines are checked against, so its own type and
            // value pairs would only confirm themselves.
            foreach (var result in Results.Values.Where(r => r.IsSuccess && r.ChartName != "ItemData"))
            {
                var type = result.Definition!.RowType;
                var lists = type.GetFields().Where(f => f.FieldType == typeof(List<DropItemStruct>)).ToList();
                // The last five characters, "_type", are cut and "_value" is put on, so
                // "reward_type" looks for "reward_value". A pair counts only if the value column
                // exists and holds text, and the type column holds an ItemType or text.
                var pairs = type.GetFields().Where(f => f.Name.EndsWith("_type", StringComparison.Ordinal))
                    .Select(f => (Type: f, Value: type.GetField(f.Name[..^5] + "_value")))
                    .Where(p => p.Value?.FieldType == typeof(string) && (p.Type.FieldType == typeof(ItemType) || p.Type.FieldType == typeof(string)))
                    .ToList();
                foreach (var row in result.Rows)
                {
                    foreach (var list in lists)
                        foreach (var line in (List<DropItemStruct>)list.GetValue(row)!) yield return (result.ChartName, row.ID, line);
                    foreach (var (typeField, valueField) in pairs)
                    {
                        // A type column kept as text may hold words that are no item type. Those
                        // become None, which CheckItem passes over, so the pair is not reported.
                        var kind = typeField.GetValue(row) switch
                        {
                            ItemType t => t,
                            string s when Enum.TryParse<ItemType>(s, out var parsed) => parsed,
                            _ => ItemType.None,
                        };
                        // Wrapped as a reward line, so that CheckItem treats column pairs and list
                        // entries alike.
                        yield return (result.ChartName, row.ID, new DropItemStruct { item_type = kind, item_value = (string)valueField!.GetValue(row)! });
                    }
                }
            }
        }

        /// <summary>Every (goal type, goal value) pair of the goal charts.</summary>
        public IEnumerable<(string Chart, string Id, GoalType Goal, string Value)> Goals() =>
            from result in Results.Values
            let type = result.Definition?.RowType
            where type?.GetField("goal_type")?.FieldType == typeof(GoalType) && type.GetField("goal_value") is not null
            from row in result.Rows
            select (result.ChartName, row.ID, (GoalType)type.GetField("goal_type")!.GetValue(row)!, (string)type.GetField("goal_value")!.GetValue(row)!);
    }
}
