using BackEnd;

/// <summary>The time tab: one card per offer group the shop manager has opened (its record exists) and that is not taken.</summary>
public sealed class ShopTimeTabView : ShopBaseTabView
{
    public override void SetItems()
    {
        ResetCards();
        var dic = popup?.GetProductsDic(category);
        UIUtil.SetActive(emptyObj, dic is null);
        if (dic is null) return;
        var sub = DataUtil.PlayerSubInfoData;
        int shown = 0;
        foreach (var group in dic.Values)
        {
            if (group.Count == 0 || sub is null) continue;
            if (group.All(r => sub.CheckInValidShopItem(r.key))) continue;
            if (!group.Any(r => sub.GetShopItem(r.key) is not null)) continue;
            var card = TakeCard<ShopTimeProductItemUI>();
            if (card == null) continue;
            card.gameObject.SetActive(true);
            card.onPurchase = onPurchase;
            card.Init();
            card.Refresh(group);
            if (!card.isSoldOut) shown++;
            List.Add(card);
        }
        UIUtil.SetActive(emptyObj, shown == 0);
    }
}
