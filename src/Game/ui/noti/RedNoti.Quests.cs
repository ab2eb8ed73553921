using BackEnd;
using E;

// The dots of the quest popup and of the dungeon popup's tabs.
public sealed partial class RedNoti
{
    /// <summary>Advert entries of the skill-core and pet dungeons per day before the VIP bonus.</summary>
    public const int BaseAdEntryCount = 3;

    public static bool CheckQuestPopupDailyTab() => AnyQuestDone(QuestType.DAILY);

    public static bool CheckQuestPopupWeeklyTab() => AnyQuestDone(QuestType.WEEKLY);

    public static bool CheckQuestPopupRepeatTab() => AnyQuestDone(QuestType.REPEAT);

    /// <summary>
    /// A quest is done and its reward open. The first look at a quest makes its record, counting from
    /// the goal's current total, so a quest just met starts dark. Repeat quests light again each time
    /// their counter grew by the goal, whatever was claimed.
    /// </summary>
    public static bool CheckQuestPopupItem(string questId)
    {
        if (DataService.GetData<QuestData>(questId) is not { } row) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (main.GetQuestItem(questId) is not { } record) return false;
        if (row.quest_type != QuestType.REPEAT && record.rv == 1) return false;
        return main.GetTrackingDataAmount(row.goal_type, row.goal_value) - record.sa >= row.goal_amount;
    }

    // Rows in chart order: the records made on first look are made in that order too.
    private static bool AnyQuestDone(QuestType questType)
    {
        if (ItemDataManager.Instance.QuestDataDic is not { } byType || !byType.TryGetValue(questType, out var rows)) return false;
        foreach (var row in rows)
            if (CheckQuestPopupItem(row.key)) return true;
        return false;
    }

    public static bool CheckDungeonPopupGoldDungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Gold) && DataUtil.PlayerInfoData is { } main && (main.gTicket > 0 || main.gAdTicket > 0);

    public static bool CheckDungeonPopupAwakeningDungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Awakening) && DataUtil.PlayerInfoData is { } main && (main.aTicket > 0 || main.aAdTicket > 0);

    public static bool CheckDungeonPopupEquipDungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Equip) && DataUtil.PlayerInfoData is { } main && (main.eTicket > 0 || main.eAdTicket > 0);

    public static bool CheckDungeonPopupRelicDungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Relic) && DataUtil.PlayerInfoData is { } main && (main.rTicket > 0 || main.rAdTicket > 0);

    /// <summary>A ticket, or an advert entry left of today's base 3 plus the VIP bonus.</summary>
    public static bool CheckDungeonPopupSkillCoreDungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.SkillCore) && DataUtil.PlayerInfoData is { } main
        && (main.cTicket > 0 || AdEntriesLeft("CORE_DUNGEON_AD_TICKET", main.cUseAdTicket));

    /// <summary>A weekly dungeon level was played whose reward was not taken.</summary>
    public static bool CheckDungeonPopupWeek01DungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Week_01) && DataUtil.PlayerInfoData is { } main && main.w01PlayableLevel >= main.w01GetRewardLevel + 1;

    /// <summary>A ticket or advert ticket is left, except on Mondays.</summary>
    public static bool CheckDungeonPopupWorldBossDungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_WorldBoss) && !Manage.Utility.IsTodayMonday()
        && DataUtil.PlayerInfoData is { } main && (main.wTicket > 0 || main.wAdTicket > 0);

    public static bool CheckDungeonPopupPetDungeonTab() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Pet) && DataUtil.PlayerInfoData is { } main
        && (main.pTicket > 0 || AdEntriesLeft("PET_DUNGEON_AD_TICKET", main.pUseAdTicket));

    // These two dungeons count the advert entries used against the day's allowance.
    private static bool AdEntriesLeft(string vipKey, int used) =>
        BaseAdEntryCount + (int)VIPExtension.GetValue(VipEffectType.ADD_COUNT, vipKey) - used > 0;
}
