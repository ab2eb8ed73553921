using BackEnd;

/// <summary>The memories: goals reached whose reward was not taken, by category.</summary>
public static class MemoryRules
{
    /// <summary>The memory categories, in the order they are shown.</summary>
    public static readonly IReadOnlyList<string> Categories = new[] { "cl_0", "cl_1", "cl_2", "cl_3", "cl_4", "cl_5" };

    /// <summary>The memory content is open.</summary>
    public static bool IsOpen() => UnLockManager.Instance.CheckUnLock(UnLockType.Memory);

    /// <summary>A memory of the category has reached its goal and its reward was not taken.</summary>
    public static bool AnyRewardToClaim(string category)
    {
        if (string.IsNullOrEmpty(category)) return false;
        if (ItemDataManager.Instance.MemoryDataDic is not { } byCategory || !byCategory.TryGetValue(category, out var rows)) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var sub = DataUtil.PlayerSubInfoData;
        foreach (var row in rows)
            if (!main.IsRewardMemory(row.key) && GoalReads.IsEnoughCondition(row, main, sub)) return true;
        return false;
    }
}
