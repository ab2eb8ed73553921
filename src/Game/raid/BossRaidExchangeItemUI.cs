using Engine;
using Manage;

/// <summary>A good of the raid exchange: the reward, the exchanges left, the cost and the owned mark; held to exchange again and again.</summary>
public sealed class BossRaidExchangeItemUI : ShopExchangeItemUI<BossRaidExchangeItemData>
{
    public const float Height = 180f;

    public Image? eventCoinImage;

    protected override string NoneLeftText => RaidExchangeLedger.NoneLeft;

    public override void Refresh()
    {
        if (Good is not { } good || !ShowReward(good.reward_type, good.reward_value, good.reward_amount, BackEnd.Log.Error)) return;
        if (eventCoinImage != null && Manage.Utility.GetSpriteItemIcon(good.cost_type, good.cost_value) is { } icon) eventCoinImage.sprite = icon;
        UIUtil.SetActive(goComplete, RaidActions.IsOwnedReward(good));
        RefreshWealthUI();
    }

    public override void RefreshWealthUI()
    {
        if (Good is { } good) ShowWealth(good, RaidActions.ExchangesLeft(BossRaidPopup.RaidType, good));
    }

    /// <summary>The row template (kept hidden beside the list).</summary>
    internal static BossRaidExchangeItemUI Build(RectTransform holder)
    {
        var (rt, ui, buy, button) = BuildRow<BossRaidExchangeItemUI>(holder, Height, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat, "text_raid_exchange");
        UIKit.ButtonLabel(button).rectTransform.anchorMin = new Vector2(0f, 0.4f);
        ui.eventCoinImage = BuildCost(ui, buy, 0.4f, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), "Icon", "Label");
        BuildOwnedCover(ui, rt, "text_br_exchange_owned");
        rt.gameObject.SetActive(false);
        return ui;
    }
}
