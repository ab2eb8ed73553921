using E;
using Engine;
using Manage;

/// <summary>A good of the raid exchange: the reward, the exchanges left, the cost and the owned mark; held to exchange again and again.</summary>
public sealed class BossRaidExchangeItemUI : RecyclingListItem
{
    public const float Height = 180f;

    private static readonly Color CountLeft = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color Short = new(1f, 0f, 0f, 1f);

    public CommonItemUI? commonItemUI;
    public Text? rewardItemNameText;
    public Text? exchangeCountText;
    public Text? needCostText;
    public Image? eventCoinImage;
    public GameObject? goComplete;
    public BossRaidExchangeItemData? itemData;
    public bool isRemainExchangeCount;
    public bool isEnoughCoin;

    // One exchange at the press, then again after pauses that shorten the longer the button is held (game time).
    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, () => itemData is not null && itemData.Exchange(), HoldCadence.Steady, HoldClock.Scaled);

    /// <summary>The hold in progress, for the tests and the close.</summary>
    public HoldDriver? Holding => hold;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as BossRaidExchangeItemData;
        Refresh();
    }

    public void Refresh()
    {
        if (itemData?.shopData is not { } good) return;
        var item = ItemDataManager.Get(good.reward_type, good.reward_value);
        if (item is null)
        {
            BackEnd.Log.Error("item data : {0}, {1} is null", good.reward_type, good.reward_value);
            gameObject.SetActive(false);
            return;
        }
        UIUtil.SetText(rewardItemNameText, Extension.ToText(item.item_name_id));
        if (eventCoinImage != null && Manage.Utility.GetSpriteItemIcon(good.cost_type, good.cost_value) is { } icon) eventCoinImage.sprite = icon;
        UIUtil.SetActive(goComplete, RaidActions.IsOwnedReward(good));
        if (commonItemUI != null)
            commonItemUI.Init(Manage.Utility.GetDropItemStruct(good.reward_type, good.reward_value, good.reward_amount)).SetActiveRate(false).SetActiveName(false);
        RefreshWealthUI();
    }

    public void RefreshWealthUI()
    {
        if (itemData?.shopData is not { } good) return;
        int left = RaidActions.ExchangesLeft(BossRaidPopup.RaidType, good);
        UIUtil.SetText(exchangeCountText, Extension.SafeFormat(Extension.ToText("text_exchange_count_desc"), Math.Max(left, 0), good.purchase_limit));
        UIUtil.SetColor(exchangeCountText, left > 0 ? CountLeft : Short);
        UIUtil.SetText(needCostText, Extension.ToShortString(good.cost_amount));
        isRemainExchangeCount = left > 0;
        isEnoughCoin = Manage.Utility.CheckItemCount(good.cost_type, good.cost_value, good.cost_amount, false);
        UIUtil.SetColor(needCostText, isEnoughCoin && isRemainExchangeCount ? Color.white : Short);
    }

    /// <summary>Starts exchanging, or says why it cannot; nothing under the owned mark.</summary>
    public void OnPointerDown()
    {
        if (itemData?.shopData is not { } good) return;
        if (goComplete != null && goComplete.activeSelf) return;
        RefreshWealthUI();
        if (!isRemainExchangeCount) { HudScreens.ShowNotice(Extension.ToText(RaidExchangeLedger.NoneLeft)); return; }
        // The shortage notice names what is short, as every cost's does.
        if (!isEnoughCoin) { Manage.Utility.CheckItemCount(good.cost_type, good.cost_value, good.cost_amount); return; }
        Hold.Down();
    }

    public void OnPointerUp() => hold?.Up();

    /// <summary>Ends a hold without its refresh (the popup closing).</summary>
    public void StopHold() => hold?.Stop();

    /// <summary>The row template (kept hidden beside the list).</summary>
    internal static BossRaidExchangeItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(BossRaidExchangeItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<BossRaidExchangeItemUI>();
        var cell = UIKit.Node("Reward", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        ui.commonItemUI = CommonItemUI.Build(cell, withName: false);
        ui.rewardItemNameText = UIKit.Outlined(UIKit.Label(UIKit.Node("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.62f, 1f), new Vector2(190f, 0f), new Vector2(-190f, 0f)),
            string.Empty, 32, Color.white, TextAnchor.MiddleLeft, bold: true));
        ui.exchangeCountText = UIKit.Outlined(UIKit.Label(UIKit.Node("Count", rt, new Vector2(0f, 0f), new Vector2(0.62f, 0.5f), new Vector2(190f, 0f), new Vector2(-190f, 0f)),
            string.Empty, 26, UIKit.Gold, TextAnchor.MiddleLeft));
        var buy = UIKit.Node("Exchange", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(300f, 120f));
        var button = UIKit.TextButton(buy, UIKit.ConfirmBlue, "text_raid_exchange", 30);
        UIKit.ButtonLabel(button).rectTransform.anchorMin = new Vector2(0f, 0.4f);
        var cost = UIKit.Node("Cost", buy, new Vector2(0f, 0f), new Vector2(1f, 0.4f), Vector2.zero, Vector2.zero);
        var icon = UIKit.Node("Icon", cost, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(40f, 40f));
        ui.eventCoinImage = UIKit.Image(icon, Color.white);
        ui.needCostText = UIKit.Outlined(UIKit.FillLabel("Label", cost, string.Empty, 26, Color.white, left: 40));
        UIKit.Hold(button, ui.OnPointerDown, ui.OnPointerUp);

        var done = UIKit.Fill("Complete", rt);
        UIKit.Image(done, new Color(0.05f, 0.3f, 0.1f, 0.7f), UISkin.Flat, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", done, string.Empty, 32, new Color(0.6f, 1f, 0.6f), bold: true)), "text_br_exchange_owned");
        done.gameObject.SetActive(false);
        ui.goComplete = done.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
