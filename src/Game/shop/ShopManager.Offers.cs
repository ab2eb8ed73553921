using BackEnd;
using BackEnd.Class;
using E;

// Time-limited offers: after a milestone, every displayed TIME product that the milestone's kind
// unlocks and the player now qualifies for gets the record that starts its timer, and the game
// scene is told, one announcement per sub-category.
public sealed partial class ShopManager
{
    /// <summary>Opens every time-limited offer of that milestone kind whose condition the player now meets.</summary>
    public void CheckNewTimeLimitProduct(UnLockContentsType checkType)
    {
        var main = DataUtil.PlayerInfoData;
        var sub = DataUtil.PlayerSubInfoData;
        if (main is null || sub is null) return;
        shopTimeLimitDataListDic ??= BuildTimeLimitTable();
        if (!shopTimeLimitDataListDic.TryGetValue(checkType, out var products)) return;

        var opened = new List<ShopItem>();
        var now = AppTimer.ServerTime;
        foreach (var product in products)
        {
            var unlock = DataService.GetData<UnLockContentsData>(product.unlock_value);
            if (unlock is null || unlock.unlock_type != checkType) continue;
            if (sub.GetShopItem(product.key) is not null || sub.CheckInValidShopItem(product.key)) continue;
            if (!Shop.Utility.IsOfferConditionMet(checkType, unlock.unlock_value, main, sub)) continue;
            if (opened.Exists(r => r.id == product.key)) continue;
            var record = new ShopItem { id = product.key, cnt = 0, create_t = now };
            opened.Add(record);
            ShopLedger.Add(sub, record);
        }
        if (opened.Count == 0) return;

        var groups = new List<(string subCategory, List<ShopData> rows)>();
        foreach (var record in opened)
        {
            if (Shop.Utility.GetData(record) is not { } row) continue;
            int at = groups.FindIndex(g => g.subCategory == row.sub_category);
            if (at < 0) groups.Add((row.sub_category, new List<ShopData> { row }));
            else groups[at].rows.Add(row);
        }
        foreach (var (_, rows) in groups) onShowNewTimeLimitProduct?.Invoke(rows);
    }

    // Displayed TIME products by the unlock kind of their unlock row (-1 without one), chart order kept.
    private static Dictionary<UnLockContentsType, List<ShopData>> BuildTimeLimitTable()
    {
        var table = new Dictionary<UnLockContentsType, List<ShopData>>();
        foreach (var row in ChartRows<ShopData>.Get())
        {
            if (!row.display || row.reset != ResetType.TIME) continue;
            var kind = DataService.GetData<UnLockContentsData>(row.unlock_value)?.unlock_type ?? UnLockContentsType.None;
            if (!table.TryGetValue(kind, out var list)) table[kind] = list = new List<ShopData>();
            list.Add(row);
        }
        return table;
    }
}
