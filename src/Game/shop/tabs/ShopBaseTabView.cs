using BackEnd;
using BackEnd.Class;
using Engine;

/// <summary>
/// A tab of the shop listing one category's products as cards: one card per product group, groups
/// by priority, the first buyable row of each group, sold-out products last.
/// </summary>
public partial class ShopBaseTabView : MonoPage<Shop.TabType>
{
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public GameObject? cardTemplate;
    public GameObject? emptyObj;
    public Action<ShopData, bool>? onPurchase;
    public Func<string, ShopItem?>? onGetPlayerShopDataUnit;
    public ShopPopup? popup;
    public OptimizePool? pool;
    public List<ShopProductItemUI>? list;

    public string category => pageType.ToString();

    /// <summary>The cards shown now.</summary>
    public List<ShopProductItemUI> List => list ??= new List<ShopProductItemUI>(8);

    public void SetActive(bool value) => gameObject.SetActive(value);

    /// <summary>A product is for sale: no limit and not invalid, or units left and not invalid.</summary>
    public static bool IsNotSoldOut(ShopData shopData) => !Shop.Utility.IsSoldOut(shopData, DataUtil.PlayerSubInfoData);

    public override void Init()
    {
        UIUtil.SetActive(cardTemplate, false);
        Refresh();
    }

    public override void Refresh() => SetItems();

    public override void SetHandler(Component handler) => popup = handler as ShopPopup;

    public override void Enter()
    {
        SetActive(true);
        Init();
    }

    public override void Exit() => SetActive(false);

    /// <summary>Empties the list and gives every card back to the pool (made on first use).</summary>
    protected void ResetCards()
    {
        List.Clear();
        if (pool == null && cardTemplate != null) pool = OptimizePool.MakeOptimizePool(gameObject, cardTemplate, 8, 8);
        if (pool != null && content != null) pool.Remove(content.gameObject);
    }

    protected T? TakeCard<T>() where T : ShopProductItemUI
    {
        if (pool == null || content == null) return null;
        var go = pool.AddChild(content, true);
        if (go == null) return null;
        var card = go.GetComponent<T>();
        if (card == null) pool.Push(go);
        return card;
    }

    /// <summary>The groups of the tab's category ordered by their first row's priority; none without the category.</summary>
    protected List<List<ShopData>>? OrderedGroups()
    {
        var dic = popup?.GetProductsDic(category);
        if (dic is null) return null;
        var groups = dic.Values.ToList();
        // A stable sort keeps dictionary order between equal priorities.
        return groups.OrderBy(g => g.Count > 0 ? g[0].category_priority : 0).ToList();
    }

    /// <summary>The row a group shows: the first for sale by priority, else the last.</summary>
    public static ShopData? ChooseRow(List<ShopData> group)
    {
        if (group.Count == 0) return null;
        if (group.Count == 1) return group[0];
        var ordered = group.OrderBy(r => r.sub_category_priority).ToList();
        return ordered.FirstOrDefault(IsNotSoldOut) ?? ordered[^1];
    }

    public virtual void SetItems()
    {
        ResetCards();
        var groups = OrderedGroups();
        UIUtil.SetActive(emptyObj, groups is null);
        if (groups is null) return;
        int shown = FillRows(groups.Select(ChooseRow).OfType<ShopData>());
        MoveSoldOutLast();
        UIUtil.SetActive(emptyObj, shown == 0);
    }

    /// <summary>The cards of the chosen rows; a view whose cards are of another kind says so here.</summary>
    protected virtual int FillRows(IEnumerable<ShopData> rows) => FillCards<ShopProductItemUI>(rows);

    /// <summary>One card of type T per row, bound, initialised and filled; the number of cards still shown.</summary>
    protected int FillCards<T>(IEnumerable<ShopData> rows) where T : ShopProductItemUI
    {
        int shown = 0;
        foreach (var row in rows)
        {
            var card = TakeCard<T>();
            if (card == null) continue;
            card.gameObject.SetActive(true);
            Bind(card);
            card.Init();
            card.Refresh(row);
            if (card.gameObject.activeSelf) shown++;
            List.Add(card);
        }
        return shown;
    }

    protected virtual void Bind(ShopProductItemUI card)
    {
        card.onGetPlayerShopDataUnit = onGetPlayerShopDataUnit;
        card.onPurchase = onPurchase;
    }

    protected void MoveSoldOutLast()
    {
        var soldOut = List.Where(c => c.isSoldOut).ToList();
        foreach (var card in soldOut)
        {
            List.Remove(card);
            List.Add(card);
            card.transform.SetAsLastSibling();
        }
    }
}
