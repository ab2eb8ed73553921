using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>
/// What the block game pays and sells: the claim of a finished game's score as the event's coins
/// (held against what its play time allows), and the coin exchange of the event shop.
/// </summary>
public static class MagicBlockActions
{
    /// <summary>The action the wallet and grant logs name the block game by.</summary>
    public const string Action = "MAGIC_BLOCK";

    /// <summary>Refusal of a score its play time cannot reach.</summary>
    public const string ScoreRefused = "text_minigame_score_refused";

    /// <summary>
    /// Pays a finished game: <paramref name="score"/> coins of this event and a new best, when the
    /// <paramref name="secondsPlayed"/> allow that score; a score beyond the bound pays nothing and is logged.
    /// </summary>
    public static ActionResult Claim(EventInfoItem record, int score, double secondsPlayed, List<DropItemStruct> granted)
    {
        granted.Clear();
        if (!MiniGameScoreBound.AllowsMagicBlock(score, secondsPlayed))
        {
            Manage.Log.Error("A block game score of {0} after {1:0.00} s is beyond what the game allows ({2}); nothing is paid.",
                score, secondsPlayed, MiniGameScoreBound.MagicBlockMax(secondsPlayed));
            return ActionResult.Refused(ScoreRefused);
        }
        if (score > 0)
        {
            var reward = Manage.Utility.GetDropItemStruct(ItemType.MGEventCoin, record.uid, score);
            granted.Add(reward);
            Manage.Utility.GetDropItem(reward, Action, true, true);
            GameEvents.Instance.Gained.Raise(new Gained(reward.item_type, reward.item_value, reward.item_amount));
        }
        if (record.sc < score) record.sc = score;
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerInfoData));
        BackendConnection.Instance?.Sync(false, false, null);
        return ActionResult.Done;
    }

    /// <summary>The event shop rows of the event: its type and season, in chart order.</summary>
    public static List<EventShopData> ShopRows(EventInfoItem record, EventItem item)
    {
        var rows = new List<EventShopData>();
        foreach (var row in ChartRows<EventShopData>.Get())
            if (row.event_type == record.evt && row.season == item.linkButtonName) rows.Add(row);
        return rows;
    }

    /// <summary>One exchange of this event's coins for a row's reward, within its limit.</summary>
    public static ActionResult Exchange(EventInfoItem record, EventShopData row, TradeReceipt receipt, bool notifyShortage = true)
    {
        var product = new ShopData
        {
            key = row.key, name_text_id = row.name_id, prize = PrizeType.NONE,
            reward_type = row.reward_type, reward_value = row.reward_value, reward_amount = row.reward_amount,
            // The coins of this event pay, whatever the row's own cost value names.
            cost_type = ItemType.MGEventCoin, cost_value = record.uid, cost_amount = row.cost_amount,
            purchase_limit = row.limit_count,
        };
        return Trade.Buy(product, 1, new MiniGameEventLedger(record, row), receipt, notifyShortage: notifyShortage);
    }

    /// <summary>A row with purchases left that the coins held pay for: the exchange tab's red dot.</summary>
    public static bool ExchangeOpen(EventInfoItem record, EventItem item)
    {
        foreach (var row in ShopRows(record, item))
            if (MiniGameEventLedger.Left(record, row) > 0 && record.co >= row.cost_amount) return true;
        return false;
    }

    /// <summary>The best score text of the page.</summary>
    public static string BestText(EventInfoItem record) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Manage.Extension.ToText("text_common_best_record"), record.sc);
}
