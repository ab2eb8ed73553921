using E;

/// <summary>
/// Which red dots an action touches (an upgrade's and a claim's are its kind's row's), and the screens'
/// dots tested as they open and close. A hold tests them once, when it ends.
/// </summary>
public sealed class RedDots : Singleton<RedDots>
{
    private readonly List<NotiType> _stale = new();
    private readonly Action _check;

    private RedDots() => _check = CheckStale;

    // The level dungeons' sweeps count for the memories.
    private static readonly NotiType[] Memory = { NotiType.MainMemory };

    /// <summary>The notice types a sweep of a mode touches.</summary>
    public static NotiType[] TouchedBySweep(string mode) => mode is "DG_E" or "DG_P" or "DG_RLC" ? Memory : Array.Empty<NotiType>();

    public static void OnUpgraded(Upgraded e) => Instance.Touch(ActionRows.Of(e.Kind).Dots[e.Key]);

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

    /// <summary>A gacha's draws move its level and its free and ad draws (the gacha tab's dot); a pass bought opens its paid track.</summary>
    public static void OnTraded(Traded e)
    {
        if (Shop.Utility.IsGacha(e.Product)) Instance.Touch(ShopKinds.Gacha);
        else if (e.Product.popup_type == PopupType.PASS) Instance.Touch(ShopKinds.Passes);
    }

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
        ItemType.Equip => ItemKinds.EquipDots[e.Kind],
        ItemType.Relic => RelicSeen,
        ItemType.Pet => PetSeen,
        _ => ItemKinds.CostumeDots[e.Kind],
    });

    // A pet's new mark feeds the HUD's pet dot.
    private static readonly NotiType[] PetSeen = { NotiType.MainPet };

    public static void OnClaimed(Claimed e) => Instance.Touch(ActionRows.Of(e.Kind).Dots[e.Key]);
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
        [typeof(PassPopup)] = ShopKinds.Passes,
        [typeof(SkillPopup)] = new[] { NotiType.SkillPopupActiveTab, NotiType.SkillPopupPassiveTab },
        [typeof(AttendPopup)] = EventKinds.AttendTabs,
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

    /// <summary>Each notice type as it is tested again, before the dots (when a manager is up) are checked.</summary>
    public event Action<NotiType>? Tested;

    private void CheckStale()
    {
        var stale = _stale.ToArray();
        _stale.Clear();
        if (Tested is { } tested)
            foreach (var type in stale) tested(type);
        if (NotiManager.Instance is not { } noti) return;
        foreach (var type in stale) noti.Check(type, string.Empty);
    }
}
