/// <summary>The gacha tab: one card per gacha kind, in the order of the product table.</summary>
public sealed class ShopGachaTabView : ShopBaseTabView
{
    public override void RefreshWealthUI()
    {
        foreach (var card in List) card.RefreshWealthUI();
    }

    public override void SetItems()
    {
        // Cleared before any early return, so a category without products leaves no old cards to
        // refresh.
        List.Clear();
        // The pool is made on the first call with a template and reused afterwards.
        if (pool == null && cardTemplate != null) pool = OptimizePool.MakeOptimizePool(gameObject, cardTemplate, 4, 4);
        if (pool != null && content != null) pool.Remove(content.gameObject);
        var dic = popup?.GetProductsDic(category);
        if (dic is null) return;
        foreach (var (gachaType, products) in dic)
        {
            var card = TakeCard<ShopGachaProductItemUI>();
            // A kind that gets no card is skipped, and the remaining kinds are still shown.
            if (card == null) continue;
            card.gameObject.SetActive(true);
            // The card is activated before Refresh, which starts the reward coroutine only on an
            // active card.
            card.onGacha = onPurchase;
            card.Refresh(gachaType, products);
            List.Add(card);
        }
    }
}
