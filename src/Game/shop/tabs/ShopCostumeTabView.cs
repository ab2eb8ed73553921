using Engine;

/// <summary>
/// The costume tab: the first row of every group, products for sale first, then by priority, three to
/// a line of a recycling list that fills its lines as they scroll into view.
/// </summary>
public sealed class ShopCostumeTabView : ShopBaseTabView
{
    public RecyclingListView? listView;
    public readonly List<ShopProductCostumeLineData> dataList = new(24);

    public override void SetItems()
    {
        listView?.Clear();
        dataList.Clear();
        var dic = popup?.GetProductsDic(category);
        UIUtil.SetActive(emptyObj, dic is null);
        if (dic is null) return;
        var rows = dic.Values.Where(g => g.Count > 0).Select(g => g[0])
            .OrderBy(r => IsNotSoldOut(r) ? 0 : 1).ThenBy(r => r.category_priority).ToList();
        UIUtil.SetActive(emptyObj, rows.Count == 0);
        for (int i = 0; i < rows.Count; i += ShopProductCostumeLineData.PerLine)
        {
            var line = new ShopProductCostumeLineData
            {
                onGetPlayerShopDataUnit = onGetPlayerShopDataUnit, onPurchase = onPurchase, size = ShopProductCostumeLineUI.Height,
            };
            line.items.AddRange(rows.Skip(i).Take(ShopProductCostumeLineData.PerLine));
            dataList.Add(line);
            listView?.InsertData(line);
        }
    }

    /// <summary>The shown lines fill their cards again.</summary>
    public override void RefreshWealthUI()
    {
        if (listView == null) return;
        foreach (var item in listView.items)
            if (item is ShopProductCostumeLineUI line && line.gameObject.activeSelf) line.RefreshWealthUI();
    }
}
