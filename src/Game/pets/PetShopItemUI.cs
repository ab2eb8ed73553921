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
public sealed partial class PetShopItemUI : ShopExchangeItemUI<PetShopItemData>
{
    protected override string NoneLeftText => PetShopLedger.LimitReached;

    public override void Refresh()
    {
        if (Good is not { } product || !ShowReward(product.reward_type, product.reward_value, product.reward_amount, Shop.Log.Error)) return;
        UIUtil.SetActive(goComplete, PetShopLedger.IsOwnedTitle(product));
        UIUtil.SetActive(exchangeCountText, product.purchase_limit > 0);
        RefreshWealthUI();
    }

    public override void RefreshWealthUI()
    {
        if (Good is not { } product || DataUtil.PlayerInfoData is not { } main) return;
        if (product.purchase_limit < 1)
        {
            // An unlimited product: its count stays hidden.
            isRemainExchangeCount = true;
            UIUtil.SetColor(exchangeCountText, CountLeft);
        }
        else
        {
            string format = product.reset switch
            {
                ResetType.DAY => "text_exchange_count_desc_2",
                ResetType.WEEK => "text_exchange_count_desc_3",
                _ => "text_exchange_count_desc_1",
            };
            ShowLeft(PetShopLedger.Left(main, product), product.purchase_limit, format);
        }
        ShowCost(product.cost_amount, Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, product.cost_amount, false));
    }

    protected override void TellShort() => HudScreens.ShowNotice(Extension.ToText(Trade.ShortOfPrice));
}
