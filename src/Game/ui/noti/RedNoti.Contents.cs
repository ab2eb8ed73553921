using BackEnd;
using BackEnd.Class;

// The dots of the contents menu: the adventure, memories, pets, raid relics, badges and in-game buffs.
public sealed partial class RedNoti
{
    private static readonly string[] MemoryCategories = { "cl_0", "cl_1", "cl_2", "cl_3", "cl_4", "cl_5" };

    public static bool CheckMainAdventure() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Adventure) && (CheckAdventurePopupGameTab() || CheckAdventurePopupStatTab());

    /// <summary>A knuckle is held, or one has been earned since the last (while below the most that can be held).</summary>
    public static bool CheckAdventurePopupGameTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (main.knuckle > 0) return true;
        if (main.knuckle >= Manage.Extension.GetGlobalSettingDataToInt("knuckle_charge_max_count")) return false;
        float term = Manage.Extension.GetGlobalSettingDataToFloat("knuckle_charge_term");
        return (AppTimer.ServerTime - main.lastKnuckleTime).TotalSeconds >= term;
    }

    /// <summary>
    /// An adventure stat below the level's cap is affordable with gold water; only when every stat is
    /// capped, the adventure level itself can be raised.
    /// </summary>
    public static bool CheckAdventurePopupStatTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<AdventureLevelData>(Decimal(main.adventureLevel)) is not { } levelRow) return false;
        bool allCapped = true;
        foreach (var stat in ChartRows<AdventureStatLevelData>.Get())
        {
            int level = main.GetAdventureStatLevel(stat.key);
            if (level >= levelRow.stat_max_lv) continue;
            allCapped = false;
            if (Manage.Utility.GetGrowthValue(stat.lv_up_coin, stat.lv_up_coin_growth, level, 0) <= main.goldWater) return true;
        }
        return allCapped
            && levelRow.lv_up_coin != -1
            && main.goldWater >= levelRow.lv_up_coin
            && main.level >= levelRow.upgrade_condition_player_lv;
    }

    public static bool CheckMainMemory()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Memory)) return false;
        foreach (var category in MemoryCategories)
            if (CheckMemorySelectPopupItem(category)) return true;
        return false;
    }

    /// <summary>A memory of the category has reached its goal and its reward was not taken.</summary>
    public static bool CheckMemorySelectPopupItem(string category)
    {
        if (string.IsNullOrEmpty(category)) return false;
        if (ItemDataManager.Instance.MemoryDataDic is not { } byCategory || !byCategory.TryGetValue(category, out var rows)) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var sub = DataUtil.PlayerSubInfoData;
        foreach (var row in rows)
            if (!main.IsRewardMemory(row.key) && GoalReads.IsEnoughCondition(row, main, sub)) return true;
        return false;
    }

    /// <summary>A pet draw is held or free, a pull-count reward waits, or an owned pet is new or can level or star up.</summary>
    public static bool CheckMainPet()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Pet)) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (main.petGachaTicket > 0) return true;
        if (Manage.Extension.GetGlobalSettingDataToInt("pet_ad_gacha_max_ticket") - main.petAdGacha > 0) return true;
        if (PetReads.IsCanRewardGachaReward(main)) return true;
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var pet in sub.pets)
            if (pet.isNew == 1 || PetLevelUpHolds(pet, main) || PetStarUpHolds(pet)) return true;
        return false;
    }

    /// <summary>The pet's next level is open to it and its coins cover the level's cost.</summary>
    public static bool CheckPetPopupItemLevelupButton(string petType) =>
        OwnedPet(petType) is { } pet && DataUtil.PlayerInfoData is { } main && PetLevelUpHolds(pet, main);

    /// <summary>The pet holds the copies its next star costs; at the top star, any copy (they can be sold there).</summary>
    public static bool CheckPetPopupItemStarupButton(string petType) => OwnedPet(petType) is { } pet && PetStarUpHolds(pet);

    private static PetItem? OwnedPet(string petType)
    {
        if (string.IsNullOrEmpty(petType)) return null;
        return DataUtil.PlayerSubInfoData?.GetPetItem(petType);
    }

    // The last level of a band stays closed until the star that opens the next band; a pet whose
    // level has no band, or whose next level costs nothing, offers no level-up.
    private static bool PetLevelUpHolds(PetItem pet, PlayerInfoData main)
    {
        if (PetRows(pet.id) is not { } rows) return false;
        if (PetReads.GetCurrentPetLevelData(rows, pet.lv) is not { } current) return false;
        if (PetReads.GetCurrentPetLevelData(rows, pet.lv + 1) is not { } next) return false;
        if (pet.lv == current.stat_max_lv && pet.star + 1 < next.step) return false;
        var cost = PetReads.GetPetLevelUpCost(rows, pet.lv);
        return cost > 0 && main.petCoin >= cost;
    }

    // A pet whose current star has no row has no star-up to offer: its button does nothing, so its dot stays dark.
    private static bool PetStarUpHolds(PetItem pet)
    {
        if (PetRows(pet.id) is not { } rows) return false;
        if (PetReads.GetCurrentPetStarupData(rows, pet.star + 1) is null) return pet.cnt > 0;
        return PetReads.GetCurrentPetStarupData(rows, pet.star) is { } current && current.upgrade_coin <= pet.cnt;
    }

    private static List<PetData>? PetRows(string petType) =>
        ItemDataManager.Instance.PetDataDic is { } byType && byType.TryGetValue(petType, out var rows) && rows.Count > 0 ? rows : null;

    /// <summary>An owned raid relic is new or can be upgraded.</summary>
    public static bool CheckMainBossRaidRelic()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var relic in sub.brRelics)
            if (RaidRelicHolds(relic)) return true;
        return false;
    }

    /// <summary>One owned raid relic is new, or has what its next level (or next grade) costs.</summary>
    public static bool CheckBossRaidRelicPopupItem(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        return DataUtil.PlayerSubInfoData?.GetBossRaidRelicItem(id) is { } relic && RaidRelicHolds(relic);
    }

    // At a grade boundary the next level belongs to the next grade's row and costs that row's upgrade
    // material, tested without any notice; within a grade a level costs copies of the relic.
    private static bool RaidRelicHolds(BossRaidRelicItem relic)
    {
        if (relic.isNew == 1) return true;
        if (RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv) is not { } current) return false;
        if (RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv + 1) is not { } next) return false;
        if (current.key != next.key)
            return Manage.Utility.CheckItemCount(current.upgrade_type, current.upgrade_value, current.upgrade_coin, false);
        return Manage.Utility.GetGrowthValue(current.lv_up_coin, current.lv_up_coin_growth, relic.lv, 0) <= relic.cnt;
    }

    /// <summary>Advert uses for badges are left today.</summary>
    public static bool CheckMainBadge() =>
        UnLockManager.Instance.CheckUnLock(UnLockType.Badge) && DataUtil.PlayerInfoData is { } main
        && Manage.Extension.GetGlobalSettingDataToInt("badge_set_value_2") - main.diceUseAdTicket > 0;

    /// <summary>An in-game buff has run out and can be started again; never for players who removed adverts.</summary>
    public static bool CheckMainInGameBuff()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.InGameBuff)) return false;
        if (DataUtil.PlayerInfoData is not { } main || main.isADRemove == 1 || main.buff is null) return false;
        foreach (var item in main.buff.Values)
            if (item.remainSec <= 0f) return true;
        return false;
    }
}
