/*
 * Fills DataService with chart rows and checks the lookups that ItemDataManager.Initialize builds
 * from them. The rows must be added before Initialize, which reads the charts at that moment.
 * Destroy drops the lookups, so a later build starts from nothing.
 */
using BackEnd;
using E;

namespace Game.Tests.Server;

public sealed class ItemDataManagerTests : GameTestBase
{
    /// <summary>
    /// Uses the row's runtime type as the key; the declared type here is IData, which would put all
    /// charts under one key.
    /// </summary>
    private static void Add(IData row) => DataService.Instance.AddData(row.GetType(), row);

    [Fact]
    public void Lookups_AreBuiltFromTheCharts_AndRebuildingDoesNotDoubleThem()
    {
        var gold = new ItemData { item_id = "currency_gold", item_type = ItemType.Currency, item_value = "gold" };
        Add(gold);
        Add(new EquipData { equip_id = "weapon_D", equip_type = EquipType.weapon });
        Add(new EquipData { equip_id = "weapon_C", equip_type = EquipType.weapon });
        Add(new ShopData { key = "shown", popup_type = PopupType.SHOP, display = true, category = "dia", sub_category = "a" });
        // Differs from the shown row by display alone, and the next one by popup type alone, so
        // each filter is tested by itself.
        Add(new ShopData { key = "hidden", popup_type = PopupType.SHOP, display = false, category = "dia", sub_category = "a" });
        Add(new ShopData { key = "other", popup_type = PopupType.PASS, display = true, category = "dia", sub_category = "a" });

        var manager = ItemDataManager.Instance;
        manager.Initialize();
        // If the second build added to the first, the weapon list below would hold four entries
        // and not two.
        manager.Initialize();

        Assert.Same(gold, ItemDataManager.Get(ItemType.Currency, "gold"));
        Assert.Null(ItemDataManager.Get(ItemType.Currency, "nothing"));
        Assert.Null(ItemDataManager.Get(ItemType.Currency, ""));
        Assert.True(Logged("item_type:Currency, item_value: i data null"));
        Assert.Same(gold, ItemDataManager.GetDictionaryByItemType(ItemType.Currency)!["gold"]);
        // A type without items gives null and not an empty dictionary, so callers have to check.
        Assert.Null(ItemDataManager.GetDictionaryByItemType(ItemType.Pet));
        // D before C is the order in which the rows were added; the lists are not sorted by ID.
        Assert.Equal(new[] { "weapon_D", "weapon_C" }, manager.EquipDataDic![EquipType.weapon].Select(e => e.equip_id));
        Assert.Equal(new[] { "shown" }, manager.ShopDataDic!["dia"]["a"].Select(s => s.key));
    }

    [Fact]
    public void ARepeatedCollectionKeyForOneEnemy_StopsTheBuildThere()
    {
        Add(new EnemyCollectionData { key = "c1", target_enemy_id = "e1" });
        Add(new EnemyCollectionData { key = "c2", target_enemy_id = "e1" });
        // Marks how far a build got: the pet lookup comes after the enemy collections.
        Add(new PetData { key = "p1", pet_type = "fire" });
        ItemDataManager.Instance.Initialize();
        Assert.NotNull(ItemDataManager.Instance.PetDataDic);

        // DataService keeps the first of two rows with one ID, so the clash needs two IDs naming one key.
        var clash = new EnemyCollectionData { key = "c1", target_enemy_id = "e1" };
        DataService.Instance.dataDic[typeof(EnemyCollectionData)]["other id"] = clash;
        // Without this the pet lookup of the first build would still stand, and the null check
        // below could not show that the second one stopped early.
        ItemDataManager.Instance.Destroy();
        ItemDataManager.Instance.Initialize();
        Assert.True(Logged("EnemyCollectionData key c1 appears twice for enemy e1", LogType.Error));
        Assert.Null(ItemDataManager.Instance.PetDataDic);
    }
}
