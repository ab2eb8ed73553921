// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AnniversaryPassRewardData" chart.</summary>
public sealed class AnniversaryPassRewardData : IData
{
    public string key = string.Empty;
    public int season;
    public int priority;
    public BigInteger goal_amount;
    public List<DropItemStruct> free_reward_json = new();
    public List<DropItemStruct> paid_reward_json = new();

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
