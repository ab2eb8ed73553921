using System.Collections;
using System.Globalization;
using E;
using Engine;
using Manage;

/// <summary>A good of the exchange list: the reward, the week's count, the cost, and the lock or done cover; held to buy again and again.</summary>
public sealed class WorldBossExchangeItemUI : RecyclingListItem
{
    public const float Height = 180f;

    public CommonItemUI? commonItemUI;
    public Text? rewardItemNameText;
    public Text? exchangeCountText;
    public Text? exchangeText;
    public Text? needCostText;
    public GameObject? goLock;
    public GameObject? goComplete;
    public Text? unLockText;
    public WorldBossExchangeItemData? itemData;
    public bool isRemainExchangeCount;
    public bool isEnoughCoin;

    // One purchase at the press, then again after pauses that shorten the longer the button is held.
    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, () => itemData is not null && itemData.Exchange(), HoldCadence.Steady, HoldClock.Scaled);

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as WorldBossExchangeItemData;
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
        int rank = WorldBossRules.UnlockRank(good);
        bool locked = WorldBossRules.IsLocked(good, RankingManager.Instance.GetMyPastRank(RankingType.WorldBoss));
        UIUtil.SetActive(goComplete, false);
        UIUtil.SetActive(goLock, locked);
        UIUtil.SetText(unLockText, Extension.SafeFormat(Extension.ToText("text_wb_ex_lock_1"), rank));
        if (WorldBossRules.IsOwnedTitle(good))
        {
            UIUtil.SetActive(goLock, false);
            UIUtil.SetActive(goComplete, true);
        }
        if (commonItemUI != null)
            commonItemUI.Init(new S.DropItemStruct { item_type = good.reward_type, item_value = good.reward_value, item_amount = good.reward_amount, drop_rate = 100f })
                .SetActiveRate(false).SetActiveName(false);
        RefreshWealthUI();
    }

    public void RefreshWealthUI()
    {
        if (itemData?.shopData is not { } good) return;
        int left = WorldBossRules.ExchangesLeft(good);
        UIUtil.SetText(exchangeCountText, Extension.SafeFormat(Extension.ToText("text_exchange_count_desc"), left, good.purchase_limit));
        UIUtil.SetColor(exchangeCountText, left >= 1 ? new Color(1f, 0.92156863f, 0.015686275f, 1f) : new Color(1f, 0f, 0f, 1f));
        isRemainExchangeCount = left > 0;
        UIUtil.SetText(needCostText, Extension.ToShortString(good.cost_amount));
        isEnoughCoin = Manage.Utility.CheckItemCount(good.cost_type, good.cost_value, good.cost_amount, false);
        UIUtil.SetColor(needCostText, isEnoughCoin && isRemainExchangeCount ? Color.white : new Color(1f, 0f, 0f, 1f));
    }

    /// <summary>Starts buying, or says why it cannot; nothing under the lock or the done cover.</summary>
    public void OnPointerDown()
    {
        if (itemData?.shopData is not { } good) return;
        if ((goLock != null && goLock.activeSelf) || (goComplete != null && goComplete.activeSelf)) return;
        RefreshWealthUI();
        if (!isRemainExchangeCount) { HudScreens.ShowNotice(Extension.ToText("text_popup_message_desc_10")); return; }
        // The shortage notice names what is short, as every cost's does.
        if (!isEnoughCoin) { Manage.Utility.CheckItemCount(good.cost_type, good.cost_value, good.cost_amount); return; }
        Hold.Down();
    }

    public void OnPointerUp() => hold?.Up();

    /// <summary>The row template (kept hidden beside the list).</summary>
    internal static WorldBossExchangeItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(WorldBossExchangeItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<WorldBossExchangeItemUI>();
        var cell = UIKit.Node("Reward", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        ui.commonItemUI = CommonItemUI.Build(cell, withName: false);
        ui.rewardItemNameText = UIKit.Outlined(UIKit.Label(UIKit.Node("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.62f, 1f), new Vector2(190f, 0f), new Vector2(-190f, 0f)),
            string.Empty, 32, Color.white, TextAnchor.MiddleLeft, bold: true));
        ui.exchangeCountText = UIKit.Outlined(UIKit.Label(UIKit.Node("Count", rt, new Vector2(0f, 0f), new Vector2(0.62f, 0.5f), new Vector2(190f, 0f), new Vector2(-190f, 0f)),
            string.Empty, 26, UIKit.Gold, TextAnchor.MiddleLeft));
        var buy = UIKit.Node("Exchange", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(300f, 120f));
        var button = UIKit.TextButton(buy, UIKit.ConfirmBlue, "text_world_boss_exchange_buy", 30);
        ui.exchangeText = button.GetComponentInChildren<Text>();
        ui.needCostText = UIKit.Outlined(UIKit.Label(UIKit.Node("Cost", buy, new Vector2(0f, 0f), new Vector2(1f, 0.4f), Vector2.zero, Vector2.zero), string.Empty, 26, Color.white));
        UIKit.Hold(button, ui.OnPointerDown, ui.OnPointerUp);

        var lockCover = UIKit.Fill("Lock", rt);
        UIKit.Image(lockCover, new Color(0f, 0f, 0f, 0.7f), UISkin.Flat, raycast: true);
        ui.unLockText = UIKit.Outlined(UIKit.FillLabel("Label", lockCover, string.Empty, 32, UIKit.Gold, bold: true));
        lockCover.gameObject.SetActive(false);
        ui.goLock = lockCover.gameObject;
        var done = UIKit.Fill("Complete", rt);
        UIKit.Image(done, new Color(0.05f, 0.3f, 0.1f, 0.7f), UISkin.Flat, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", done, string.Empty, 32, new Color(0.6f, 1f, 0.6f), bold: true)), "text_dungeon_claimed");
        done.gameObject.SetActive(false);
        ui.goComplete = done.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
