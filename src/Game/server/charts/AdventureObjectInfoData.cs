// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AdventureObjectInfoData" chart.</summary>
public sealed class AdventureObjectInfoData : IData
{
    public string key = string.Empty;
    public string sprite_name = string.Empty;
    public string reward_type = string.Empty;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
