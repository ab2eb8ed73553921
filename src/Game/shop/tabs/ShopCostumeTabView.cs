/// <summary>The costume tab: the first row of every group, products for sale first, then by priority, three to a row.</summary>
public sealed class ShopCostumeTabView : ShopBaseTabView
{
    public override void SetItems()
    {
        ResetCards();
        var dic = popup?.GetProductsDic(category);
        UIUtil.SetActive(emptyObj, dic is null);
        if (dic is null) return;
        var rows = dic.Values.Where(g => g.Count > 0).Select(g => g[0])
            .OrderBy(r => IsNotSoldOut(r) ? 0 : 1).ThenBy(r => r.category_priority).ToList();
        int shown = FillCards<ShopProductCostumeItemUI>(rows);
        UIUtil.SetActive(emptyObj, shown == 0);
    }
}
