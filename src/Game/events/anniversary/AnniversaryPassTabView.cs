/*
 * Shows the season pass as a flat list: the premium purchase first when there is one, then a free
 * and a paid row for each step. Every step row runs the same ClaimAll, which claims through
 * AnniversaryActions for the whole record. The premium row goes through BuyPremium, which asks for
 * confirmation when the price is in red diamonds and otherwise goes straight to Buy. After a
 * successful claim or purchase the list is rebuilt, as one action can change many rows.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using Manage;

/// <summary>
/// The pass tab: the season's steps on the event points earned, each with a free and a premium reward;
/// one press claims every reached step, and the premium track is bought through the store.
/// </summary>
public sealed class AnniversaryPassTabView : AnniversaryTabView
{
    public const string PremiumKey = "premium";

    protected override string TextKey => "pass";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        // A record without pass data counts as not paid.
        bool paid = record.pass?.paid == 1;
        if (popup?.eventItem is { } item && AnniversaryActions.PremiumProduct(item) is { } product)
            rows.Add(new AnniversaryRowData
            {
                key = PremiumKey, reward = new S.DropItemStruct { item_type = product.reward_type, item_value = product.reward_value, item_amount = 1 },
                name = Extension.ToText(product.name_text_id),
                progress = product.cost_amount.ToString("N0", CultureInfo.InvariantCulture),
                buttonTextId = "text_common_buy", done = paid, claimable = false,
                onClick = () => BuyPremium(item, record),
            });
        foreach (var step in AnniversaryActions.PassRows(record.season))
        {
            rows.Add(Cell(record, step, Pass.RewardType.Free));
            rows.Add(Cell(record, step, Pass.RewardType.Paid));
        }
    }

    protected override string StateLine(AnniversaryInfoItem record)
    {
        var rows = AnniversaryActions.PassRows(record.season);
        // The index counts from zero, so a reached index of 2 reads STEP 3, in line with the
        // priority + 1 used in the row names.
        int target = AnniversaryActions.ReachedIndex(rows, record.point);
        return string.Format(CultureInfo.InvariantCulture, "STEP {0}  {1}", target + 1, Extension.ToShortString(record.point));
    }

    private AnniversaryRowData Cell(AnniversaryInfoItem record, AnniversaryPassRewardData step, Pass.RewardType track)
    {
        // The state decides all three marks, so a cell is exactly one of done, claimable or locked
        // when it holds one of the states named below.
        var state = Anniversary.Utility.GetState(record, step, track);
        var lines = track == Pass.RewardType.Free ? step.free_reward_json : step.paid_reward_json;
        return new AnniversaryRowData
        {
            key = step.key + "_" + track, reward = First(lines),
            name = "STEP " + (step.priority + 1).ToString(CultureInfo.InvariantCulture) + " " + Extension.ToText(track == Pass.RewardType.Free ? "text_ann_pass_free" : "text_ann_pass_paid"),
            progress = Extension.SafeFormat(Extension.ToText("text_ann_pass_condition"), step.goal_amount),
            done = state == Pass.State.AlreadyReceived, claimable = state == Pass.State.CanReceive, locked = state == Pass.State.NotReceive,
            onClick = () => ClaimAll(record),
        };
    }

    /// <summary>
    /// Takes only the record, not the pressed step, so pressing any claimable cell collects the
    /// other reached rewards too.
    /// </summary>
    private bool ClaimAll(AnniversaryInfoItem record)
    {
        var result = AnniversaryActions.ClaimPass(record, granted);
        if (!result.IsDone)
        {
            Notice(result);
            return false;
        }
        // Counts one interaction per reward granted rather than one per press, using the list that
        // ClaimPass has just filled.
        BackendConnection.Instance?.IncreaseUserInteractionCount(granted.Count);
        AfterGrant(toast: true);
        Rebuild(record);
        return true;
    }

    // A premium track priced in red diamonds is paid only from the confirm of the question the
    // player sees first; a store purchase asks in the store.
    private bool BuyPremium(BackEnd.EventItem item, AnniversaryInfoItem record)
    {
        // Only a red-diamond price matches this pattern; any other product, or none, goes directly
        // to Buy.
        if (AnniversaryActions.PremiumProduct(item) is not { cost_value: PassEventActions.RedDia } product) return Buy(item, record);
        // The balance is checked before the question, so a player who cannot pay is never asked to
        // confirm.
        if (!Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, product.cost_amount, true)) return false;
        EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () => Buy(item, record));
        // True here means that the question was opened, not that the pass was bought; Buy runs
        // later, from the confirm.
        return true;
    }

    private bool Buy(BackEnd.EventItem item, AnniversaryInfoItem record)
    {
        // The callback does the granting display and the redraw, separately from the returned
        // result, because a store purchase can finish after this method has returned.
        var result = AnniversaryActions.BuyPremium(item, record, () =>
        {
            AfterGrant(toast: false);
            // The player may have left the tab by the time the purchase completes; the reward is
            // still announced, but a hidden list is not rebuilt.
            if (isActiveAndEnabled) Rebuild(record);
        });
        if (!result.IsDone) Notice(result);
        return result.IsDone;
    }
}
