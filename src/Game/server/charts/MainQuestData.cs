// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "MainQuestData" chart.</summary>
public sealed class MainQuestData : IData, BackEnd.ICheckedRow
{
    public string key = string.Empty;
    public string desc_text_id = string.Empty;
    public GoalType goal_type;
    public string goal_value = string.Empty;
    public int goal_amount;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public string shortcuts = string.Empty;
    public string routine_type = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;

    /// <summary>A goal type the quest panel cannot measure: the chain passes over the row.</summary>
    public string? Problem() => MainQuestRules.IsMeasured(goal_type)
        ? null
        : string.Format(CultureInfo.InvariantCulture, "the goal type {0} measures nothing; the main quest chain passes over this quest", goal_type);
}
