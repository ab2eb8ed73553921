// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AnniversaryQuestData" chart.</summary>
public sealed class AnniversaryQuestData : IData
{
    public string Key = string.Empty;
    public int season;
    public string popup_type = string.Empty;
    public string period = string.Empty;
    public string desc_id = string.Empty;
    public GoalType goal_type;
    public string goal_value = string.Empty;
    public BigInteger goal_amount;
    public List<DropItemStruct> reward_json = new();

    /// <summary>The row key: Key.</summary>
    public string ID => Key;
}
