/*
 * Decides whether a red dot lights for a notice type and an optional item id. RunCheck turns away
 * types that HasRule refuses, then asks Rule inside a try, so the caller gets a plain yes or no.
 * RunRule is the table from type to answer: an arm either calls one feature's rule class or
 * combines other types. Combined arms and the Check methods ask for their parts through Rule
 * again, so a menu button is answered by its tabs, and those tabs by their own parts. Nothing here
 * draws a dot.
 */
using System.Globalization;
using BackEnd;
using E;
using Engine;

// From a red-dot type to its feature's rule, and the rules that only combine others (menu buttons, tabs of tabs).
public sealed partial class RedNoti
{
    /// <summary>Whether a type has a rule: 1 to 98, except the three kinds that light nothing.</summary>
    public static bool HasRule(NotiType type) =>
        type >= NotiType.MainInventory && type <= NotiType.AnniversaryExchangeTab
        && type is not (NotiType.InventoryPopupCostumeTabItem or NotiType.UpgradePopupBaseStatTab or NotiType.CollectionPopupSkillCoreTab);

    /// <summary>
    /// The rule of a type for an item id. A type without a rule is warned about and stays dark; a rule
    /// that fails is logged and stays dark, so one bad row never stops the other dots. Within a sweep
    /// (<see cref="BeginSweep"/>) a type and id already answered is not tested again.
    /// </summary>
    public static bool RunCheck(NotiType type, string? itemId)
    {
        // HasRule works on the numeric order of the enum, from MainInventory to
        // AnniversaryExchangeTab. A type added after AnniversaryExchangeTab is turned away here,
        // even with an arm in RunRule, until that upper bound moves. Parts of a combined rule go
        // straight to Rule and don't pass this test.
        if (!HasRule(type))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} 정의된 노티 타입이 아닙니다.", type));
            return false;
        }
        // The combined checks have no catch of their own, so an exception that reaches one ends
        // the whole check: if the first tab of a menu button throws, its later tabs are not tried
        // and the button stays dark for this call.
        try
        {
            // A null id becomes empty here, so the rules that take an id get a string in either
            // case. Types such as MainQuest ignore it.
            return Rule(type, itemId ?? string.Empty);
        }
        catch (Exception e)
        {
            // The id is logged as it was passed in, and a null one prints as empty quotes.
            // Formatting the exception itself puts its stack trace in the log, which shows which
            // nested part failed.
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "The red-dot rule of {0} (id \"{1}\") failed and stays dark: {2}", type, itemId, e));
            return false;
        }
    }

    /// <summary>
    /// Arms that name other types form chains, such as MainInventory to InventoryPopupEquipTab to
    /// InventoryPopupEquipTabWeaponTab, which ends in EquipRules. Keep these chains free of loops,
    /// since a stack overflow cannot be caught by RunCheck. A type that passes HasRule but has no
    /// arm falls to the last one and stays dark without a warning, so a new type needs both. Arms
    /// that use the id answer for one item or event, while the tab arms mostly look over a whole
    /// kind.
    /// </summary>
    private static bool RunRule(NotiType type, string id) => type switch
    {
        NotiType.MainInventory => CheckMainInventory(),
        NotiType.InventoryPopupEquipTab => CheckInventoryPopupEquipTab(),
        NotiType.InventoryPopupEquipTabWeaponTab or NotiType.InventoryPopupEquipTabShoesTab
            or NotiType.InventoryPopupEquipTabEarRingTab or NotiType.InventoryPopupEquipTabRingTab => EquipRules.AnyPartItemToSee(EquipRules.PartOf(type)),
        NotiType.InventoryPopupEquipTabItem => EquipRules.ItemHasSomethingToSee(id),
        NotiType.InventoryPopupCostumeTab => CheckInventoryPopupCostumeTab(),
        NotiType.MainQuest => CheckMainQuest(),
        NotiType.QuestPopupDailyTab => QuestRules.AnyDone(QuestType.DAILY),
        NotiType.QuestPopupWeeklyTab => QuestRules.AnyDone(QuestType.WEEKLY),
        NotiType.QuestPopupRepeatTab => QuestRules.AnyDone(QuestType.REPEAT),
        NotiType.QuestPopupDailyTabItem or NotiType.QuestPopupWeeklyTabItem or NotiType.QuestPopupRepeatTabItem => QuestRules.IsDone(id),
        NotiType.MainShop => Rule(NotiType.ShopPopupGachaTab),
        NotiType.ShopPopupGachaTab => GachaRules.AnyLevelRewardToClaim(),
        NotiType.MainGrowth => CheckMainGrowth(),
        NotiType.UpgradePopupResearchTab => GrowthRules.AnyResearchAffordable(),
        NotiType.UpgradePopupAwakeningTab => GrowthRules.AnyAwakeningAffordable(),
        NotiType.MainSkill => Rule(NotiType.SkillPopupActiveTab) || Rule(NotiType.SkillPopupPassiveTab),
        NotiType.SkillPopupItem => SkillRules.ItemHasSomethingToSee(id),
        NotiType.SkillPopupActiveTab => SkillRules.AnyOfKindToSee(SkillType.Active),
        NotiType.SkillPopupPassiveTab => SkillRules.AnyOfKindToSee(SkillType.Passive),
        NotiType.MainDungeon => Rule(NotiType.DungeonPopupNormalTab) || Rule(NotiType.DungeonPopupSpecialTab),
        NotiType.DungeonPopupGoldDungeonTab => DungeonRules.CanEnterGold(),
        NotiType.DungeonPopupAwakeningDungeonTab => DungeonRules.CanEnterAwakening(),
        NotiType.DungeonPopupEquipDungeonTab => DungeonRules.CanEnterEquip(),
        NotiType.DungeonPopupRelicDungeonTab => DungeonRules.CanEnterRelic(),
        NotiType.MainCollection => CheckMainCollection(),
        NotiType.CollectionPopupEnemyTab => CollectionRules.AnyEnemyEntryCanLevelUp(),
        NotiType.MainVIP => VipRules.AnyRewardToClaim(),
        NotiType.MainPass => Rule(NotiType.PassPopupStagePassTab) || Rule(NotiType.PassPopupLevelTab) || Rule(NotiType.PassPopupEnemyTab),
        NotiType.PassPopupStagePassTab => PassRules.AnyOfKindToClaim(PassSubType.STAGE),
        NotiType.PassPopupLevelTab => PassRules.AnyOfKindToClaim(PassSubType.LEVEL),
        NotiType.InventoryPopupRelicTab => ItemRules.AnyNewRelic(),
        NotiType.InventoryPopupRelicTabItem => ItemRules.IsNewRelic(id),
        NotiType.CollectionPopupEnemyTabItem => CollectionRules.EnemyEntryCanLevelUp(id),
        NotiType.PassPopupTabSubTab => PassRules.RewardToClaim(id),
        NotiType.VIPPopupItem => VipRules.LevelRewardClaimable(id),
        NotiType.MainEvent => CheckMainEvent(),
        NotiType.EventPopupTabItem => EventRules.EventHasSomethingToClaim(id),
        NotiType.MainUser => Rule(NotiType.UserInfoPopupTitleTab),
        NotiType.UserInfoPopupTitleTab => TitleRules.AnyNew(),
        NotiType.UserInfoPopupTitleTabItem => TitleRules.IsNew(id),
        NotiType.UpgradePopupAlchemyTab => GrowthRules.CanTryAlchemy(),
        NotiType.MainNotice => NoticeRules.AnyUnseen(),
        NotiType.InventoryPopupRandomBoxTab => ItemRules.AnyRandomBoxHeld(),
        NotiType.InventoryPopupCostumeTabCharacterTab => ItemRules.AnyNewCharacterCostume(),
        NotiType.InventoryPopupCostumeTabCharacterTabItem => ItemRules.IsNewCharacterCostume(id),
        NotiType.InventoryPopupCostumeTabWeaponTab => ItemRules.AnyNewWeaponCostume(),
        NotiType.InventoryPopupCostumeTabWeaponTabItem => ItemRules.IsNewWeaponCostume(id),
        NotiType.InventoryPopupCostumeTabProjectileTab => ItemRules.AnyNewProjectileCostume(),
        NotiType.InventoryPopupCostumeTabProjectileTabItem => ItemRules.IsNewProjectileCostume(id),
        NotiType.CollectionPopupEquipTab => CollectionRules.AnyEquipRowCanLevelUp(),
        NotiType.MainRanking => Rule(NotiType.RankingPopupStageRewardTab),
        NotiType.RankingPopupStageRewardTab => RankingRules.StageRewardToTake(),
        NotiType.MainAttend => Rule(NotiType.AttendPopupNormalTab) || Rule(NotiType.AttendPopupAdTab),
        NotiType.AttendPopupNormalTab => DailyRewardRules.AttendanceToTake(),
        NotiType.AttendPopupAdTab => DailyRewardRules.AdAttendanceToTake(),
        NotiType.MainAdventure => AdventureRules.IsOpen() && (Rule(NotiType.AdventurePopupGameTab) || Rule(NotiType.AdventurePopupStatTab)),
        NotiType.AdventurePopupGameTab => AdventureRules.CanPlay(),
        NotiType.AdventurePopupStatTab => AdventureRules.AnyStatAffordable(),
        NotiType.CollectionPopupSkillTab => CollectionRules.AnySkillRowCanLevelUp(),
        NotiType.InventoryPopupDivineTab => ItemRules.CanRaiseDivineLevel(),
        NotiType.DungeonPopupWeek01DungeonTab => DungeonRules.WeeklyRewardToTake(),
        NotiType.CollectionPopupDivineTab => CollectionRules.AnyDivineRewardToTake(),
        NotiType.MainMemory => CheckMainMemory(),
        NotiType.MemorySelectPopupItem => MemoryRules.AnyRewardToClaim(id),
        NotiType.DungeonPopupNormalTab => CheckDungeonPopupNormalTab(),
        NotiType.DungeonPopupSpecialTab => Rule(NotiType.DungeonPopupWeek01DungeonTab) || Rule(NotiType.DungeonPopupWorldBossDungeonTab) || Rule(NotiType.DungeonPopupPetDungeonTab),
        NotiType.MainContents => CheckMainContents(),
        NotiType.DungeonPopupSkillCoreDungeonTab => DungeonRules.CanEnterSkillCore(),
        NotiType.UpgradePopupClassTab => GrowthRules.CanPromoteClass(),
        NotiType.MainNewAttend => DailyRewardRules.NewAttendanceToTake(),
        NotiType.MainHotTime => DailyRewardRules.HotTimeRewardToTake(),
        NotiType.DungeonPopupWorldBossDungeonTab => DungeonRules.CanEnterWorldBoss(),
        NotiType.PassPopupEnemyTab => PassRules.AnyOfKindToClaim(PassSubType.ENEMY),
        NotiType.MainPet => PetRules.HasSomethingToSee(),
        NotiType.PetPopupItem => Rule(NotiType.PetPopupItemLevelupButton, id) || Rule(NotiType.PetPopupItemStarupButton, id),
        NotiType.PetPopupItemLevelupButton => PetRules.OwnedCanLevelUp(id),
        NotiType.PetPopupItemStarupButton => PetRules.OwnedCanStarUp(id),
        NotiType.DungeonPopupPetDungeonTab => DungeonRules.CanEnterPet(),
        NotiType.CollectionPopupPetTab => CollectionRules.AnyPetRowCanLevelUp(),
        NotiType.MainBossRaidRelic => RaidRelicRules.AnyToSee(),
        NotiType.BossRaidRelicPopupItem => RaidRelicRules.OwnedHasSomethingToSee(id),
        NotiType.MainAdPass => PassRules.AdPassRewardToClaim(),
        NotiType.MainEventShop => EventRules.AnyEventShopFreeRowUnlocked(),
        NotiType.MainInGameBuff => InGameBuffRules.AnyToRestart(),
        NotiType.MainBadge => BadgeRules.AnyAdvertUseLeft(),
        NotiType.MainAnniversary => CheckMainAnniversary(),
        NotiType.AnniversaryAttendTab => AnniversaryRules.AttendanceToClaim(id),
        NotiType.AnniversaryQuestTab => AnniversaryRules.QuestToClaim(id),
        NotiType.AnniversaryPassTab => AnniversaryRules.PassRewardToClaim(id),
        NotiType.AnniversaryExchangeTab => AnniversaryRules.ExchangeOpen(id),
        _ => false,
    };

    // The combined rules: each holds at the first part that holds, tried left to right. The order
    // matters, since some parts make quest records on first look.

    private static bool CheckMainInventory() =>
        Rule(NotiType.InventoryPopupEquipTab)
        || Rule(NotiType.InventoryPopupCostumeTab)
        || Rule(NotiType.InventoryPopupRelicTab)
        || Rule(NotiType.InventoryPopupRandomBoxTab)
        || Rule(NotiType.InventoryPopupDivineTab);

    /// <summary>
    /// The four parts share one arm in RunRule, where EquipRules.PartOf turns the tab's type into
    /// the equipment part to search. InventoryPopupEquipTabItem is not among them because it needs
    /// an item id, which a tab does not have.
    /// </summary>
    private static bool CheckInventoryPopupEquipTab() =>
        Rule(NotiType.InventoryPopupEquipTabWeaponTab)
        || Rule(NotiType.InventoryPopupEquipTabShoesTab)
        || Rule(NotiType.InventoryPopupEquipTabEarRingTab)
        || Rule(NotiType.InventoryPopupEquipTabRingTab);

    /// <summary>
    /// MainInventory reaches costumes through this check alone, so a costume kind left out here
    /// would light neither the costume tab nor the inventory button. InventoryPopupCostumeTabItem
    /// has no rule and could add nothing.
    /// </summary>
    private static bool CheckInventoryPopupCostumeTab() =>
        Rule(NotiType.InventoryPopupCostumeTabCharacterTab)
        || Rule(NotiType.InventoryPopupCostumeTabWeaponTab)
        || Rule(NotiType.InventoryPopupCostumeTabProjectileTab);

    /// <summary>
    /// With a finished weekly quest and no daily one, the daily part gives false, the weekly part
    /// gives true and the repeat part is not asked. Any record that its first look would make is
    /// then not made by this call.
    /// </summary>
    private static bool CheckMainQuest() =>
        Rule(NotiType.QuestPopupDailyTab) || Rule(NotiType.QuestPopupWeeklyTab) || Rule(NotiType.QuestPopupRepeatTab);

    /// <summary>
    /// UpgradePopupBaseStatTab is left out because it has no rule: HasRule refuses it and RunRule
    /// would answer false.
    /// </summary>
    private static bool CheckMainGrowth() =>
        Rule(NotiType.UpgradePopupResearchTab)
        || Rule(NotiType.UpgradePopupAwakeningTab)
        || Rule(NotiType.UpgradePopupAlchemyTab)
        || Rule(NotiType.UpgradePopupClassTab);

    /// <summary>
    /// MainDungeon tries this group first and the special tab's weekly, world boss and pet dungeons
    /// after it. A dungeon must belong to one of the two groups to light the menu button.
    /// </summary>
    private static bool CheckDungeonPopupNormalTab() =>
        Rule(NotiType.DungeonPopupGoldDungeonTab)
        || Rule(NotiType.DungeonPopupAwakeningDungeonTab)
        || Rule(NotiType.DungeonPopupEquipDungeonTab)
        || Rule(NotiType.DungeonPopupRelicDungeonTab)
        || Rule(NotiType.DungeonPopupSkillCoreDungeonTab);

    /// <summary>
    /// CollectionPopupSkillCoreTab is absent because it has no rule. The enemy, equip, skill and
    /// pet parts ask whether an entry can level up, while the divine part asks for a reward to
    /// take.
    /// </summary>
    private static bool CheckMainCollection() =>
        Rule(NotiType.CollectionPopupEnemyTab)
        || Rule(NotiType.CollectionPopupEquipTab)
        || Rule(NotiType.CollectionPopupSkillTab)
        || Rule(NotiType.CollectionPopupDivineTab)
        || Rule(NotiType.CollectionPopupPetTab);

    /// <summary>
    /// The parts are menu buttons with dots of their own, so one cause can light both.
    /// MainAdventure and MainMemory test first whether their feature is open, so a closed one adds
    /// nothing here.
    /// </summary>
    private static bool CheckMainContents() =>
        Rule(NotiType.MainVIP)
        || Rule(NotiType.MainAdventure)
        || Rule(NotiType.MainMemory)
        || Rule(NotiType.MainPet)
        || Rule(NotiType.MainBossRaidRelic)
        || Rule(NotiType.MainBadge);

    private static bool CheckMainMemory()
    {
        // While memories are closed the dot stays dark and no category is asked, even if one has a
        // reward waiting.
        if (!MemoryRules.IsOpen()) return false;
        // Each category is passed as the id of MemorySelectPopupItem, the same rule that answers
        // for a single category. If the second of three has a reward, the third is not asked; an
        // empty list gives false.
        for (int i = 0; i < MemoryRules.Categories.Count; i++)
            if (Rule(NotiType.MemorySelectPopupItem, MemoryRules.Categories[i])) return true;
        return false;
    }

    /// <summary>
    /// The event's key serves as the id for its row's rule, so this button lights when the row of
    /// an unfinished event would.
    /// </summary>
    private static bool CheckMainEvent()
    {
        foreach (var (key, eventItem) in ServerEventList.Events)
        {
            // A finished event is passed over before its rule runs, so a reward left unclaimed in
            // it cannot light the button. With no events, or only finished ones, the answer is
            // false.
            if (EventTime.IsFinish(eventItem)) continue;
            if (Rule(NotiType.EventPopupTabItem, key)) return true;
        }
        return false;
    }

    // An anniversary season counts while its server event runs.
    private static bool CheckMainAnniversary()
    {
        // The pattern fails when the player's data or its anniversary records are null, so the
        // check gives false before they are loaded instead of throwing.
        if (DataUtil.PlayerInfoData is not { anniversary: { } records }) return false;
        foreach (var record in records.Values)
        {
            // The record's own uid, not its key in the collection, identifies the event here and
            // in the four rules below. A record whose event is not running is skipped and the next
            // one is tried.
            if (!EventRules.IsRunning(record.uid)) continue;
            // For a running season with only a pass reward waiting, attendance and quest give
            // false, pass gives true, and neither the exchange nor any later record is looked at.
            if (Rule(NotiType.AnniversaryAttendTab, record.uid) || Rule(NotiType.AnniversaryQuestTab, record.uid)
                || Rule(NotiType.AnniversaryPassTab, record.uid) || Rule(NotiType.AnniversaryExchangeTab, record.uid)) return true;
        }
        return false;
    }
}
