// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "EventInfoData" chart.</summary>
public sealed class EventInfoData : IData
{
    public string key = string.Empty;
    public EventType event_type;
    public EventValue event_value;
    public bool is_accumulate;
    public EventPeriodType period_type;
    public int play_time;
    public string title_id = string.Empty;
    public string desc_id = string.Empty;
    public string coin_icon = string.Empty;
    public string banner_icon = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
