using System.Globalization;
using BackEnd;
using S;

/// <summary>What a player does with attendance: claim the day's reward of a track.</summary>
public static class AttendActions
{
    /// <summary>The action text the attendance rewards' wallet log carries.</summary>
    public const string RewardAction = "ATTENDANCE";

    /// <summary>The day cells of a daily track's page as designed: two rows of four.</summary>
    public const int DayCells = 8;

    /// <summary>Day cells in a row of a daily track's page; a longer track adds rows.</summary>
    public const int DaysPerRow = 4;

    /// <summary>The most days a daily track's page lays out legibly (four rows of four); a longer track is served up to it.</summary>
    public const int MostDays = 16;

    /// <summary>The daily tracks, which start over once every one of their days is claimed.</summary>
    public static readonly string[] DailyTracks = { "Normal", "Ad" };

    /// <summary>The newcomer track, which ends for good after its days.</summary>
    public const string NewTrack = "New";

    /// <summary>The days of a track the screens serve: every row, a daily track's up to <see cref="MostDays"/>.</summary>
    public static int Days(string type) => type == NewTrack ? Rows(type).Count : Math.Min(Rows(type).Count, MostDays);

    /// <summary>
    /// Whether a daily track's cycle is over: as many days claimed as the track serves, so the next
    /// daily reset starts it again from its first day. Without rows of the track (a chart not loaded or
    /// broken, which its check reports) the designed cycle of eight stands, so a missing chart does not
    /// throw away the days a player has claimed.
    /// </summary>
    public static bool IsCycleOver(string type, int count) => count >= (Days(type) is > 0 and var days ? days : DayCells);

    /// <summary>
    /// The tracks the attendance screens cannot serve as charted: a daily track without rows or with more
    /// rows than its page can lay out, a newcomer track of other than its fixed number of days (it ends
    /// after them, so fewer leave it waiting for ever and more are never paid), and rows of no track.
    /// </summary>
    public static IEnumerable<string> TrackProblems(IReadOnlyList<AttendRewardData> rows)
    {
        foreach (var track in DailyTracks)
        {
            int count = rows.Count(r => r.type == track);
            if (count == 0) yield return $"the {track} track has no rows, so none of its days can be claimed";
            else if (count > MostDays) yield return $"the {track} track has {count} rows, more than the {MostDays} days its page shows; the rows after day {MostDays} are never paid";
        }
        int days = rows.Count(r => r.type == NewTrack);
        if (days != Const.NEW_ATTEND_DAY) yield return $"the {NewTrack} track has {days} rows, but it runs for exactly {Const.NEW_ATTEND_DAY} days";
        foreach (var row in rows)
            if (row.type != NewTrack && !DailyTracks.Contains(row.type)) yield return $"row '{row.key}' is of type '{row.type}', which is no track";
    }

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
        int next = Math.Min(count + 1, Days(row.type));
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
