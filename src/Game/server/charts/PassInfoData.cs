// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "PassInfoData" chart.</summary>
public sealed class PassInfoData : IData, BackEnd.ICheckedRow
{
    public string pass_id = string.Empty;
    public PassType pass_type;
    public PassSubType pass_sub_type;
    public PeriodType period_type;
    public bool is_accumulate;
    public int priority;
    public string name_text_id = string.Empty;
    public string desc_text_id = string.Empty;
    public int individual_day;
    public DateTime start_time;
    public DateTime end_time;

    /// <summary>The row key: pass_id.</summary>
    public string ID => pass_id;

    /// <summary>A pass whose end comes before its start never runs: it is neither shown nor claimable.</summary>
    public string? Problem() => end_time != default && end_time < start_time
        ? $"its end {end_time:yyyy-MM-dd HH:mm:ss} comes before its start {start_time:yyyy-MM-dd HH:mm:ss}; the pass is left out"
        : null;
}
