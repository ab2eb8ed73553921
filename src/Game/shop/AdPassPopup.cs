using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The ad-remove pass: its goals with progress bars and rewards, one of which removes the ads (or
/// pays diamonds to a player who already bought the ad removal). The HUD hands it its own refresh
/// as the close action, so its button can go once every step is claimed.
/// </summary>
public sealed partial class AdPassPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>The shop product that removes the ads.</summary>
    public const string AdRemoveProductKey = "P_AD_REMOVE";

    public RecyclingListView? listView;
    public readonly List<AdPassItemData> dataList = new();
    public Action? onCloseCallback;

    /// <summary>Takes what runs once the pass closes.</summary>
    public void Opened(Action? onClose) => onCloseCallback = onClose;
    public string pass_id = PassRules.AdPassId;
    /// <summary>Whether a claim made here waits for the close to be saved.</summary>
    public bool isReward => SaveOnClose.Instance.IsAsked(nameof(AdPassPopup));

    public override void Init()
    {
        base.Init();
        dataList.Clear();
        listView?.Clear();
        // Claimed steps after the others, each group in chart order.
        var steps = Pass.Utility.GetSteps(pass_id)
            .OrderBy(s => Pass.Utility.GetState(s, Pass.RewardType.Free) == Pass.State.AlreadyReceived ? 1 : 0)
            .ToList();
        foreach (var step in steps)
            dataList.Add(new AdPassItemData { passPopup = this, passRewardData = step, onClickReward = OnClickReward, size = AdPassItemUI.Height });
        listView?.InsertData(dataList);
    }

    /// <summary>The player already owns the ad-remove product: its purchases reached its limit, or it is sold out for them.</summary>
    public static bool IsBuyAdRemoveProduct()
    {
        if (DataService.GetData<ShopData>(AdRemoveProductKey) is not { } product || DataUtil.PlayerSubInfoData is not { } sub) return false;
        if (product.purchase_limit == -1) return false;
        long count = sub.GetShopItem(product.key)?.cnt ?? 0;
        return count >= product.purchase_limit || sub.CheckInValidShopItem(product.key);
    }

    /// <summary>Claims every reached, unclaimed step at once.</summary>
    public void OnClickReward()
    {
        var merged = Pass.Utility.Claim(pass_id, adPass: true);
        if (merged.Count == 0)
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_message_desc_14"));
            return;
        }
        RewardToastUI.Open(merged, autoClose: true, accumulate: false, title: string.Empty);
        AppMaster.Instance?.RefreshWealthChanged();
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (listView == null) return;
        foreach (var item in listView.items)
            if (item is AdPassItemUI row && row.gameObject.activeSelf) row.Refresh();
    }

    private void OnCloseCallback()
    {
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    protected override void OnClosing() => OnCloseCallback();
}
