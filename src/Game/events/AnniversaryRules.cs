using System.Numerics;
using BackEnd;
using BackEnd.Class;

/// <summary>What an anniversary season offers on its four tabs: attendance and quest rewards, its pass, and its exchange.</summary>
public static class AnniversaryRules
{
    private static readonly ChartGroup<AnniversaryPassRewardData, int> PassTracks = new(r => r.season);

    /// <summary>An attendance reward of the season is earned and not taken.</summary>
    public static bool AttendanceToClaim(string uid) => AnyQuestDone(uid, "ATTEND");

    /// <summary>A quest reward of the season is earned and not taken.</summary>
    public static bool QuestToClaim(string uid) => AnyQuestDone(uid, "QUEST");

    /// <summary>The season's pass has a reward its points reach beyond what was claimed.</summary>
    public static bool PassRewardToClaim(string uid)
    {
        if (string.IsNullOrEmpty(uid) || DataUtil.PlayerInfoData?.GetAnniversaryInfoItem(uid) is not { pass: { } pass } record) return false;
        var track = PassTracks.Get(record.season);
        return RewardTrack.HasClaimableByAmount(track, record.point, static r => r.goal_amount, pass.free_index, pass.paid_index, pass.paid == 1);
    }

    /// <summary>Points are left and an exchange row has exchanges left; a row's own price is not compared with the points.</summary>
    public static bool ExchangeOpen(string uid)
    {
        if (string.IsNullOrEmpty(uid) || DataUtil.PlayerInfoData?.GetAnniversaryInfoItem(uid) is not { } record) return false;
        if (Anniversary.Utility.GetRemainEventPoint(record) <= 0) return false;
        foreach (var row in ChartRows<AnniversaryShopData>.Get())
        {
            if (row.popup_type != "EXCHANGE" || row.season != record.season) continue;
            var bought = record.shop is not null && record.shop.TryGetValue(row.Key, out var count) ? count : BigInteger.Zero;
            if (row.limit_count - bought > 0) return true;
        }
        return false;
    }

    // Records are made on first look, in chart order, counting from the goal's current total.
    private static bool AnyQuestDone(string uid, string popupType)
    {
        if (DataUtil.PlayerInfoData is not { } main || string.IsNullOrEmpty(uid) || main.GetAnniversaryInfoItem(uid) is not { } record) return false;
        foreach (var row in ChartRows<AnniversaryQuestData>.Get())
        {
            if (row.popup_type != popupType || row.season != record.season) continue;
            if (AnniversaryQuests.GetQuestItem(record, row.Key, main) is not { } quest || quest.rv == 1) continue;
            if (main.GetTrackingDataAmount(row.goal_type, row.goal_value) - quest.sa >= row.goal_amount) return true;
        }
        return false;
    }
}
