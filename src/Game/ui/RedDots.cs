using E;

/// <summary>
/// Which red dots an action touches: a map from the kind of upgrade (and its goal value) to the notice
/// types to test again. A hold tests them once, when it ends.
/// </summary>
public sealed class RedDots : Singleton<RedDots>
{
    private readonly List<NotiType> _stale = new();
    private readonly Action _check;

    private RedDots() => _check = CheckStale;

    private static readonly NotiType[] EquipAny = { NotiType.InventoryPopupEquipTabItem, NotiType.CollectionPopupEquipTab };
    private static readonly NotiType[] Skill = { NotiType.SkillPopupActiveTab, NotiType.SkillPopupPassiveTab, NotiType.CollectionPopupSkillTab };
    private static readonly NotiType[] Class = { NotiType.UpgradePopupClassTab };
    private static readonly NotiType[] Awakening = { NotiType.UpgradePopupAwakeningTab };
    private static readonly NotiType[] RaidRelic = { NotiType.BossRaidRelicPopupItem, NotiType.MainBossRaidRelic };
    // A pet's level and star light the HUD's pet dot, its list row and the pet codex (its rows read pet levels).
    private static readonly NotiType[] Pet = { NotiType.MainPet, NotiType.PetPopupItem, NotiType.CollectionPopupPetTab };

    // The kind-and-value entries; a kind's other values fall back to its entry under the empty value.
    private static readonly Dictionary<(UpgradeKind, string), NotiType[]> Map = new()
    {
        [(UpgradeKind.EquipLevel, "WEAPON")] = EquipWith(NotiType.InventoryPopupEquipTabWeaponTab),
        [(UpgradeKind.EquipLevel, "SHOES")] = EquipWith(NotiType.InventoryPopupEquipTabShoesTab),
        [(UpgradeKind.EquipLevel, "EAR_RING")] = EquipWith(NotiType.InventoryPopupEquipTabEarRingTab),
        [(UpgradeKind.EquipLevel, "RING")] = EquipWith(NotiType.InventoryPopupEquipTabRingTab),
        [(UpgradeKind.EquipLevel, "")] = EquipAny,
        [(UpgradeKind.EquipStar, "")] = new[] { NotiType.InventoryPopupEquipTab, NotiType.InventoryPopupEquipTabItem },
        [(UpgradeKind.EquipCompose, "WEAPON")] = new[] { NotiType.InventoryPopupEquipTabWeaponTab, NotiType.InventoryPopupEquipTabItem },
        [(UpgradeKind.EquipCompose, "SHOES")] = new[] { NotiType.InventoryPopupEquipTabShoesTab, NotiType.InventoryPopupEquipTabItem },
        [(UpgradeKind.EquipCompose, "EAR_RING")] = new[] { NotiType.InventoryPopupEquipTabEarRingTab, NotiType.InventoryPopupEquipTabItem },
        [(UpgradeKind.EquipCompose, "RING")] = new[] { NotiType.InventoryPopupEquipTabRingTab, NotiType.InventoryPopupEquipTabItem },
        [(UpgradeKind.CostumeLevel, "CS")] = Costume(NotiType.InventoryPopupCostumeTabCharacterTab, NotiType.InventoryPopupCostumeTabCharacterTabItem),
        [(UpgradeKind.CostumeLevel, "SW_CS")] = Costume(NotiType.InventoryPopupCostumeTabWeaponTab, NotiType.InventoryPopupCostumeTabWeaponTabItem),
        [(UpgradeKind.CostumeLevel, "PJ_CS")] = Costume(NotiType.InventoryPopupCostumeTabProjectileTab, NotiType.InventoryPopupCostumeTabProjectileTabItem),
        [(UpgradeKind.SkillLevel, "")] = Skill,
        [(UpgradeKind.ClassLevel, "")] = Class,
        [(UpgradeKind.AwakeningStatLevel, "")] = Awakening,
        [(UpgradeKind.ResearchLevel, "")] = new[] { NotiType.UpgradePopupResearchTab },
        [(UpgradeKind.AdventureStatLevel, "")] = new[] { NotiType.AdventurePopupStatTab, NotiType.MainAdventure },
        [(UpgradeKind.AdventureLevel, "")] = new[] { NotiType.AdventurePopupStatTab, NotiType.MainAdventure },
        [(UpgradeKind.BadgeSlot, "")] = new[] { NotiType.MainBadge },
        [(UpgradeKind.DivineLevel, "")] = new[] { NotiType.InventoryPopupDivineTab },
        [(UpgradeKind.RandomBoxOpen, "")] = new[] { NotiType.InventoryPopupRandomBoxTab },
        [(UpgradeKind.DivineBoxOpen, "")] = new[] { NotiType.InventoryPopupRandomBoxTab },
        [(UpgradeKind.RelicDraw, "")] = new[] { NotiType.InventoryPopupRelicTab, NotiType.InventoryPopupRelicTabItem, NotiType.MainMemory },
        [(UpgradeKind.RelicSell, "")] = new[] { NotiType.InventoryPopupRelicTab, NotiType.InventoryPopupRelicTabItem },
        [(UpgradeKind.RaidRelicLevel, "")] = RaidRelic,
        [(UpgradeKind.RaidRelicUpgrade, "")] = RaidRelic,
        [(UpgradeKind.PetLevel, "")] = Pet,
        [(UpgradeKind.PetStar, "")] = Pet,
        // The collections: each tab's dot, and the HUD's collection dot that gathers them.
        [(UpgradeKind.EnemyCollectionLevel, "")] = new[] { NotiType.CollectionPopupEnemyTab, NotiType.MainCollection },
        [(UpgradeKind.ItemCollectionLevel, nameof(Collection.TabType.EQUIP))] = new[] { NotiType.CollectionPopupEquipTab, NotiType.MainCollection },
        [(UpgradeKind.ItemCollectionLevel, nameof(Collection.TabType.SKILL))] = new[] { NotiType.CollectionPopupSkillTab, NotiType.MainCollection },
        [(UpgradeKind.ItemCollectionLevel, nameof(Collection.TabType.PET))] = new[] { NotiType.CollectionPopupPetTab, NotiType.MainCollection },
        [(UpgradeKind.CollectionReward, nameof(Collection.TabType.EQUIP))] = new[] { NotiType.CollectionPopupEquipTab, NotiType.MainCollection },
        [(UpgradeKind.CollectionReward, nameof(Collection.TabType.SKILL))] = new[] { NotiType.CollectionPopupSkillTab, NotiType.MainCollection },
        [(UpgradeKind.CollectionReward, nameof(Collection.TabType.PET))] = new[] { NotiType.CollectionPopupPetTab, NotiType.MainCollection },
        [(UpgradeKind.CollectionReward, nameof(Collection.TabType.DIVINE))] = new[] { NotiType.CollectionPopupDivineTab, NotiType.MainCollection },
        // A claimed memory: its category button's dot and the HUD's memory dot.
        [(UpgradeKind.MemoryReward, "")] = new[] { NotiType.MemorySelectPopupItem, NotiType.MainMemory },
    };

    /// <summary>The notice types an upgrade of a kind touches, in the order they are tested.</summary>
    public static NotiType[] TouchedBy(UpgradeKind kind, string key) =>
        Map.TryGetValue((kind, key), out var types) || Map.TryGetValue((kind, string.Empty), out types) ? types : Array.Empty<NotiType>();

    private static NotiType[] EquipWith(NotiType kindTab) => new[] { NotiType.InventoryPopupEquipTabItem, NotiType.CollectionPopupEquipTab, kindTab };

    private static NotiType[] Costume(NotiType tab, NotiType item) => new[] { tab, item, NotiType.InventoryPopupCostumeTab };

    // The level dungeons' sweeps count for the memories.
    private static readonly NotiType[] Memory = { NotiType.MainMemory };

    /// <summary>The notice types a sweep of a mode touches.</summary>
    public static NotiType[] TouchedBySweep(string mode) => mode is "DG_E" or "DG_P" or "DG_RLC" ? Memory : Array.Empty<NotiType>();

    public static void OnUpgraded(Upgraded e) => Instance.Touch(TouchedBy(e.Kind, e.Key));

    public static void OnSwept(Swept e) => Instance.Touch(TouchedBySweep(e.Mode));

    private static readonly NotiType[] AdventureStats = { NotiType.AdventurePopupStatTab, NotiType.MainAdventure };
    private static readonly NotiType[] AdventureBoard = { NotiType.AdventurePopupGameTab, NotiType.MainAdventure };

    /// <summary>The notice types a grant of an item touches: gold water buys adventure stats, knuckles play the board.</summary>
    public static NotiType[] TouchedByGain(string item) => item switch
    {
        "goldWater" => AdventureStats,
        "knuckle" => AdventureBoard,
        _ => Array.Empty<NotiType>(),
    };

    public static void OnGained(Gained e) => Instance.Touch(TouchedByGain(e.Item));

    private static readonly NotiType[] Gacha = { NotiType.ShopPopupGachaTab };

    /// <summary>A gacha's draws move its level and its free and ad draws (the gacha tab's dot); a pass bought opens its paid track.</summary>
    public static void OnTraded(Traded e)
    {
        if (Shop.Utility.IsGacha(e.Product)) Instance.Touch(Gacha);
        else if (e.Product.popup_type == PopupType.PASS) Instance.Touch(Passes);
    }

    private static readonly NotiType[] DailyQuest = { NotiType.QuestPopupDailyTabItem, NotiType.MainQuest };
    private static readonly NotiType[] WeeklyQuest = { NotiType.QuestPopupWeeklyTabItem, NotiType.MainQuest };
    private static readonly NotiType[] RepeatQuest = { NotiType.QuestPopupRepeatTabItem, NotiType.MainQuest };

    private static readonly NotiType[] AttendTabs = { NotiType.AttendPopupNormalTab, NotiType.AttendPopupAdTab };

    private static readonly NotiType[] Passes =
    {
        NotiType.PassPopupStagePassTab, NotiType.PassPopupLevelTab, NotiType.PassPopupEnemyTab, NotiType.PassPopupTabSubTab,
    };

    /// <summary>The notice types a claim of a kind touches.</summary>
    public static NotiType[] TouchedByClaim(ClaimKind kind, string key = "") => kind switch
    {
        ClaimKind.VipReward => new[] { NotiType.VIPPopupItem },
        ClaimKind.PassReward => Passes,
        ClaimKind.StageRankReward => new[] { NotiType.RankingPopupStageRewardTab },
        ClaimKind.GachaLevelReward => Gacha,
        ClaimKind.Attendance => AttendTabs,
        ClaimKind.Quest => key switch
        {
            nameof(QuestType.DAILY) => DailyQuest,
            nameof(QuestType.WEEKLY) => WeeklyQuest,
            _ => RepeatQuest,
        },
        _ => Array.Empty<NotiType>(),
    };

    /// <summary>A skill put into or taken out of a preset moves the skill tabs' dots.</summary>
    public static void OnWorn(Worn e)
    {
        if (e.Type == ItemType.Skill) Instance.Touch(SkillTabs);
    }

    private static readonly NotiType[] SkillTabs = { NotiType.SkillPopupActiveTab, NotiType.SkillPopupPassiveTab };

    private static readonly NotiType[] RelicSeen = { NotiType.InventoryPopupRelicTabItem, NotiType.InventoryPopupRelicTab };

    /// <summary>Items looked at lose their new marks: the kind's item and tab dots are tested again.</summary>
    public static void OnSeen(Seen e) => Instance.Touch(e.Type switch
    {
        ItemType.Equip => TouchedBy(UpgradeKind.EquipLevel, e.Kind),
        ItemType.Relic => RelicSeen,
        _ => TouchedBy(UpgradeKind.CostumeLevel, e.Kind),
    });

    public static void OnClaimed(Claimed e) => Instance.Touch(TouchedByClaim(e.Kind, e.Key));
    // The HUD's event buttons and the event list's rows.
    private static readonly NotiType[] EventDots = { NotiType.MainEvent, NotiType.MainEventShop, NotiType.EventPopupTabItem };

    /// <summary>A claim, purchase or exchange on an event moves the event buttons' and rows' dots.</summary>
    public static void OnEventChanged(EventChanged e) => Instance.Touch(EventDots);

    // The HUD's dots a screen may have moved while it was open, tested again when it closes.
    private static readonly Dictionary<Type, NotiType[]> ClosedScreens = new()
    {
        [typeof(InventoryPopup)] = new[] { NotiType.MainInventory },
        [typeof(UpgradePopup)] = new[] { NotiType.MainGrowth, NotiType.MainMemory },
        [typeof(VIPPopup)] = new[] { NotiType.MainVIP },
        [typeof(PassPopup)] = new[] { NotiType.MainPass },
        [typeof(ShopPopup)] = new[] { NotiType.MainShop, NotiType.MainSkill, NotiType.MainInventory, NotiType.MainMemory },
        [typeof(DungeonPopup)] = new[] { NotiType.MainDungeon },
        [typeof(Weekly01DungeonPopup)] = new[] { NotiType.DungeonPopupWeek01DungeonTab },
        [typeof(WorldBossDungeonPopup)] = new[] { NotiType.DungeonPopupWorldBossDungeonTab },
        [typeof(HotTimePopup)] = new[] { NotiType.MainHotTime },
        [typeof(ContentsPopup)] = new[] { NotiType.MainContents },
        [typeof(SkillPopup)] = new[] { NotiType.MainSkill },
        [typeof(AdventurePopup)] = new[] { NotiType.MainAdventure },
        [typeof(BadgePopup)] = new[] { NotiType.MainBadge },
        [typeof(UserInfoPopup)] = new[] { NotiType.MainUser },
        [typeof(TitlePopup)] = new[] { NotiType.UserInfoPopupTitleTab },
        [typeof(RankingPopup)] = new[] { NotiType.MainRanking },
        [typeof(NoticePopup)] = new[] { NotiType.MainNotice },
        [typeof(AdPassPopup)] = new[] { NotiType.MainAdPass },
        [typeof(InGameBuffPopup)] = new[] { NotiType.MainInGameBuff },
        [typeof(GoldDungeonPopup)] = new[] { NotiType.DungeonPopupGoldDungeonTab },
        [typeof(PetDungeonPopup)] = new[] { NotiType.DungeonPopupPetDungeonTab },
        [typeof(EquipDungeonPopup)] = new[] { NotiType.DungeonPopupEquipDungeonTab },
        [typeof(RelicDungeonPopup)] = new[] { NotiType.DungeonPopupRelicDungeonTab },
        [typeof(AwakeningDungeonPopup)] = new[] { NotiType.DungeonPopupAwakeningDungeonTab },
        [typeof(CoreDungeonPopup)] = new[] { NotiType.DungeonPopupSkillCoreDungeonTab },
        [typeof(NewRelicPopup)] = new[] { NotiType.MainMemory },
        [typeof(BossRaidRelicPopup)] = new[] { NotiType.MainBossRaidRelic },
        [typeof(PetPopup)] = new[] { NotiType.MainPet },
        [typeof(CollectionPopup)] = new[] { NotiType.MainCollection },
        [typeof(AttendPopup)] = new[] { NotiType.MainAttend },
        [typeof(QuestPopup)] = new[] { NotiType.MainQuest },
        [typeof(NewAttendPopup)] = new[] { NotiType.MainNewAttend },
        [typeof(MemoryPopup)] = new[] { NotiType.MemorySelectPopupItem, NotiType.MainMemory },
        [typeof(MemorySelectPopup)] = new[] { NotiType.MainMemory },
        [typeof(EventPopup)] = EventDots,
        [typeof(EventShopPopup)] = EventDots,
        [typeof(EnemyEventPopup)] = EventDots,
        [typeof(NewbieEventPopup)] = EventDots,
        [typeof(OpenEventPopup)] = EventDots,
        [typeof(PaybackEventPopup)] = EventDots,
        [typeof(PassEventPopup)] = EventDots,
        [typeof(AnniversaryPopup)] = new[] { NotiType.MainAnniversary },
        [typeof(MagicBlockPopup)] = new[] { NotiType.MainEvent, NotiType.EventPopupTabItem },
    };

    // The tab dots a screen shows, tested as it opens.
    private static readonly Dictionary<Type, NotiType[]> OpenedScreens = new()
    {
        [typeof(InventoryPopup)] = new[]
        {
            NotiType.InventoryPopupEquipTab, NotiType.InventoryPopupCostumeTab, NotiType.InventoryPopupRelicTab,
            NotiType.InventoryPopupRandomBoxTab, NotiType.InventoryPopupDivineTab,
            NotiType.InventoryPopupEquipTabWeaponTab, NotiType.InventoryPopupEquipTabShoesTab, NotiType.InventoryPopupEquipTabEarRingTab,
            NotiType.InventoryPopupEquipTabRingTab, NotiType.InventoryPopupEquipTabItem,
            NotiType.InventoryPopupCostumeTabCharacterTab, NotiType.InventoryPopupCostumeTabProjectileTab, NotiType.InventoryPopupCostumeTabWeaponTab,
        },
        [typeof(UpgradePopup)] = new[]
        {
            NotiType.UpgradePopupResearchTab, NotiType.UpgradePopupAwakeningTab, NotiType.UpgradePopupAlchemyTab, NotiType.UpgradePopupClassTab,
        },
        [typeof(DungeonPopup)] = new[]
        {
            NotiType.DungeonPopupNormalTab, NotiType.DungeonPopupSpecialTab,
            NotiType.DungeonPopupGoldDungeonTab, NotiType.DungeonPopupAwakeningDungeonTab, NotiType.DungeonPopupEquipDungeonTab,
            NotiType.DungeonPopupRelicDungeonTab, NotiType.DungeonPopupSkillCoreDungeonTab,
            NotiType.DungeonPopupWeek01DungeonTab, NotiType.DungeonPopupWorldBossDungeonTab, NotiType.DungeonPopupPetDungeonTab,
        },
        [typeof(ShopPopup)] = new[] { NotiType.ShopPopupGachaTab },
        [typeof(AdventurePopup)] = new[] { NotiType.AdventurePopupGameTab, NotiType.AdventurePopupStatTab },
        [typeof(ContentsPopup)] = ContentsPopup.ButtonDots,
        [typeof(VIPPopup)] = new[] { NotiType.VIPPopupItem },
        [typeof(UserInfoPopup)] = new[] { NotiType.UserInfoPopupTitleTab },
        [typeof(RankingPopup)] = new[] { NotiType.RankingPopupStageRewardTab },
        [typeof(PassPopup)] = Passes,
        [typeof(SkillPopup)] = new[] { NotiType.SkillPopupActiveTab, NotiType.SkillPopupPassiveTab },
        [typeof(AttendPopup)] = AttendTabs,
        [typeof(QuestPopup)] = new[] { NotiType.QuestPopupDailyTab, NotiType.QuestPopupWeeklyTab, NotiType.QuestPopupRepeatTab },
        [typeof(CollectionPopup)] = CollectionPopup.TabDots,
        [typeof(MemorySelectPopup)] = new[] { NotiType.MemorySelectPopupItem },
        [typeof(EventPopup)] = new[] { NotiType.EventPopupTabItem },
    };

    /// <summary>The notice types tested as a screen of the class opens.</summary>
    public static NotiType[] TouchedByOpening(Type screen) => OpenedScreens.TryGetValue(screen, out var types) ? types : Array.Empty<NotiType>();

    public static void OnScreenOpened(ScreenOpened e) => Instance.Touch(TouchedByOpening(e.Screen));

    /// <summary>The notice types tested again when a screen of the class closes.</summary>
    public static NotiType[] TouchedByClosing(Type screen) => ClosedScreens.TryGetValue(screen, out var types) ? types : Array.Empty<NotiType>();

    public static void OnScreenClosed(ScreenClosed e) => Instance.Touch(TouchedByClosing(e.Screen));

    /// <summary>Marks notice types to test, at once or when the open hold ends.</summary>
    public void Touch(NotiType[] types)
    {
        if (types.Length == 0) return;
        foreach (var type in types)
            if (!_stale.Contains(type)) _stale.Add(type);
        GameEvents.Instance.AfterBurst("red dots", _check);
    }

    private void CheckStale()
    {
        var stale = _stale.ToArray();
        _stale.Clear();
        if (NotiManager.Instance is not { } noti) return;
        foreach (var type in stale) noti.Check(type, string.Empty);
    }
}
