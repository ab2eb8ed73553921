// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "ItemData" chart.</summary>
public sealed class ItemData : IData
{
    public string item_id = string.Empty;
    public ItemType item_type;
    public string item_value = string.Empty;
    public string item_name_id = string.Empty;
    public string item_desc_id = string.Empty;
    public AtlasType icon_atlas_type;
    public string icon = string.Empty;

    /// <summary>The row key: item_id.</summary>
    public string ID => item_id;
}
