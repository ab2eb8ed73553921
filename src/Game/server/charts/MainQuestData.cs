// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "MainQuestData" chart.</summary>
public sealed class MainQuestData : IData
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
}
