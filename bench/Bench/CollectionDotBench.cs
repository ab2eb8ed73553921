/*
 * Builds an account whose collections give the red-dot rules much to walk and nothing to report,
 * then times a single check of the chosen dot. Setup adds the chart rows and the player's matching
 * items and records under shared "bx_" ids, and only then initialises the managers and registers
 * the two player rows where the game reads them. It ends by running the check once and stops the
 * bench if the dot is lit. BenchmarkDotNet repeats the setup for each dot.
 */
using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using E;
using Engine;

namespace Bench;

/// <summary>
/// The collection codex's red-dot rules (each tab's and the HUD's collection dot that gathers them)
/// over full-size charts and a large account: 1,000 enemy rows over 250 enemies, 500 equipment, 400
/// skill and 200 pet rows whose items are all owned, 30 divine types of seven grades with 2,000 owned
/// divine items. Every dot is dark, so each rule walks all it can. Goal: under 0.2 ms a check, with
/// nothing allocated.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CollectionDotBench
{
    private const int EnemyRows = 1000;
    private const int EquipRows = 500;
    private const int SkillRows = 400;
    private const int PetRows = 200;
    private const int DivineTypes = 30;
    private const int OwnedDivineItems = 2000;

    private EngineLoop _loop = null!;

    [Params(NotiType.CollectionPopupEnemyTab, NotiType.CollectionPopupEquipTab, NotiType.CollectionPopupSkillTab,
        NotiType.CollectionPopupPetTab, NotiType.CollectionPopupDivineTab, NotiType.MainCollection)]
    public NotiType Dot;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-collection-dots"));
        _loop = new EngineLoop();
        DataService.Instance.Init();
        var main = new PlayerInfoData();
        var sub = new PlayerSubInfoData();
        main.Init();
        sub.Init();
        // Integer division gives four consecutive rows the same enemy: rows 0 to 3 target
        // bx_enemy0, and 1,000 rows cover 250 enemies.
        for (int i = 0; i < EnemyRows; i++)
            Add(new EnemyCollectionData { key = "bx_en" + i, target_enemy_id = "bx_enemy" + (i / 4), lv_up_coin = 100, lv_up_coin_growth = 10, max_lv = 10 });
        // Each row has four items of its own, so row 1 takes bx_e4 to bx_e7 and the account ends
        // up with 2,000 equipment items. The record stands at level 1 of 10, short of its maximum.
        for (int i = 0; i < EquipRows; i++)
        {
            Add(new EquipCollectionData { key = "bx_ec" + i, equip_1 = "bx_e" + (4 * i), equip_2 = "bx_e" + (4 * i + 1), equip_3 = "bx_e" + (4 * i + 2), equip_4 = "bx_e" + (4 * i + 3), max_lv = 10 });
            for (int s = 0; s < 4; s++) sub.AddEquipItem(new EquipItem("bx_e" + (4 * i + s)) { lv = 1, cnt = 1 });
            sub.AddEquipCollectionItem("bx_ec" + i).lv = 1;
        }
        for (int i = 0; i < SkillRows; i++)
        {
            Add(new SkillCollectionData { key = "bx_sc" + i, skill_1 = "bx_s" + (5 * i), skill_2 = "bx_s" + (5 * i + 1), skill_3 = "bx_s" + (5 * i + 2), skill_4 = "bx_s" + (5 * i + 3), skill_5 = "bx_s" + (5 * i + 4), max_lv = 10 });
            // Ids must follow the same 5 * i + s numbering as the slots above, or the row would
            // name items the player does not own.
            for (int s = 0; s < 5; s++) sub.AddSkillItem(new SkillItem { id = "bx_s" + (5 * i + s), lv = 1, cnt = 1 });
            sub.AddSkillCollectionItem("bx_sc" + i).lv = 1;
        }
        for (int i = 0; i < PetRows; i++)
        {
            Add(new PetCollectionData { key = "bx_pc" + i, slot_1 = "bx_p" + (3 * i), slot_2 = "bx_p" + (3 * i + 1), slot_3 = "bx_p" + (3 * i + 2), max_lv = 10 });
            for (int s = 0; s < 3; s++) sub.AddPetItem(new PetItem { id = "bx_p" + (3 * i + s), lv = 1 });
            sub.AddPetCollectionItem("bx_pc" + i).lv = 1;
        }
        for (int d = 0; d < DivineTypes; d++)
        {
            Add(new DivineCollectionData { divine_type = "bx_div" + d });
            foreach (var grade in new[] { "D", "C", "B", "S", "R", "L", "M" })
                Add(new DivineItemData { key = $"bx_div{d}_{grade}", divine_type = "bx_div" + d, grade = grade });
            var record = sub.AddDivineCollectionItem("bx_div" + d);
            foreach (var grade in new[] { "D", "C", "B", "S", "R" }) record.SetState(grade, 1); // "L" is missing: every type walks its members and the owned items
        }
        // Items go round the types in turn, so the first 20 types get 67 and the other 10 get 66.
        // All are of grade D, which is already recorded, so none supplies a missing grade.
        for (int i = 0; i < OwnedDivineItems; i++) sub.AddDivineItem(new DivineItem { uid = "bx_u" + i, tid = "bx_div" + (i % DivineTypes) + "_D" });
        // Runs after all chart rows are added, so that the lookups built here can include them.
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
        BenchData.StartServerClock();
        // A lit dot could let the rule stop at its first match, and the time would then not stand
        // for a full walk.
        if (RedNoti.RunCheck(Dot, string.Empty)) throw new InvalidOperationException(Dot + " is lit: the bench must walk everything");
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "collection dot")]
    public bool Check() => RedNoti.RunCheck(Dot, string.Empty);

    /// <summary>
    /// T is inferred from the argument, so each row is filed under its own chart type.
    /// </summary>
    private static void Add<T>(T row) where T : class, IData => DataService.Instance.AddData(typeof(T), row);
}
