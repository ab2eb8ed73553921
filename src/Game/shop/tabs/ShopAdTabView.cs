/*
 * Runs the shop's ad tab, where the cards' reward buttons and the reward-all button lead to the
 * same handler. The handler collects the products still available, asks for confirmation where
 * needed and starts the ad; OnRewarded then claims them all in one call, reports the result and
 * rebuilds the cards.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>The ad tab: one watched ad buys every ad product left, each up to its limit.</summary>
public sealed class ShopAdTabView : ShopBaseTabView
{
    public Button? rewardAllButton;
    /// <summary>
    /// Cleared at each click, handed to ClaimAll and then shown in the reward toast.
    /// </summary>
    public List<DropItemStruct> rewardList = new();

    public override void Init()
    {
        UIUtil.SetActive(cardTemplate, false);
        Refresh();
        if (rewardAllButton == null) return;
        // Init runs again on every Enter, so without this the handlers would pile up and one click
        // would run several times.
        rewardAllButton.onClick.RemoveAllListeners();
        rewardAllButton.onClick.AddListener(OnRewardAllButtonClick);
    }

    public override void Refresh()
    {
        SetItems();
        // Must follow SetItems, since the button's visibility is worked out from the cards just
        // built.
        RefreshRewardAllButton();
    }

    protected override void Bind(ShopProductItemUI card)
    {
        card.onGetPlayerShopDataUnit = onGetPlayerShopDataUnit;
        // Replaces the base binding without setting onPurchase; these cards buy through the reward
        // handler instead.
        if (card is ShopAdProductItemUI ad) ad.onRewardButtonClick = OnRewardAllButtonClick;
    }

    protected override int FillRows(IEnumerable<ShopData> rows) => FillCards<ShopAdProductItemUI>(rows);

    public void RefreshRewardAllButton() => UIUtil.SetActive(rewardAllButton, List.Any(c => !c.isSoldOut));

    /// <summary>One ad (asked first, unless ads are removed) buys every ad product left up to its limit.</summary>
    public void OnRewardAllButtonClick()
    {
        rewardList.Clear();
        // ToList fixes the products before the ad starts, so a Refresh that empties List meanwhile
        // does not change what is claimed.
        var products = List.Where(c => !c.isSoldOut && c.shopData is not null).Select(c => c.shopData!).ToList();
        if (products.Count == 0 || AdsManager.Instance is not { } ads) return;
        // A missing player record also makes this true, because null differs from 0, and the ad
        // then starts without the question.
        if (DataUtil.PlayerInfoData?.isADRemove != 0)
        {
            ads.WatchAd(() => OnRewarded(products));
            return;
        }
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Manage.Extension.ToText("text_common_alert"))
            .SetTextDesc(Manage.Extension.ToText("text_common_watch_ad"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() => ads.WatchAd(() => OnRewarded(products)));
    }

    private void OnRewarded(List<ShopData> products)
    {
        // Closed before the checks so that neither early return leaves the waiting screen up.
        WaitingUI.Close();
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        if (AdShopActions.ClaimAll(sub, products, rewardList).Refusal is { } refusal)
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText(refusal));
            Refresh();
            return;
        }
        // The toast gets its own copy, because the next click clears rewardList.
        RewardToastUI.Open(new List<DropItemStruct>(rewardList), false, false, string.Empty);
        MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("text_common_complete_buy"));
        AppMaster.Instance?.RefreshWealthChanged();
        Refresh();
    }
}
