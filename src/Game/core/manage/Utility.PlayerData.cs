using System.Globalization;
using System.Numerics;
using System.Reflection;
using BackEnd;
using E;

namespace Manage;

public static partial class Utility
{
    public static void AddTrackingDataAmount(GoalType goal_type, string goal_value, BigInteger add_amount) =>
        Row(nameof(AddTrackingDataAmount))?.AddTrackingDataAmount(goal_type, goal_value, add_amount);

    public static void UpdateTrackingDataAmount(GoalType goal_type, string goal_value, BigInteger amount) =>
        Row(nameof(UpdateTrackingDataAmount))?.UpdateTrackingDataAmount(goal_type, goal_value, amount);

    /// <summary>The tracking counter of a goal; 0 when there is none or no player row.</summary>
    public static BigInteger GetTrackingDataAmount(GoalType goal_type, string goal_value) =>
        Row(nameof(GetTrackingDataAmount))?.GetTrackingDataAmount(goal_type, goal_value) ?? BigInteger.Zero;

    public static void AddCoinInfo(string id, BigInteger value) => Row(nameof(AddCoinInfo))?.AddCoinInfo(id, value);

    public static void SetCoinInfo(string id, BigInteger value) => Row(nameof(SetCoinInfo))?.SetCoinInfo(id, value);

    public static BigInteger GetCoinInfo(string id) => Row(nameof(GetCoinInfo))?.GetCoinAmount(id) ?? BigInteger.Zero;

    /// <summary>The player's amount of a currency, read from the main row's column of that name; 0 when there is none.</summary>
    public static BigInteger GetMyCurrencyAmount(string item_value)
    {
        var row = Row(nameof(GetMyCurrencyAmount));
        if (row is null) return BigInteger.Zero;
        var field = row.GetType().GetField(item_value, BindingFlags.Public | BindingFlags.Instance);
        string? text = field?.GetValue(row) switch
        {
            null => null,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            var other => other.ToString(),
        };
        return BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : BigInteger.Zero;
    }

    /// <summary>Research points left: level − 1 + the VIP research bonus − the points already used.</summary>
    public static int GetLevelPoint()
    {
        var row = Row(nameof(GetLevelPoint));
        if (row is null) return 0;
        return row.level + (int)VIPExtension.GetValue(VipEffectType.ADD_COUNT, "RESEARCH_POINT") - 1 - row.useLevelPoint;
    }

    /// <summary>Whether the player's class number (the integer after the first "_" of its class id) reaches the skill's.</summary>
    public static bool CheckUnLockClass(SkillData skillData)
    {
        var row = Row(nameof(CheckUnLockClass));
        if (row is null) return false;
        int cut = row.classId.IndexOf('_');
        if (cut < 0 || !int.TryParse(row.classId.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int classNumber))
        {
            Log.Error("classId({0}) has no class number.", row.classId);
            return false;
        }
        return classNumber >= skillData.unlock_class;
    }

    private static PlayerInfoData? Row(string operation)
    {
        var row = DataUtil.PlayerInfoData;
        if (row is null) Log.Warning("{0}: the player's row is not loaded.", operation);
        return row;
    }
}
