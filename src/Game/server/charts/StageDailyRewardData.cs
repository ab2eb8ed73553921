// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "StageDailyRewardData" chart.</summary>
public sealed class StageDailyRewardData : IData
{
    public string key = string.Empty;
    [ChartRef(typeof(StageData))]
    public int min_stage;
    [ChartRef(typeof(StageData))]
    public int max_stage;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
