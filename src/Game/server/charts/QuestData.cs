// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "QuestData" chart.</summary>
public sealed class QuestData : IData
{
    public string key = string.Empty;
    public string name_id = string.Empty;
    public QuestType quest_type;
    public int order;
    public string next_step = string.Empty;
    public GoalType goal_type;
    public string goal_value = string.Empty;
    public int goal_amount;
    public List<DropItemStruct> rewards = new();
    public int show;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
