using BackEnd;
using BackEnd.Class;

/// <summary>What the pets offer: draws and pull-count rewards, and for an owned pet a level-up in pet coins or a star-up in its copies.</summary>
public static class PetRules
{
    /// <summary>The pet content is open and a draw is held or free, a pull-count reward waits, or an owned pet is new or can level or star up.</summary>
    public static bool HasSomethingToSee()
    {
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Pet)) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (main.petGachaTicket > 0) return true;
        if (Manage.Extension.GetGlobalSettingDataToInt("pet_ad_gacha_max_ticket") - main.petAdGacha > 0) return true;
        if (PetReads.IsCanRewardGachaReward(main)) return true;
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var pet in sub.pets)
            if (pet.isNew == 1 || CanLevelUp(pet, main) || CanStarUp(pet)) return true;
        return false;
    }

    /// <summary>The owned pet of that type has its next level open and the coins for it.</summary>
    public static bool OwnedCanLevelUp(string petType) =>
        OwnedPet(petType) is { } pet && DataUtil.PlayerInfoData is { } main && CanLevelUp(pet, main);

    /// <summary>The owned pet of that type holds the copies its next star costs; at the top star, any copy (they can be sold there).</summary>
    public static bool OwnedCanStarUp(string petType) => OwnedPet(petType) is { } pet && CanStarUp(pet);

    /// <summary>
    /// The pet's next level is open to it and its coins cover the level's cost. The last level of a
    /// band stays closed until the star that opens the next band; a pet whose level has no band, or
    /// whose next level costs nothing, offers no level-up.
    /// </summary>
    public static bool CanLevelUp(PetItem pet, PlayerInfoData main)
    {
        if (PetRows(pet.id) is not { } rows) return false;
        if (PetReads.GetCurrentPetLevelData(rows, pet.lv) is not { } current) return false;
        if (PetReads.GetCurrentPetLevelData(rows, pet.lv + 1) is not { } next) return false;
        if (pet.lv == current.stat_max_lv && pet.star + 1 < next.step) return false;
        var cost = PetReads.GetPetLevelUpCost(rows, pet.lv);
        return cost > 0 && main.petCoin >= cost;
    }

    /// <summary>
    /// The pet holds the copies its next star costs; at the top star, any copy. A pet whose current
    /// star has no row has no star-up to offer: its button does nothing, so its dot stays dark.
    /// </summary>
    public static bool CanStarUp(PetItem pet)
    {
        if (PetRows(pet.id) is not { } rows) return false;
        if (PetReads.GetCurrentPetStarupData(rows, pet.star + 1) is null) return pet.cnt > 0;
        return PetReads.GetCurrentPetStarupData(rows, pet.star) is { } current && current.upgrade_coin <= pet.cnt;
    }

    private static PetItem? OwnedPet(string petType)
    {
        if (string.IsNullOrEmpty(petType)) return null;
        return DataUtil.PlayerSubInfoData?.GetPetItem(petType);
    }

    private static List<PetData>? PetRows(string petType) =>
        ItemDataManager.Instance.PetDataDic is { } byType && byType.TryGetValue(petType, out var rows) && rows.Count > 0 ? rows : null;
}
