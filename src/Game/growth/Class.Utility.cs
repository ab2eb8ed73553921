using BackEnd;

namespace Class;

/// <summary>The class ladder's rules: whether a promotion is allowed, and the player's class row and name.</summary>
public static class Utility
{
    /// <summary>Whether the player's progress allows the promotion to that class (the second rush-tower level alone, or player level and rush-tower level).</summary>
    public static bool CheckCondition(ClassLevelData classLevelData) =>
        DataUtil.PlayerInfoData is { } main && GrowthRules.MeetsClassCondition(classLevelData, main);

    /// <summary>The first class row of the player's class; none when it has none.</summary>
    public static ClassLevelData? GetMyClassLevelData()
    {
        string id = DataUtil.PlayerInfoData?.classId ?? string.Empty;
        foreach (var row in ChartRows<ClassLevelData>.Get())
            if (row.key == id) return row;
        return null;
    }

    /// <summary>The player's class name as the chart gives it; the empty text without a class row.</summary>
    public static string GetMyClassName() => GetMyClassLevelData()?.name_text_id ?? string.Empty;
}
