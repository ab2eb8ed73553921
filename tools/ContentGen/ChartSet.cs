namespace ContentGen;

/// <summary>The charts being built, by name, each a list of rows in chart order.</summary>
public sealed class ChartSet
{
    private readonly SortedDictionary<string, List<Row>> _charts = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, List<Row>>> All => _charts;

    /// <summary>The rows of a chart, created empty on first use.</summary>
    public List<Row> this[string chartName]
    {
        get
        {
            if (!_charts.TryGetValue(chartName, out var rows)) _charts[chartName] = rows = new List<Row>();
            return rows;
        }
    }

    /// <summary>Adds the ItemData row of one (item type, value) pair; its row id is the type, "_" and the value.</summary>
    public void AddItem(string itemType, string itemValue, string name, string desc, string atlas, string icon) =>
        this["ItemData"].Add(new Row()
            .Add("item_id", itemType + "_" + itemValue)
            .Add("item_type", itemType)
            .Add("item_value", itemValue)
            .Add("item_name_id", name)
            .Add("item_desc_id", desc)
            .Add("icon_atlas_type", atlas)
            .Add("icon", icon));
}
