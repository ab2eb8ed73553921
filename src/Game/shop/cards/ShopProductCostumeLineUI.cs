using Engine;

/// <summary>A row of the costume tab's recycling list: three costume cards side by side, filled from the line shown.</summary>
public sealed class ShopProductCostumeLineUI : RecyclingListItem
{
    /// <summary>Room between two cards of a line.</summary>
    public const float Spacing = 14f;
    public static float Height => ShopProductItemUI.CardSize.y + Spacing;

    public readonly List<ShopProductCostumeItemUI> itemUIList = new(ShopProductCostumeLineData.PerLine);
    public ShopProductCostumeLineData? itemData;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as ShopProductCostumeLineData;
        Refresh();
    }

    /// <summary>Every card of the line hidden, then one per product of the line shown and filled.</summary>
    public void Refresh()
    {
        foreach (var card in itemUIList) card.gameObject.SetActive(false);
        if (itemData is not { } line) return;
        for (int i = 0; i < itemUIList.Count && i < line.items.Count; i++)
        {
            var card = itemUIList[i];
            card.gameObject.SetActive(true);
            card.onGetPlayerShopDataUnit = line.onGetPlayerShopDataUnit;
            card.onPurchase = line.onPurchase;
            card.Init();
            card.Refresh(line.items[i]);
        }
    }

    /// <summary>Every card that shows a product fills again from it.</summary>
    public void RefreshWealthUI()
    {
        foreach (var card in itemUIList)
            if (card.shopData is { } row && card.gameObject.activeSelf) card.Refresh(row);
    }

    /// <summary>The line template: three cards centred in the row.</summary>
    internal static ShopProductCostumeLineUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(ShopProductCostumeLineUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, Height));
        var line = rt.gameObject.AddComponent<ShopProductCostumeLineUI>();
        float step = ShopProductItemUI.CardSize.x + Spacing;
        for (int i = 0; i < ShopProductCostumeLineData.PerLine; i++)
        {
            var card = ShopProductCostumeItemUI.Build(rt);
            ((RectTransform)card.transform).anchoredPosition = new Vector2((i - (ShopProductCostumeLineData.PerLine - 1) * 0.5f) * step, 0f);
            line.itemUIList.Add(card);
        }
        rt.gameObject.SetActive(false);
        return line;
    }
}
