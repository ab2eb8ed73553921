using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;

namespace Anniversary;

/// <summary>Rules of the anniversary event records.</summary>
public static class Utility
{
    /// <summary>The record's unspent event points.</summary>
    public static BigInteger GetRemainEventPoint(AnniversaryInfoItem anniversaryInfoItem) =>
        anniversaryInfoItem.point - anniversaryInfoItem.usedPoint;

    /// <summary>The shop id of the season pass's premium track: the event's type name and season.</summary>
    public static string GetAnniversaryPassShopId(EventItem eventItem) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_PASS_{1}", eventItem.title, eventItem.linkButtonName);

    /// <summary>The season record's quest entry, made on demand with its start amount; none without the player's row or the quest's chart row.</summary>
    public static QuestItem? GetQuestItem(AnniversaryInfoItem record, string questId) =>
        DataUtil.PlayerInfoData is { } main ? AnniversaryQuests.GetQuestItem(record, questId, main) : null;

    /// <summary>The state of one cell of the season pass, on the points earned.</summary>
    public static Pass.State GetState(AnniversaryInfoItem record, AnniversaryPassRewardData row, Pass.RewardType rewardType)
    {
        int claimed = record.pass is null ? -1 : rewardType == Pass.RewardType.Free ? record.pass.free_index : record.pass.paid_index;
        if (claimed >= row.priority) return Pass.State.AlreadyReceived;
        if (rewardType == Pass.RewardType.Free || record.pass?.paid == 1)
            return record.point >= row.goal_amount ? Pass.State.CanReceive : Pass.State.NotReceive;
        return Pass.State.NotReceive;
    }
}
