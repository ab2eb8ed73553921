using System.Globalization;
using E;
using Engine;

// From a red-dot type to its rule, and the rules that only combine others (menu buttons, tabs of tabs).
public sealed partial class RedNoti
{
    /// <summary>Whether a type has a rule: 1 to 98, except the three kinds that light nothing.</summary>
    public static bool HasRule(NotiType type) =>
        type >= NotiType.MainInventory && type <= NotiType.AnniversaryExchangeTab
        && type is not (NotiType.InventoryPopupCostumeTabItem or NotiType.UpgradePopupBaseStatTab or NotiType.CollectionPopupSkillCoreTab);

    /// <summary>
    /// The rule of a type for an item id. A type without a rule is warned about and stays dark; a rule
    /// that fails is logged and stays dark, so one bad row never stops the other dots.
    /// </summary>
    public static bool RunCheck(NotiType type, string? itemId)
    {
        if (!HasRule(type))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} 정의된 노티 타입이 아닙니다.", type));
            return false;
        }
        try
        {
            return RunRule(type, itemId ?? string.Empty);
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "The red-dot rule of {0} (id \"{1}\") failed and stays dark: {2}", type, itemId, e));
            return false;
        }
    }

    private static bool RunRule(NotiType type, string id) => type switch
    {
        NotiType.MainInventory => CheckMainInventory(),
        NotiType.InventoryPopupEquipTab => CheckInventoryPopupEquipTab(),
        NotiType.InventoryPopupEquipTabWeaponTab or NotiType.InventoryPopupEquipTabShoesTab
            or NotiType.InventoryPopupEquipTabEarRingTab or NotiType.InventoryPopupEquipTabRingTab => CheckInventoryPopupEquipTabPartsTab(type),
        NotiType.InventoryPopupEquipTabItem => CheckInventoryPopupEquipTabItem(id),
        NotiType.InventoryPopupCostumeTab => CheckInventoryPopupCostumeTab(),
        NotiType.MainQuest => CheckMainQuest(),
        NotiType.QuestPopupDailyTab => CheckQuestPopupDailyTab(),
        NotiType.QuestPopupWeeklyTab => CheckQuestPopupWeeklyTab(),
        NotiType.QuestPopupRepeatTab => CheckQuestPopupRepeatTab(),
        NotiType.QuestPopupDailyTabItem or NotiType.QuestPopupWeeklyTabItem or NotiType.QuestPopupRepeatTabItem => CheckQuestPopupItem(id),
        NotiType.MainShop or NotiType.ShopPopupGachaTab => CheckShopPopupGachaTab(),
        NotiType.MainGrowth => CheckMainGrowth(),
        NotiType.UpgradePopupResearchTab => CheckUpgradePopupResearchTab(),
        NotiType.UpgradePopupAwakeningTab => CheckUpgradePopupAwakeningTab(),
        NotiType.MainSkill => CheckMainSkill(),
        NotiType.SkillPopupItem => CheckSkillPopupTabItem(id),
        NotiType.SkillPopupActiveTab => CheckSkillPopupTab(SkillType.Active),
        NotiType.SkillPopupPassiveTab => CheckSkillPopupTab(SkillType.Passive),
        NotiType.MainDungeon => CheckMainDungeon(),
        NotiType.DungeonPopupGoldDungeonTab => CheckDungeonPopupGoldDungeonTab(),
        NotiType.DungeonPopupAwakeningDungeonTab => CheckDungeonPopupAwakeningDungeonTab(),
        NotiType.DungeonPopupEquipDungeonTab => CheckDungeonPopupEquipDungeonTab(),
        NotiType.DungeonPopupRelicDungeonTab => CheckDungeonPopupRelicDungeonTab(),
        NotiType.MainCollection => CheckMainCollection(),
        NotiType.CollectionPopupEnemyTab => CheckCollectionPopupEnemyTab(),
        NotiType.MainVIP => CheckMainVIP(),
        NotiType.MainPass => CheckMainPass(),
        NotiType.PassPopupStagePassTab => CheckPassPopupTab(PassSubType.STAGE),
        NotiType.PassPopupLevelTab => CheckPassPopupTab(PassSubType.LEVEL),
        NotiType.InventoryPopupRelicTab => CheckInventoryPopupRelicTab(),
        NotiType.InventoryPopupRelicTabItem => CheckInventoryPopupRelicTabItem(id),
        NotiType.CollectionPopupEnemyTabItem => CheckCollectionPopupEnemyTabItem(id),
        NotiType.PassPopupTabSubTab => CheckPassPopupTabSubTab(id),
        NotiType.VIPPopupItem => CheckVIPPopupItem(id),
        NotiType.MainEvent => CheckMainEvent(),
        NotiType.EventPopupTabItem => CheckEventPopupTabItem(id),
        NotiType.MainUser or NotiType.UserInfoPopupTitleTab => CheckUserInfoPopupTitleTab(),
        NotiType.UserInfoPopupTitleTabItem => CheckUserInfoPopupTitleTabItem(id),
        NotiType.UpgradePopupAlchemyTab => CheckUpgradePopupAlchemyTab(),
        NotiType.MainNotice => CheckMainNotice(),
        NotiType.InventoryPopupRandomBoxTab => CheckInventoryPopupRandomBoxTab(),
        NotiType.InventoryPopupCostumeTabCharacterTab => CheckInventoryPopupCostumeTabCharacterTab(),
        NotiType.InventoryPopupCostumeTabCharacterTabItem => CheckInventoryPopupCostumeTabCharacterTabItem(id),
        NotiType.InventoryPopupCostumeTabWeaponTab => CheckInventoryPopupCostumeTabWeaponTab(),
        NotiType.InventoryPopupCostumeTabWeaponTabItem => CheckInventoryPopupCostumeTabWeaponTabItem(id),
        NotiType.InventoryPopupCostumeTabProjectileTab => CheckInventoryPopupCostumeTabProjectileTab(),
        NotiType.InventoryPopupCostumeTabProjectileTabItem => CheckInventoryPopupCostumeTabProjectileTabItem(id),
        NotiType.CollectionPopupEquipTab => CheckCollectionPopupEquipTab(),
        NotiType.MainRanking or NotiType.RankingPopupStageRewardTab => CheckRankingPopupStageRewardTab(),
        NotiType.MainAttend => CheckMainAttend(),
        NotiType.AttendPopupNormalTab => CheckAttendPopupNormalTab(),
        NotiType.AttendPopupAdTab => CheckAttendPopupAdTab(),
        NotiType.MainAdventure => CheckMainAdventure(),
        NotiType.AdventurePopupGameTab => CheckAdventurePopupGameTab(),
        NotiType.AdventurePopupStatTab => CheckAdventurePopupStatTab(),
        NotiType.CollectionPopupSkillTab => CheckCollectionPopupSkillTab(),
        NotiType.InventoryPopupDivineTab => CheckInventoryPopupDivineTab(),
        NotiType.DungeonPopupWeek01DungeonTab => CheckDungeonPopupWeek01DungeonTab(),
        NotiType.CollectionPopupDivineTab => CheckCollectionPopupDivineTab(),
        NotiType.MainMemory => CheckMainMemory(),
        NotiType.MemorySelectPopupItem => CheckMemorySelectPopupItem(id),
        NotiType.DungeonPopupNormalTab => CheckDungeonPopupNormalTab(),
        NotiType.DungeonPopupSpecialTab => CheckDungeonPopupSpecialTab(),
        NotiType.MainContents => CheckMainContents(),
        NotiType.DungeonPopupSkillCoreDungeonTab => CheckDungeonPopupSkillCoreDungeonTab(),
        NotiType.UpgradePopupClassTab => CheckUpgradePopupClassTab(),
        NotiType.MainNewAttend => CheckMainNewAttend(),
        NotiType.MainHotTime => CheckMainHotTime(),
        NotiType.DungeonPopupWorldBossDungeonTab => CheckDungeonPopupWorldBossDungeonTab(),
        NotiType.PassPopupEnemyTab => CheckPassPopupTab(PassSubType.ENEMY),
        NotiType.MainPet => CheckMainPet(),
        NotiType.PetPopupItem => CheckPetPopupItem(id),
        NotiType.PetPopupItemLevelupButton => CheckPetPopupItemLevelupButton(id),
        NotiType.PetPopupItemStarupButton => CheckPetPopupItemStarupButton(id),
        NotiType.DungeonPopupPetDungeonTab => CheckDungeonPopupPetDungeonTab(),
        NotiType.CollectionPopupPetTab => CheckCollectionPopupPetTab(),
        NotiType.MainBossRaidRelic => CheckMainBossRaidRelic(),
        NotiType.BossRaidRelicPopupItem => CheckBossRaidRelicPopupItem(id),
        NotiType.MainAdPass => CheckMainAdPass(),
        NotiType.MainEventShop => CheckMainEventShop(),
        NotiType.MainInGameBuff => CheckMainInGameBuff(),
        NotiType.MainBadge => CheckMainBadge(),
        NotiType.MainAnniversary => CheckMainAnniversary(),
        NotiType.AnniversaryAttendTab => CheckAnniversaryAttendTab(id),
        NotiType.AnniversaryQuestTab => CheckAnniversaryQuestTab(id),
        NotiType.AnniversaryPassTab => CheckAnniversaryPassTab(id),
        NotiType.AnniversaryExchangeTab => CheckAnniversaryExchangeTab(id),
        _ => false,
    };

    // The combined rules: each holds at the first part that holds, tried left to right. The order
    // matters, since some parts make quest records on first look.

    public static bool CheckMainInventory() =>
        CheckInventoryPopupEquipTab()
        || CheckInventoryPopupCostumeTab()
        || CheckInventoryPopupRelicTab()
        || CheckInventoryPopupRandomBoxTab()
        || CheckInventoryPopupDivineTab();

    public static bool CheckInventoryPopupEquipTab() =>
        CheckInventoryPopupEquipTabPartsTab(NotiType.InventoryPopupEquipTabWeaponTab)
        || CheckInventoryPopupEquipTabPartsTab(NotiType.InventoryPopupEquipTabShoesTab)
        || CheckInventoryPopupEquipTabPartsTab(NotiType.InventoryPopupEquipTabEarRingTab)
        || CheckInventoryPopupEquipTabPartsTab(NotiType.InventoryPopupEquipTabRingTab);

    public static bool CheckInventoryPopupCostumeTab() =>
        CheckInventoryPopupCostumeTabCharacterTab()
        || CheckInventoryPopupCostumeTabWeaponTab()
        || CheckInventoryPopupCostumeTabProjectileTab();

    public static bool CheckMainQuest() =>
        CheckQuestPopupDailyTab() || CheckQuestPopupWeeklyTab() || CheckQuestPopupRepeatTab();

    public static bool CheckMainShop() => CheckShopPopupGachaTab();

    public static bool CheckMainGrowth() =>
        CheckUpgradePopupResearchTab()
        || CheckUpgradePopupAwakeningTab()
        || CheckUpgradePopupAlchemyTab()
        || CheckUpgradePopupClassTab();

    public static bool CheckMainSkill() => CheckSkillPopupTab(SkillType.Active) || CheckSkillPopupTab(SkillType.Passive);

    public static bool CheckMainDungeon() => CheckDungeonPopupNormalTab() || CheckDungeonPopupSpecialTab();

    public static bool CheckDungeonPopupNormalTab() =>
        CheckDungeonPopupGoldDungeonTab()
        || CheckDungeonPopupAwakeningDungeonTab()
        || CheckDungeonPopupEquipDungeonTab()
        || CheckDungeonPopupRelicDungeonTab()
        || CheckDungeonPopupSkillCoreDungeonTab();

    public static bool CheckDungeonPopupSpecialTab() =>
        CheckDungeonPopupWeek01DungeonTab()
        || CheckDungeonPopupWorldBossDungeonTab()
        || CheckDungeonPopupPetDungeonTab();

    public static bool CheckMainCollection() =>
        CheckCollectionPopupEnemyTab()
        || CheckCollectionPopupEquipTab()
        || CheckCollectionPopupSkillTab()
        || CheckCollectionPopupDivineTab()
        || CheckCollectionPopupPetTab();

    public static bool CheckMainPass() =>
        CheckPassPopupTab(PassSubType.STAGE) || CheckPassPopupTab(PassSubType.LEVEL) || CheckPassPopupTab(PassSubType.ENEMY);

    public static bool CheckMainContents() =>
        CheckMainVIP()
        || CheckMainAdventure()
        || CheckMainMemory()
        || CheckMainPet()
        || CheckMainBossRaidRelic()
        || CheckMainBadge();

    public static bool CheckMainAttend() => CheckAttendPopupNormalTab() || CheckAttendPopupAdTab();

    public static bool CheckMainUser() => CheckUserInfoPopupTitleTab();

    public static bool CheckMainRanking() => CheckRankingPopupStageRewardTab();

    public static bool CheckPetPopupItem(string petType) =>
        CheckPetPopupItemLevelupButton(petType) || CheckPetPopupItemStarupButton(petType);
}
