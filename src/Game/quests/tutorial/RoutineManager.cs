/*
 * Holds the tutorial's script: the constructor fills a table that maps a routine type to an
 * ordered list of step objects, and Start copies one such list into the runner's queue.
 * SubRoutineManager then runs the head of the queue, and a step's Finish brings on the next. Step
 * objects are shared by all runs of their routine, which works because the runner sets onFinish
 * afresh before it starts a step. Clear and Destroy drop the queue without calling Finish on the
 * step in progress.
 */
using E;

namespace Tutorial;

/// <summary>
/// The tutorial: the table of routines, each an ordered list of steps built once, and the one runner
/// that plays queued steps one at a time.
/// </summary>
public sealed class RoutineManager : Singleton<RoutineManager>
{
    /// <summary>The routine table: each routine's steps in order.</summary>
    public readonly Dictionary<RoutineType, List<SubRoutine>> RoutineDic = new();

    /// <summary>The step runner.</summary>
    public readonly SubRoutineManager SubRoutineManager = new();

    /// <summary>
    /// Builds the table only; no step runs until Start. Argument order is playing order, and most
    /// routines first open a popup, then point at something inside it.
    /// </summary>
    private RoutineManager()
    {
        Add(RoutineType.FirstPlayUser, new DialogueSystemRoutine("FirstPlayUser"), new MainQuestClickRoutine());
        // The popup step has to come first: StatLevelUpRoutine takes its row from the BASESTAT
        // page of a shown UpgradePopup, and its tap returns false when there is none.
        Add(RoutineType.StatLevelUp, new UpgradePopupRoutine(Upgrade.TabType.BASESTAT), new StatLevelUpRoutine());
        Add(RoutineType.StageClear, new StageClearRoutine());
        Add(RoutineType.ResearchLevelUp, new UpgradePopupRoutine(Upgrade.TabType.RESEARCH), new ResearchLevelUpRoutine());
        Add(RoutineType.InGameBuffActive, new InGameBuffPopupRoutine(), new InGameBuffActiveRoutine());
        Add(RoutineType.UseSkillChain, new UseSkillChainRoutine(), new DialogueSystemRoutine("SkillChain"), new GuidePopupRoutine(GuideType.SkillChain), new PlayerUseSkillChain());
        Add(RoutineType.UseSkillChainImmediately, new PlayerUseSkillChain());
        // SkillChainSettingRoutine acts only on a shown SkillPopup, so the step that opens the
        // popup leads.
        Add(RoutineType.SettingSkillChain, new SkillPopupRoutine(SkillType.Active), new DialogueSystemRoutine("SkillChainSetting"), new SkillChainSettingRoutine());
        Add(RoutineType.AdventurePlay, new ContentsPopupRoutine(), new ContentsPopupButtonClickRoutine(ContentsPopupButtonClickRoutine.Adventure), new GuidePopupRoutine(GuideType.Adventure));
        Add(RoutineType.MemoryPlay, new ContentsPopupRoutine(), new ContentsPopupButtonClickRoutine(ContentsPopupButtonClickRoutine.Memory));
        Add(RoutineType.DivineFirstPlay, new InventoryPopupRoutine(Inventory.TabType.DIVINE), new DialogueSystemRoutine("Divine"));
        foreach (var (routine, dungeon) in DungeonRoutines)
            Add(routine, new DungeonPopupRoutine(dungeon), new DungeonPopupButtonClickRoutine(dungeon));
        Add(RoutineType.SkillCorePlay, new DialogueSystemRoutine("SkillCorePlay"), new SkillCoreButtonClickRoutine(), new DescriptionPopupRoutine(DescriptionType.SkillCore));
        Add(RoutineType.ActiveAutoSkillButton, new ActiveAutoSkillButtonRoutine());
        Add(RoutineType.ClassLevelUp, new UpgradePopupRoutine(Upgrade.TabType.CLASS), new ClassLevelUpRoutine());
        Add(RoutineType.CharacterCostumeEquipped, new InventoryPopupRoutine(Inventory.TabType.COSTUME), new CostumeTabButtonClickRoutine(0), new CostumeEquipButtonClickRoutine());
        Add(RoutineType.WeaponCostumeEquipped, new InventoryPopupRoutine(Inventory.TabType.COSTUME), new CostumeTabButtonClickRoutine(1), new CostumeEquipButtonClickRoutine());
        Add(RoutineType.EnemyCollectionLevelUp, new CollectionPopupRoutine(Collection.TabType.ENEMY), new CollectionLevelUpButtonClickRoutine());
        // The equip step is ready only while a SkillPopup is shown, which the step before it
        // opens.
        Add(RoutineType.ActiveSkillEquipped, new SkillPopupRoutine(SkillType.Active), new SkillPopupEquipButtonClickRoutine());
        Add(RoutineType.PassiveSkillEquipped, new SkillPopupRoutine(SkillType.Passive), new SkillPopupEquipButtonClickRoutine());
        Add(RoutineType.WeaponGachaPlay, new ShopPopupRoutine(Shop.TabType.GACHA), new GachaButtonClickRoutine());
        Add(RoutineType.ArmorGachaPlay, new ShopPopupRoutine(Shop.TabType.GACHA), new GachaButtonClickRoutine());
        // The third element is a factory, called here, so each routine gets a last step of its own
        // rather than sharing one object and its onFinish.
        foreach (var (routine, kind, last) in EquipRoutines)
        {
            Add(routine, new InventoryPopupRoutine(Inventory.TabType.EQUIP), new EquipTabButtonClickRoutine(kind), last());
            // The option routines get a fourth step, appended after the three above.
            // WeaponEquipOptionPlay thus plays the inventory popup, equip tab 0, the option button
            // and then the option popup's play button.
            if (routine is RoutineType.WeaponEquipOptionPlay or RoutineType.ArmorEquipOptionPlay) AddSubRoutine(routine, new OptionPopupPlayButtonClickRoutine());
        }
        Add(RoutineType.AlchemyPlay, new UpgradePopupRoutine(Upgrade.TabType.ALCHEMY), new AlchemyPlayButtonClickRoutine());
        Add(RoutineType.BadgePlay, new DialogueSystemRoutine("BadgePlay"), new GuidePopupRoutine(GuideType.Badge));
    }

    /// <summary>
    /// Each pair becomes two steps for the same dungeon: GoldDungeonPlay yields
    /// DungeonPopupRoutine(Gold), then DungeonPopupButtonClickRoutine(Gold). A new dungeon routine
    /// of this shape needs only a row here.
    /// </summary>
    private static readonly (RoutineType, DungeonType)[] DungeonRoutines =
    {
        (RoutineType.RushTowerPlay, DungeonType.RushTower),
        (RoutineType.SkillDungeonPlay, DungeonType.Relic),
        (RoutineType.GoldDungeonPlay, DungeonType.Gold),
        (RoutineType.EquipDungeonPlay, DungeonType.Equip),
        (RoutineType.AwakeningDungeonPlay, DungeonType.Awakening),
        (RoutineType.SkillCoreDungeonPlay, DungeonType.Core),
        (RoutineType.Weekly01DungeonPlay, DungeonType.Weekly01),
        (RoutineType.BossRaidDungeonPlay, DungeonType.BossRaid),
    };

    /// <summary>
    /// The number is the equip tab the second step selects: 0 in the weapon rows, 1 in the armor
    /// rows.
    /// </summary>
    private static readonly (RoutineType, int, Func<SubRoutine>)[] EquipRoutines =
    {
        (RoutineType.WeaponEquipEquipped, 0, () => new EquipTabEquipButtonClickRoutine()),
        (RoutineType.ArmorEquipEquipped, 1, () => new EquipTabEquipButtonClickRoutine()),
        (RoutineType.WeaponEquipCompose, 0, () => new EquipTabComposeButtonClickRoutine()),
        (RoutineType.ArmorEquipCompose, 1, () => new EquipTabComposeButtonClickRoutine()),
        (RoutineType.WeaponEquipLevelUp, 0, () => new EquipTabLevelUpButtonClickRoutine()),
        (RoutineType.ArmorEquipLevelUp, 1, () => new EquipTabLevelUpButtonClickRoutine()),
        (RoutineType.WeaponEquipOptionPlay, 0, () => new EquipTabOptionButtonClickRoutine()),
        (RoutineType.ArmorEquipOptionPlay, 1, () => new EquipTabOptionButtonClickRoutine()),
    };

    private void Add(RoutineType type, params SubRoutine[] steps)
    {
        // Appends, so a second Add for the same type lengthens its routine instead of replacing
        // it.
        foreach (var step in steps) AddSubRoutine(type, step);
    }

    /// <summary>Appends a step to a routine; used while the table is built.</summary>
    public void AddSubRoutine(RoutineType type, SubRoutine step)
    {
        if (!RoutineDic.TryGetValue(type, out var list)) RoutineDic[type] = list = new List<SubRoutine>();
        list.Add(step);
    }

    /// <summary>Queues every step of the routine; false, with nothing queued, for a routine without steps.</summary>
    public bool Start(RoutineType type)
    {
        // After Destroy the table is empty, so this returns false unless steps have been added
        // again.
        if (!RoutineDic.TryGetValue(type, out var steps) || steps.Count == 0) return false;
        Manage.Log.Output("tutorial routine {0} starts", type);
        // An idle runner starts a step inside Push, so the first step may begin, or even finish,
        // before the second is queued; the order still holds. If another routine is playing, these
        // steps wait behind its remaining ones.
        foreach (var step in steps) SubRoutineManager.Push(step);
        return true;
    }

    /// <summary>Whether no step is queued or running.</summary>
    public bool IsIdle => SubRoutineManager.list.Count < 1;

    /// <summary>Drops the queued steps.</summary>
    public void Clear() => SubRoutineManager.Clear();

    /// <summary>Drops the queued steps (the mask's close button).</summary>
    public void ClearSubRoutines() => SubRoutineManager.Clear();

    /// <summary>Empties the table and the queue.</summary>
    public void Destroy()
    {
        // A dropped step that finishes later is ignored, because the runner no longer counts it as
        // running.
        SubRoutineManager.Clear();
        RoutineDic.Clear();
    }
}
