// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "DivineLevelData" chart.</summary>
public sealed class DivineLevelData : IData
{
    public int level;
    public BigInteger need_exp;
    public StatType stat_type;
    public float stat_value;

    /// <summary>The row key: level.</summary>
    public string ID => level.ToString(CultureInfo.InvariantCulture);
}
