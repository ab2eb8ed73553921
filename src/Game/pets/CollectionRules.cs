using BackEnd;

/// <summary>What the collection popup's codices can level up or pay out, from the enemy, equipment, skill, pet and divine codices (the tab dots).</summary>
public static class CollectionRules
{
    /// <summary>An enemy's codex has an entry that can level up.</summary>
    public static bool AnyEnemyEntryCanLevelUp()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        foreach (var row in ChartRows<EnemyCollectionData>.Get())
            if (Collection.Utility.EnemyCanLevel(main, row)) return true;
        return false;
    }

    /// <summary>An entry of the enemy's codex is below its top level and its next level costs no more than the enemy's coins held.</summary>
    public static bool EnemyEntryCanLevelUp(string targetEnemyId)
    {
        if (string.IsNullOrEmpty(targetEnemyId)) return false;
        if (ItemDataManager.Instance.EnemyCollectionDataDic is not { } byEnemy || !byEnemy.TryGetValue(targetEnemyId, out var rows)) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        foreach (var row in rows.Values)
            if (Collection.Utility.EnemyCanLevel(main, row)) return true;
        return false;
    }

    /// <summary>An equipment codex row can level up: every one of its four items was raised above the row's level.</summary>
    public static bool AnyEquipRowCanLevelUp() => DataUtil.PlayerSubInfoData is { } sub && ItemCodex.Equip.AnyCanLevelUp(sub);

    /// <summary>A skill codex row can level up: the four skills it counts were raised above the row's level.</summary>
    public static bool AnySkillRowCanLevelUp() => DataUtil.PlayerSubInfoData is { } sub && ItemCodex.Skill.AnyCanLevelUp(sub);

    /// <summary>A pet codex row can level up: its three pets were raised above the row's level.</summary>
    public static bool AnyPetRowCanLevelUp() => DataUtil.PlayerSubInfoData is { } sub && ItemCodex.Pet.AnyCanLevelUp(sub);

    /// <summary>
    /// A divine codex is complete (every item of its type below grade "M" obtained) and its reward not
    /// taken; a type without such items counts as complete.
    /// </summary>
    public static bool AnyDivineRewardToTake()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        var owned = Collection.Utility.OwnedDivineIds(sub);
        try
        {
            foreach (var collection in ChartRows<DivineCollectionData>.Get())
                if (!Collection.Utility.IsDivineClaimed(sub, collection.divine_type) && Collection.Utility.IsDivineComplete(sub, collection.divine_type, owned)) return true;
            return false;
        }
        finally
        {
            owned.Clear();
        }
    }
}
