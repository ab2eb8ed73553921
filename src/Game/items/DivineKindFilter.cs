using E;
using Engine;
using Manage;

/// <summary>
/// The kind filter of a divine list: option 0 is every kind, option n the n-th divine kind of the item chart.
/// The kind button steps through the options in turn.
/// </summary>
public sealed class DivineKindFilter
{
    private List<ItemData>? kinds;

    public int Option { get; private set; }

    /// <summary>The divine type the list keeps; empty for every kind.</summary>
    public string Type { get; private set; } = string.Empty;

    /// <summary>Reads the divine kinds once.</summary>
    public void Load() => kinds ??= ItemDataManager.GetDictionaryByItemType(ItemType.Divine)?.Values.ToList() ?? new List<ItemData>();

    /// <summary>The option after the current one, back to every kind after the last.</summary>
    public int Next => (Option + 1) % ((kinds?.Count ?? 0) + 1);

    /// <summary>Chooses option <paramref name="n"/> and names it on the label; false (nothing changed) for an option past the kinds.</summary>
    public bool Select(int n, Text? label)
    {
        if (n == 0) Type = string.Empty;
        else if (kinds is { } rows && n - 1 < rows.Count) Type = rows[n - 1].item_value;
        else return false;
        Option = n;
        UIUtil.SetText(label, n == 0 ? Extension.ToText("text_common_all") : Extension.ToText(kinds![n - 1].item_name_id));
        return true;
    }
}
