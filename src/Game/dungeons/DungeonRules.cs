using BackEnd;
using E;

/// <summary>Whether each dungeon can be entered now: open, with a ticket, an advert ticket or an advert entry left, or a reward waiting.</summary>
public static class DungeonRules
{
    /// <summary>Advert entries of the skill-core and pet dungeons per day before the VIP bonus.</summary>
    public const int BaseAdEntryCount = 3;

    /// <summary>The gold dungeon is open with a ticket or an advert ticket.</summary>
    public static bool CanEnterGold() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Gold) && DataUtil.PlayerInfoData is { } main && (main.gTicket > 0 || main.gAdTicket > 0);

    /// <summary>The awakening dungeon is open with a ticket or an advert ticket.</summary>
    public static bool CanEnterAwakening() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Awakening) && DataUtil.PlayerInfoData is { } main && (main.aTicket > 0 || main.aAdTicket > 0);

    /// <summary>The equipment dungeon is open with a ticket or an advert ticket.</summary>
    public static bool CanEnterEquip() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Equip) && DataUtil.PlayerInfoData is { } main && (main.eTicket > 0 || main.eAdTicket > 0);

    /// <summary>The relic dungeon is open with a ticket or an advert ticket.</summary>
    public static bool CanEnterRelic() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Relic) && DataUtil.PlayerInfoData is { } main && (main.rTicket > 0 || main.rAdTicket > 0);

    /// <summary>The skill-core dungeon is open with a ticket, or an advert entry left of today's base 3 plus the VIP bonus.</summary>
    public static bool CanEnterSkillCore() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.SkillCore) && DataUtil.PlayerInfoData is { } main
        && (main.cTicket > 0 || AdEntriesLeft("CORE_DUNGEON_AD_TICKET", main.cUseAdTicket));

    /// <summary>The weekly dungeon is open and a level was played whose reward was not taken.</summary>
    public static bool WeeklyRewardToTake() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Week_01) && DataUtil.PlayerInfoData is { } main && main.w01PlayableLevel >= main.w01GetRewardLevel + 1;

    /// <summary>The world boss is open with a ticket or advert ticket, except on Mondays.</summary>
    public static bool CanEnterWorldBoss() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_WorldBoss) && !Manage.Utility.IsTodayMonday()
        && DataUtil.PlayerInfoData is { } main && (main.wTicket > 0 || main.wAdTicket > 0);

    /// <summary>The pet dungeon is open with a ticket, or an advert entry left of today's base 3 plus the VIP bonus.</summary>
    public static bool CanEnterPet() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Dungeon_Pet) && DataUtil.PlayerInfoData is { } main
        && (main.pTicket > 0 || AdEntriesLeft("PET_DUNGEON_AD_TICKET", main.pUseAdTicket));

    // These two dungeons count the advert entries used against the day's allowance.
    private static bool AdEntriesLeft(string vipKey, int used) =>
        BaseAdEntryCount + (int)VIPExtension.GetValue(VipEffectType.ADD_COUNT, vipKey) - used > 0;
}
