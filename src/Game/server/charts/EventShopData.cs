// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "EventShopData" chart.</summary>
public sealed class EventShopData : IData
{
    public string key = string.Empty;
    public int season;
    public EventType event_type;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public ItemType cost_type;
    public string cost_value = string.Empty;
    public BigInteger cost_amount;
    public int limit_count;
    public string name_id = string.Empty;
    public string iap_efficiency = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
