using System.Globalization;
using BackEnd;
using S;

/// <summary>What a player does with attendance: claim the day's reward of a track.</summary>
public static class AttendActions
{
    /// <summary>The action text the attendance rewards' wallet log carries.</summary>
    public const string RewardAction = "ATTENDANCE";

    /// <summary>The rows of a track: "Normal" and "Ad" in chart order, "New" by key read as a number.</summary>
    public static List<AttendRewardData> Rows(string type)
    {
        var rows = new List<AttendRewardData>();
        foreach (var row in ChartRows<AttendRewardData>.Get())
            if (row.type == type) rows.Add(row);
        if (type == "New") rows = rows.OrderBy(r => int.TryParse(r.key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) ? k : int.MaxValue).ToList();
        return rows;
    }

    /// <summary>The days claimed in the track's cycle and whether today's day was claimed.</summary>
    public static (int Count, bool Today) State(string type, PlayerInfoData main) => type switch
    {
        "Normal" => (main.cumulationDay, main.alreadyAttendance == 1),
        "Ad" => (main.adCumulationDay, main.adAlreadyAttendance == 1),
        "New" => (main.newCumulationDay, main.newAlreadyAttendance == 1),
        _ => (0, true),
    };

    /// <summary>
    /// Claims today's day of the row's track: refused (logged, nothing changes) when today's day was
    /// claimed; otherwise the day counts, today is marked, and the row's reward (when above 0) goes
    /// through the reward road with its wallet log. Answers the rewards granted; null on a refusal.
    /// </summary>
    public static List<DropItemStruct>? Claim(AttendRewardData row, PlayerInfoData main)
    {
        var (count, today) = State(row.type, main);
        string name = row.type switch { "Normal" => "일반", "Ad" => "광고", _ => "New" };
        if (today)
        {
            Log.Warning("이미 " + name + " 출석을 받으셨습니다.");
            return null;
        }
        int next = Math.Min(count + 1, Rows(row.type).Count);
        var rewards = new List<DropItemStruct>();
        if (row.reward_amount > 0) rewards.Add(Manage.Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount));
        switch (row.type)
        {
            case "Normal": main.cumulationDay = next; main.alreadyAttendance = 1; break;
            case "Ad": main.adCumulationDay = next; main.adAlreadyAttendance = 1; break;
            case "New": main.newCumulationDay = next; main.newAlreadyAttendance = 1; break;
            default: return null;
        }
        // A claim is the player's own success, not something to warn about.
        Log.Output(name + " 출석 완료");
        Manage.Utility.GetDropItems(rewards, forced: true, action: RewardAction);
        BackendConnection.Instance?.Sync(false, false, null);
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.Attendance, row.type));
        AppMaster.Instance?.RefreshWealthChanged();
        return rewards;
    }
}
