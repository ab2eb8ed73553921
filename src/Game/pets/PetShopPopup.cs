using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>The pet shop: its products exchanged for mileage within limits that reset daily or weekly, by press or hold.</summary>
[ResourceTemplate("Prefabs/Popup/PetShopPopup")]
public sealed partial class PetShopPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>The text that tells what an exchange brought.</summary>
    public const string ExchangedNotice = "text_popup_event_desc_2";

    public RecyclingListView? listView;
    public Text? eventCoinText;
    public Action? onCloseCallback;

    /// <summary>Takes what runs once the shop closes.</summary>
    public void Opened(Action? onClose) => onCloseCallback = onClose;
    public readonly List<PetShopItemData> dataList = new();
    public int index;
    private readonly TradeReceipt receipt = new();

    /// <summary>Whether an exchange was made since the popup opened: its close then saves.</summary>
    public bool isRefresh => SaveOnClose.Instance.IsAsked(nameof(PetShopPopup));

    public override void Init()
    {
        base.Init();
        onCloseCallback = null;
        RefreshBalance();
        RebuildList();
    }

    protected override void OnClosing()
    {
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    public void RebuildList()
    {
        dataList.Clear();
        listView?.Clear();
        index = 0;
        foreach (var product in PetShopActions.Products())
        {
            dataList.Add(new PetShopItemData { shopData = product, onExchange = Exchange, size = PetShopItemUI.Height });
            index++;
        }
        if (listView == null || dataList.Count == 0) return;
        listView.InsertData(dataList);
        listView.MoveToFirstData();
    }

    public void RefreshWealthUI()
    {
        RefreshBalance();
        if (listView == null) return;
        foreach (var item in listView.items)
            if (item is PetShopItemUI row && row.gameObject.activeSelf) row.RefreshWealthUI();
    }

    /// <summary>One exchange through the trade road; the limit and an owned title end a hold without a word, a short cost with the wallet's notice.</summary>
    public bool Exchange(ShopData shopData)
    {
        var result = PetShopActions.Exchange(shopData, receipt);
        if (!result.IsDone) return false;
        if (shopData.reward_amount > 0 && ItemDataManager.Get(shopData.reward_type, shopData.reward_value) is { } item)
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText(ExchangedNotice), Extension.ToText(item.item_name_id), shopData.reward_amount));
        RefreshWealthUI();
        return true;
    }

    private void RefreshBalance() =>
        UIUtil.SetText(eventCoinText, (DataUtil.PlayerInfoData?.petCoin2 ?? 0).ToString(CultureInfo.InvariantCulture));
}
