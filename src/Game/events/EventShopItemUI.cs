using E;
using Engine;
using Manage;

/// <summary>
/// An exchange cell of an event: the reward, the exchanges left, the price in the event's coins; one
/// exchange per press, repeated while held at a quickening pace until the coins or the exchanges run out.
/// </summary>
public sealed class EventShopItemUI : RecyclingListItem
{
    public const float Height = 180f;
    private static readonly Color CountLeft = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color Short = new(1f, 0f, 0f, 1f);

    public CommonItemUI? commonItemUI;
    public Text? rewardItemNameText;
    public Text? exchangeCountText;
    public Text? exchangeText;
    public Text? needCostText;
    public Image? eventCostImage;
    public ItemData? itemData;
    public EventShopItemData? rowData;
    public bool isRemainExchangeCount;
    public bool isEnoughCoin;

    // The first exchange with the press, then again after 0.3 s four times, 0.04 s six times and 0.02 s after.
    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, () => rowData is not null && rowData.Exchange(), HoldCadence.Steady, HoldClock.Scaled);

    /// <summary>The cell's hold, for the screens that stop it.</summary>
    public bool IsHolding => hold?.IsHolding == true;

    public override void UpdateData(RecyclingListData scrollData)
    {
        rowData = scrollData as EventShopItemData;
        Refresh();
    }

    public void Refresh()
    {
        if (rowData?.eventShopData is not { } row) return;
        itemData = ItemDataManager.Get(row.reward_type, row.reward_value);
        if (itemData is null)
        {
            BackEnd.Log.Error("item data : {0}, {1} is null", row.reward_type, row.reward_value);
            gameObject.SetActive(false);
            return;
        }
        UIUtil.SetText(rewardItemNameText, Extension.ToText(itemData.item_name_id));
        if (eventCostImage != null && rowData.eventInfoData is { } info) eventCostImage.sprite = AtlasContainer.GetSprite(AtlasType.Game, info.coin_icon);
        commonItemUI?.Init(Manage.Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount)).SetActiveRate(false).SetActiveName(false);
        RefreshWealthUI();
    }

    public void RefreshWealthUI()
    {
        if (rowData?.eventShopData is not { } row || rowData.eventGameDataUnit is not { } record) return;
        var left = EventRecordLedger.Remaining(record, row);
        UIUtil.SetText(exchangeCountText, Extension.SafeFormat(Extension.ToText("text_exchange_count_desc"), left, row.limit_count));
        isRemainExchangeCount = left > 0;
        UIUtil.SetColor(exchangeCountText, isRemainExchangeCount ? CountLeft : Short);
        UIUtil.SetText(needCostText, Extension.ToShortString(row.cost_amount));
        isEnoughCoin = Manage.Utility.CheckItemCount(row.cost_type, record.uid, row.cost_amount, false);
        UIUtil.SetColor(needCostText, isEnoughCoin && isRemainExchangeCount ? Color.white : Short);
    }

    /// <summary>Starts exchanging, or says why it cannot.</summary>
    public void OnPointerDown()
    {
        RefreshWealthUI();
        if (!isRemainExchangeCount)
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_message_desc_10"));
            return;
        }
        if (!isEnoughCoin)
        {
            HudScreens.ShowNotice(Extension.ToText("text_common_desc_lack_gold"));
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

    /// <summary>The cell template (kept hidden beside the list).</summary>
    internal static EventShopItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(EventShopItemUI), holder, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-20f, Height), new Vector2(0.5f, 1f));
        UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded);
        var ui = rt.gameObject.AddComponent<EventShopItemUI>();
        var cell = UIKit.Node("Reward", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        ui.commonItemUI = CommonItemUI.Build(cell, withName: false);
        ui.rewardItemNameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.62f, 1f), new Vector2(190f, 0f), new Vector2(-190f, 0f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ui.exchangeCountText = UIKit.TextIn("Count", rt, new Vector2(0f, 0f), new Vector2(0.62f, 0.5f), new Vector2(190f, 0f), new Vector2(-190f, 0f), 26, UIKit.Gold, TextAnchor.MiddleLeft);
        var buy = UIKit.Node("Exchange", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(300f, 120f), new Vector2(1f, 0.5f));
        var button = UIKit.TextButton(buy, UIKit.ConfirmBlue, "text_event_exchange", 30);
        ui.exchangeText = UIKit.ButtonLabel(button);
        ui.exchangeText.alignment = TextAnchor.UpperCenter;
        var cost = UIKit.Node("Cost", buy, new Vector2(0f, 0f), new Vector2(1f, 0.45f), Vector2.zero, Vector2.zero);
        var icon = UIKit.Node("Coin", cost, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(40f, 40f));
        ui.eventCostImage = UIKit.Image(icon, Color.white);
        ui.needCostText = UIKit.Outlined(UIKit.FillLabel("Amount", cost, string.Empty, 26, Color.white, TextAnchor.MiddleCenter, left: 40));
        UIKit.Hold(button, ui.OnPointerDown, ui.OnPointerUp);
        rt.gameObject.SetActive(false);
        return ui;
    }
}
