// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AttendRewardData" chart.</summary>
public sealed class AttendRewardData : IData, BackEnd.ICheckedChart
{
    public string key = string.Empty;
    public string type = string.Empty;
    public bool repeat;
    public ItemType reward_type;
    public string reward_value = string.Empty;
    public BigInteger reward_amount;

    /// <summary>The row key: key.</summary>
    public string ID => key;

    /// <summary>Each track must be one the attendance screens can serve.</summary>
    public static IEnumerable<string> ChartProblems(IReadOnlyList<IData> rows) =>
        AttendActions.TrackProblems(rows.OfType<AttendRewardData>().ToList());
}
