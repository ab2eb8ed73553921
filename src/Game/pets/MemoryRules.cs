using BackEnd;

/// <summary>The memories: goals reached whose reward was not taken, by category (the memory dots and the claim-all button).</summary>
public static class MemoryRules
{
    /// <summary>The memory categories, in the order they are shown.</summary>
    public static readonly IReadOnlyList<string> Categories = new[] { "cl_0", "cl_1", "cl_2", "cl_3", "cl_4", "cl_5" };

    /// <summary>The memory content is open.</summary>
    public static bool IsOpen() => UnLockManager.Instance.CheckUnLock(UnLockType.Memory);

    /// <summary>The category's rows in chart order; empty for an unknown category.</summary>
    public static IReadOnlyList<MemoryData> RowsOf(string category) =>
        !string.IsNullOrEmpty(category) && ItemDataManager.Instance.MemoryDataDic is { } byCategory && byCategory.TryGetValue(category, out var rows)
            ? rows : Array.Empty<MemoryData>();

    /// <summary>The memory's goal is reached and it was not claimed yet.</summary>
    public static bool CanClaim(MemoryData row, PlayerInfoData main, PlayerSubInfoData? sub) =>
        !main.IsRewardMemory(row.key) && Memory.Utility.IsEnoughCondition(row, main, sub);

    /// <summary>A memory of the category has reached its goal and its reward was not taken.</summary>
    public static bool AnyRewardToClaim(string category)
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var sub = DataUtil.PlayerSubInfoData;
        var rows = RowsOf(category);
        for (int i = 0; i < rows.Count; i++)
            if (CanClaim(rows[i], main, sub)) return true;
        return false;
    }
}
