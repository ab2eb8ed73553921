// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "PassRewardData" chart.</summary>
public sealed class PassRewardData : IData
{
    public string Key = string.Empty;
    [ChartRef(typeof(PassInfoData))]
    public string pass_id = string.Empty;
    public int priority;
    public GoalType goal_type;
    public string goal_value = string.Empty;
    public BigInteger goal_amount;
    public List<DropItemStruct> free_reward_json = new();
    public List<DropItemStruct> paid_reward_json = new();

    /// <summary>The row key: Key.</summary>
    public string ID => Key;
}
