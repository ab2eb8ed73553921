// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AnniversaryShopData" chart.</summary>
public sealed class AnniversaryShopData : IData
{
    public string Key = string.Empty;
    public int season;
    public string popup_type = string.Empty;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public ItemType cost_type;
    public string cost_value = string.Empty;
    public BigInteger cost_amount;
    public int limit_count;
    public string name_id = string.Empty;
    public string iap_efficiency = string.Empty;

    /// <summary>The row key: Key.</summary>
    public string ID => Key;
}
