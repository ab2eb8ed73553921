using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// A product row of the pet shop: the reward cell and name, the exchanges left of a limited product,
/// the cost, the owned mark of a title, and the button that exchanges once a press and again while held.
/// </summary>
public sealed partial class PetShopItemUI : RecyclingListItem
{
    private static readonly Color CountLeft = new(1f, 235f / 255f, 4f / 255f);

    public CommonItemUI? commonItemUI;
    public Text? rewardItemNameText;
    public Text? exchangeCountText;
    public Text? exchangeText;
    public Text? needCostText;
    public GameObject? goComplete;
    public PetShopItemData? itemData;
    public bool isRemainExchangeCount;
    public bool isEnoughCoin;

    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, () => itemData?.Exchange() ?? false, HoldCadence.Steady, HoldClock.Scaled);

    /// <summary>How often a hold ended with its one refresh.</summary>
    public int HoldRefreshes => hold?.Refreshes ?? 0;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as PetShopItemData;
        Refresh();
    }

    public void Refresh()
    {
        if (itemData?.shopData is not { } product) return;
        var item = ItemDataManager.Get(product.reward_type, product.reward_value);
        if (item is null)
        {
            Shop.Log.Error("item data : {0}, {1} is null", product.reward_type, product.reward_value);
            gameObject.SetActive(false);
            return;
        }
        UIUtil.SetText(rewardItemNameText, Extension.ToText(item.item_name_id));
        UIUtil.SetActive(goComplete, PetShopLedger.IsOwnedTitle(product));
        UIUtil.SetActive(exchangeCountText, product.purchase_limit > 0);
        commonItemUI?.Init(new DropItemStruct { item_type = product.reward_type, item_value = product.reward_value, item_amount = product.reward_amount })
            .SetActiveRate(false).SetActiveName(false);
        RefreshWealthUI();
    }

    public void RefreshWealthUI()
    {
        if (itemData?.shopData is not { } product || DataUtil.PlayerInfoData is not { } main) return;
        if (product.purchase_limit < 1)
        {
            isRemainExchangeCount = true;
            UIUtil.SetColor(exchangeCountText, CountLeft);
        }
        else
        {
            int left = PetShopLedger.Left(main, product);
            string format = product.reset switch
            {
                ResetType.DAY => "text_exchange_count_desc_2",
                ResetType.WEEK => "text_exchange_count_desc_3",
                _ => "text_exchange_count_desc_1",
            };
            UIUtil.SetText(exchangeCountText, Extension.SafeFormat(Extension.ToText(format), left, product.purchase_limit));
            isRemainExchangeCount = left > 0;
            UIUtil.SetColor(exchangeCountText, isRemainExchangeCount ? CountLeft : Color.red);
        }
        isEnoughCoin = Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, product.cost_amount, false);
        UIUtil.SetText(needCostText, Extension.ToShortString(product.cost_amount));
        UIUtil.SetColor(needCostText, isEnoughCoin && isRemainExchangeCount ? Color.white : Color.red);
    }

    /// <summary>The press: an owned title does nothing, a used-up or unaffordable product says why, else the exchanges start.</summary>
    public void OnPointerDown()
    {
        if (goComplete != null && goComplete.activeSelf) return;
        if (!isRemainExchangeCount)
        {
            HudScreens.ShowNotice(Extension.ToText(PetShopLedger.LimitReached));
            return;
        }
        if (!isEnoughCoin)
        {
            HudScreens.ShowNotice(Extension.ToText(Trade.ShortOfPrice));
            return;
        }
        Hold.Down();
    }

    public void OnPointerUp() => hold?.Up();

    protected override void OnDisable()
    {
        hold?.Stop();
        base.OnDisable();
    }
}
