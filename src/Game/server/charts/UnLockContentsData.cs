// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "UnLockContentsData" chart.</summary>
public sealed class UnLockContentsData : IData
{
    public string key = string.Empty;
    public UnLockContentsType unlock_type;
    public int unlock_value;
    public string unlock_desc_text_id = string.Empty;
    public string unlock_sub_desc_text_id = string.Empty;
    public bool open_popup;
    public string icon_name = string.Empty;
    public bool visible;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
