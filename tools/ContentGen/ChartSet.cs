namespace ContentGen;

/// <summary>The charts being built, by name, each a list of rows in chart order, and the texts their rows name.</summary>
public sealed class ChartSet
{
    private readonly SortedDictionary<string, List<Row>> _charts = new(StringComparer.Ordinal);
    private readonly List<GeneratedText> _texts = new();

    public IEnumerable<KeyValuePair<string, List<Row>>> All => _charts;

    /// <summary>The TextData rows the generated charts name, in the order they were added.</summary>
    public IReadOnlyList<GeneratedText> Texts => _texts;

    /// <summary>The rows of a chart, created empty on first use.</summary>
    public List<Row> this[string chartName]
    {
        get
        {
            if (!_charts.TryGetValue(chartName, out var rows)) _charts[chartName] = rows = new List<Row>();
            return rows;
        }
    }

    /// <summary>
    /// Records the Korean and English text of an id and gives the id, for a chart cell; rows of
    /// several charts may share an id, but only with the same texts.
    /// </summary>
    public string AddText(string key, string kr, string en)
    {
        if (_texts.FirstOrDefault(t => t.Key == key) is { } known)
            return known.Kr == kr && known.En == en ? key : throw new InvalidOperationException("text id " + key + " is generated with two texts");
        _texts.Add(new GeneratedText(key, kr, en));
        return key;
    }

    /// <summary>The name text id of the ItemData row of one (item type, value) pair; other charts name their rows by it.</summary>
    public static string ItemNameId(string itemType, string itemValue) => "text_item_name_" + itemType + "_" + itemValue;

    /// <summary>
    /// Adds the ItemData row of one (item type, value) pair; its row id is the type, "_" and the value,
    /// and its name and description are text ids made from that row id.
    /// </summary>
    public void AddItem(string itemType, string itemValue, Bilingual name, Bilingual desc, string atlas, string icon)
    {
        string itemId = itemType + "_" + itemValue;
        this["ItemData"].Add(new Row()
            .Add("item_id", itemId)
            .Add("item_type", itemType)
            .Add("item_value", itemValue)
            .Add("item_name_id", AddText(ItemNameId(itemType, itemValue), name.Kr, name.En))
            .Add("item_desc_id", AddText("text_item_desc_" + itemId, desc.Kr, desc.En))
            .Add("icon_atlas_type", atlas)
            .Add("icon", icon));
    }
}
