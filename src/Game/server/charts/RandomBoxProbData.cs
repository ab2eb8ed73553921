// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "RandomBoxProbData" chart.</summary>
public sealed class RandomBoxProbData : IData, IGachaProbData
{
    [ChartRef(typeof(RandomBoxData))]
    public string key = string.Empty;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public int prob;
    public int order;

    /// <summary>The row key: order.</summary>
    public string ID => order.ToString(CultureInfo.InvariantCulture);

    public int Per => prob;
    public DropItemStruct Item => new() { item_type = reward_type, item_value = reward_value, item_amount = reward_amount, drop_rate = 0f };
}
