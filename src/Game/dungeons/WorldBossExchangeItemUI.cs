using E;
using Engine;
using Manage;

/// <summary>A good of the exchange list: the reward, the week's count, the cost, and the lock or done cover; held to buy again and again.</summary>
public sealed class WorldBossExchangeItemUI : ShopExchangeItemUI<WorldBossExchangeItemData>
{
    public const float Height = 180f;

    public Text? unLockText;

    public override void Refresh()
    {
        if (Good is not { } good || !ShowReward(good.reward_type, good.reward_value, good.reward_amount, BackEnd.Log.Error)) return;
        // A title already owned shows done in place of its rank lock.
        bool owned = WorldBossRules.IsOwnedTitle(good);
        UIUtil.SetActive(goComplete, owned);
        UIUtil.SetActive(goLock, !owned && WorldBossRules.IsLocked(good, RankingManager.Instance.GetMyPastRank(RankingType.WorldBoss)));
        UIUtil.SetText(unLockText, Extension.SafeFormat(Extension.ToText("text_wb_ex_lock_1"), WorldBossRules.UnlockRank(good)));
        RefreshWealthUI();
    }

    public override void RefreshWealthUI()
    {
        if (Good is { } good) ShowWealth(good, WorldBossRules.ExchangesLeft(good));
    }

    /// <summary>The row template (kept hidden beside the list).</summary>
    internal static WorldBossExchangeItemUI Build(RectTransform holder)
    {
        var (rt, ui, buy, _) = BuildRow<WorldBossExchangeItemUI>(holder, Height, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat, "text_world_boss_exchange_buy");
        ui.needCostText = UIKit.TextIn("Cost", buy, new Vector2(0f, 0f), new Vector2(1f, 0.4f), 26, Color.white);

        var lockCover = UIKit.Fill("Lock", rt);
        UIKit.Image(lockCover, new Color(0f, 0f, 0f, 0.7f), UISkin.Flat, raycast: true);
        ui.unLockText = UIKit.Outlined(UIKit.FillLabel("Label", lockCover, string.Empty, 32, UIKit.Gold, bold: true));
        lockCover.gameObject.SetActive(false);
        ui.goLock = lockCover.gameObject;
        BuildOwnedCover(ui, rt, "text_dungeon_claimed");
        rt.gameObject.SetActive(false);
        return ui;
    }
}
