// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "VIPLevelData" chart.</summary>
public sealed class VIPLevelData : IData
{
    public string level = string.Empty;
    public string grade = string.Empty;
    public BigInteger exp;
    public BigInteger before_level_total_exp;
    public List<DropItemStruct> reward_json = new();
    public List<VipItemStruct> reward_effect_json = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;
}
