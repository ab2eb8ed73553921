using E;

/// <summary>
/// Lookups built from the charts once the game starts. So far only the item table of
/// (item type, item value) → <see cref="ItemData"/>; the other groupings come with the loading scene.
/// </summary>
public sealed class ItemDataManager : Singleton<ItemDataManager>
{
    private ItemDataManager() { }

    private MultiKeyDictionary<ItemType, string, ItemData>? itemDataDic;

    /// <summary>The item row of a pair; none for an unknown pair, and a warning for an empty value.</summary>
    public static ItemData? Get(ItemType itemType, string? itemValue)
    {
        if (string.IsNullOrEmpty(itemValue))
        {
            Manage.Log.Warning("item_type:{0}, item_value:{1} i data null", itemType, itemValue);
            return null;
        }
        var dic = Instance.itemDataDic;
        return dic is not null && dic.ContainsKey(itemType, itemValue) ? dic[itemType, itemValue] : null;
    }

    /// <summary>(Re)builds the item table from the <see cref="ItemData"/> chart; a later row of a pair replaces an earlier one.</summary>
    public void Initialize()
    {
        itemDataDic = new MultiKeyDictionary<ItemType, string, ItemData>();
        var rows = BackEnd.DataService.GetDataEnumerable<ItemData>();
        if (rows is null) return;
        foreach (var row in rows) itemDataDic[row.item_type, row.item_value] = row;
    }

    public void Destroy()
    {
        itemDataDic?.Clear();
        itemDataDic = null;
    }
}
