/*
 * Times the RedNoti rule checks with BenchmarkDotNet, either all rule types in one sweep or one
 * type alone. For each name from Cases, the library sets Case, calls Setup once, calls Run many
 * times and ends with Cleanup. Setup builds a whole game in shared singletons such as DataService
 * and ItemDataManager, so its order matters: charts load first, then the managers initialize, then
 * the player records are registered and filled. Build ends by making _sweep, the pairs of type and
 * id that both kinds of run draw on. The large charts and the large account are written separately
 * and meet only through matching ids.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using E;
using Engine;

namespace Bench;

/// <summary>
/// One sweep of every red-dot rule (each of the 95 types with a rule, item types with an id of
/// the account), on the shipped charts with a new player and on a large account: thousands of
/// owned equipment items, skills, costumes, relics, titles, pets and raid relics over charts as
/// large, with every dot dark so that each rule walks all it can. A sweep is more than a frame ever
/// asks (real checks come one type at a time); goal: at most 1 ms on the large account. The sweep is
/// one <see cref="RedNoti.BeginSweep"/>, as a check through the manager is. The per-rule cost is
/// measured on the large account, one case per type, each outside any sweep.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FullCaseNames))]
public class RedDotBench
{
    /// <summary>Prints the case names whole: the type names are long.</summary>
    public sealed class FullCaseNames : ManualConfig
    {
        public FullCaseNames() => SummaryStyle = SummaryStyle.Default.WithMaxParameterColumnWidth(60);
    }

    /// <summary>
    /// Second word of a case name. Setup splits the name at the space and compares with this word,
    /// so it must hold no space and must differ from the name of any rule type.
    /// </summary>
    private const string Sweep = "sweep";

    private EngineLoop _loop = null!;
    /// <summary>
    /// One pair for each type with a rule, filled at the end of Build. The id is empty where the
    /// type has none.
    /// </summary>
    private (NotiType Type, string Id)[] _sweep = Array.Empty<(NotiType, string)>();
    /// <summary>
    /// Null selects the full sweep in Run; a value selects that one rule.
    /// </summary>
    private NotiType? _single;
    private string _singleId = string.Empty;
    /// <summary>
    /// First word of Case. Build compares it only with "Large"; any other word leaves the shipped
    /// charts and the new player as they are.
    /// </summary>
    private string _account = "Starter";

    /// <summary>"Starter sweep", "Large sweep", or "Large " and one type: that type's rule alone on the large account.</summary>
    [ParamsSource(nameof(Cases))]
    public string Case = "Starter " + Sweep;

    /// <summary>
    /// Each name is two words with one space, as Setup expects: "Large SkillPopupItem" splits into
    /// the account "Large" and the type to parse. The library reads this list before any Setup, so
    /// HasRule is asked here with no game built.
    /// </summary>
    public static IEnumerable<string> Cases() =>
        new[] { "Starter " + Sweep, "Large " + Sweep }.Concat(RuleTypes().Select(t => "Large " + t));

    private static IEnumerable<NotiType> RuleTypes() => Enum.GetValues<NotiType>().Where(RedNoti.HasRule);

    [GlobalSetup]
    public void Setup()
    {
        var parts = Case.Split(' ');
        _account = parts[0];
        Build();
        if (parts[1] == Sweep) return;
        _single = Enum.Parse<NotiType>(parts[1]);
        // Takes the id already chosen by Build. First finds an entry because _sweep is made from
        // the same RuleTypes that named the case.
        _singleId = _sweep.First(s => s.Type == _single).Id;
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    /// <summary>The sweep, or the one rule; the result counts the lit dots so the work cannot be dropped.</summary>
    [Benchmark(Description = "red-dot rules")]
    public int Run() => _single is { } type ? (RedNoti.RunCheck(type, _singleId) ? 1 : 0) : FullSweep();

    private int FullSweep()
    {
        // Stays open until the method returns, so it spans all the checks below, and opening and
        // closing it count in the measured time.
        using var sweep = RedNoti.BeginSweep();
        int lit = 0;
        foreach (var (type, id) in _sweep)
            if (RedNoti.RunCheck(type, id)) lit++;
        return lit;
    }

    private void Build()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-reddot"));
        _loop = new EngineLoop(); // a new loop is a fresh game: no manager carries over
        // Must come before the charts are parsed, since the parser loads them into this instance.
        DataService.Instance.Init();
        foreach (var file in Directory.EnumerateFiles(ContentCharts(), "*.json"))
        {
            // The file name without its extension is passed as the chart's name. A chart that
            // fails to load stops the setup, so nothing is measured on partial data.
            var result = ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance);
            if (!result.IsSuccess) throw new InvalidOperationException(result.ToString());
        }
        var main = new PlayerInfoData();
        var sub = new PlayerSubInfoData();
        // The extra rows join the shipped ones before the managers below initialize, so the
        // managers start with both in the data service.
        if (_account == "Large") AddLargeCharts();
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        main.Init();
        sub.Init();
        // Stored by type, replacing any earlier record of that type. The service holds the same
        // objects as main and sub, so what FillLargeAccount adds later is seen through it too.
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
        BenchData.StartServerClock();
        if (_account == "Large") FillLargeAccount(main, sub);
        // Has to follow the filling, because SampleIds takes its ids from what the account owns
        // and from the events set there.
        _sweep = RuleTypes().SelectMany(t => SampleIds(t, sub).Select(id => (t, id))).ToArray();
        FullSweep(); // the quest records made on first look exist from here on, as they do in play
    }

    /// <summary>
    /// Gives exactly one id for a type. For owned kinds it takes the last one held, so a search
    /// from the front of the list passes all the others first; a player who owns none gets the
    /// first chart row instead. The memory category "cl_0" is one of the six that AddLargeCharts
    /// makes.
    /// </summary>
    private static IEnumerable<string> SampleIds(NotiType type, PlayerSubInfoData sub)
    {
        string? id = type switch
        {
            NotiType.InventoryPopupEquipTabItem => sub.equips.Keys.LastOrDefault() ?? First<EquipData>(),
            NotiType.QuestPopupDailyTabItem or NotiType.QuestPopupWeeklyTabItem or NotiType.QuestPopupRepeatTabItem => First<QuestData>(),
            NotiType.SkillPopupItem => sub.skills.LastOrDefault()?.id ?? First<SkillData>(),
            NotiType.InventoryPopupRelicTabItem => sub.relics.LastOrDefault()?.id ?? First<RelicData>(),
            NotiType.CollectionPopupEnemyTabItem => ItemDataManager.Instance.EnemyCollectionDataDic?.Keys.LastOrDefault(),
            NotiType.PassPopupTabSubTab => First<PassInfoData>(),
            NotiType.VIPPopupItem => First<VIPLevelData>(),
            NotiType.UserInfoPopupTitleTabItem => sub.titles.LastOrDefault()?.id ?? First<TitleData>(),
            NotiType.InventoryPopupCostumeTabCharacterTabItem => First<CostumeData>(),
            NotiType.InventoryPopupCostumeTabWeaponTabItem => First<SwordCostumeData>(),
            NotiType.InventoryPopupCostumeTabProjectileTabItem => First<ProjectileCostumeData>(),
            NotiType.MemorySelectPopupItem => "cl_0",
            NotiType.PetPopupItem or NotiType.PetPopupItemLevelupButton or NotiType.PetPopupItemStarupButton => sub.pets.LastOrDefault()?.id ?? ItemDataManager.Instance.PetDataDic?.Keys.FirstOrDefault(),
            NotiType.BossRaidRelicPopupItem => sub.brRelics.LastOrDefault()?.id ?? DataService.GetDataEnumerable<BossRaidRelicData>()?.FirstOrDefault()?.relic_type,
            NotiType.EventPopupTabItem => ServerEventList.Events.Keys.LastOrDefault(),
            NotiType.AnniversaryAttendTab or NotiType.AnniversaryQuestTab or NotiType.AnniversaryPassTab or NotiType.AnniversaryExchangeTab
                => DataUtil.PlayerInfoData?.anniversary.Keys.LastOrDefault(),
            _ => string.Empty,
        };
        // A missing id becomes an empty string rather than no entry, so the type stays in the
        // sweep and Setup can still find it.
        return new[] { id ?? string.Empty };
    }

    /// <summary>
    /// Null when the chart is absent or has no rows; SampleIds turns that into an empty string.
    /// </summary>
    private static string? First<T>() where T : class, IData => DataService.GetDataEnumerable<T>()?.FirstOrDefault()?.ID;

    /// <summary>The shipped charts folder, found above the benchmark's own folder.</summary>
    internal static string ContentCharts()
    {
        // Climbs from the folder of the running binaries one parent at a time, and the nearest
        // match wins. Parent is null at the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var charts = Path.Combine(dir.FullName, "content", "charts");
            if (Directory.Exists(charts)) return charts;
        }
        throw new DirectoryNotFoundException("content/charts was not found above " + AppContext.BaseDirectory);
    }

    // Sizes of the large account: every owned kind in the thousands, charts to match.
    private const int Equips = 4000, Skills = 2000, Costumes = 1000, Relics = 1000, Titles = 1000;
    /// <summary>
    /// Bands is the number of level ranges per pet type and per raid relic type, so each of those
    /// charts gains 500 * 3 = 1500 rows.
    /// </summary>
    private const int PetTypes = 500, RaidRelicTypes = 500, Bands = 3;

    /// <summary>
    /// The static type of the row picks the table, so a row must be passed as its own class and not
    /// as IData.
    /// </summary>
    private static void Add<T>(T row) where T : class, IData => DataService.Instance.AddData(typeof(T), row);

    /// <summary>
    /// Ids are "bx_", a short kind and a number. FillLargeAccount and the collection rows below
    /// build the same ids again, so a changed prefix or count has to change in all of them.
    /// </summary>
    private static void AddLargeCharts()
    {
        var parts = new[] { EquipType.weapon, EquipType.shoes, EquipType.ear_ring, EquipType.ring };
        // Parts repeat every four items, which gives each equipment collection below one of each
        // part. The account owns one of each item, under both the 5 for a star and the 1000 for
        // composing.
        for (int i = 0; i < Equips; i++)
            Add(new EquipData { equip_id = "bx_e" + i, equip_type = parts[i % 4], max_lv = 10, max_star = 3, star_up_equip = 5, compose_count = 1000 });
        for (int i = 0; i < Skills; i++)
            Add(new SkillData { skill_id = "bx_s" + i, skill_type = i % 2 == 0 ? SkillType.Active : SkillType.Passive, skill_max_level = 10, lv_up_coin = 100 });
        for (int i = 0; i < Costumes; i++)
        {
            Add(new CostumeData { costume_id = "bx_c" + i, show = 1 });
            Add(new SwordCostumeData { costume_id = "bx_sw" + i });
            Add(new ProjectileCostumeData { costume_id = "bx_pj" + i });
        }
        for (int i = 0; i < Relics; i++) Add(new RelicData { relic_id = "bx_r" + i });
        for (int i = 0; i < Titles; i++) Add(new TitleData { key = "bx_t" + i });
        // Bands follow on without gaps: levels 0 to 9, 10 to 19 and 20 to 29. The account's pets
        // are at level 1, inside the first.
        for (int t = 0; t < PetTypes; t++)
            for (int b = 0; b < Bands; b++)
                Add(new PetData { key = $"bx_p{t}_{b}", pet_type = "bx_p" + t, step = b + 1, stat_min_lv = b * 10, stat_max_lv = b * 10 + 9, lv_up_coin = 100, upgrade_coin = 100 });
        // These bands start at 1, unlike the pets': 1 to 10, 11 to 20 and 21 to 30.
        for (int t = 0; t < RaidRelicTypes; t++)
            for (int b = 0; b < Bands; b++)
                Add(new BossRaidRelicData { key = $"bx_br{t}_{b}", relic_type = "bx_br" + t, stat_min_lv = b * 10 + 1, stat_max_lv = b * 10 + 10, lv_up_coin = 100, upgrade_type = ItemType.Currency, upgrade_value = "gold", upgrade_coin = 1_000_000 });
        // Collection i takes items 4i to 4i + 3, so "bx_ec1" holds "bx_e4" to "bx_e7". Equips
        // divides by 4, so no item is left out.
        for (int i = 0; i < Equips / 4; i++)
            Add(new EquipCollectionData { key = "bx_ec" + i, equip_1 = "bx_e" + (4 * i), equip_2 = "bx_e" + (4 * i + 1), equip_3 = "bx_e" + (4 * i + 2), equip_4 = "bx_e" + (4 * i + 3), max_lv = 10 });
        for (int i = 0; i < Skills / 5; i++)
            Add(new SkillCollectionData { key = "bx_sc" + i, skill_1 = "bx_s" + (5 * i), skill_2 = "bx_s" + (5 * i + 1), skill_3 = "bx_s" + (5 * i + 2), skill_4 = "bx_s" + (5 * i + 3), skill_5 = "bx_s" + (5 * i + 4), max_lv = 10 });
        // 500 / 3 gives 166 collections, which use pets 0 to 497; the last two belong to none. The
        // account is given no pet collection records, while its equipment and skill collections
        // start at level 1.
        for (int i = 0; i < PetTypes / 3; i++)
            Add(new PetCollectionData { key = "bx_pc" + i, slot_1 = "bx_p" + (3 * i), slot_2 = "bx_p" + (3 * i + 1), slot_3 = "bx_p" + (3 * i + 2), max_lv = 10 });
        // Integer division puts four rows on each enemy: "bx_en0" to "bx_en3" share "bx_enemy0",
        // so 1000 rows name 250 enemies.
        for (int i = 0; i < 1000; i++)
            Add(new EnemyCollectionData { key = "bx_en" + i, target_enemy_id = "bx_enemy" + (i / 4), lv_up_coin = 100, max_lv = 10 });
        var kinds = new[] { QuestType.DAILY, QuestType.WEEKLY, QuestType.REPEAT };
        // The kinds take turns, 100 quests each, and every quest has a goal value of its own.
        for (int i = 0; i < 300; i++)
            Add(new QuestData { key = "bx_q" + i, quest_type = kinds[i % 3], goal_type = GoalType.KL_E, goal_value = "BX" + i, goal_amount = 10 });
        // Each pass has 30 rewards on one shared goal value, with amounts rising from 1 to 30.
        for (int p = 0; p < 50; p++)
        {
            Add(new PassInfoData { pass_id = "bx_pass" + p, pass_type = PassType.GENERAL, pass_sub_type = (PassSubType)(p % 3) });
            for (int r = 0; r < 30; r++)
                Add(new PassRewardData { Key = $"bx_pass{p}_{r}", pass_id = "bx_pass" + p, goal_type = GoalType.KL_E, goal_value = "BXP" + p, goal_amount = r + 1 });
        }
        // Each total is the one before plus that level's exp of 100: 1,000,000, then 1,000,100,
        // and so on.
        for (int i = 0; i < 100; i++)
            Add(new VIPLevelData { level = "bx_v" + i, exp = 100, before_level_total_exp = 1_000_000 + 100 * i });
        // Spreads the rows over categories "cl_0" to "cl_5", 100 in each, all on the same goal
        // value.
        for (int i = 0; i < 600; i++)
            Add(new MemoryData { key = "bx_m" + i, category = "cl_" + (i % 6), goal_type = GoalType.KL_E, goal_value = "BXM", goal_amount = 1000 });
        // Every node names the next as its need, so "bx_rt0" waits on "bx_rt1" and the nodes form
        // one long chain.
        for (int i = 0; i < 300; i++)
            Add(new ResearchTreeData { key = "bx_rt" + i, tree_depth = 2, need_max_ids = new() { "bx_rt" + (i + 1) }, max_level = 10, lv_pt_base = 1000 });
        for (int d = 0; d < 30; d++)
        {
            Add(new DivineCollectionData { divine_type = "bx_div" + d });
            foreach (var grade in new[] { "D", "C", "B", "S", "R", "L", "M" })
                Add(new DivineItemData { key = $"bx_div{d}_{grade}", divine_type = "bx_div" + d, grade = grade });
        }
        // The anniversary quests alternate between the two popup types, 100 each, and their season
        // matches the anniversary records in FillLargeAccount.
        for (int i = 0; i < 200; i++)
        {
            Add(new EventQuestData { key = "bx_eq" + i, event_type = EventType.ENEMY_EVENT, goal_type = GoalType.KL_E, goal_value = "BXE", goal_amount = 1000 });
            Add(new EventShopData { key = "bx_es" + i, season = 1, event_type = EventType.ENEMY_EVENT, cost_type = ItemType.Currency, cost_value = "gold", cost_amount = 1_000_000_000, limit_count = 1 });
            Add(new AnniversaryQuestData { Key = "bx_aq" + i, season = 1, popup_type = i % 2 == 0 ? "ATTEND" : "QUEST", goal_type = GoalType.KL_E, goal_value = "BXA", goal_amount = 1000 });
        }
    }

    /// <summary>
    /// Expects the charts loaded and both records initialized. It also adds one chart row and
    /// replaces the server's event list.
    /// </summary>
    private static void FillLargeAccount(PlayerInfoData main, PlayerSubInfoData sub)
    {
        foreach (var id in Enumerable.Range(0, Equips)) sub.AddEquipItem(new EquipItem("bx_e" + id) { lv = 1, cnt = 1 });
        foreach (var id in Enumerable.Range(0, Skills)) sub.AddSkillItem(new SkillItem { id = "bx_s" + id, lv = 1, cnt = 1 });
        for (int i = 0; i < Costumes; i++)
        {
            sub.AddCostumeItem(new CostumeItem { id = "bx_c" + i });
            sub.AddSwordCostumeItem(new CostumeItem { id = "bx_sw" + i });
            sub.AddProjectileCostumeItem(new CostumeItem { id = "bx_pj" + i });
        }
        for (int i = 0; i < Relics; i++) sub.AddRelicItem(new RelicItem { id = "bx_r" + i });
        for (int i = 0; i < Titles; i++) sub.AddTitleItem(new TitleItem { id = "bx_t" + i });
        // One pet per type, not per band: the id is the row's pet_type, "bx_p0", and not its key,
        // "bx_p0_0". The raid relics below use relic_type the same way.
        for (int t = 0; t < PetTypes; t++) sub.AddPetItem(new PetItem { id = "bx_p" + t, lv = 1, cnt = 0 });
        for (int t = 0; t < RaidRelicTypes; t++) sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = "bx_br" + t, lv = 1, cnt = 0 });
        // The add method returns the record it made, so the level is set on the stored one.
        for (int i = 0; i < Equips / 4; i++) sub.AddEquipCollectionItem("bx_ec" + i).lv = 1;
        for (int i = 0; i < Skills / 5; i++) sub.AddSkillCollectionItem("bx_sc" + i).lv = 1;
        for (int i = 0; i < 200; i++) main.AddRandomBoxItem(new RandomBoxItem { id = "bx_box" + i, cnt = 0 });
        for (int i = 0; i < 50; i++) main.AddInGameBuffItem("bx_buff" + i).remainSec = 100f;
        main.alreadyAttendance = main.adAlreadyAttendance = main.newAlreadyAttendance = 1;
        main.petAdGacha = 1000;

        var events = new Dictionary<string, EventItem>(StringComparer.Ordinal);
        for (int i = 0; i < 20; i++)
        {
            // One key names the event in the dictionary, its inDate and the uid of the player's
            // records, which ties them together.
            string key = "bx_ev" + i;
            events[key] = new EventItem { inDate = key, content = "bx_evinfo", title = "ENEMY_EVENT", linkButtonName = 1, startDate = new DateTime(2024, 5, 1), endDate = new DateTime(2024, 6, 1) };
            main.AddEventInfoItem(new EventInfoItem { uid = key, evt = EventType.ENEMY_EVENT, rs = "[\"bx_eq0\"]" });
            main.AddCollecEventInfoItem(new EventInfoItem { uid = key, evt = EventType.ENEMY_EVENT, ss = 1 });
        }
        // The one chart row added after the managers have initialized. All 20 events name it
        // through their content.
        Add(new EventInfoData { key = "bx_evinfo", event_type = EventType.ENEMY_EVENT, play_time = 60 * 24 * 60 });
        // Replaces the whole list, so only these events exist when SampleIds picks the last key.
        ServerEventList.Events = events;
        // Uses the first five event keys again, so each anniversary record has an event with the
        // same uid.
        for (int i = 0; i < 5; i++)
        {
            string key = "bx_ev" + i;
            main.AddAnniversaryInfoItem(new AnniversaryInfoItem { uid = key, season = 1, point = BigInteger.Zero, pass = new PassItem { free_index = -1, paid_index = -1 } });
        }
    }
}
