// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "EventQuestData" chart.</summary>
public sealed class EventQuestData : IData
{
    public string key = string.Empty;
    public EventType event_type;
    public string desc_id = string.Empty;
    public GoalType goal_type;
    public string goal_value = string.Empty;
    public BigInteger goal_amount;
    public List<DropItemStruct> reward_json = new();

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
