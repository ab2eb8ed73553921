using System.Globalization;
using BackEnd;

/// <summary>One leaderboard row as the backend lists it; every field is text, rank "-1" is unranked.</summary>
public struct RankingInfoStruct
{
    public string gamerInDate;
    public string nickname;
    public string score;
    public string index;
    public string rank;
    public string extraData;
    public string simpleInfo;

    /// <summary>The row of a player without a rank: every field empty, rank "-1".</summary>
    public static RankingInfoStruct Unranked => new()
    {
        gamerInDate = string.Empty, nickname = string.Empty, score = string.Empty, index = string.Empty,
        rank = "-1", extraData = string.Empty, simpleInfo = string.Empty,
    };

    /// <summary>A row of a leaderboard answer; a missing field reads as the empty text.</summary>
    public static RankingInfoStruct From(LitJsonData row)
    {
        var r = Unranked;
        r.gamerInDate = Utility.Parse(row, "gamerInDate");
        r.nickname = Utility.Parse(row, "nickname");
        r.score = Utility.Parse(row, "score");
        r.index = Utility.Parse(row, "index");
        string rank = Utility.Parse(row, "rank");
        r.rank = rank.Length == 0 ? "-1" : rank;
        r.extraData = Utility.Parse(row, "extraData");
        return r;
    }

    /// <summary>The rank as a number; -1 when it is not one.</summary>
    public readonly int RankNumber => int.TryParse(rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>The score as a whole number (a board may answer "12" or "12.0"); 0 when it is not one.</summary>
    public readonly long ScoreNumber =>
        double.TryParse(score, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) ? (long)Math.Floor(d) : 0L;

    /// <summary>Field <paramref name="i"/> of the '*'-joined extra data, or <paramref name="fallback"/> when there are fewer fields.</summary>
    public readonly string ExtraField(int i, string fallback = "") => RankingExtraData.Field(extraData, i, fallback);
}
