// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "ShopPeriodPackageData" chart.</summary>
public sealed class ShopPeriodPackageData : IData
{
    public string key = string.Empty;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public string order = string.Empty;

    /// <summary>The row key: order.</summary>
    public string ID => order;
}
