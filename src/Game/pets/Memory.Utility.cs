using System.Globalization;
using System.Numerics;
using BackEnd;
using E;

namespace Memory;

/// <summary>
/// The memories' goal rule, shared by the memory screens, their red dots and the memory stat bonus:
/// a memory's counter, stage, level, stat level, skill level or raid level against its <c>goal_amount</c>.
/// Boss kills are read from the boss-kill counter the stage loop keeps (<see cref="GoalType.KL_EB"/>, "CNT").
/// </summary>
public static class Utility
{
    /// <summary>Whether the memory's goal is reached, with the player's rows of the running game.</summary>
    public static bool IsEnoughCondition(MemoryData row) => IsEnoughCondition(row, out _, out _);

    /// <summary>Whether the memory's goal is reached, with the current value and the goal for its progress text.</summary>
    public static bool IsEnoughCondition(MemoryData row, out BigInteger srcValue, out BigInteger dstValue)
    {
        srcValue = dstValue = BigInteger.Zero;
        return DataUtil.PlayerInfoData is { } main && IsEnoughCondition(row, main, DataUtil.PlayerSubInfoData, out srcValue, out dstValue);
    }

    /// <summary>Whether the memory's goal is reached over the given rows.</summary>
    public static bool IsEnoughCondition(MemoryData row, PlayerInfoData main, PlayerSubInfoData? sub) => IsEnoughCondition(row, main, sub, out _, out _);

    /// <summary>
    /// Whether the memory's goal is reached over the given rows. A goal type memories do not measure
    /// reads 0 of 0 and so is reached at once.
    /// </summary>
    public static bool IsEnoughCondition(MemoryData row, PlayerInfoData main, PlayerSubInfoData? sub, out BigInteger srcValue, out BigInteger dstValue)
    {
        srcValue = BigInteger.Zero;
        dstValue = BigInteger.Zero;
        switch (row.goal_type)
        {
            case GoalType.KL_E:
            case GoalType.KL_EB:
            case GoalType.GC:
            case GoalType.DG_C:
            case GoalType.LV_UP:
            case GoalType.CPZ:
            case GoalType.O_TRY:
            case GoalType.CL_UP:
            case GoalType.AV_P:
                srcValue = main.GetTrackingDataAmount(row.goal_type, row.goal_value);
                break;
            case GoalType.SC:
                srcValue = int.TryParse(main.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int playable)
                    && int.TryParse(row.goal_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage)
                    && playable > stage ? BigInteger.One : BigInteger.Zero;
                break;
            case GoalType.PL_ST:
                srcValue = main.level;
                break;
            case GoalType.ST_LV:
                srcValue = MainQuestRules.StatOf(row.goal_value) is { } stat ? main.GetStatLevel(stat) : 0;
                break;
            case GoalType.SK_LV:
                srcValue = sub?.GetSkillItem(row.goal_value)?.lv ?? 0;
                break;
            case GoalType.B_RAID_01:
                srcValue = main.br1FirstBestLevel;
                break;
            default:
                return true;
        }
        dstValue = row.goal_amount;
        return srcValue >= dstValue;
    }
}
