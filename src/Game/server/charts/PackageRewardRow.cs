using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>Columns shared by the charts of one reward line of a shop package, keyed by its order.</summary>
public abstract class PackageRewardRow : IData
{
    [ChartRef(typeof(ShopData))]
    public string key = string.Empty;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;
    public string order = string.Empty;

    /// <summary>The row key: order.</summary>
    public string ID => order;
}
