using E;

/// <summary>
/// Lookups the screens need beyond a chart's row ID, built once from the charts when the game
/// starts: the item row of an (item type, item value) pair, equipment by kind, quests by kind,
/// memories by category, the enemy collection by enemy, pets by kind, boss-raid levels by type and
/// the shop's products by tab.
/// </summary>
public sealed class ItemDataManager : Singleton<ItemDataManager>
{
    private ItemDataManager() { }

    private MultiKeyDictionary<ItemType, string, ItemData>? itemDataDic;
    private Dictionary<ItemType, Dictionary<string, ItemData>>? itemDataByType;
    private Dictionary<EquipType, List<EquipData>>? equipDataDic;
    private Dictionary<QuestType, List<QuestData>>? questDataDic;
    private Dictionary<string, List<MemoryData>>? memoryDataDic;
    private Dictionary<string, Dictionary<string, EnemyCollectionData>>? enemyCollectionDataDic;
    private Dictionary<string, List<PetData>>? petDataDic;
    private List<ResearchTreeData>? researchTreeDatas;
    private List<AwakeningData>? awakeningDatas;
    private Dictionary<string, List<BossRaid01LevelData>>? bossRaidLevelDataDic;
    private Dictionary<string, Dictionary<string, List<ShopData>>>? shopDataDic;

    public IReadOnlyDictionary<EquipType, List<EquipData>>? EquipDataDic => equipDataDic;
    public IReadOnlyDictionary<QuestType, List<QuestData>>? QuestDataDic => questDataDic;
    public IReadOnlyDictionary<string, List<MemoryData>>? MemoryDataDic => memoryDataDic;
    /// <summary>Collection rows by target enemy, then by the row's key.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, EnemyCollectionData>>? EnemyCollectionDataDic => enemyCollectionDataDic;
    public IReadOnlyDictionary<string, List<PetData>>? PetDataDic => petDataDic;
    public IReadOnlyList<ResearchTreeData>? ResearchTreeDatas => researchTreeDatas;
    public IReadOnlyList<AwakeningData>? AwakeningDatas => awakeningDatas;
    public IReadOnlyDictionary<string, List<BossRaid01LevelData>>? BossRaidLevelDataDic => bossRaidLevelDataDic;
    /// <summary>Displayed shop products by category, then by sub-category, in chart order.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, List<ShopData>>>? ShopDataDic => shopDataDic;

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

    /// <summary>Item value → row of one kind; none when the kind has no rows.</summary>
    public static IReadOnlyDictionary<string, ItemData>? GetDictionaryByItemType(ItemType itemType) =>
        Instance.itemDataByType is { } byType && byType.TryGetValue(itemType, out var rows) ? rows : null;

    /// <summary>
    /// (Re)builds every lookup from the loaded charts. Two collection rows with one key for the same
    /// enemy stop the build there with an error; the lookups after it keep what they held.
    /// </summary>
    public void Initialize()
    {
        itemDataDic = new MultiKeyDictionary<ItemType, string, ItemData>();
        itemDataByType = new Dictionary<ItemType, Dictionary<string, ItemData>>();
        foreach (var row in Rows<ItemData>())
        {
            itemDataDic[row.item_type, row.item_value] = row;
            Inner(itemDataByType, row.item_type)[row.item_value] = row;
        }
        equipDataDic = Group(Rows<EquipData>(), r => r.equip_type);
        questDataDic = Group(Rows<QuestData>(), r => r.quest_type);
        memoryDataDic = Group(Rows<MemoryData>(), r => r.category);

        var enemies = new Dictionary<string, Dictionary<string, EnemyCollectionData>>(StringComparer.Ordinal);
        foreach (var row in Rows<EnemyCollectionData>())
        {
            var byKey = Inner(enemies, row.target_enemy_id);
            if (!byKey.TryAdd(row.key, row))
            {
                BackEnd.Log.Error("EnemyCollectionData key {0} appears twice for enemy {1}; the lookups are not built further.", row.key, row.target_enemy_id);
                return;
            }
        }
        enemyCollectionDataDic = enemies;

        petDataDic = Group(Rows<PetData>(), r => r.pet_type);
        researchTreeDatas = Rows<ResearchTreeData>().ToList();
        awakeningDatas = Rows<AwakeningData>().ToList();
        bossRaidLevelDataDic = Group(Rows<BossRaid01LevelData>(), r => r.type);

        var shop = new Dictionary<string, Dictionary<string, List<ShopData>>>(StringComparer.Ordinal);
        foreach (var row in Rows<ShopData>())
        {
            if (row.popup_type != PopupType.SHOP || !row.display) continue;
            var tab = Inner(shop, row.category);
            if (!tab.TryGetValue(row.sub_category, out var list)) tab[row.sub_category] = list = new List<ShopData>();
            list.Add(row);
        }
        shopDataDic = shop;
    }

    /// <summary>Empties and drops every lookup.</summary>
    public void Destroy()
    {
        itemDataDic?.Clear();
        itemDataDic = null;
        itemDataByType = null;
        equipDataDic = null;
        questDataDic = null;
        memoryDataDic = null;
        enemyCollectionDataDic = null;
        petDataDic = null;
        researchTreeDatas = null;
        awakeningDatas = null;
        bossRaidLevelDataDic = null;
        shopDataDic = null;
    }

    private static IEnumerable<T> Rows<T>() where T : class, IData => BackEnd.DataService.GetDataEnumerable<T>() ?? Enumerable.Empty<T>();

    private static Dictionary<TKey, List<T>> Group<T, TKey>(IEnumerable<T> rows, Func<T, TKey> keyOf) where TKey : notnull
    {
        var groups = new Dictionary<TKey, List<T>>();
        foreach (var row in rows)
        {
            var key = keyOf(row);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<T>();
            list.Add(row);
        }
        return groups;
    }

    private static Dictionary<string, TValue> Inner<TKey, TValue>(Dictionary<TKey, Dictionary<string, TValue>> outer, TKey key) where TKey : notnull
    {
        if (!outer.TryGetValue(key, out var inner)) outer[key] = inner = new Dictionary<string, TValue>(StringComparer.Ordinal);
        return inner;
    }
}
